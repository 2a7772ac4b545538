/*
 * Writes composed level files for a range of levels, so that no newly written board repeats
 * another in the campaign. Create parses the arguments and hands them to Run, which skips
 * protected levels and, for the others, asks Composer for a text, moving to further seeds while
 * its BoardKey is taken.
 */
using System.CommandLine;

namespace Orbwright.Dev;

/// <summary>Composes levels from the motifs, leaving alone every level that a person drew.</summary>
static class ComposeCommand
{
    /// <summary>How far apart the seeds lie that are tried when a board comes out the same as another.</summary>
    const int SeedStep = 1009;

    public static Command Create()
    {
        var levels = Options.Levels("61-1000");
        var seed = new Option<int>("--seed") { Description = "The same seed composes the same levels", DefaultValueFactory = _ => 1 };
        var command = new Command("compose", "Composes levels from the motifs; only levels that are absent or composed before are written") { levels, seed };
        command.SetAction(given => Run(Campaign.Range(given.GetRequiredValue(levels)), given.GetValue(seed)));
        return command;
    }

    static int Run(int[] levels, int seed)
    {
        var composer = Composer.OfCampaign();
        var boards = Campaign.Existing().ToDictionary(level => level, level => BoardKey(Campaign.TextOf(level)!));
        var (written, kept) = (new List<int>(), new List<int>());
        foreach (var level in levels)
        {
            if (!composer.MayCompose(level) || Campaign.TextOf(level) is { } drawn && !Composer.IsComposed(drawn))
            {
                kept.Add(level);
                continue;
            }

            // The level's own old board must not count as taken, or composing again with the same
            // seed would be pushed to another board.
            boards.Remove(level);
            var taken = boards.Values.ToHashSet();
            // Attempts run lazily and stop at the first that fits: seed 1 tries 1, then 1010, then
            // 2019. If all twenty boards are taken, First throws, and the levels already written
            // stay.
            var text = Enumerable.Range(0, 20).Select(attempt => composer.Compose(level, seed + attempt * SeedStep)).First(text => !taken.Contains(BoardKey(text)));
            boards[level] = BoardKey(text);
            File.WriteAllText(Campaign.PathOf(level), text);
            written.Add(level);
        }

        Console.Error.WriteLine($"Composed {written.Count} levels; left {kept.Count} that are drawn by hand.");
        return Report.Finish(new { composed = written.Count, keptByHand = kept.Count, seed }, succeeded: true);
    }

    static string BoardKey(string text) => new LevelFile(text).BoardKey;
}
