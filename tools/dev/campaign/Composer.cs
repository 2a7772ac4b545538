namespace Orbwright.Dev;

/// <summary>
/// Builds a level from the motifs: one picture, sometimes with a second one hung below it, in colours of the level's own and with
/// two or three kinds of piece that the player has been taught. The same seed gives the same level.
/// </summary>
public sealed class Composer(Schedule schedule, IReadOnlyDictionary<int, int> difficulties, IReadOnlyList<Motif> motifs)
{
    /// <summary>The first words of the first comment line of every level that the composer wrote.</summary>
    public const string Mark = "Composed";

    const string Singles = "BGPSRY";
    const int MostRows = 20;
    const int MostJolts = 2;
    const int MostSparseBlockers = 4;
    const int Backing = 2;

    /// <summary>The most of a board, by difficulty, that may fall when one group of a colour pops.</summary>
    static readonly double[] MostDropped = [0.3, 0.25, 0.22, 0.2];

    static readonly string[] sparseBlockers = ["bh", "vo", "mi", "sb"];

    static readonly string[] covers = ["c", "cc", "ic", "bl", "sl", "pr", "cn", "wg", "sd", "bi", "rj", "fj", "tc", Schedule.TwoColour];

    /// <summary>Pieces that answer each other: a booster or a blocker that undoes the other, or a cover that the other frees.</summary>
    static readonly Dictionary<string, string[]> partners = new()
    {
        ["st"] = ["*b", "*l", "*q"],
        ["ir"] = ["*b", "*c"],
        ["vo"] = ["*c", "*p"],
        ["cl"] = ["*l", "*q"],
        ["gr"] = ["*b", "*q"],
        ["bh"] = ["*c", "*l"],
        ["sb"] = ["*p", "*b"],
        ["mi"] = ["*c", "*t"],
    };

    public static bool IsComposed(string text) => new LevelFile(text).FirstComment?.StartsWith(Mark) == true;

    /// <summary>Whether the composer may write the level at all: the first levels, the lessons and the special stages are drawn by hand.</summary>
    public bool MayCompose(int level) =>
        level > Campaign.LastDrawnByHand && level <= Campaign.Levels && !schedule.IsIntroduction(level);

    public string Compose(int level, int seed)
    {
        var chance = new Random(seed * 7919 + level);
        var difficulty = difficulties.GetValueOrDefault(level);
        var colors = chance.GetItems(Singles.ToCharArray(), 64).Distinct().Take(ColorCount(level, difficulty, chance)).Select(color => $"{color}").ToArray();
        var pieces = ChoosePieces(level, chance);

        // The picture takes all the level's colours, and the last two are also those of the ceiling and the chains it hangs from.
        var (picture, ground) = (colors, colors[^Backing..]);
        var (board, title) = Lay(LayoutOf(level), level, seed, difficulty, picture, ground, pieces, chance);
        Sprinkle(board, colors, pieces, difficulty, chance);
        Hang(board);
        Limit(board, picture);
        Temper(board, picture, ground, MostDropped[difficulty]);

        var cells = board.SelectMany(row => row).Count(cell => cell != ".");
        var file = new List<string>
        {
            $"# {Mark} with seed {seed}: {title.Line}, with {string.Join(", ", pieces.Used.Distinct())}.",
            $"# {title.Picture}",
        };
        if (schedule.BoostersAt(level).Where(booster => booster != "undo").ToList() is [_, ..] boosters)
            file.Add($"boosters {string.Join(' ', boosters)}");
        // A first guess at the shots and the stars, which calibration replaces.
        file.Add($"shots {cells * 2 / 5 + 6}");
        file.Add($"stars {160 * cells} {285 * cells} {360 * cells}");
        file.Add($"colors {string.Join(' ', colors.Where(color => board.Any(row => row.Any(cell => cell.StartsWith(color) || cell.Length >= 2 && cell[1..2] == color))))}");
        file.AddRange(Goals(board, difficulty, chance).Select(goal => $"goal {goal}"));
        file.Add("board");
        file.AddRange(board.Select((row, index) => (index % 2 == 1 ? "  " : "") + string.Join(' ', TrimEnd(row).Select(cell => cell.PadRight(3))).TrimEnd()));
        return string.Join('\n', file) + "\n";
    }

