namespace Orbwright;

/// <summary>The board's geometry. This file is about who neighbours whom.</summary>
public static partial class LevelUtils
{
    /// <summary>The six cells around one, whether or not they are on the board: above, beside and below, each left before right.</summary>
    public static Cell[] GetNeighboursIndex(int Row, int Column)
    {
        var left = Column - 1 + (Row & 1);
        return [new(Row - 1, left), new(Row - 1, left + 1), new(Row, Column - 1), new(Row, Column + 1), new(Row + 1, left), new(Row + 1, left + 1)];
    }

    public static List<Bubble> GetNeighbours(Level level, Bubble bubble)
    {
        List<Bubble> neighbours = new(6);
        foreach (var (row, column) in GetNeighboursIndex(bubble.Row, bubble.Column))
            AddNeighbour(level, neighbours, row, column);
        return neighbours;
    }

    public static void AddNeighbour(Level level, List<Bubble> neighbours, int row, int column)
    {
        if (level.GetTile(row, column) is { IsBeingDestroyed: false } bubble && !neighbours.Contains(bubble))
            neighbours.Add(bubble);
    }

    /// <summary>The free cells around a bubble, those below the board included.</summary>
    public static List<Cell> GetEmptyNeighbours(Level level, Bubble? bubble) =>
        bubble is { Row: >= 0, Column: >= 0 } ? [.. FreeCellsAround(level, bubble.Row, bubble.Column)] : [];

    public static List<EmptyTileInfo> GetEmptyNeighbours(Level level, int row, int column, ScreenLayoutInfo layoutInfo) =>
        [.. FreeCellsAround(level, row, column).Select(cell => GenerateEmptyTileInfo(layoutInfo, cell.Row, cell.Column))];

    /// <summary>The cells within that many steps, on the board or not. The cell itself is among them from radius 2 on.</summary>
    public static List<Cell> GetNeighboursIndexRadius(Level level, int Row, int Column, int radius)
    {
        if (Row == -1 || Column == -1)
            return [];

        // Each step adds the neighbours of what the steps before reached, in order, each cell once. A plain walk: queries over
        // cells are compiled for them when first asked, and the first aim of a bomb would wait for that.
        List<Cell> reached = [.. GetNeighboursIndex(Row, Column)];
        for (var step = 1; step < radius; step++)
        {
            var count = reached.Count;
            for (var i = 0; i < count; i++)
            {
                foreach (var near in GetNeighboursIndex(reached[i].Row, reached[i].Column))
                {
                    if (!reached.Contains(near))
                        reached.Add(near);
                }
            }
        }

        return reached;
    }

    public static List<Bubble> GetNeighboursInRadius(Level level, Bubble bubble, int radius = 1) => GetNeighboursInRadius<Bubble>(level, bubble, radius);

    /// <summary>The bubbles that can be reached in that many steps from bubble to bubble of that class, nearest first.</summary>
    public static List<Bubble> GetNeighboursInRadius<T>(Level level, Bubble bubble, int radius) where T : Bubble
    {
        return Widen(Around(bubble), radius - 1, Around);

        IEnumerable<Bubble> Around(Bubble center) =>
            GetNeighbours(level, center).Prepend(level.GetTile(center.Row, center.Column)).OfType<T>().Where(near => !near.IsBeingDestroyed);
    }

    /// <summary>The bubbles at exactly that many steps, also those that are being destroyed.</summary>
    public static List<Bubble> GetRing(Level level, Bubble bubble, int radius)
    {
        List<Bubble> ring = [];
        AddRing(level, bubble, radius, ring);
        return ring;
    }

    public static List<Bubble> GetRing(Level level, Bubble bubble, int start, int end)
    {
        List<Bubble> rings = [];
        for (var radius = start; radius <= end; radius++)
            AddRing(level, bubble, radius, rings);
        return rings;
    }

    static IEnumerable<Cell> FreeCellsAround(Level level, int row, int column) => GetNeighboursIndex(row, column)
        .Where(cell => cell.Row >= 0 && level.IsValidTile(cell.Row, cell.Column) && level.GetTile(cell.Row, cell.Column) is null);

    static List<T> Widen<T>(IEnumerable<T> start, int times, Func<T, IEnumerable<T>> around)
    {
        List<T> reached = [.. start];
        for (var i = 0; i < times; i++)
            reached = [.. reached.Union(reached.SelectMany(around))];
        return reached;
    }

    // The corners of each step up and down, then the top and bottom rows between them, then the two ends of the middle row. A plain
    // walk over the cells: a blast asks for its rings in the frame it goes off, where every step of a query adds to the wait.
    static void AddRing(Level level, Bubble bubble, int radius, List<Bubble> ring)
    {
        var (row, column) = (bubble.Row, bubble.Column);
        if (radius == 0)
        {
            ring.Add(bubble);
            return;
        }

        var (left, right) = (0, 0);
        for (var k = 1; k <= radius; k++)
        {
            left = column - radius + (k + (row & 1)) / 2;
            right = left + 2 * radius - k;
            AddTile(row - k, left);
            AddTile(row - k, right);
            AddTile(row + k, left);
            AddTile(row + k, right);
        }

        for (var between = left + 1; between < right; between++)
        {
            AddTile(row + radius, between);
            AddTile(row - radius, between);
        }

        AddTile(row, column - radius);
        AddTile(row, column + radius);

        void AddTile(int r, int c)
        {
            if (level.GetTile(r, c) is { } tile)
                ring.Add(tile);
        }
    }
}
