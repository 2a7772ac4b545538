/*
 * Lets the bot play a number of runs and sums them up in one report. Run deals the runs out, and
 * PlayOnce plays each and writes its line to the error output. The command succeeds only if no run
 * got stuck or ended without an outcome; lost games don't count against it.
 */
using System.CommandLine;
using System.Diagnostics;

namespace Orbwright.Dev;

static class PlayCommand
{
    public static Command Create()
    {
        var levels = Options.Levels();
        var runs = new Option<int>("--runs") { Description = "Runs in all, dealt out over the levels", DefaultValueFactory = _ => 10 };
        var seed = new Option<int>("--seed") { Description = "The first run's seed; each further run takes the next", DefaultValueFactory = _ => 1 };

        var command = new Command("play", "Lets the bot play") { levels, runs, seed };
        command.SetAction(given => Run(Campaign.Range(given.GetRequiredValue(levels)), given.GetValue(runs), given.GetValue(seed)));
        return command;
    }

    static int Run(int[] levels, int runs, int firstSeed)
    {
        var watch = Stopwatch.StartNew();
        // The levels take turns while the seed keeps rising: levels 5 and 6 with first seed 1 give
        // 5 with 1, 6 with 2, 5 with 3. ToList plays them once, here; left lazy, each count below
        // would play them again.
        var results = Enumerable.Range(0, runs).Select(run => PlayOnce(levels[run % levels.Length], firstSeed + run)).ToList();
        var (stuck, exceptions) = (results.Count(run => run.Outcome == Outcome.Stuck), results.Count(run => run.Outcome is null));
        return Report.Finish(new
        {
            runs,
            wins = results.Count(run => run.Won),
            winsByLevel = results.GroupBy(run => run.Level).ToDictionary(level => level.Key, level => level.Count(run => run.Won)),
            stuck,
            exceptions,
            gameSeconds = Math.Round(results.Sum(run => run.GameSeconds)),
            wallSeconds = Math.Round(watch.Elapsed.TotalSeconds, 1),
        }, succeeded: stuck + exceptions == 0);
    }

    static Trial PlayOnce(int level, int seed)
    {
        var trial = Trial.Play(level, seed);
        // These options repeat this run alone, since a single run takes the first level and the
        // first seed as given.
        var again = $"--levels {level} --runs 1 --seed {seed}";
        Console.Error.WriteLine(trial.Fault is { } fault ? $"{again}: {fault}" : $"{again}: {trial.Outcome} with {trial.Score} points in {trial.Shots} shots");
        return trial;
    }
}
