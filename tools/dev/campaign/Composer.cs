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
    const int Backing = 2;

    /// <summary>The most of a board, by difficulty, that may fall when one group of a colour pops.</summary>
    static readonly double[] MostDropped = [0.35, 0.3, 0.25, 0.2];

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

        var (main, below) = ChooseMotifs(level, seed, difficulty, chance);
        // The picture keeps colours of its own, and the ground behind it is woven of the other two.
        var (picture, ground) = (colors[..^Backing], colors[^Backing..]);
        var board = Paint(main, picture, pieces, chance, shift: 0);
        if (below is not null)
            board.AddRange(Paint(below, picture, pieces, chance, shift: 1));
        board = [.. board.Take(MostRows)];
        Backdrop(board, ground, difficulty);
        Sprinkle(board, colors, pieces, difficulty, chance);
        Hang(board);
        Limit(board);
        Temper(board, picture, ground, MostDropped[difficulty]);

        var cells = board.SelectMany(row => row).Count(cell => cell != ".");
        var file = new List<string>
        {
            $"# {Mark} from the motif {main.Name}{(below is null ? "" : $" above {below.Name}")}, with {string.Join(", ", pieces.Used.Distinct())}.",
            $"# {main.Title}",
        };
        if (schedule.BoostersAt(level).Where(booster => booster != "undo").ToList() is [_, ..] boosters)
            file.Add($"boosters {string.Join(' ', boosters)}");
        file.Add($"shots {cells * 2 / 5 + 6}");
        file.Add($"stars {160 * cells} {285 * cells} {360 * cells}");
        file.Add($"colors {string.Join(' ', colors)}");
        file.AddRange(Goals(board, pieces, chance).Select(goal => $"goal {goal}"));
        file.Add("board");
        file.AddRange(board.Select((row, index) => (index % 2 == 1 ? "  " : "") + string.Join(' ', TrimEnd(row).Select(cell => cell.PadRight(3))).TrimEnd()));
        return string.Join('\n', file) + "\n";
    }

    static int ColorCount(int level, int difficulty, Random chance) =>
        Math.Min(6, 4 + (level > 150 && difficulty >= 2 ? 1 : 0) + (level > 300 && chance.NextDouble() < 0.3 ? 1 : 0));

    (Motif Main, Motif? Below) ChooseMotifs(int level, int seed, int difficulty, Random chance)
    {
        // Neighbouring levels go round the motifs in a shuffled order, so that no picture comes twice in a row.
        var order = Enumerable.Range(0, motifs.Count).ToArray();
        new Random(seed).Shuffle(order);
        var main = Oriented(motifs[order[level % motifs.Count]], chance);
        var tall = 7 + difficulty * 2 + chance.Next(4);
        if (main.Rows.Length >= tall)
            return (main, null);

        var below = Oriented(motifs[order[(level * 7 + 3) % motifs.Count]], chance);
        if (below.Name == main.Name)
            return (main, null);
        if (main.Rows.Length % 2 == 1)
            main = main with { Rows = main.Rows[..^1] };
        return (main, below);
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

    /// <summary>
    /// Fills the empty cells behind the picture with a mosaic of little clusters, so that it hangs from more than a thread: down to
    /// half the board on a normal level, and all of it on the harder ones, which leaves the lower outline to read.
    /// </summary>
    static void Backdrop(List<string[]> board, string[] ground, int difficulty)
    {
        var depth = difficulty == 0 ? board.Count / 2 : board.Count - 2;
        for (var row = 0; row < depth; row++)
        {
            for (var column = 0; column < board[row].Length; column++)
            {
                if (board[row][column] == ".")
                    board[row][column] = ground[(column / 2 + row / 2) % ground.Length];
            }
        }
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
                var up = Neighbours(r, c).Where(cell => cell.Row == r - 1).OrderBy(cell => Math.Abs(cell.Column - Motif.Columns / 2)).First();
                (r, c) = up;
                if (board[r][c] == ".")
                    board[r][c] = color;
            }
        }
    }

    /// <summary>A jolt sets off the ones around it, so a board holds only a pair of them.</summary>
    static void Limit(List<string[]> board)
    {
        var jolts = board.SelectMany((row, index) => row.Select((cell, column) => (index, column, cell)))
            .Where(cell => cell.cell.EndsWith("rj") || cell.cell.EndsWith("fj"))
            .ToList();
        foreach (var (row, column, cell) in jolts.Skip(MostJolts))
            board[row][column] = cell[..^2];
    }

    /// <summary>
    /// Breaks up any group of a colour that would bring down too much of the board when it pops, by giving every third orb of it the
    /// next colour, until no single shot can win the level.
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

            foreach (var (row, column) in worst.group.Where((_, index) => index % 3 == 1))
            {
                var color = ColorOf(board[row][column])!;
                var family = ground.Contains(color) ? ground : picture.Length > 1 ? picture : [.. picture, .. ground];
                board[row][column] = family[(Array.IndexOf(family, color) + 1) % family.Length] + board[row][column][1..];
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
                    foreach (var next in Neighbours(cell.Row, cell.Column).Where(next => next.Row < board.Count && ColorOf(board[next.Row][next.Column]) == color))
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
            foreach (var next in Neighbours(cell.Row, cell.Column).Where(next => next.Row < board.Count && board[next.Row][next.Column] != "."))
                open.Push(next);
        }

        return reached;
    }

    /// <summary>The cells beside one: odd rows sit half a cell to the right.</summary>
    public static IEnumerable<(int Row, int Column)> Neighbours(int row, int column)
    {
        var left = row % 2 == 0 ? column - 1 : column;
        (int, int)[] around = [(row, column - 1), (row, column + 1), (row - 1, left), (row - 1, left + 1), (row + 1, left), (row + 1, left + 1)];
        return around.Where(cell => cell.Item1 >= 0 && cell.Item2 >= 0 && cell.Item2 < Motif.Width(cell.Item1));
    }

    IEnumerable<string> Goals(List<string[]> board, Pieces pieces, Random chance)
    {
        var cells = board.SelectMany(row => row).ToList();
        var wings = cells.Count(cell => cell.EndsWith("wg"));
        if (wings > 0)
            return [$"friends {wings}"];

        var stones = cells.Count(cell => cell == "st");
        var roll = chance.NextDouble();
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
