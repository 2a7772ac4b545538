namespace Orbwright.Dev;

/// <summary>
/// Builds a level from the motifs: one picture, sometimes with a second one hung below it, in colours of the level's own and with
/// two or three kinds of piece that the player has been taught. The same seed gives the same level.
/// </summary>
public sealed partial class Composer(Schedule schedule, IReadOnlyDictionary<int, int> difficulties, IReadOnlyList<Motif> motifs)
{
    /// <summary>The first words of the first comment line of every level that the composer wrote.</summary>
    public const string Mark = "Composed";

    const string Singles = "BGPSRY";
    const int Backing = 2;

    /// <summary>The most of a board, by difficulty, that may fall when one group of a colour pops.</summary>
    static readonly double[] MostDropped = [0.3, 0.25, 0.22, 0.2];

    /// <summary>The composer of the campaign as its schedule, its level tables and its motifs stand.</summary>
    public static Composer OfCampaign() => new(Schedule.Read(), Rhythm.ReadDifficulties(), Motif.All());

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
