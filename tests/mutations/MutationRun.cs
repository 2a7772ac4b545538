using System.Text;

namespace Orbwright.Tests;

enum Verdict { ClearError, Playable, Fault }

/// <summary>
/// Feeds damaged samples of one input to a running game, one after another, and sorts what each did: a clear error that the game goes
/// on from, a game that can still be played, or a fault. After a fault the game is started afresh, so that one fault hides no other.
/// </summary>
sealed class MutationRun(Func<HeadlessHost>? boot, Func<HeadlessHost, byte[], Verdict> feed)
{
    readonly Func<Func<HeadlessOptions, HeadlessHost>, byte[], Verdict>? startsEach;

    /// <summary>A run whose every sample starts a game of its own with what it is handed, as a damaged file of the data folder needs.</summary>
    public MutationRun(Func<Func<HeadlessOptions, HeadlessHost>, byte[], Verdict> feed) : this(null, (_, _) => Verdict.Fault) => startsEach = feed;

    public Dictionary<Verdict, int> Counts { get; } = Enum.GetValues<Verdict>().ToDictionary(outcome => outcome, _ => 0);
    public List<string> Faults { get; } = [];

    /// <summary>The frames the game was stepped through, which show that the samples were played and not only read.</summary>
    public long Frames { get; private set; }

    /// <summary>How many damaged samples of each kind a run feeds; none unless asked for, as the run takes a while.</summary>
    public static int Requested => int.TryParse(Environment.GetEnvironmentVariable("ORBWRIGHT_MUTATIONS"), out var count) ? count : 0;

    public static int Seed => int.TryParse(Environment.GetEnvironmentVariable("ORBWRIGHT_MUTATION_SEED"), out var seed) ? seed : 1;

    public void Run(IReadOnlyList<byte[]> samples, int count, int seed)
    {
        var mutator = new Mutator(seed);
        HeadlessHost? game = null;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var mutated = mutator.Mutate(samples[i % samples.Count]);
                if (game is null && boot is not null)
                    game = Counted(boot());

                if (Environment.GetEnvironmentVariable("ORBWRIGHT_MUTATION_TRACE") is not null)
                    Progress?.Invoke($"feeding {i}: {Preview(mutated)}");
                var outcome = Verdict.Fault;
                try
                {
                    outcome = startsEach is not null ? startsEach(Boot, mutated) : feed(game!, mutated);
                }
                catch (Exception fault)
                {
                    Progress?.Invoke($"fault at {i}: {fault.Message.Split('\n')[0]}");
                    Faults.Add($"#{i}: {fault.GetType().Name}: {fault.Message.Split('\n')[0]}\n  {Preview(mutated)}\n  {fault.StackTrace?.Split('\n').FirstOrDefault(line => line.Contains("Orbwright."))?.Trim()}");
                }

                Counts[outcome]++;
                if (i % 100 == 99)
                    Progress?.Invoke($"{i + 1} fed: {Summary}");
                if (outcome == Verdict.Fault && game is not null)
                {
                    game.Dispose();
                    game = null;
                }
            }
        }
        finally
        {
            game?.Dispose();
        }
    }

    HeadlessHost Boot(HeadlessOptions options) => Counted(new HeadlessHost(options));

    HeadlessHost Counted(HeadlessHost game)
    {
        game.Stepped += _ => Frames++;
        return game;
    }

    /// <summary>Hears how a long run is getting on.</summary>
    public Action<string>? Progress { get; set; }

    public string Summary => string.Join(", ", Counts.Select(count => $"{count.Key} {count.Value}")) + $" over {Frames} frames";

    static string Preview(byte[] bytes)
    {
        var text = Encoding.UTF8.GetString(bytes);
        return text.Length > 300 ? text[..300] + "…" : text;
    }
}
