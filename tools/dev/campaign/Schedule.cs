namespace Orbwright.Dev;

/// <summary>The level that first teaches each launcher booster and each piece.</summary>
public sealed class Schedule
{
    /// <summary>What stands for every two-colour orb.</summary>
    public const string TwoColour = "two-colour";

    static readonly HashSet<string> launcherBoosters = ["bomb", "fire", "nuke", "undo", "line"];

    readonly Dictionary<string, int> firstLevel;

    Schedule(Dictionary<string, int> firstLevel) => this.firstLevel = firstLevel;

    public static Schedule Read() => Parse(File.ReadAllText(Path.Combine(Campaign.LevelFolder, "schedule.txt")));

    public static Schedule Parse(string text) => new(text.Split('\n')
        .Select(Bake.LevelText.Words)
        .Where(words => words.Length > 0)
        .ToDictionary(words => words[1], words => int.Parse(words[0])));

    /// <summary>The pieces, by cell code, in the order they are taught.</summary>
    public IEnumerable<string> Pieces => firstLevel.Where(entry => !launcherBoosters.Contains(entry.Key)).OrderBy(entry => entry.Value).Select(entry => entry.Key);

    /// <summary>The levels that teach something, a launcher booster or a piece, in order.</summary>
    public IEnumerable<int> Teaching => firstLevel.Values.Order();

    /// <summary>The levels that introduce a piece, each of which holds that piece alone.</summary>
    public IEnumerable<int> Introductions => Pieces.Select(piece => firstLevel[piece]);

    public int IntroductionOf(string piece) => firstLevel.TryGetValue(piece, out var level) ? level : int.MaxValue;

    public bool IsIntroduction(int level) => Introductions.Contains(level);

    /// <summary>The piece that the level introduces, if any.</summary>
    public string? IntroducedAt(int level) => Pieces.FirstOrDefault(piece => firstLevel[piece] == level);

    /// <summary>Whether the piece may stand on the level: from its own level on. The special stages come after the whole schedule.</summary>
    public bool Allows(string piece, int level) => Campaign.IsSpecialStage(level) || IntroductionOf(piece) <= level;

    /// <summary>The launcher boosters that the level's bar may offer.</summary>
    public IEnumerable<string> BoostersAt(int level) => launcherBoosters.Where(booster => Allows(booster, level)).Order();

    /// <summary>The schedule's name for the piece of a cell code: a cover, a blocker, a field booster or a two-colour orb.</summary>
    public static string? PieceOf(string cell)
    {
        if (cell is "." or "?" || cell.StartsWith('$'))
            return null;
        if (cell.StartsWith('*') || Bake.CellCodes.Blockers.Contains(cell))
            return cell;

        var color = char.IsUpper(cell[0]) ? cell.TakeWhile(char.IsUpper).Count() : 1;
        var cover = cell[color..].TrimEnd("0123456789".ToCharArray());
        return cover.Length > 0 ? cover : color == 2 ? TwoColour : null;
    }
}
