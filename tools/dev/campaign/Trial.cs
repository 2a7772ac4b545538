namespace Orbwright.Dev;

/// <summary>One game of a level by the bot, on the real level screen, with no bought booster and no continue.</summary>
public sealed record Trial(int Level, int Seed, Outcome? Outcome, int Score, int Shots, int ShotsLeft, int FewestShotsLeft = 0, int BonusPerShot = 0,
    double GameSeconds = 0, string? Fault = null)
{
    public bool Won => Outcome == Dev.Outcome.Won;

    /// <summary>The options that play this game again.</summary>
    public string Again => $"--levels {Level} --seed {Seed}";

    /// <summary>Plays the level from its text, which may differ from the one that shipped; the level as it shipped without one.</summary>
    public static Trial Play(int level, int seed, string? text = null)
    {
        try
        {
            using var game = new HeadlessHost(new() { Seed = seed });
            var session = text is null ? LevelSession.OpenStage(game, level) : LevelSession.Open(game, level, text);
            var bot = new Bot(session, seed);
            var outcome = bot.Play();
            return new(level, seed, outcome, session.Rules.GameState.Score, session.Rules.totalShootCount, bot.ShotsLeftWhenDecided, bot.FewestShotsLeft,
                session.Rules.GameConfig.BonusScore, Time.Now);
        }
        catch (Exception exception)
        {
            return new(level, seed, null, 0, 0, 0, Fault: exception.ToString());
        }
    }

    /// <summary>Plays each level and seed of the list, side by side, and tells of each game on standard error.</summary>
    public static List<Trial> PlayAll(IReadOnlyList<(int Level, int Seed, string? Text)> games, int jobs)
    {
        var results = new Trial[games.Count];
        var done = 0;
        Parallel.For(0, games.Count, new ParallelOptions { MaxDegreeOfParallelism = jobs }, index =>
        {
            var (level, seed, text) = games[index];
            var trial = results[index] = Play(level, seed, text);
            var count = Interlocked.Increment(ref done);
            Console.Error.WriteLine(trial.Fault is { } fault
                ? $"[{count}/{games.Count}] level {level} seed {seed}: {fault}"
                : $"[{count}/{games.Count}] level {level} seed {seed}: {trial.Outcome} with {trial.Score} points in {trial.Shots} shots");
        });
        return [.. results];
    }
}