    static int ColorCount(int level, int difficulty, Random chance) =>
        Math.Min(6, 4 + (level > 150 && difficulty >= 2 ? 1 : 0) + (level > 300 && chance.NextDouble() < 0.3 ? 1 : 0));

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

    sealed class Pieces
    {
        public required string CoverA { get; init; }
        public required string CoverB { get; init; }
        public string? Blocker { get; init; }
        public string? Booster { get; init; }
        public List<string> Used { get; } = [];
    }

    Pieces ChoosePieces(int level, Random chance)
    {
        var taught = schedule.Pieces.Where(piece => schedule.IntroductionOf(piece) < level).ToList();
        var taughtCovers = taught.Where(covers.Contains).ToList();
        var blockers = taught.Where(Bake.CellCodes.Blockers.Contains).ToList();
        var boosters = taught.Where(piece => piece.StartsWith('*')).ToList();

        // The newest pieces come back most often; the older ones stay in the mix.
        var recent = taught[^Math.Min(taught.Count, 1 + chance.Next(4))];
        var coverA = taughtCovers.Contains(recent) && chance.Next(3) > 0 ? recent : Pick(taughtCovers, chance);
        var blocker = blockers.Contains(recent) ? recent : blockers.Count > 0 && chance.Next(4) > 0 ? Pick(blockers, chance) : null;
        var fitting = blocker is null ? [] : partners[blocker].Intersect(boosters).ToList();
        var booster = boosters.Contains(recent) ? recent : fitting.Count > 0 ? Pick(fitting, chance) : boosters.Count > 0 && chance.Next(3) > 0 ? Pick(boosters, chance) : null;
        var others = taughtCovers.Where(cover => cover != coverA && cover != "wg").ToList();
        return new() { CoverA = coverA, CoverB = others.Count > 0 && chance.Next(2) == 0 ? Pick(others, chance) : coverA, Blocker = blocker, Booster = booster };
    }

    static T Pick<T>(IReadOnlyList<T> items, Random chance) => items[chance.Next(items.Count)];

    /// <summary>The motif's stand-ins made real, its colours shifted so that a second picture does not repeat the first.</summary>
    static List<string[]> Paint(Motif motif, string[] colors, Pieces pieces, Random chance, int shift) =>
        [.. motif.Rows.Select(row => row.Select(cell => cell switch
        {
            "." => ".",
            "x" => pieces.Blocker is { } blocker ? Use(pieces, blocker) : colors[shift % colors.Length],
            "*" => pieces.Booster is { } booster ? Use(pieces, booster) : colors[(shift + 1) % colors.Length],
            [var slot, .. var cover] => Dress(colors[(slot - '1' + shift) % colors.Length], cover switch { "a" => pieces.CoverA, "b" => pieces.CoverB, _ => null }, colors, pieces, chance),
            _ => throw new FormatException($"\"{cell}\" is no cell of a motif."),
        }).ToArray())];

    static string Use(Pieces pieces, string piece)
    {
        pieces.Used.Add(piece);
        return piece;
    }

    static string Dress(string color, string? cover, string[] colors, Pieces pieces, Random chance)
    {
        if (cover is null)
            return color;

        Use(pieces, cover);
        return cover switch
        {
            Schedule.TwoColour => string.Concat(new[] { color, colors.First(other => other != color) }.OrderBy(single => Singles.IndexOf(single))),
            "cn" or "tc" => $"{color}{cover}{3 + chance.Next(4)}",
            "bi" => $"{color}bi{chance.Next(2)}",
            _ => color + cover,
        };
    }

    /// <summary>Scatters a few more covers over plain orbs, in mirrored pairs, more on harder levels.</summary>
    static void Sprinkle(List<string[]> board, string[] colors, Pieces pieces, int difficulty, Random chance)
    {
        var plain = board.SelectMany((row, index) => row.Select((cell, column) => (index, column, cell)))
            .Where(cell => cell.cell.Length == 1 && char.IsUpper(cell.cell[0]))
            .ToList();
        var kinds = pieces.Used.Distinct().Count();
        string?[] extras = kinds >= 2 ? [] : [pieces.Blocker, pieces.Booster, pieces.CoverB == pieces.CoverA ? null : pieces.CoverB];
        for (var count = difficulty + chance.Next(3) + extras.Length; count > 0 && plain.Count > 0; count--)
        {
            var (row, column, _) = plain[chance.Next(plain.Count)];
            var piece = count <= extras.Length ? extras[count - 1] : chance.Next(2) == 0 ? pieces.CoverA : pieces.CoverB;
            if (piece is null or "wg")
                continue;
            foreach (var place in new[] { column, Motif.MirrorColumn(row, column) })
            {
                if (board[row][place].Length == 1 && char.IsUpper(board[row][place][0]))
                    board[row][place] = covers.Contains(piece) ? Dress(board[row][place], piece, colors, pieces, chance) : Use(pieces, piece);
            }
        }
    }

