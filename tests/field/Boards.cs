using CsCheck;

namespace Orbwright.Tests;

/// <summary>Boards of colour bubbles without a level screen, and a plain model of the grid to hold them against.</summary>
public sealed class Boards : TestDevice
{
    public Boards() => Spawn(new Camera());

    /// <summary>
    /// The size of a board, and which of its cells hold which colour; some bubbles are on their way out, some wear a cover, and a
    /// two-state cover may be closed.
    /// </summary>
    public sealed record Drawn(int Rows, int Columns, bool EqualRows, Dictionary<Cell, ColorBubbleType> Colors, HashSet<Cell> Leaving)
    {
        public Dictionary<Cell, CoverType> Covers { get; } = [];
        public HashSet<Cell> Closed { get; } = [];

        public int WidthOf(int row) => row % 2 == 0 || EqualRows ? Columns : Columns - 1;

        public IEnumerable<Cell> AllCells => Enumerable.Range(0, Rows).SelectMany(row => Enumerable.Range(0, WidthOf(row)).Select(column => new Cell(row, column)));

        public override string ToString() => $"{Rows}x{Columns}{(EqualRows ? " equal" : "")}: "
            + string.Join(" ", Colors.Select(cell => $"{cell.Key.Row},{cell.Key.Column}={cell.Value}{Covers.GetValueOrDefault(cell.Key)}"
                + $"{(Closed.Contains(cell.Key) ? " closed" : "")}{(Leaving.Contains(cell.Key) ? "!" : "")}"));
    }

    /// <summary>Boards that are dense enough to have groups and holes, in the given colours, and with the given covers now and then.</summary>
    public static Gen<Drawn> Generate(ColorBubbleType[] colors, bool leaving = true, CoverType[]? covers = null) =>
        from rows in Gen.Int[1, 9]
        from columns in Gen.Int[3, 11]
        from equalRows in Gen.Bool
        from density in Gen.Double[0.3, 0.95]
        from seed in Gen.Int
        select Fill(rows, columns, equalRows, density, leaving ? 0.1 : 0, colors, covers ?? [], new Random(seed));

    public static Cell[] Cells(Level level) =>
        [.. level.Tiles.SelectMany(row => row).OfType<Bubble>().Select(bubble => new Cell(bubble.Row, bubble.Column))];

    /// <summary>The number of steps from one cell to another, on a grid whose odd rows sit half a cell to the right.</summary>
    public static int HexDistance(Cell a, Cell b)
    {
        var (ax, bx) = (a.Column - (a.Row - (a.Row & 1)) / 2, b.Column - (b.Row - (b.Row & 1)) / 2);
        var (dx, dz) = (ax - bx, a.Row - b.Row);
        return Math.Max(Math.Abs(dx), Math.Max(Math.Abs(dz), Math.Abs(dx + dz)));
    }

    /// <summary>Everything reachable from the start through cells that let the walk in.</summary>
    public static HashSet<Cell> Flood(IEnumerable<Cell> start, Func<Cell, bool> enters)
    {
        HashSet<Cell> reached = [.. start];
        Queue<Cell> open = new(reached);
        while (open.TryDequeue(out var cell))
        {
            foreach (var near in Around(cell).Where(near => enters(near) && reached.Add(near)))
                open.Enqueue(near);
        }

        return reached;
    }

    /// <summary>The six cells one step away, found by distance rather than by rule.</summary>
    public static IEnumerable<Cell> Around(Cell cell) =>
        from row in Enumerable.Range(cell.Row - 1, 3)
        from column in Enumerable.Range(cell.Column - 2, 5)
        where HexDistance(cell, new(row, column)) == 1
        select new Cell(row, column);

    public Level Build(Drawn drawn)
    {
        Runtime.MakeCurrent();
        var level = new Level(new LevelInfo { Rows = drawn.Rows, Columns = drawn.Columns, isEvenLineSameCount = drawn.EqualRows, ShowRow = 10 });
        foreach (var ((row, column), color) in drawn.Colors)
        {
            var bubble = new ColorBubble();
            bubble.SetColor(color);
            (bubble.Row, bubble.Column, bubble.IsBeingDestroyed) = (row, column, drawn.Leaving.Contains(new(row, column)));
            if (drawn.Covers.TryGetValue(new(row, column), out var type))
            {
                var cover = BubbleCover.Of(type);
                bubble.Wear(cover);
                (cover as BineryCover)?.UpdateState(!drawn.Closed.Contains(new(row, column)));
            }

            level.Tiles[row][column] = bubble;
        }

        return level;
    }

    static Drawn Fill(int rows, int columns, bool equalRows, double density, double leaving, ColorBubbleType[] colors, CoverType[] covers,
        Random random)
    {
        var drawn = new Drawn(rows, columns, equalRows, [], []);
        foreach (var cell in drawn.AllCells.Where(_ => random.NextDouble() < density))
        {
            drawn.Colors[cell] = colors[random.Next(colors.Length)];
            if (random.NextDouble() < leaving)
                drawn.Leaving.Add(cell);
            if (covers.Length > 0 && random.NextDouble() < 0.3)
                drawn.Covers[cell] = covers[random.Next(covers.Length)];
            if (random.NextDouble() < 0.5)
                drawn.Closed.Add(cell);
        }

        return drawn;
    }
}
