/*
 * Chooses which special pieces a level uses and writes them into its cells as text codes.
 * ChoosePieces draws a set from what the schedule has introduced, Paint turns a motif's
 * placeholders into those pieces, and Sprinkle adds more to the laid-out board. Painting must come
 * before sprinkling, because Use records each placed piece in Used and Sprinkle reads that to see
 * how many kinds the pictures show. The draws share one Random, so changing their number or order
 * changes the level that a seed gives.
 */
namespace Orbwright.Dev;

// Which taught pieces a level takes, and how they are put into its pictures and scattered over them.
public sealed partial class Composer
{
    /// <summary>
    /// Codes that go onto a coloured orb rather than replace it; Sprinkle uses this list to decide
    /// between Dress and Use.
    /// </summary>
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
        // The comparison is strict: a piece introduced at level 70 is available from level 71 on.
        var taught = schedule.Pieces.Where(piece => schedule.IntroductionOf(piece) < level).ToList();
        var taughtCovers = taught.Where(covers.Contains).ToList();
        var blockers = taught.Where(Bake.CellCodes.Blockers.Contains).ToList();
        var boosters = taught.Where(piece => piece.StartsWith('*')).ToList();

        // The newest pieces come back most often; the older ones stay in the mix.
        var recent = taught[^Math.Min(taught.Count, 1 + chance.Next(4))];
        // At least one cover must have been taught by now, since Pick fails on an empty list.
        var coverA = taughtCovers.Contains(recent) && chance.Next(3) > 0 ? recent : Pick(taughtCovers, chance);
        var blocker = blockers.Contains(recent) ? recent : blockers.Count > 0 && chance.Next(4) > 0 ? Pick(blockers, chance) : null;
        // A blocker that can be chosen needs an entry in partners, or this lookup throws.
        var fitting = blocker is null ? [] : partners[blocker].Intersect(boosters).ToList();
        var booster = boosters.Contains(recent) ? recent : fitting.Count > 0 ? Pick(fitting, chance) : boosters.Count > 0 && chance.Next(3) > 0 ? Pick(boosters, chance) : null;
        // A wg cell makes Goals ask for friends, so wg reaches CoverB only when that falls back to
        // CoverA.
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
        // Two colours are written in the order of Singles, so R with G gives GR whichever of them
        // the orb had. The codes cn and tc take a digit from 3 to 6, as in Rcn5, and bi takes 0 or
        // 1.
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
        // The last turns go to the extras, from the end of their list: with difficulty 1, a draw
        // of 2 and three extras, turns 6 to 4 are for covers, then 3, 2 and 1 for CoverB, booster
        // and blocker. A null extra still uses up its turn.
        for (var count = difficulty + chance.Next(3) + extras.Length; count > 0 && plain.Count > 0; count--)
        {
            var (row, column, _) = plain[chance.Next(plain.Count)];
            var piece = count <= extras.Length ? extras[count - 1] : chance.Next(2) == 0 ? pieces.CoverA : pieces.CoverB;
            if (piece is null or "wg")
                continue;
            foreach (var place in new[] { column, Motif.MirrorColumn(row, column) })
            {
                // The list of plain orbs predates the loop, so the cell is tested again: an
                // earlier turn may have changed it, or the first pass did when a middle column is
                // its own mirror image.
                if (board[row][place].Length == 1 && char.IsUpper(board[row][place][0]))
                    board[row][place] = covers.Contains(piece) ? Dress(board[row][place], piece, colors, pieces, chance) : Use(pieces, piece);
            }
        }
    }
}
