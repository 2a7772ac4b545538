/*
 * Scrolls a UILoop inside a ScrollView and checks that a fixed set of cells is moved and refilled
 * to cover the visible items. Build sets up a page of three by three cells and lets the list's
 * onUpdate callback note in a dictionary which item a cell shows. The helpers read that dictionary
 * for the active cells, so a check sees what the list reported, and it needs an engine step after
 * a change.
 */
namespace Orbwright.Tests;

public sealed class RecyclingListTests : IDisposable
{
    readonly TestEngine engine = new();
    readonly Dictionary<UiRect, int> shown = [];

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData(UILoop.Direction.Vertical, 2)]
    [InlineData(UILoop.Direction.Vertical, 1)]
    [InlineData(UILoop.Direction.Horizontal, 3)]
    public void However_it_scrolls_the_same_few_cells_show_every_item_in_view(UILoop.Direction direction, int spareLines)
    {
        var (list, view) = Build(items: 100, direction, spareLines);
        // Content moves up to show later rows, but left to show later columns, hence the opposite
        // signs.
        var along = direction == UILoop.Direction.Vertical ? Vector2.UnitY : -Vector2.UnitX;

        // The offsets stop just before and after line borders, jump far in both directions and
        // reach the end: 100 items make 34 lines, and 3400 - 300 = 3100.
        foreach (var scrolled in (int[])[0, 50, 199, 201, 250, 1730, 3100, 3010, 1290, 1210, 99, 0])
        {
            view.ScrollTo(along * scrolled);
            engine.Step();

            var inView = Enumerable.Range(0, 100).Where(item => item / 3 * 100 + 100 > scrolled && item / 3 * 100 < scrolled + 300);
            Assert.Superset(inView.ToHashSet(), ItemsOf(list).ToHashSet());
            // Fails if two cells show the same item or a cell shows one past the end.
            Assert.Equal(ItemsOf(list).Distinct().Where(item => item < 100), ItemsOf(list));
            Assert.All(Cells(list), cell => Assert.Equal(PlaceOf(shown[cell]), cell.AnchoredPosition));
        }

        // With two spare lines this is 15 cells for 100 items, the same after every jump.
        Assert.Equal(3 * (3 + spareLines), list.Object.Children.Count);

        Vector2 PlaceOf(int item) =>
            100 * (direction == UILoop.Direction.Vertical ? new(item % 3, -item / 3) : new Vector2(item / 3, -item % 3));
    }

    [Fact]
    public void A_list_follows_its_count_and_can_be_cleared_and_filled_again()
    {
        var (list, view) = Build(items: 100);
        view.ScrollTo(new(0, 3000));
        engine.Step();
        // Index 3 for item 87 fits a window that begins at item 84, two lines above the view. An
        // item without a cell gives -1.
        Assert.Equal((3, -1), (list.GetCellIndexByItemIndex(87), list.GetCellIndexByItemIndex(0)));

        list.m_ItemsCount = 4;
        engine.Run(2);
        Assert.Equal([0, 1, 2, 3], ItemsOf(list));
        // Four items fill two lines, so the content shrinks to 200 and has to return from its
        // offset of 3000.
        Assert.Equal((new Vector2(300, 200), Vector2.Zero), (list.Rect.Size, list.Rect.AnchoredPosition));

        list.ClearAll();
        engine.Step();
        Assert.Empty(list.Object.Children);

        list.Reset();
        list.RemoveItem(1);
        engine.Step();
        Assert.Equal([0, 1, 2, 3], ItemsOf(list));
        // RemoveItem takes away a cell, not an item: 14 of 15 cells remain, the later ones move
        // up, and current cell 1 is now real cell 2.
        Assert.Equal((14, 2), (list.Object.Children.Count, list.GetRealCellIndexByCurCellIndex(1)));
    }

    (UILoop, ScrollView) Build(int items, UILoop.Direction direction = UILoop.Direction.Vertical, int spareLines = 2)
    {
        var list = new UiRect().Add(new UILoop
        {
            m_Cell = new Template("Cell", () => new UiRect().Sized(90, 80)),
            m_CellGap = new(10, 20),
            m_Page = (3, 3),
            direction = direction,
            m_BufferNo = spareLines,
            m_ItemsCount = items,
            onUpdate = (item, cell) => shown[cell] = item,
        });
        var view = new UiRect().Sized(300, 300).With(list).Add(new ScrollView { Content = list.Rect });
        engine.Show(view);
        engine.Step();
        return (list, view);
    }

    static IEnumerable<UiRect> Cells(UILoop list) => list.Object.Children.OfType<UiRect>().Where(cell => cell.ActiveSelf);

    IEnumerable<int> ItemsOf(UILoop list) => Cells(list).Select(cell => shown[cell]).Order();
}
