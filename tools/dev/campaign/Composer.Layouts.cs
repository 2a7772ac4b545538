namespace Orbwright.Dev;

// How a level's pictures are set out on the board: alone, hung on chains, stacked, mirrored, in a row or in a column.
public sealed partial class Composer
{
    const int MostRows = 20;

    /// <summary>How a level sets out its pictures.</summary>
    public enum Layout { Single, Hanging, Stacked, Twins, Trio, Totem }

    static readonly Layout[] light = [Layout.Single, Layout.Twins, Layout.Trio, Layout.Totem];

    /// <summary>
    /// The layout of a level. The harder levels, which never stand side by side, take the large ones; the others go round the lighter
    /// ones a step or two at a time, so that neighbouring levels never share a layout.
    /// </summary>
    public Layout LayoutOf(int level) => difficulties.GetValueOrDefault(level) switch
    {
        0 => light[(level + level / 7) % light.Length],
        1 => level / 10 % 2 == 0 ? Layout.Hanging : Layout.Stacked,
        _ => Layout.Stacked,
    };

    /// <summary>A motif no wider than this stands beside its own mirror image.</summary>
    const int PairSpan = 5;

    /// <summary>A motif no wider than this stands in a row of three.</summary>
    const int TrioSpan = 3;

    /// <summary>Where the middle one of a row of three small motifs starts.</summary>
    const int MiddleColumn = (Motif.Columns - TrioSpan) / 2;

    readonly record struct Title(string Line, string Picture);

    (List<string[]> Board, Title Title) Lay(Layout layout, int level, int seed, int difficulty, string[] picture, string[] ground, Pieces pieces, Random chance)
    {
        var large = new Rotation([.. motifs.Where(motif => motif.Span > PairSpan)], seed);
        var small = new Rotation([.. motifs.Where(motif => motif.Span <= PairSpan)], seed);
        var tiny = new Rotation([.. motifs.Where(motif => motif.Span <= TrioSpan)], seed);
        List<string[]> board = [];
        switch (layout)
        {
            case Layout.Single:
                {
                    var main = Oriented(large.At(level), chance);
                    Place(board, Paint(main, picture, pieces, chance, shift: 0), top: 0, left: 0);
                    return (board, new($"the motif {main.Name} alone", main.Title));
                }
            case Layout.Hanging:
                {
                    // The picture hangs from a ceiling on two or three chains, lower on the harder levels.
                    var main = Oriented(large.At(level), chance);
                    var top = 2 + 2 * Math.Min(2, chance.Next(difficulty + 2));
                    Ceiling(board, ground, 0, Motif.Columns);
                    Place(board, Paint(main, picture, pieces, chance, shift: 0), top, left: 0);
                    var first = main.Rows.Select(row => row.Select((cell, column) => (cell, column)).Where(cell => cell.cell != ".").Select(cell => cell.column).ToList())
                        .First(columns => columns.Count > 0);
                    int[] chains = first.Count <= 2 ? [first[0]] : [first[0], first[^1], .. main.Symmetric && first.Count > 4 ? [Motif.Columns / 2] : Array.Empty<int>()];
                    foreach (var column in chains.Distinct())
                        Chain(board, ground, column, top);
                    return (board, new($"the motif {main.Name} hung on {chains.Length} chains", main.Title));
                }
            case Layout.Stacked:
                {
                    var main = Oriented(large.At(level), chance);
                    var below = Oriented(large.At(level * 7 + 3), chance);
                    if (below.Name == main.Name)
                        below = Oriented(large.At(level * 7 + 4), chance);
                    var upper = main.Rows.Length % 2 == 0 ? main : main with { Rows = main.Rows[..^1] };
                    Place(board, Paint(upper, picture, pieces, chance, shift: 0), top: 0, left: 0);
                    Place(board, Paint(below, picture, pieces, chance, shift: 1), top: upper.Rows.Length, left: 0);
                    return (board, new($"the motif {main.Name} above {below.Name}", main.Title));
                }
            case Layout.Twins:
                {
                    // A small picture and its mirror image, hung side by side.
                    var motif = small.At(level);
                    var left = chance.Next(PairSpan - motif.Span + 1);
                    var top = 2 + 2 * chance.Next(3);
                    Ceiling(board, ground, 0, Motif.Columns);
                    Place(board, Paint(motif, picture, pieces, chance, shift: 0), top, left);
                    foreach (var column in Tops(motif, left))
                        Chain(board, ground, column, top);
                    Mirror(board);

                    return (board, new($"the motif {motif.Name} twice, mirrored", motif.Title));
                }
            case Layout.Trio:
                {
                    // Three small pictures in a row, the middle one in other colours and sometimes lower than the two beside it.
                    var (side, middle) = (tiny.At(level), tiny.At(level + 1));
                    var (top, lower) = (2 + 2 * chance.Next(2), 2 * chance.Next(2));
                    Ceiling(board, ground, 0, Motif.Columns);
                    foreach (var (motif, column, at, shift) in new[] { (side, 0, top, 0), (middle, MiddleColumn, top + lower, 1) })
                    {
                        Place(board, Paint(motif, picture, pieces, chance, shift), at, column);
                        foreach (var chain in Tops(motif, column))
                            Chain(board, ground, chain, at);
                    }

                    // The third is the first seen in a mirror.
                    Mirror(board, Motif.Columns - TrioSpan);
                    return (board, new($"the motifs {side.Name}, {middle.Name} and {side.Name} in a row", side.Title));
                }
            default:
                {
                    // A tall, thin column of up to three small pictures, one below the other, from a short beam in the middle of the ceiling;
                    // the strings that tie each to the one above come from the ties at the end.
                    var (top, placed) = (2, new List<Motif>());
                    Ceiling(board, ground, Motif.Columns / 2 - 2, 5);
                    foreach (var motif in new[] { 0, 5, 10 }.Select(step => small.At(level + step)).TakeWhile(motif => top + motif.Rows.Length <= MostRows))
                    {
                        var left = (Motif.Columns - motif.Span) / 2;
                        Place(board, Paint(motif, picture, pieces, chance, shift: placed.Count), top, left);
                        if (placed.Count == 0)
                        {
                            foreach (var column in Tops(motif, left))
                                Chain(board, ground, column, top);
                        }

                        placed.Add(motif);
                        top += motif.Rows.Length + (motif.Rows.Length % 2 == 0 ? 2 : 1);
                    }

                    return (board, new($"the motifs {string.Join(", ", placed.Select(motif => motif.Name))} in a column", placed[0].Title));
                }
        }
    }

