/*
 * Checks the board grid in Level: how wide its rows are, which of them can be reached, and which
 * bubbles count. The tests build a Level straight from a bare LevelInfo and place bubbles with
 * Put, without a game running.
 */
namespace Orbwright.Tests;

public sealed class LevelTests : IDisposable
{
    readonly Boards boards = new();

    public void Dispose() => boards.Dispose();

    [Theory]
    [InlineData(false, new[] { 11, 10, 11, 11 })]
    [InlineData(true, new[] { 11, 11, 11, 11 })]
    public void A_board_has_a_spare_row_below_it_that_only_a_new_bottom_row_makes_reachable(bool equalRows, int[] widths)
    {
        var level = new Level(new LevelInfo { Rows = 3, Columns = 11, ShowRow = 10, isEvenLineSameCount = equalRows });
        // Three rows give four widths. The spare row at index 3 is a full 11 wide even where odd
        // rows otherwise have 10.
        Assert.Equal(widths, level.Tiles.Select(row => row.Length));
        Assert.Equal(-1, level.GetGround());

        var (last, spare) = (Put(level, 1, 9), Put(level, 3, 0));
        Assert.Equal((last, null, null, null), (level.GetTile(1, 9), level.GetTile(3, 0), level.GetTile(-1, 0), level.GetTile(0, 11)));
        // The bubble in row 3 is ignored while that row is out of reach, so the lowest occupied
        // row is 1.
        Assert.Equal(1, level.GetGround());

        level.AddBottomRow();
        Assert.Equal((5, 11, 11), (level.Rows, level.Tiles[3].Length, level.Tiles[4].Length));
        Assert.Equal((spare, 3), (level.GetTile(3, 0), level.GetGround()));
        var corner = Put(level, 4, 10);
        Assert.Equal(corner, level.GetTile(4, 10));
        // Row 3 still has 11 slots, but as an odd row its column 10 is valid only when all rows
        // are equally wide.
        Assert.Equal(equalRows, level.IsValidTile(3, 10));
        Assert.Equal(level.Tiles, level.GetRows(-5, 100));
    }

    [Fact]
    public void A_bubble_on_its_way_out_is_not_counted_as_on_the_board()
    {
        var level = new Level(new LevelInfo { Rows = 2, Columns = 5, ShowRow = 10 });
        var (popping, falling) = (Put(level, 0, 1), Put(level, 1, 1));
        Put(level, 0, 0);
        popping.IsBeingDestroyed = true;
        Scene.Add(falling.Object);
        falling.Falling.Fall();

        // All three bubbles are in the grid; passing true leaves out the popping and the falling
        // one.
        Assert.Equal((3, 1, 1), (level.GetCount(false), level.GetCount(true), level.GetCount<ColorBubble>(true)));
    }

    /// <summary>
    /// Writes to Tiles directly, which lets a test fill the spare row that GetTile doesn't reach,
    /// and keeps the bubble's own row and column in step with its slot.
    /// </summary>
    static ColorBubble Put(Level level, int row, int column)
    {
        var bubble = new ColorBubble();
        bubble.SetColor(ColorBubbleType.Green);
        (bubble.Row, bubble.Column, level.Tiles[row][column]) = (row, column, bubble);
        return bubble;
    }
}
