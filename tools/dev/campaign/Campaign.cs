namespace Orbwright.Dev;

/// <summary>Where the campaign's sources lie, and what they say about a level before it is played.</summary>
public static class Campaign
{
    public const int FirstSpecialStage = GameplayConstants.SpecialStageStartLevel;
    public const int SpecialStages = 15;
    public const int Levels = 1000;
    public const int LastDrawnByHand = 60;

    /// <summary>The top of the source tree: the folder that holds the solution, above the running tool.</summary>
    public static string Root { get; } = FindRoot();

    public static string LevelFolder => Path.Combine(Root, "content", "levels");
    public static string TableFolder => Path.Combine(Root, "content", "tables");

    public static string PathOf(int level) => Path.Combine(LevelFolder, $"{level:0000}.level");

    public static string? TextOf(int level) => File.Exists(PathOf(level)) ? File.ReadAllText(PathOf(level)) : null;

    public static bool IsSpecialStage(int level) => level >= FirstSpecialStage;

    /// <summary>Those of the levels that have a file.</summary>
    public static IEnumerable<int> WithFiles(IEnumerable<int> levels) => levels.Where(level => File.Exists(PathOf(level)));

    /// <summary>Every level and special stage that has a file.</summary>
    public static IEnumerable<int> Existing() =>
        Directory.EnumerateFiles(LevelFolder, "*.level").Select(Path.GetFileNameWithoutExtension).Select(name => int.Parse(name!)).Order();

    /// <summary>A level, or a range such as 61-120; nothing when the text is neither.</summary>
    public static int[] Range(string text) =>
        text.Split('-') is { Length: <= 2 } ends && int.TryParse(ends[0], out var first) && int.TryParse(ends[^1], out var last)
            ? [.. Enumerable.Range(first, Math.Max(0, last - first + 1))]
            : [];

    static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Orbwright.slnx")))
                return folder.FullName;
        }

        throw new InvalidOperationException("The tools run from inside the source tree, and it was not found above them.");
    }
}