    /// <summary>Goes round a list of motifs in an order that the seed shuffles, so that neighbouring levels show different ones.</summary>
    sealed class Rotation(List<Motif> motifs, int seed)
    {
        readonly int[] order = Shuffled(motifs.Count, seed);

        public Motif At(int index) => motifs[order[index % motifs.Count]];

        static int[] Shuffled(int count, int seed)
        {
            var order = Enumerable.Range(0, count).ToArray();
            new Random(seed).Shuffle(order);
            return order;
        }
    }

    /// <summary>The columns where a small motif, set at this column, meets the ceiling's chains: the ends of its first row.</summary>
    static int[] Tops(Motif motif, int left)
    {
        var first = motif.Rows[0].Select((cell, column) => (cell, column)).Where(cell => cell.cell != ".").Select(cell => cell.column + left).ToList();
        return first.Count <= 2 ? [first[0]] : [first[0], first[^1]];
    }

    /// <summary>Sets a painted picture onto the board, its top on an even row so that its shape holds, moved right by a few columns.</summary>
    static void Place(List<string[]> board, List<string[]> rows, int top, int left)
    {
        for (var row = 0; row < rows.Count && top + row < MostRows; row++)
        {
            Grow(board, top + row + 1);
            for (var column = 0; column < rows[row].Length; column++)
            {
                if (rows[row][column] != "." && column + left < Motif.Width(top + row))
                    board[top + row][column + left] = rows[row][column];
            }
        }
    }

    static void Grow(List<string[]> board, int rows)
    {
        while (board.Count < rows)
            board.Add([.. Enumerable.Repeat(".", Motif.Width(board.Count))]);
    }

    /// <summary>Copies the left part of the board, up to a column, onto its right in mirror image.</summary>
    static void Mirror(List<string[]> board, int from = Motif.Columns / 2 + 1)
    {
        for (var row = 0; row < board.Count; row++)
        {
            for (var column = 0; column < board[row].Length; column++)
            {
                var image = Motif.MirrorColumn(row, column);
                if (image >= from && board[row][column] != "." && board[row][image] == ".")
                    board[row][image] = board[row][column];
            }
        }
    }

    /// <summary>A strip of the ground's colours along the top row, woven in pairs counted from the nearer edge.</summary>
    static void Ceiling(List<string[]> board, string[] ground, int from, int count)
    {
        Grow(board, 1);
        for (var column = from; column < from + count; column++)
            board[0][column] = ground[Math.Min(column, Motif.MirrorColumn(0, column)) / 2 % ground.Length];
    }

    /// <summary>A chain of the ground's colours in one column, from below the ceiling down to the row above a picture.</summary>
    static void Chain(List<string[]> board, string[] ground, int column, int until)
    {
        for (var row = 1; row < until && row < board.Count; row++)
        {
            var at = Math.Min(column, Motif.Width(row) - 1);
            if (board[row][at] == ".")
                board[row][at] = ground[(row + 1) / 2 % ground.Length];
        }
    }

    static Motif Oriented(Motif motif, Random chance) => !motif.Symmetric && chance.Next(2) == 0 ? motif.Flipped() : motif;
}
