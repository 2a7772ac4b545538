namespace Orbwright;

/// <summary>A place on the board. Row 0 is at the top, and odd rows sit half a cell to the right.</summary>
public readonly record struct Cell(int Row, int Column);

/// <summary>The live board: rows of cells, each empty or holding a bubble that belongs to a pool.</summary>
public sealed class Level
{
    readonly int oddWidth;

    /// <summary>An empty board, with a spare row below it for shots to settle in.</summary>
    public Level(LevelInfo info)
    {
        (Rows, Columns, ShowRow, oddWidth) = (info.Rows, info.Columns, info.ShowRow, info.WidthOf(1));
        Tiles = [.. Enumerable.Range(0, Rows).Select(row => new Bubble?[info.WidthOf(row)]), new Bubble?[Columns]];
    }

    public List<Bubble?[]> Tiles { get; }
    public int Rows { get; private set; }
    public int Columns { get; }
    public int ShowRow { get; }

    /// <summary>A cell outside the board reads as empty.</summary>
    public Bubble? GetTile(int row, int column) => row >= 0 && row < Rows && IsValidTile(row, column) ? Tiles[row][column] : null;

    /// <summary>Whether a row of that parity has such a column.</summary>
    public bool IsValidTile(int row, int column) => column >= 0 && column < (row % 2 == 0 ? Columns : oddWidth);

    public void AddBottomRow()
    {
        Tiles.Add(new Bubble?[Columns]);
        Rows = Tiles.Count;
    }

    /// <summary>The lowest row that holds a bubble; -1 for an empty board.</summary>
    public int GetGround() => Tiles.FindLastIndex(Rows - 1, static row => Array.Exists(row, static bubble => bubble is not null));

    /// <summary>Whether a row is low enough to be on the screen.</summary>
    public bool IsRowVisible(int row) => GetGround() - ShowRow is var above && (above < 1 || row > above);

    public List<Bubble?[]> GetRows(int startRow, int endRow)
    {
        var (first, last) = (Math.Clamp(startRow, 0, Tiles.Count - 1), Math.Clamp(endRow, 0, Tiles.Count - 1));
        return Tiles.GetRange(first, Math.Max(0, last - first + 1));
    }

    public List<T?[]> GetRows<T>(int startRow, int endRow) where T : Bubble =>
        GetRows(startRow, endRow).ConvertAll(row => Array.ConvertAll(row, bubble => bubble as T));

    /// <summary>The bubbles of that class in the rows that fit on the screen, row by row, apart from those on their way out.</summary>
    public IEnumerable<T> VisibleBubbles<T>() where T : Bubble =>
        GetRows(GetGround() - ShowRow + 1, GetGround()).SelectMany(row => row).OfType<T>().Where(bubble => !bubble.IsBeingDestroyed);

    public int GetCount(bool exceptBeingDestroyed) => GetCount<Bubble>(exceptBeingDestroyed);

    public int GetCount<T>(bool exceptBeingDestroyed) where T : Bubble
    {
        var count = 0;
        foreach (var row in Tiles)
        {
            foreach (var bubble in row)
            {
                if (bubble is T && !(exceptBeingDestroyed && (bubble.IsBeingDestroyed || bubble.IsFalling)))
                    count++;
            }
        }

        return count;
    }

    /// <summary>The lowest bubble of each column, within that many rows of the ground; for a column without one, its top cell.</summary>
    public List<Cell> GetLowestBubbles(int Range)
    {
        OrderedDictionary<int, Cell> lowest = [];
        var ground = GetGround();
        for (var row = ground; row >= Math.Max(0, ground - Range); row--)
        {
            foreach (var (column, bubble) in Tiles[row].Index())
            {
                if (row == 0 ? bubble is null : CanHoldAWing(bubble))
                    lowest.TryAdd(column, new(row, column));
            }

            if (lowest.Count >= Tiles[row].Length)
                break;
        }

        return [.. lowest.Values];

        static bool CanHoldAWing(Bubble? bubble) =>
            bubble is { IsBeingDestroyed: false } and not TransparencyBubble && !GameLogic.Current.CurrentExplodingBubbles.Contains(bubble);
    }

    /// <summary>A random free cell beside the lowest bubbles; (-1, -1) when there is none.</summary>
    public Cell GetEmptyForWing(int SerchRow)
    {
        var candidates = GetLowestBubbles(SerchRow)
            .SelectMany(cell => GetTile(cell.Row, cell.Column) is { } bubble ? LevelUtils.GetEmptyNeighbours(this, bubble) : [cell])
            .Distinct()
            .ToList();
        if (candidates.Count == 0)
        {
            ZOQ.LogError("emtpysDic.Count == 0");
            return new(-1, -1);
        }

        ListShuffle.Shuffle(candidates);
        return candidates[0];
    }

    public override string ToString() => string.Concat(Tiles.Select(row => string.Concat(row.Select(bubble => bubble is null ? 'O' : 'X')) + "\n"));
}
