using System.Globalization;

namespace Orbwright;

/// <summary>
/// The content of a scroll view that shows any number of items with a page of cells and a few spare lines:
/// a line that scrolls out at one end comes back in at the other.
/// </summary>
public sealed partial class UILoop : Component
{
    public enum Direction { Horizontal, Vertical }

    // In the order in which they are shown.
    readonly List<UiRect> cells = [];
    ScrollView? scrollView;
    int firstLine;

    public Template? m_Cell { get; init; }
    public Vector2 m_CellGap { get; init; }

    /// <summary>The grid of cells that is in view at once.</summary>
    public (int Rows, int Columns) m_Page { get; init; } = (1, 1);

    public Direction direction { get; init; }

    /// <summary>Room after the last line, for whatever closes the list.</summary>
    public float m_EndSpace { get; init; }

    /// <summary>Spare lines beyond the page. With none, a gap shows while a line is half in view.</summary>
    public int m_BufferNo { get; init; } = 2;

    public int m_ItemsCount
    {
        get;
        set
        {
            field = Math.Max(0, value);
            if (cells.Count > 0)
                Refresh();
        }
    }

    /// <summary>Fills a cell for the item of that index.</summary>
    public Action<int, UiRect>? onUpdate { get; set; }

    public Action<int, UiRect>? onCreate { get; set; }
    public Action<int, UiRect>? onRemove { get; set; }

    int FirstItem => firstLine * PageScale;

    /// <summary>Adds a hidden cell, named by that number.</summary>
    public void CreateItem(int index)
    {
        var template = m_Cell ?? throw new InvalidOperationException($"The list {Name} has no cell template.");
        var cell = template.Build().Rect.Named(index.ToString(CultureInfo.InvariantCulture)).Hidden();
        cell.Pivoted(Anchors.TopLeft).At(Anchors.TopLeft, 0, 0).SetParent(Object);
        cells.Add(cell);
        onCreate?.Invoke(index, cell);
    }

    /// <summary>Shows the cell at that place in the order of display, with the item that belongs there.</summary>
    public void ShowItem(int index) => MoveItemToIndex(FirstItem + index, cells[index]);

    public void HideItem(int index) => cells[index].SetActive(false);

    public void HideAllItem() => cells.ForEach(cell => cell.SetActive(false));

    /// <summary>Destroys the cell at that place. Those after it move up.</summary>
    public void RemoveItem(int index)
    {
        Discard(index);
        Refresh();
    }

    /// <summary>Destroys every cell; <see cref="Reset"/> makes new ones.</summary>
    public void ClearAll()
    {
        while (cells.Count > 0)
            Discard(cells.Count - 1);
    }

    /// <summary>Goes back to the first item, with a full set of cells.</summary>
    public void Reset()
    {
        for (var number = 0; cells.Count < InstantiateCount; number++)
        {
            if (!cells.Exists(cell => NumberOf(cell) == number))
                CreateItem(number);
        }

        firstLine = 0;
        Refresh();
        this.Rect.AnchoredPosition = Vector2.Zero;
        scrollView?.ScrollTo(Vector2.Zero);
    }

    public void MoveItemToIndex(int index, UiRect item)
    {
        item.AnchoredPosition = getPosByIndex(index);
        UpdateItem(index, item);
    }

    public void UpdateItem(int index, UiRect item)
    {
        item.SetActive(index < m_ItemsCount);
        if (item.ActiveSelf)
            onUpdate?.Invoke(index, item);
    }

    public UiRect? GetFirstItemCell() => cells.FirstOrDefault();

    /// <summary>The place, in the order of display, of the cell that shows an item; -1 when none does.</summary>
    public int GetCellIndexByItemIndex(int index) =>
        index >= FirstItem && index < Math.Min(m_ItemsCount, FirstItem + cells.Count) ? index - FirstItem : -1;

    /// <summary>The number that the cell at that place was created with.</summary>
    public int GetRealCellIndexByCurCellIndex(int curCell) => NumberOf(cells[curCell]);

    protected override void OnCreate()
    {
        this.Pivoted(Anchors.TopLeft).At(Anchors.TopLeft, 0, 0);
        scrollView = Object.GetInParents<ScrollView>();
        scrollView?.Horizontal = IsHorizontal;
        scrollView?.Vertical = !IsHorizontal;
    }

    protected override void OnStart() => Reset();

    // Late, so that the scroll view has moved by now and no gap is ever drawn.
    protected override void OnLateUpdate()
    {
        if (cells.Count == 0 || CellScale <= 0)
            return;

        var linesScrolled = -DirectionPos * scale / CellScale;
        var linesKeptBehind = m_BufferNo > 1 ? 1 : 0;
        while (linesScrolled - firstLine > linesKeptBehind + 1 && firstLine < LastFirstLine)
            MoveFirstLineToEnd();
        while (linesScrolled - firstLine < linesKeptBehind && firstLine > 0)
            MoveLastLineToFront();
    }

    void MoveFirstLineToEnd()
    {
        var next = FirstItem + cells.Count;
        firstLine++;
        for (var slot = 0; slot < PageScale; slot++)
            MoveItemToIndex(next + slot, MoveCell(from: 0, to: cells.Count - 1));
    }

    void MoveLastLineToFront()
    {
        firstLine--;
        for (var slot = PageScale - 1; slot >= 0; slot--)
            MoveItemToIndex(FirstItem + slot, MoveCell(from: cells.Count - 1, to: 0));
    }

    UiRect MoveCell(int from, int to)
    {
        var cell = cells[from];
        cells.RemoveAt(from);
        cells.Insert(to, cell);
        return cell;
    }

    void Refresh()
    {
        SetBound(GetRectByNum(m_ItemsCount));
        firstLine = Math.Max(0, Math.Min(firstLine, LastFirstLine));
        for (var i = 0; i < cells.Count; i++)
            ShowItem(i);
    }

    void Discard(int index)
    {
        var cell = cells[index];
        cells.RemoveAt(index);
        onRemove?.Invoke(FirstItem + index, cell);
        cell.Destroy();
    }

    static int NumberOf(UiRect cell) => int.Parse(cell.Name, CultureInfo.InvariantCulture);
}
