using System.Diagnostics;
using Orbwright.Desktop;

namespace Orbwright.Dev;

/// <summary>The game in the bench's window, taken through the scenes that cost the most to draw and to think.</summary>
sealed class GameRun : IDisposable
{
    const int Frames = 300;

    readonly HeadlessHost game;
    readonly BenchWindow window;
    FrameLog? stretch;
    string doing = "the title";
    (double Ms, string During) longest;
    readonly Dictionary<string, double> longestOfChange = [];
    long lastEnded;
    long lastAllocated;

    GameRun()
    {
        // The desktop starts compiling after its first frame, while the logo plays in real time.
        game = new HeadlessHost(new() { Seed = 1, StopAtSplash = true });
        CodeWarmup.Start();
        var clock = Stopwatch.StartNew();
        for (var frame = 1; BaseScreen.currBaseScreen is not HomeScreen || Transition.IsIng; frame++)
        {
            game.Step();
            if (TimeSpan.FromSeconds(frame * HeadlessHost.FrameTime) - clock.Elapsed is { TotalMilliseconds: > 0 } ahead)
                Thread.Sleep(ahead);
        }

        window = new BenchWindow();
        window.Draw();
        (lastEnded, lastAllocated) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
        game.Stepped += _ => Drawn();
    }

    // The host calls this after each step of the game. The logic's time is the step's alone: what the bench does between frames to
    // aim and drag, finding points on the screen, stands for the player's hand and is no work of the game's.
    void Drawn()
    {
        var thought = Stopwatch.GetTimestamp();
        window.Draw();
        var (ended, allocated) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
        var (frame, logic, bytes) = (FrameLog.Milliseconds(lastEnded, ended), FrameLog.Milliseconds(game.StepStarted, thought), allocated - lastAllocated);
        stretch?.Add(frame, logic, bytes);
        if (frame > longest.Ms)
            longest = (frame, doing);
        if (longestOfChange.TryGetValue(doing, out var worst))
            longestOfChange[doing] = Math.Max(worst, frame);
        (lastEnded, lastAllocated) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
    }

    FrameLog Measure(Action play)
    {
        var log = stretch = new FrameLog();

        // What the bench itself has just allocated, the log and the delegate, belongs to no frame of the game.
        lastAllocated = GC.GetAllocatedBytesForCurrentThread();
        play();
        stretch = null;
        return log;
    }

