/*
 * Plays a block of seeds on each chosen level, averages the wins per level, and merges one line
 * per level into the CSV table. Create declares the options and hands their values to Run, which
 * does the work in order: play, group by level, save, then report by band. The saved lines hold
 * the columns that CurveChart reads by position.
 */
using System.CommandLine;
using System.Diagnostics;

namespace Orbwright.Dev;

/// <summary>Plays the levels as they shipped, on seeds that calibration never used, and gives the share of wins in each band.</summary>
static class MeasureCommand
{
    public const string DefaultCsv = "artifacts/measure.csv";
    /// <summary>
    /// The order must match the line built in Run; CurveTable skips this line when it reads the
    /// table back.
    /// </summary>
    const string CsvHeader = "level,band,runs,winRate,shots";

    public static Command Create()
    {
        var (levels, jobs) = (Options.Levels("1-1000"), Options.Jobs());
        var seed = new Option<int>("--seed") { Description = "The first seed; keep it apart from the calibration seeds", DefaultValueFactory = _ => 500001 };
        var (runs, csv) = (Options.Runs(4), Options.Csv(DefaultCsv));

        var command = new Command("measure", "Measures the share of wins of each band of difficulty on fresh seeds") { levels, seed, runs, jobs, csv };
        command.SetAction(given => Run(Campaign.Range(given.GetRequiredValue(levels)), given.GetValue(seed), given.GetValue(runs), given.GetValue(jobs),
            Path.Combine(Campaign.Root, given.GetRequiredValue(csv))));
        return command;
    }

    static int Run(int[] levels, int firstSeed, int runs, int jobs, string csv)
    {
        var watch = Stopwatch.StartNew();
        var difficulties = Rhythm.ReadDifficulties();
        var present = Campaign.WithFiles(levels).ToList();
        // Every level gets the same consecutive seeds: with the defaults, 500001 to 500004.
        var trials = Trial.PlayAll([.. present.SelectMany(level => Enumerable.Range(firstSeed, runs).Select(seed => (level, seed, (string?)null)))], jobs);

        // Three wins in four games give 0.75. A level missing from the difficulty tables counts as
        // difficulty 0, Normal.
        var byLevel = trials.GroupBy(trial => trial.Level).Select(level => (
            Level: level.Key,
            Band: Rhythm.BandNameOf(level.Key, difficulties.GetValueOrDefault(level.Key)),
            WinRate: level.Average(trial => trial.Won ? 1.0 : 0),
            Shots: new LevelFile(Campaign.TextOf(level.Key)!).Shots)).ToList();
        // Only the lines of the levels just played are replaced, so a long measure can be done in
        // pieces.
        CurveTable.Merge(csv, byLevel.ToDictionary(level => level.Level,
            level => FormattableString.Invariant($"{level.Level},{level.Band},{runs},{level.WinRate:0.000},{level.Shots}")), CsvHeader);

        var bands = byLevel.GroupBy(level => level.Band).ToDictionary(band => band.Key, band => Math.Round(band.Average(level => level.WinRate), 3));
        foreach (var (band, rate) in bands)
            Console.Error.WriteLine($"{band}: {rate:P1} over {byLevel.Count(level => level.Band == band)} levels");
        // A low share of wins does not fail the command; a game that got stuck or threw does.
        return Report.Finish(new
        {
            levels = byLevel.Count,
            runs = trials.Count,
            bands,
            stuck = trials.Count(trial => trial.Outcome == Outcome.Stuck),
            exceptions = trials.Count(trial => trial.Outcome is null),
            neverWon = byLevel.Where(level => level.WinRate == 0).Select(level => level.Level),
            csv,
            wallSeconds = Math.Round(watch.Elapsed.TotalSeconds, 1),
        }, succeeded: trials.All(trial => trial.Outcome is Outcome.Won or Outcome.Lost));
    }
}