    /// <summary>Ties every group that would fall to the ceiling, by a string of its own colour straight up to the rest.</summary>
    static void Hang(List<string[]> board)
    {
        while (Loose(board).FirstOrDefault() is ({ } row, var column) && row > 0)
        {
            var color = board[row][column] is [var first, ..] && char.IsUpper(first) ? $"{first}" : "Y";
            for (var (r, c) = (row, column); r > 0 && !Held(board, r, c);)
            {
                var up = Around(r, c).Where(cell => cell.Row == r - 1).OrderBy(cell => Math.Abs(cell.Column - Motif.Columns / 2)).First();
                (r, c) = up;
                if (board[r][c] == ".")
                    board[r][c] = color;
            }
        }
    }

    /// <summary>
    /// A jolt sets off the ones around it, and a wall of black holes, voids, mines or slime bombs would leave nothing to play; a board
    /// holds only a few of each, and the rest of their places take the colour beside them.
    /// </summary>
    static void Limit(List<string[]> board, string[] picture)
    {
        var cells = board.SelectMany((row, index) => row.Select((cell, column) => (index, column, cell))).ToList();
        foreach (var (row, column, cell) in cells.Where(cell => cell.cell.EndsWith("rj") || cell.cell.EndsWith("fj")).Skip(MostJolts))
            board[row][column] = cell[..^2];

        foreach (var (row, column, _) in cells.Where(cell => sparseBlockers.Contains(cell.cell)).Skip(MostSparseBlockers))
        {
            board[row][column] = Around(row, column).Where(near => near.Row < board.Count).Select(near => ColorOf(board[near.Row][near.Column]))
                .OfType<string>().FirstOrDefault() ?? picture[0];
        }
    }

    /// <summary>
    /// Breaks up any group of a colour that would bring down too much of the board when it pops, by giving every third orb of it, and
    /// the orb that mirrors it, the next colour, until no single shot can win the level.
    /// </summary>
    static void Temper(List<string[]> board, string[] picture, string[] ground, double mostDropped)
    {
        var total = board.Sum(row => row.Count(cell => cell != "."));
        for (var round = 0; round < 60; round++)
        {
            var worst = Groups(board).Where(group => group.Count >= GameplayConstants.NumBubblesNeededForMatch - 1)
                .Select(group => (group, Dropped: Dropped(board, group)))
                .MaxBy(group => group.Dropped);
            if (worst.group is null || worst.Dropped <= mostDropped * total)
                return;

            // A cell and its mirror image change together, so that a symmetric board stays so.
            var color = ColorOf(board[worst.group[0].Row][worst.group[0].Column])!;
            var family = ground.Contains(color) ? ground : picture;
            var next = family[(Array.IndexOf(family, color) + 1) % family.Length];
            var chosen = worst.group.Where((_, index) => index % 3 == 1).ToList();
            foreach (var (row, column) in chosen.Concat(chosen.Select(cell => (cell.Row, Column: Motif.MirrorColumn(cell.Row, cell.Column)))).Distinct())
            {
                if (ColorOf(board[row][column]) == color)
                    board[row][column] = next + board[row][column][1..];
            }
        }
    }

    static string? ColorOf(string cell) => cell.Length > 0 && char.IsUpper(cell[0]) && (cell.Length == 1 || !char.IsUpper(cell[1])) ? cell[..1] : null;

