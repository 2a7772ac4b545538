using System.Text.Json;

namespace Orbwright.Dev;

/// <summary>Where a soak's player starts: a record that has never played, or one far into the campaign with events running.</summary>
public enum Start { Fresh, Late }

/// <summary>What one seed of a soak came to.</summary>
public sealed record SoakRun(int Seed, Start From, double GameSeconds, int Steps, int Restarts, int Shots, int LevelsWon,
    IReadOnlySet<string> Screens, IReadOnlySet<string> Dialogs, IReadOnlyList<Finding> Findings);

/// <summary>
/// Plays the whole game for one seed through the pointer and the keys, as an impatient player would: shots that the bot chooses,
/// among random clicks, double clicks, drags and the back key; and around them the troubles of a real device: going to the
/// background, restarts on the same data, a clock set forward and back, frames of uneven length, failing advertisements and
/// purchases, and a game server that comes and goes.
/// </summary>
public sealed partial class Soaker
{
    /// <summary>
    /// A state is stuck when, for this long in game time while input is given, the screen, the dialogs, the device's overlays, the
    /// shots fired and the input lock all stay as they were. The player's own choices alone reach a new state well within it.
    /// </summary>
    public const double StuckSeconds = 180;

    const int MostFindings = 12;
    const int LateLevel = 300;
    const int LateCoins = 20_000;

    readonly int seed;
    readonly Start from;
    readonly double budget;
    readonly int? untilStep;
    readonly Random chance;
    readonly Troubles troubles;
    readonly Watch watch;
    readonly List<Finding> findings = [];
    readonly HashSet<string> screens = [];
    readonly HashSet<string> dialogs = [];
    readonly string folder;
    readonly bool keepsFolder;
    readonly Action<HeadlessHost>? booted;

    HeadlessHost game = null!;
    DateTimeOffset now;
    double playedBefore;
    int step, restarts, shots, levelsWon;
    string fingerprint = "";
    double changedAt;
    GameScreen? level;
    LevelSession? session;
    Bot? bot;
    bool arrived;

    /// <param name="dataFolder">Data to play on, which is kept; a new record in a folder of its own when null.</param>
    /// <param name="booted">Told of every start of the program, before it plays.</param>
    public Soaker(int seed, Start from, double gameSeconds, int? untilStep = null, string? dataFolder = null, Action<HeadlessHost>? booted = null)
    {
        (this.seed, this.from, budget, this.untilStep, this.booted) = (seed, from, gameSeconds, untilStep, booted);
        chance = new Random(seed * 7919 + (int)from);
        troubles = new Troubles(seed);
        watch = new Watch(Found);
        (folder, keepsFolder) = dataFolder is null ? (Directory.CreateTempSubdirectory($"orbwright-soak-{seed}-").FullName, false) : (dataFolder, true);

        // Each seed starts on another day and hour, so that the events of every weekday come round.
        now = new DateTimeOffset(2027, 3, 1, 9, 0, 0, TimeSpan.Zero).AddHours(seed * 31 % (24 * 7));
    }

    double Played => playedBefore + Time.Now;

    string DataFolder => keepsFolder ? folder : Path.Combine(folder, "data");

    string? ServerConfiguration => from == Start.Late && !keepsFolder ? Path.Combine(folder, "server.json") : null;

    /// <summary>Plays until the game time runs out, or up to the step that was asked for, and leaves a picture of that step.</summary>
    public SoakRun Run(string? pictureFolder = null)
    {
        try
        {
            if (ServerConfiguration is not null)
                PrepareLateRecord();
            if (!Boot())
                return Result();

            while (Played < budget && findings.Count < MostFindings && (untilStep is null || step < untilStep))
            {
                step++;
                try
                {
                    Act();
                    Observe();
                }
                catch (SoakEnded)
                {
                    break;
                }
            }

            if (pictureFolder is not null && game is not null)
                game.SavePicture(Path.Combine(pictureFolder, $"soak-{seed}-{from.ToString().ToLowerInvariant()}-{step}.png"), 0.5f);
            return Result();
        }
        finally
        {
            Quit();
            if (!keepsFolder)
                Directory.Delete(folder, recursive: true);
        }
    }

