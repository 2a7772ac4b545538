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
public sealed class Soaker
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

    void Act()
    {
        try
        {
            var roll = chance.NextDouble();
            if (roll < 0.004)
                Restart();
            else if (roll < 0.014)
                GoToBackground();
            else if (roll < 0.022)
                ShiftClock();
            else if (roll < 0.032)
                troubles.ServerUp = !troubles.ServerUp;
            else
                UseHands();
            RunUneven(0.1 + chance.NextDouble() * 1.2);
        }
        catch (SoakEnded)
        {
            throw;
        }
        catch (TimeoutException)
        {
            // The tool's own patience with a helper ran out; whether the game is stuck is for the watch on its state to say.
        }
        catch (Exception exception)
        {
            Found("exception", Describe(exception));
            Restart();
        }
    }

    void UseHands()
    {
        var roll = chance.NextDouble();
        var screen = BaseScreen.currBaseScreen;
        var top = screen?.GetTop();
        if (DeviceOverlay.IsModalOpen && roll < 0.7)
            PressSomething(Scene.FindAll<DeviceOverlay>().LastOrDefault()?.Object, waitAd: true);
        else if (LevelSession.IsInLesson && TakeLevel() is { } lesson && roll < 0.7)
            lesson.PassLesson();
        else if (top is not null && roll < 0.6)
            PressSomething(top.Object);
        else if (top is null && IsAiming(screen) && TakeLevel() is { } playing && roll < 0.85)
            Shoot(playing);
        else if (top is null && screen is LevelScreen or EventLevelScreen && roll < 0.45)
            ChooseLevel(screen);
        else if (top is null && screen is LevelScreen or EventLevelScreen && roll < 0.55)
            PressSomething(MapButton());
        else if (top is null && screen is not GameScreen && roll < 0.6)
            PressSomething(screen?.Object);
        else
            Fidget();
    }

    static bool IsAiming(BaseScreen? screen) => screen is GameScreen level && level.CanPlayerShoot() && !level.PlayerBubbles.isProcessing
        && !level.GameScroll.isScroll() && level.PlayerBubbles.CurrentBubble is not null && !LevelSession.IsInLesson;

    LevelSession? TakeLevel()
    {
        if (BaseScreen.currBaseScreen is not GameScreen screen || Transition.IsIng)
            return null;
        if (screen != level)
            (level, session, bot) = (screen, null, null);
        if (session is null && (IsAiming(screen) || LevelSession.IsInLesson))
        {
            session = LevelSession.Join(game);
            bot = new Bot(session, seed + restarts);
        }

        return session;
    }

    void Shoot(LevelSession playing)
    {
        bot!.TakeTurn();
        shots++;
        if (chance.NextDouble() < 0.3)
            playing.WaitForTurn();
    }

    // The level to play next, mostly; now and then another that the map shows. The festival's stages cost a life each, so that
    // playing them on and on runs out of lives.
    void ChooseLevel(BaseScreen screen)
    {
        var player = UserInfoMgr.UserInfo;
        var nextLevel = screen is EventLevelScreen ? player.event_next_level : player.next_level;
        var shown = Scene.FindAll<LevelButton>().Where(button => button.IsUnlocked && OnScreen(button)).ToList();
        if (shown.Count == 0)
        {
            Fidget();
            return;
        }

        var next = shown.Find(button => button.NumLevel == nextLevel);
        game.Click(next is not null && chance.NextDouble() < 0.8 ? next : shown[chance.Next(shown.Count)]);
    }

    // What a player looks at on a map besides its levels: the buttons of the events, and the lives counter, which opens the lives
    // shop while lives are short. Among all that a map has they would seldom come round.
    SceneObject? MapButton()
    {
        List<Component> buttons = [.. Scene.FindAll<EventButton>(), .. Scene.FindAll<BuyLivesWidget>()];
        return buttons.Count == 0 ? null : buttons[chance.Next(buttons.Count)].Object;
    }

    /// <summary>Presses one of the live buttons in front; a rewarded advertisement is sometimes watched to its end first.</summary>
    void PressSomething(SceneObject? front, bool waitAd = false)
    {
        if (waitAd && chance.NextDouble() < 0.5)
            RunUneven(PlaceholderAds.RewardSeconds + 0.5);

        var controls = front?.GetAllInChildren<Control>().Where(control => control is { IsRunning: true, Interactable: true } && OnScreen(control)).ToList() ?? [];
        if (controls.Count == 0)
            Fidget();
        else
            game.Click(controls[chance.Next(controls.Count)]);
    }

    static bool OnScreen(Component item) => item.Object is UiRect rect && rect.ScreenBounds.Center is var center
        && center.X > 0 && center.Y > 0 && center.X < Screen.Size.X && center.Y < Screen.Size.Y;

    /// <summary>What a restless hand does: a click anywhere, a double click, a drag, the back key, or nothing for a moment.</summary>
    void Fidget()
    {
        var roll = chance.NextDouble();
        var point = RandomPoint();
        if (roll < 0.45)
            game.Click(point);
        else if (roll < 0.6)
        {
            game.Click(point);
            game.Step(2);
            game.Click(point);
        }
        else if (roll < 0.8)
        {
            game.Press(point);
            game.DragTo(RandomPoint(), frames: 2 + chance.Next(20));
            game.Release();
        }
        else if (roll < 0.93)
            game.PressBack();
        else
            RunUneven(1 + chance.NextDouble() * 4);
    }

    Vector2 RandomPoint() => new(chance.NextSingle() * Screen.Size.X, chance.NextSingle() * Screen.Size.Y);

    void GoToBackground()
    {
        game.SetPaused(true);
        game.Step();
        game.Calendar.Advance(TimeSpan.FromSeconds(chance.NextDouble() < 0.7 ? chance.Next(2, 120) : chance.Next(600, 6 * 3600)));
        game.SetPaused(false);
    }

    void ShiftClock()
    {
        var hours = chance.NextDouble() < 0.6 ? chance.Next(1, 49) : -chance.Next(1, 25);
        game.ShiftClock(TimeSpan.FromHours(hours).Add(TimeSpan.FromMinutes(chance.Next(60))));
    }

    /// <summary>Frames as an uneven machine draws them: mostly even, sometimes short, now and then a long hitch.</summary>
    void RunUneven(double seconds)
    {
        for (var left = seconds; left > 0;)
        {
            var roll = chance.NextDouble();
            var frame = roll < 0.8 ? HeadlessHost.FrameTime : roll < 0.9 ? 1 / 144f : roll < 0.98 ? 1 / 20f : 0.4f;
            game.Step(1, frame);
            left -= frame;
        }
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

    void Observe()
    {
        var screen = BaseScreen.currBaseScreen;
        if (screen is not null)
            screens.Add(screen.GetType().Name);
        foreach (var dialog in screen?.CurrentPopups ?? [])
            dialogs.Add(dialog.GetType().Name);

        watch.CheckRecord();
        if (step % 5 == 0)
            watch.CheckPools();

        if (screen is GameScreen { GameLogic.GameWon: true } won && won != wonLevel)
        {
            wonLevel = won;
            levelsWon++;
        }

        // A screen is counted once it has settled with nothing in front of it.
        var settled = !Transition.IsIng && screen is { LockCount: 0, CurrentPopups.Count: 0, OpeningPopup: 0 } && !DeviceOverlay.IsModalOpen
            && (screen is not GameScreen || IsAiming(screen));
        if (settled && !arrived)
            watch.Arrived(screen!.GetType().Name, countObjects: screen is not GameScreen);
        arrived = settled || (arrived && screen == arrivedOn);
        arrivedOn = screen;

        var state = Fingerprint(screen);
        if (state != fingerprint)
            (fingerprint, changedAt) = (state, Played);
        else if (Played - changedAt > StuckSeconds)
        {
            Found("stuck", $"nothing changed for {StuckSeconds} s: {Describe(screen)}");
            Restart();
        }
    }

    GameScreen? wonLevel;
    BaseScreen? arrivedOn;

    static string Fingerprint(BaseScreen? screen) => string.Join("|",
        Scene.Name, screen?.GetType().Name, string.Join(",", screen?.CurrentPopups.Select(popup => popup.GetType().Name) ?? []),
        Scene.FindAll<DeviceOverlay>().Count, screen?.IsLockInput(), Transition.IsIng,
        (screen as GameScreen)?.GameLogic.totalShootCount, (screen as GameScreen)?.PlayerBubbles.NumBubblesLeft);

    static string Describe(BaseScreen? screen) =>
        $"scene {Scene.Name}, screen {screen?.GetType().Name ?? "none"}, dialogs [{string.Join(", ", screen?.CurrentPopups.Select(popup => popup.GetType().Name) ?? [])}], "
        + $"locks {screen?.LockCount}, input {(screen?.IsLockInput() == true ? "locked" : "open")}, transition {Transition.IsIng}, "
        + $"overlays [{string.Join(", ", Scene.FindAll<DeviceOverlay>().Select(overlay => overlay.Object.Name))}]"
        + (screen is GameScreen level ? $", started {level.GameLogic.GameStarted}, won {level.GameLogic.GameWon}, lost {level.GameLogic.GameLost}, "
            + $"shots left {level.PlayerBubbles.NumBubblesLeft}, processing {level.PlayerBubbles.isProcessing}, scrolling {level.GameScroll.isScroll()}" : "");

    // The first frames of the game's own code tell where it went wrong; the whole trace goes to standard error.
    string Describe(Exception exception)
    {
        Console.Error.WriteLine($"seed {seed} {from} step {step}: {exception}");
        var inner = exception.InnerException ?? exception;
        var frames = inner.StackTrace?.Split('\n').Select(line => line.Trim()).Where(line => line.StartsWith("at Orbwright.") && !line.StartsWith("at Orbwright.Engine."));
        return $"{inner.GetType().Name}: {inner.Message} {string.Join(" < ", frames?.Take(3) ?? [])}";
    }

    sealed class SoakEnded : Exception;
}
