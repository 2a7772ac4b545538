/*
 * Plays each chosen level many times with more shots than it needs, derives its shots and star
 * scores from those games, and writes them back into the level's file. Run does this in one pass:
 * Trial.PlayAll plays the games, Calibration.From turns each level's trials into figures, and
 * CurveTable.Merge and Report.Finish pass on the results. The parsed levels in files are kept from
 * start to end, and only copies of them carry the spare shots.
 */
using System.CommandLine;
using System.Diagnostics;

namespace Orbwright.Dev;

/// <summary>Sets each level's shots and star scores from the bot's games, to aim at the share of wins that its difficulty calls for.</summary>
static class CalibrateCommand
{
    public const string DefaultCsv = "artifacts/calibration.csv";

    public static Command Create()
    {
        var (levels, jobs) = (Options.Levels(), Options.Jobs());
        var seed = new Option<int>("--seed") { Description = "The first calibration seed; each further game takes the next", DefaultValueFactory = _ => 1 };
        var (runs, csv) = (Options.Runs(24), Options.Csv(DefaultCsv));

        var command = new Command("calibrate", "Plays each level many times and writes its shots and stars into its file") { levels, seed, runs, jobs, csv };
        // Text that is no level or range gives an empty array, and the run then ends as not
        // succeeded.
        command.SetAction(given => Run(Campaign.Range(given.GetRequiredValue(levels)), given.GetValue(seed), given.GetValue(runs), given.GetValue(jobs),
            Path.Combine(Campaign.Root, given.GetRequiredValue(csv))));
        return command;
    }

    static int Run(int[] levels, int firstSeed, int runs, int jobs, string csv)
    {
        var watch = Stopwatch.StartNew();
        var difficulties = Rhythm.ReadDifficulties();
        var files = Campaign.WithFiles(levels).ToDictionary(level => level, level => new LevelFile(Campaign.TextOf(level)!));
        // Worked out once, before the files change, since it depends on the shots they hold: 20
        // shots and 90 filled cells give max(40, 60) = 60. Calibration.From must get the same
        // number that the games were played with, because it subtracts the shots left from it.
        var spare = files.ToDictionary(file => file.Key, file => Calibration.SpareShots(file.Value));
        // Every level meets the same seeds: a first seed of 1 and 24 runs give 1 to 24.
        var games = files.SelectMany(file => Enumerable.Range(firstSeed, runs).Select(seed =>
        {
            // A fresh parse of the text, so that the spare shots never reach the level that is
            // written back.
            var generous = new LevelFile(file.Value.ToString());
            generous.Set("shots", spare[file.Key]);
            return (file.Key, seed, (string?)generous.ToString());
        })).ToList();

        var trials = Trial.PlayAll(games, jobs);
        var calibrations = trials.GroupBy(trial => trial.Level).Select(level =>
            Calibration.From(level.Key, difficulties.GetValueOrDefault(level.Key), spare[level.Key], [.. level])).ToList();
        // The files are written before faults are looked at, so a failed run may have changed them
        // already.
        foreach (var calibration in calibrations)
        {
            calibration.WriteInto(files[calibration.Level]);
            File.WriteAllText(Campaign.PathOf(calibration.Level), files[calibration.Level].ToString());
            Console.Error.WriteLine(calibration);
        }

        CurveTable.Merge(csv, calibrations.ToDictionary(calibration => calibration.Level, calibration => calibration.ToCsv()), Calibration.CsvHeader);
        var faults = trials.Where(trial => trial.Outcome is null or Outcome.Stuck).ToList();
        // Only stuck or outcomeless games, or no files at all, make the run fail; missing and
        // offTarget are just reported. A level counts as off target only below its band, not
        // above.
        return Report.Finish(new
        {
            levels = calibrations.Count,
            runs = trials.Count,
            missing = levels.Length - files.Count,
            offTarget = calibrations.Where(calibration => calibration.WinRate < Rhythm.BandOf(calibration.Level, calibration.Difficulty).Low)
                .Select(calibration => calibration.Level),
            stuck = trials.Count(trial => trial.Outcome == Outcome.Stuck),
            exceptions = trials.Count(trial => trial.Outcome is null),
            firstFault = faults.Select(trial => trial.Again).FirstOrDefault(),
            csv,
            wallSeconds = Math.Round(watch.Elapsed.TotalSeconds, 1),
        }, succeeded: faults.Count == 0 && files.Count > 0);
    }
}
