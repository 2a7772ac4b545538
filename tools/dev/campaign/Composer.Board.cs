namespace Orbwright.Dev;

// What a composed board must be: nothing loose, few jolts and sparse blockers, and no one group that brings down too much of it.
public sealed partial class Composer
{
    const int MostJolts = 2;
    const int MostSparseBlockers = 4;

    static readonly string[] sparseBlockers = ["bh", "vo", "mi", "sb"];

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
}