    /// <summary>Starts the game as the desktop does and answers the milliseconds from the launch of the process to its first frame.</summary>
    public static double Launch()
    {
        var folder = Directory.CreateTempSubdirectory("orbwright-bench-");
        try
        {
            using var session = new GameSession(new SessionOptions { DataFolder = folder.FullName, Engine = new RuntimeOptions { Seed = 1 } });
            using var window = new BenchWindow();
            session.Start();
            session.Runtime.Step(HeadlessHost.FrameTime);
            window.Draw();
            return Memory.SinceLaunch();
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    public static object Run()
    {
        var level = FullestLevel();
        using var run = new GameRun();
        return run.Play(level);
    }

    object Play(int level)
    {
        // A player who has come this far goes from the title to the map, and from there into the level, as the game takes them.
        ComeBackLater(level);
        ChangeScene("going from the title to the map", () => Leave(nameof(LevelScreen), fadeOut: 0.2f));
        WaveOffersAway();
        ChangeScene($"opening level {level}", () =>
        {
            UserInfoMgr.LastSelectedLevel = level;
            Leave(nameof(GameScreen));
        });
        var session = LevelSession.Join(game, passLessons: true);
        game.Run(1);
        doing = "the level at rest";
        var rest = Measure(() => game.Step(Frames));
        doing = "aiming";

        var aiming = Measure(() =>
        {
            game.Press(session.PointFor(60));
            for (var i = 0; i < Frames; i++)
            {
                game.Runtime.InputQueue.Move(session.PointFor(60 + 60 * MathF.Sin(i / 20f)));
                game.Step();
            }

            game.Runtime.InputQueue.Move(session.PointFor(90));
            game.Step();
        });
        game.Release();
        session.WaitForTurn();

        if (!session.Screen.ApplyBooster(PurchasableBoosterBubbleType.NukeBomb))
            throw new InvalidOperationException("The nuke could not be armed.");
        game.Step();
        doing = "the nuke";
        var nuke = Measure(() =>
        {
            session.Shoot(90);
            game.TryRunUntil(() => session.IsReady || session.IsOver, seconds: 6);
        });

        ComeBackLater(level);
        ChangeScene("going back to the map", () => LevelScreen.ReturnFromLevel(openNext: false));
        WaveOffersAway();
        doing = "the map at rest";
        var mapIdle = Measure(() => game.Step(Frames));
        doing = "scrolling the map";
        var scroll = Measure(() =>
        {
            for (var pass = 0; pass < 3; pass++)
            {
                var (from, to) = pass % 2 == 0 ? (300f, 1500f) : (1500f, 300f);
                game.Press(new(540, from));
                game.DragTo(new(540, to), frames: 30);
                game.Release();
                game.Run(1);
            }
        });

        OpenDialogsOfTheMap();

        FrameLog[] played = [rest, aiming, nuke, mapIdle, scroll];
        return new
        {
            Level = level,
            Rest = rest.Summary(),
            Aiming = aiming.Summary(),
            Nuke = nuke.Summary(),
            Scroll = scroll.Summary(),
            LogicP99 = FrameLog.Percentile([.. played.SelectMany(log => log.LogicMs)], 0.99),
            IdleLevelBytes = Allocations(rest),
            IdleMapBytes = Allocations(mapIdle),
            LongestMs = longest.Ms,
            LongestDuring = longest.During,
            LongestOfChange = longestOfChange,
            PeakMiB = Memory.PeakMiB(),
        };
    }

    // The frames from the start of a scene change until the new scene has faded in and settled.
    void ChangeScene(string name, Action start)
    {
        (doing, longestOfChange[name]) = (name, 0);
        start();
        game.RunUntil(() => !Transition.IsIng, seconds: 10);
        game.Run(3);
    }

    // The dialogs that a player opens from the map, each for the first time, when it reads its pages; the worst of them is told.
    void OpenDialogsOfTheMap()
    {
        const string dialog = "the dialog ";
        Open<SettingsPopup>();
        Open<PiggyBankAccounPopup>();
        Open<BuyCoinsPopup>();
        Open<BuyLivesPopup>();
        Open<VIPPopup>();
        Open<FreeCoinPopup>();
        Open<BuyStartPackagePopup>();
        Open<AttendancePopup>();
        Open<RoulettePopup>();
        Open<StartGamePopup>();
        Open<BubbleRoulettePopup>();

        var dialogs = longestOfChange.Where(change => change.Key.StartsWith(dialog, StringComparison.Ordinal)).ToList();
        var worst = dialogs.MaxBy(change => change.Value);
        dialogs.ForEach(change => longestOfChange.Remove(change.Key));
        longestOfChange[$"opening a dialog of the map for the first time, the worst: {worst.Key[dialog.Length..]}"] = worst.Value;

        void Open<T>() where T : Popup
        {
            ChangeScene(dialog + typeof(T).Name, () => BaseScreen.currBaseScreen!.OpenPopup<T>());
            game.Run(1);
            for (var closes = 0; closes < 3 && BaseScreen.currBaseScreen?.GetTop() is not null; closes++)
            {
                game.PressBack();
                game.Run(1);
            }

            if (BaseScreen.currBaseScreen?.GetTop() is { } left)
                throw new InvalidOperationException($"{left.GetType().Name} would not close.");
        }
    }

    static void Leave(string scene, float fadeOut = 0) =>
        BaseScreen.currBaseScreen!.Object.Add(new ScreenTransition { Scene = scene }).PerformTransition(fadeOut, 0.3f);

    // The lobby's offers open one after another, and a player waves each of them away.
    void WaveOffersAway()
    {
        for (var offers = 0; offers < 5 && BaseScreen.currBaseScreen?.GetTop() is not null; offers++)
        {
            game.PressBack();
            game.Run(1.5f);
        }

        if (BaseScreen.currBaseScreen?.GetTop() is { } dialog)
            throw new InvalidOperationException($"{dialog.GetType().Name} stands over the map.");
    }

    // Most idle frames allocate nothing, but one in which a second ticks over may: both are told, and how many frames allocated at all.
    static object Allocations(FrameLog log) => new
    {
        Typical = FrameLog.Percentile([.. log.Allocated.Select(bytes => (double)bytes)], 0.5),
        Worst = log.Allocated.Max(),
        Share = log.Allocated.Count(bytes => bytes > 0) / (double)log.Allocated.Count,
    };

    // A player who has come this far and taken the day's gift and spin finds nothing over the map.
    static void ComeBackLater(int level)
    {
        var user = UserInfoMgr.UserInfo;
        user.next_level = level;
        for (var won = 1; won < level; won++)
            user.SetLevelStar(won, 1 + won % 3);
        (user.attendant, user.lastDailyRecvTime, user.lastWheelSpinTime) = (0, Records.WriteDate(UserInfo.Now), Records.WriteDate(UserInfo.Now));
        UserInfoMgr.saveLocal();
    }

    /// <summary>The level of the campaign with the most pieces in the rows that its board shows at the start.</summary>
    static int FullestLevel() => Campaign.Existing().Where(level => !Campaign.IsSpecialStage(level))
        .MaxBy(level => PiecesShown(Campaign.TextOf(level)!));

    static int PiecesShown(string text)
    {
        var level = new LevelFile(text);
        var shown = level.Setting("show") is [var rows] ? int.Parse(rows) : Bake.LevelText.DefaultShowRow;
        return level.Board.TakeLast(shown).Sum(row => row.Count(code => code != "."));
    }

    public void Dispose()
    {
        game.Dispose();
        window.Dispose();
    }
}
