/*
 * Keeps a store of winning seeds, one per level, and checks it. Find searches the levels in
 * parallel, collects results in concurrent collections, and only afterwards updates the store on
 * one thread. Replay reads the store, narrows it by range and then by sample, and plays each kept
 * seed once. Both end in a report whose success flag becomes false on any failure.
 */
using System.Collections.Concurrent;
using System.CommandLine;
using System.Diagnostics;

namespace Orbwright.Dev;

/// <summary>Finds a winning seed for each level, and replays the ones that are kept.</summary>
static class SeedsCommand
{
    public static Command CreateSeeds()
    {
        var (levels, jobs) = (Options.Levels(), Options.Jobs());
        var seed = new Option<int>("--seed") { Description = "The first seed to try on each level", DefaultValueFactory = _ => 1001 };
        var tries = new Option<int>("--tries") { Description = "Seeds to try on a level before giving up on it", DefaultValueFactory = _ => 40 };

        var command = new Command("seeds", "Finds, for each level, a seed that the bot wins it with, and keeps them") { levels, seed, tries, jobs };
        command.SetAction(given => Find(Campaign.Range(given.GetRequiredValue(levels)), given.GetValue(seed), given.GetValue(tries), given.GetValue(jobs)));
        return command;
    }

    public static Command CreateReplay()
    {
        var jobs = Options.Jobs();
        // Unlike the shared option, this has no fallback: left out, it is null and Replay takes
        // every kept seed.
        var levels = new Option<string>("--levels") { Description = "Only these levels, such as 61-120" };
        var sample = new Option<int>("--sample") { Description = "Only this many levels, spread over the campaign" };

        var command = new Command("replay", "Replays the kept seeds, and fails on any that no longer wins") { levels, sample, jobs };
        command.SetAction(given => Replay(given.GetValue(levels), given.GetValue(sample), given.GetValue(jobs)));
        return command;
    }

    static int Find(int[] levels, int firstSeed, int tries, int jobs)
    {
        var watch = Stopwatch.StartNew();
        var present = Campaign.WithFiles(levels).ToList();
        var found = new ConcurrentDictionary<int, int>();
        var (lost, faults) = (new ConcurrentBag<int>(), new ConcurrentBag<string>());
        // The limit applies to levels, each of which is one call that tries its own seeds.
        Parallel.ForEach(present, new ParallelOptions { MaxDegreeOfParallelism = jobs }, level =>
        {
            var (seed, played) = WinningSeeds.Find(level, firstSeed, tries);
            if (seed is { } won)
                found[level] = won;
            else
                lost.Add(level);
            // A game that got stuck or threw counts as a fault even when a later seed wins the
            // level, and so fails the command.
            foreach (var fault in played.Where(trial => trial.Outcome is null or Outcome.Stuck))
                faults.Add($"{fault.Again}: {fault.Outcome?.ToString() ?? fault.Fault}");
            Console.Error.WriteLine(seed is null ? $"level {level}: lost all {tries} tries" : $"level {level}: won with seed {seed} at try {played.Count}");
        });

        // Every level searched loses its old seed first, so one that found no winner ends up with
        // none. With 61, 62 and 63 kept, a search of 61 and 62 that wins only 61 leaves 61 with
        // its new seed and 63 untouched.
        var kept = WinningSeeds.Read();
        foreach (var level in present)
            kept.Remove(level);
        foreach (var (level, seed) in found)
            kept[level] = seed;
        WinningSeeds.Write(kept);
        Array.ForEach([.. faults], Console.Error.WriteLine);
        return Report.Finish(new
        {
            levels = present.Count,
            found = found.Count,
            lost = lost.Order(),
            faults = faults.Count,
            wallSeconds = Math.Round(watch.Elapsed.TotalSeconds, 1),
        }, succeeded: lost.IsEmpty && faults.IsEmpty);
    }

    static int Replay(string? range, int sample, int jobs)
    {
        var watch = Stopwatch.StartNew();
        IEnumerable<KeyValuePair<int, int>> seeds = WinningSeeds.Read();
        if (range is not null)
            seeds = seeds.Where(seed => Campaign.Range(range).Contains(seed.Key));
        // The sample is drawn from what the range left, and a sample of 0, the default when the
        // option is absent, means all.
        var chosen = (sample > 0 ? WinningSeeds.Sample(new SortedDictionary<int, int>(seeds.ToDictionary()), sample) : seeds).ToList();

        var trials = Trial.PlayAll([.. chosen.Select(seed => (seed.Key, seed.Value, (string?)null))], jobs);
        // Lost and stuck games fail as well as those that threw, which have no outcome to print.
        var failed = trials.Where(trial => !trial.Won).Select(trial => $"{trial.Again}: {trial.Outcome?.ToString() ?? "threw"}").ToList();
        failed.ForEach(Console.Error.WriteLine);
        // Replaying nothing is a failure, so an empty store or a range without kept seeds cannot
        // pass for success.
        return Report.Finish(new
        {
            replayed = trials.Count,
            won = trials.Count(trial => trial.Won),
            failed,
            wallSeconds = Math.Round(watch.Elapsed.TotalSeconds, 1),
        }, succeeded: failed.Count == 0 && trials.Count > 0);
    }
}
