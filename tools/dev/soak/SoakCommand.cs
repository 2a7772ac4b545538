/*
 * Plays the game over a range of seeds and sums up what went wrong. Create reads the options and
 * hands them to Run, which pairs each seed with each chosen start, shares the game time out evenly
 * and lets a Soaker play each pair, several at once. When all have ended, the findings go to
 * standard error and one summary goes to Report.Finish, whose answer is the command's result.
 * Reached sets the screens and dialogs seen against the types in the game's assembly.
 */
using System.CommandLine;
using System.Diagnostics;

namespace Orbwright.Dev;

static class SoakCommand
{
    public static Command Create()
    {
        var hours = new Option<double>("--hours") { Description = "Game hours in all, shared out over the seeds and starts", DefaultValueFactory = _ => 1 };
        var seeds = Options.Range("--seeds", "seed", "1-50", fallback: "1-4");
        var from = new Option<string>("--from") { Description = "Where the player starts: fresh, late, or both", DefaultValueFactory = _ => "both" };
        var untilStep = new Option<int?>("--until-step") { Description = "Stops each seed after this step, and leaves a picture of it here" };
        var jobs = Options.Jobs();
        // The parser turns other words away, so Enum.Parse in Run meets only fresh or late.
        from.AcceptOnlyFromAmong("fresh", "late", "both");

        var command = new Command("soak", "Plays the whole game with a restless hand on a troubled device, and tells of stuck states, exceptions and broken rules")
        {
            hours, seeds, from, untilStep, jobs,
        };
        command.SetAction(given => Run(given.GetValue(hours), Campaign.Range(given.GetRequiredValue(seeds)), given.GetRequiredValue(from),
            given.GetValue(untilStep), given.GetValue(jobs)));
        return command;
    }

    static int Run(double hours, int[] seeds, string from, int? untilStep, int jobs)
    {
        var watch = Stopwatch.StartNew();
        Start[] starts = from == "both" ? [Start.Fresh, Start.Late] : [Enum.Parse<Start>(from, ignoreCase: true)];
        var units = seeds.SelectMany(seed => starts.Select(start => (seed, start))).ToList();
        // Game seconds for one pair of seed and start: by default 4 seeds with 2 starts share 1
        // hour, 3600 / 8 = 450 s each.
        var perUnit = hours * 3600 / units.Count;
        // Each run writes only the slot of its own index, so this needs no lock, and the results
        // keep the order of the pairs whichever ends first.
        var runs = new SoakRun[units.Count];
        var done = 0;
        Parallel.For(0, units.Count, new ParallelOptions { MaxDegreeOfParallelism = jobs }, index =>
        {
            var (seed, start) = units[index];
            // With --until-step the time budget is lifted, so --hours has no effect; too many
            // findings can still end the run before that step.
            var run = runs[index] = new Soaker(seed, start, untilStep is null ? perUnit : double.MaxValue, untilStep)
                .Run(untilStep is null ? null : Environment.CurrentDirectory);
            // Raised atomically as a run ends, so the number tells how many are done, not which
            // pair this is.
            Console.Error.WriteLine($"[{Interlocked.Increment(ref done)}/{units.Count}] seed {seed} {start}: {run.GameSeconds} s in {run.Steps} steps, "
                + $"{run.Shots} shots, {run.LevelsWon} won, {run.Restarts} restarts, {run.Findings.Count} findings");
        });

        var findings = runs.SelectMany(run => run.Findings).ToList();
        var (screens, dialogs) = (Reached(runs, run => run.Screens, typeof(BaseScreen)), Reached(runs, run => run.Dialogs, typeof(Popup)));
        foreach (var finding in findings)
            Console.Error.WriteLine(finding);
        Console.Error.WriteLine($"Screens not reached: {string.Join(", ", screens.Missed)}");
        Console.Error.WriteLine($"Dialogs not reached: {string.Join(", ", dialogs.Missed)}");
        // A listed name that some run did see is in All, and so drops out of this line.
        Console.Error.WriteLine($"Screens and dialogs that nothing opens, left out: {string.Join(", ", neverOpened.Except(dialogs.All).Except(screens.All))}");
        // Only findings make the soak fail; screens and dialogs not reached are told but do not
        // count.
        return Report.Finish(new
        {
            gameHours = Math.Round(runs.Sum(run => run.GameSeconds) / 3600, 2),
            seeds = $"{seeds[0]}-{seeds[^1]}",
            from,
            steps = runs.Sum(run => run.Steps),
            shots = runs.Sum(run => run.Shots),
            levelsWon = runs.Sum(run => run.LevelsWon),
            restarts = runs.Sum(run => run.Restarts),
            screens = $"{screens.Reached.Count} of {screens.All.Count}",
            dialogs = $"{dialogs.Reached.Count} of {dialogs.All.Count}",
            screensReached = screens.Reached,
            dialogsReached = dialogs.Reached,
            stuck = Told("stuck"),
            exceptions = Told("exception"),
            violations = findings.Where(finding => finding.Kind is not ("stuck" or "exception")).Select(finding => finding.ToString()).ToList(),
            wallSeconds = Math.Round(watch.Elapsed.TotalSeconds),
        }, succeeded: findings.Count == 0);

        // Kinds other than these two land under violations, so a new kind shows up there without a
        // change here.
        List<string> Told(string kind) => [.. findings.Where(finding => finding.Kind == kind).Select(finding => finding.ToString())];
    }

    /// <summary>
    /// Screens and dialogs that the game has but nothing in it opens: the boot screen, whose one task of leading on to the splash
    /// the start does itself; the loading box, the confirmation and the two consents that show their pages inside the game wait
    /// for a caller; and the reward-points page for its button, which the map keeps hidden. Should one be reached, it counts again.
    /// </summary>
    static readonly string[] neverOpened =
        [nameof(BootScreen), nameof(LoadingPopup), nameof(ConfirmationPopup), nameof(TermsPopup), nameof(ContractPopup), nameof(RewardBridgePopup)];

    /// <summary>Of every screen or dialog that the game opens, those that some seed saw.</summary>
    static (List<string> Reached, List<string> All, List<string> Missed) Reached(SoakRun[] runs, Func<SoakRun, IReadOnlySet<string>> seen, Type kind)
    {
        var seenAny = runs.SelectMany(seen).ToHashSet();
        // Types are matched by bare name, as the runs record them. Abstract types are dropped
        // because no object on screen can have one as its own type.
        var all = typeof(BaseScreen).Assembly.GetTypes().Where(type => type.IsSubclassOf(kind) && !type.IsAbstract).Select(type => type.Name)
            .Where(name => !neverOpened.Contains(name) || seenAny.Contains(name)).Order().ToList();
        var reached = all.Where(seenAny.Contains).ToList();
        return (reached, all, [.. all.Except(reached)]);
    }
}
