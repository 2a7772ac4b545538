namespace Orbwright;

public sealed partial class UILoop
{
    static readonly Vector2 sizeWithoutCell = new(100);

    Vector2? cellSize;

    /// <summary>The room that one cell takes, with its gap.</summary>
    public Vector2 CellRect => m_Cell is null ? sizeWithoutCell : (cellSize ??= m_Cell.Build().Rect.Size) + m_CellGap;

    /// <summary>The room that one line takes along the direction of scrolling.</summary>
    public float CellScale => IsHorizontal ? CellRect.X : CellRect.Y;

    public float DirectionPos => IsHorizontal ? this.Rect.AnchoredPosition.X : this.Rect.AnchoredPosition.Y;

    /// <summary>The sign that makes <see cref="DirectionPos"/> fall as the list scrolls on.</summary>
    public int scale => IsHorizontal ? 1 : -1;

    /// <summary>The number of cells in a line.</summary>
    public int PageScale => Math.Max(1, IsHorizontal ? m_Page.Rows : m_Page.Columns);

    public int PageCount => m_Page.Rows * m_Page.Columns;

    public (int Rows, int Columns) InstantiateSize => GridOf(VisibleLines + m_BufferNo);

    public int InstantiateCount => InstantiateSize.Rows * InstantiateSize.Columns;

    /// <summary>How far the list can scroll.</summary>
    public float MaxPrevPos => LastFirstLine * CellScale;

    bool IsHorizontal => direction == Direction.Horizontal;
    int VisibleLines => IsHorizontal ? m_Page.Columns : m_Page.Rows;
    int LastFirstLine => LinesFor(m_ItemsCount) - VisibleLines;

    /// <summary>The top left corner of an item, seen from that of the content.</summary>
    public Vector2 getPosByIndex(int index)
    {
        var (line, slot) = Math.DivRem(index, PageScale);
        return (IsHorizontal ? new Vector2(line, -slot) : new Vector2(slot, -line)) * CellRect;
    }

    /// <summary>The grid that holds that many items.</summary>
    public (int Rows, int Columns) GetRectByNum(int num) => GridOf(LinesFor(num));

    /// <summary>Makes the content as large as a grid of cells.</summary>
    public void SetBound((int Rows, int Columns) bound) =>
        this.Rect.Size = new Vector2(bound.Columns, bound.Rows) * CellRect + (IsHorizontal ? Vector2.UnitX : Vector2.UnitY) * m_EndSpace;

    int LinesFor(int items) => (items + PageScale - 1) / PageScale;

    (int Rows, int Columns) GridOf(int lines) => IsHorizontal ? (PageScale, lines) : (lines, PageScale);
}
