namespace Orbwright.Dev;

/// <summary>
/// For each level, a seed with which the bot wins it as it shipped: proof that the level can be won, and a quick check that a change
/// to the rules has not made it unwinnable.
/// </summary>
public static class WinningSeeds
{
    public static string FilePath => Path.Combine(Campaign.LevelFolder, "seeds.txt");

    const string Header = """
        # A seed with which the bot wins each level on the level screen, with no bought booster and no continue.
        # ./dev.sh seeds --levels A-B finds them anew; ./dev.sh replay plays them again. One "level seed" a line.
        """;

    public static SortedDictionary<int, int> Read() => !File.Exists(FilePath) ? [] : new(File.ReadLines(FilePath)
        .Select(Bake.LevelText.Words)
        .Where(words => words.Length == 2)
        .ToDictionary(words => int.Parse(words[0]), words => int.Parse(words[1])));

    public static void Write(IReadOnlyDictionary<int, int> seeds) =>
        File.WriteAllText(FilePath, Header + "\n" + string.Join("", seeds.OrderBy(seed => seed.Key).Select(seed => $"{seed.Key} {seed.Value}\n")));

    /// <summary>A few levels spread over the whole campaign, the same ones each time.</summary>
    public static IEnumerable<KeyValuePair<int, int>> Sample(IReadOnlyDictionary<int, int> seeds, int count)
    {
        var all = seeds.OrderBy(seed => seed.Key).ToList();
        return count >= all.Count ? all : Enumerable.Range(0, count).Select(index => all[index * (all.Count - 1) / Math.Max(1, count - 1)]);
    }

    /// <summary>Tries seeds one after another until the bot wins; none when every try is lost.</summary>
    public static (int? Seed, List<Trial> Tries) Find(int level, int firstSeed, int tries)
    {
        List<Trial> played = [];
        for (var seed = firstSeed; seed < firstSeed + tries; seed++)
        {
            var trial = Trial.Play(level, seed);
            played.Add(trial);
            if (trial.Won)
                return (seed, played);
        }

        return (null, played);
    }
}