    SoakRun Result() => new(seed, from, Math.Round(Played), step, restarts, shots, levelsWon, screens, dialogs, findings);

    void Found(string kind, string what)
    {
        findings.Add(new(kind, what, seed, from.ToString().ToLowerInvariant(), step, Math.Round(Played)));
        Console.Error.WriteLine($"seed {seed} {from}: {findings[^1]}");
    }

    // Late: the first 299 levels won with three stars, coins and boosters to spend, and every event of the server running every day,
    // the advertisements between levels and on coming back among them.
    void PrepareLateRecord()
    {
        var events = new[] { ("ET_ATTENDANCE", 1), ("ET_LOBBY_ROULETTE", 10), ("ET_JOLT_STREAK", 6), ("ET_SPECIAL_STAGE", 20), ("ET_COLLECT_ITEM", 8),
            ("ET_GAME_AD", 1), ("ET_START_AD", 1) };
        File.WriteAllText(ServerConfiguration!, JsonSerializer.Serialize(new
        {
            events = events.Select(entry => new { weekly = true, day_of_week = new[] { "0123456" }, name = entry.Item1, level = entry.Item2 }),
            GameInterstitialInterval = 1,
        }));

        now = WriteLateRecord(DataFolder, ServerConfiguration, seed, now);
    }

    /// <summary>Writes, on the data folder and its game server, a record far into the campaign; answers the clock after it.</summary>
    public static DateTimeOffset WriteLateRecord(string dataFolder, string? serverConfiguration, int seed, DateTimeOffset now)
    {
        using var first = new HeadlessHost(new() { DataFolder = dataFolder, ServerConfiguration = serverConfiguration, Seed = seed, Now = now });
        var player = UserInfoMgr.UserInfo;
        player.next_level = LateLevel;
        player.num_coins = LateCoins;
        player.num_lives = 5;
        for (var won = 1; won < LateLevel; won++)
            player.SetLevelStar(won, 1 + won % 3);
        foreach (var booster in player.num_boosters.Keys.ToList())
            player.num_boosters[booster] = 5;
        foreach (var booster in player.num_starting_boosters.Keys.ToList())
            player.num_starting_boosters[booster] = 3;
        ExtendPrefs.SetInt(HomeScreen.ReadContractKey, 1);
        UserInfoMgr.saveLocal();
        var uploaded = false;
        UserInfoMgr.save(ok => uploaded = ok);
        first.AwaitNetwork(() => uploaded);
        return first.WallClock;
    }

    bool Boot()
    {
        try
        {
            game = new HeadlessHost(new()
            {
                DataFolder = DataFolder,
                ServerConfiguration = ServerConfiguration,
                Seed = seed * 1000 + restarts,
                Now = now,
                FitDevice = troubles.Fit,
                StopAtSplash = true,
            });
            (level, session, bot, arrived) = (null, null, null, false);
            changedAt = Played;
            if (restarts > 0)
                watch.Started();
            game.Runtime.FrameEnded += WaitForServer;
            booted?.Invoke(game);
            return true;
        }
        catch (Exception exception)
        {
            game = null!;
            Found("exception", $"while starting: {Describe(exception)}");
            return false;
        }
    }

    void Quit()
    {
        if (game is null)
            return;

        try
        {
            now = game.WallClock;
            playedBefore += Time.Now;
            game.Dispose();
        }
        catch (Exception exception)
        {
            Found("exception", $"while quitting: {Describe(exception)}");
        }

        game = null!;
    }

    void Restart()
    {
        Quit();
        restarts++;
        if (!Boot())
            throw new SoakEnded();
    }

    // The game server answers inside the process at once, on another thread; waiting for it after every frame keeps a seed's game
    // the same from one run to the next.
    void WaitForServer()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        if (WebConnector.Get() is not { PendingRequests: > 0 } connector)
            return;

        while (connector.PendingRequests > 0 && clock.Elapsed.TotalSeconds < 30)
            Thread.Sleep(1);

        // The count drops a moment before the answer is handed over.
        Thread.Sleep(2);
    }

    sealed class SoakEnded : Exception;
}