    /// <summary>The groups of plain or covered orbs of one colour, each in the order of the board.</summary>
    static List<List<(int Row, int Column)>> Groups(List<string[]> board)
    {
        HashSet<(int, int)> seen = [];
        List<List<(int Row, int Column)>> groups = [];
        for (var row = 0; row < board.Count; row++)
        {
            for (var column = 0; column < board[row].Length; column++)
            {
                if (ColorOf(board[row][column]) is not { } color || !seen.Add((row, column)))
                    continue;

                List<(int Row, int Column)> group = [];
                Stack<(int Row, int Column)> open = new([(row, column)]);
                while (open.TryPop(out var cell))
                {
                    group.Add(cell);
                    foreach (var next in Around(cell.Row, cell.Column).Where(next => next.Row < board.Count && ColorOf(board[next.Row][next.Column]) == color))
                    {
                        if (seen.Add(next))
                            open.Push(next);
                    }
                }

                groups.Add([.. group.OrderBy(cell => cell.Row).ThenBy(cell => cell.Column)]);
            }
        }

        return groups;
    }

    /// <summary>How many cells leave the board when the group pops: the group, and all that hung from it alone.</summary>
    static int Dropped(List<string[]> board, List<(int Row, int Column)> group)
    {
        var without = board.Select(row => row.ToArray()).ToList();
        foreach (var (row, column) in group)
            without[row][column] = ".";
        var held = Reached(without);
        return board.Sum(row => row.Count(cell => cell != ".")) - held.Count;
    }

    static bool Held(List<string[]> board, int row, int column) => Reached(board).Contains((row, column));

    static IEnumerable<(int? Row, int Column)> Loose(List<string[]> board)
    {
        var held = Reached(board);
        return board.SelectMany((row, index) => row.Select((cell, column) => (index, column, cell)))
            .Where(cell => cell.cell != "." && !held.Contains((cell.index, cell.column)))
            .Select(cell => ((int?)cell.index, cell.column));
    }

    static HashSet<(int Row, int Column)> Reached(List<string[]> board)
    {
        HashSet<(int, int)> reached = [];
        Stack<(int Row, int Column)> open = new(board[0].Select((cell, column) => (cell, column)).Where(cell => cell.cell != ".").Select(cell => (0, cell.column)));
        while (open.TryPop(out var cell))
        {
            if (!reached.Add(cell))
                continue;
            foreach (var next in Around(cell.Row, cell.Column).Where(next => next.Row < board.Count && board[next.Row][next.Column] != "."))
                open.Push(next);
        }

        return reached;
    }

    /// <summary>The places beside a cell, whether the board has them or not: odd rows sit half a cell to the right.</summary>
    public static IEnumerable<(int Row, int Column)> Neighbours(int row, int column)
    {
        var left = row % 2 == 0 ? column - 1 : column;
        (int, int)[] around = [(row, column - 1), (row, column + 1), (row - 1, left), (row - 1, left + 1), (row + 1, left), (row + 1, left + 1)];
        return around.Where(cell => cell.Item1 >= 0 && cell.Item2 >= 0);
    }

    static IEnumerable<(int Row, int Column)> Around(int row, int column) => Neighbours(row, column).Where(cell => cell.Column < Motif.Width(cell.Row));

    IEnumerable<string> Goals(List<string[]> board, int difficulty, Random chance)
    {
        var cells = board.SelectMany(row => row).ToList();
        var wings = cells.Count(cell => cell.EndsWith("wg"));
        if (wings > 0)
            return [$"friends {wings}"];

        // A colour goal is met long before the board is clear, so the harder levels mostly ask for the whole board.
        var stones = cells.Count(cell => cell == "st");
        var roll = chance.NextDouble() + 0.25 * difficulty;
        if (stones >= 4 && roll < 0.4)
            return [$"st {stones}"];

        var colors = cells.Where(cell => cell.Length == 1 && char.IsUpper(cell[0])).GroupBy(cell => cell).OrderByDescending(color => color.Count()).ToList();
        if (roll < 0.6 && colors is [var most, ..] && most.Count() >= 10)
            return [$"{most.Key} {most.Count() * 4 / 5}"];
        if (roll < 0.75 && colors is [var first, var second, ..] && second.Count() >= 8)
            return [$"{first.Key} {first.Count() * 3 / 4}", $"{second.Key} {second.Count() * 3 / 4}"];
        return ["clear"];
    }

    static IEnumerable<string> TrimEnd(string[] row) => row.Reverse().SkipWhile(cell => cell == ".").Reverse();
}
