using System.Text.Json.Nodes;

namespace Orbwright.Dev;

/// <summary>
/// The beat of the campaign: every fifth level is harder and gives a box, every tenth harder still with a better box, and every
/// twentieth is the hardest of all. The special stages keep the same beat, so their last one gives a box.
/// </summary>
public static class Rhythm
{
    public const string LevelTable = "LevelBasicInfo";
    public const string SpecialStageTable = "EventLevelBasicInfo";

    /// <summary>The bot's share of wins that a level aims at, by its difficulty; the first levels are all easy.</summary>
    public static readonly (double Low, double High)[] Bands = [(0.70, 0.90), (0.50, 0.70), (0.35, 0.55), (0.20, 0.40)];
    public static readonly (double Low, double High) FirstLevels = (0.90, 1.00);
    public const int FirstLevelsEnd = 20;
    public const string FirstLevelsBand = "1-20";

    public static readonly string[] DifficultyNames = ["Normal", "Hard", "S_Hard", "EX_Hard"];

    /// <summary>The difficulty of the n-th level of its map, as the level table numbers it.</summary>
    public static int DifficultyOf(int place) => place % 20 == 0 ? 3 : place % 10 == 0 ? 2 : place % 5 == 0 ? 1 : 0;

    public static string BoxOf(int place) => place % 10 == 0 ? "box2" : place % 5 == 0 ? "box1" : "";

    public static int PlaceOf(int level) => Campaign.IsSpecialStage(level) ? level - Campaign.FirstSpecialStage + 1 : level;

    public static (double Low, double High) BandOf(int level, int difficulty) =>
        !Campaign.IsSpecialStage(level) && level <= FirstLevelsEnd ? FirstLevels : Bands[difficulty];

    /// <summary>The band a level is measured in: the first levels, or its difficulty's name.</summary>
    public static string BandNameOf(int level, int difficulty) =>
        !Campaign.IsSpecialStage(level) && level <= FirstLevelsEnd ? FirstLevelsBand : DifficultyNames[difficulty];

    /// <summary>
    /// A level table with a row for each of the levels. A level that teaches a new piece keeps its box but is not called hard,
    /// for it is drawn to let the piece be learnt.
    /// </summary>
    public static string Table(IEnumerable<int> levels, Schedule schedule)
    {
        int Difficulty(int level) => schedule.IsIntroduction(level) ? 0 : DifficultyOf(PlaceOf(level));
        var rows = levels.Select(level => $$"""    {"lv": {{level}}, "rewardBox": "{{BoxOf(PlaceOf(level))}}", "difficulty": {{Difficulty(level)}}}""");
        return $"{{\n  \"ver\": 1,\n  \"info\": [\n{string.Join(",\n", rows)}\n  ]\n}}\n";
    }

    public static void WriteTables()
    {
        var schedule = Schedule.Read();
        File.WriteAllText(TablePath(LevelTable), Table(Enumerable.Range(1, Campaign.Levels), schedule));
        File.WriteAllText(TablePath(SpecialStageTable), Table(Enumerable.Range(Campaign.FirstSpecialStage, Campaign.SpecialStages), schedule));
    }

    /// <summary>The difficulty of every level in the committed tables.</summary>
    public static Dictionary<int, int> ReadDifficulties() =>
        new[] { LevelTable, SpecialStageTable }.SelectMany(table => JsonNode.Parse(File.ReadAllText(TablePath(table)))!["info"]!.AsArray())
            .ToDictionary(row => (int)row!["lv"]!, row => (int?)row!["difficulty"] ?? 0);

    static string TablePath(string table) => Path.Combine(Campaign.TableFolder, $"{table}.json");
}
