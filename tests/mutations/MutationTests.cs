/*
 * Takes sound samples of what the game reads, has MutationRun damage them, and fails if any of
 * them ends in a fault. Each damage test gives RunKind a way to start a game, the samples, and a
 * feed that puts the bytes where the game looks for them. Most feeds end in a level being opened
 * and a shot taken; a refused input counts as ClearError only if that play also went through. One
 * game takes sample after sample until a fault, so a feed must first clear what the game kept from
 * the last one.
 */
using System.Text;

namespace Orbwright.Tests;

/// <summary>
/// Damaged levels, tables, records, control files and server replies, each fed to the game by the road it reads them by. Every one
/// must end in a clear error that the game goes on from, or in a game that can still be played. Set ORBWRIGHT_MUTATIONS to the number
/// of samples of each kind, and ORBWRIGHT_MUTATION_SEED to vary them.
/// </summary>
public sealed partial class MutationTests(ITestOutputHelper output)
{
    /// <summary>
    /// The damaged level is stored and opened under this one number, whichever shipped level it was
    /// made from.
    /// </summary>
    const int Drawn = 9999;
    const string LevelBundle = "bubble_json_level";

    [Fact]
    public void DamagedLevels() => RunKind(() => new HeadlessHost(), (game, bytes) =>
    {
        AssetBundleManager.Instance.AddBundle(LevelBundle, [new($"{Drawn}.json", bytes)]);
        ResourceDB.IsLoadedAssets = true;
        // Nothing more is needed to tell a refusal: Play returns ClearError itself when the game
        // answers with an alert.
        return Play(game, Drawn);
    }, Samples(game => [.. new[] { 1, 7, 23, 48, 90 }.Select(level => FileUtils.LoadLocalJsonTextAsset(level)!)]));

    static readonly string[] tables =
        ["BoxInfo", "BubbleRouletteInfo", "CollectItemInfo", "DailyBonus", "GameInf_InAsset", "LevelBasicInfo", "RouletteInfo", "TutorialPopInfo"];

    [Fact]
    public void DamagedTables() => RunKind(() => new HeadlessHost(), (game, bytes) =>
    {
        // The table is picked by the bytes alone, so equal bytes go to the same one, which need
        // not be the one they came from. "{}" gives 2 * 31 + 248 = 310, and 310 % 8 = 6, which is
        // RouletteInfo.
        var name = tables[(bytes.Length * 31 + bytes.Sum(b => b)) % tables.Length];
        AssetBundleManager.Instance.AddBundle("etc", [new($"{name}.json", bytes)]);
        ResourceDB.IsLoadedAssets = true;
        // The managers keep what they have read, so without this the new bytes would not be looked
        // at.
        ForgetTables();
        // Asking for the tables here brings out a fault in the sample that caused it, before a
        // screen comes to need them.
        _ = (GiftBoxInfoMgr.Instance.infos, CollectItemInfoMgr.Instance.infos, DailyBonusMgr.Instance.infos, RouletteMgr.Instance.infos,
            BubbleRouletteInfoMgr.Instance.infos, TutorialPopInfo.Instance.infos, GameInfoInAssetMgr.Instance.GetInfo());
        Scene.Load(nameof(LevelScreen));
        game.RunUntil(() => Scene.Find<LevelScreen>() is not null && !Transition.IsIng, 20);
        game.Run(2);
        return Play(game, 12);
    }, Samples(_ => [.. tables.Select(name => Content.ReadText($"tables/{name}.json"))]));

    [Fact]
    public void DamagedRecords() => RunKind(() => new HeadlessHost(), (game, bytes) =>
    {
        ExtendPrefs.SetString(UserInfoMgr.RecordKey, Encoding.UTF8.GetString(bytes));
        // False when the stored text was refused. The save that follows must write a readable
        // record in either case.
        var read = UserInfoMgr.loadLocal();
        UserInfoMgr.saveLocal();
        if (Records.Read<UserInfo>(ExtendPrefs.GetString(UserInfoMgr.RecordKey, "")) is null)
            throw new InvalidOperationException("An unreadable record was written back.");
        var played = Play(game, UserInfoMgr.NextPlayLevel);
        // Play has to succeed even after a refused record, since it throws otherwise; only then is
        // the refusal a clear error.
        return read ? played : Verdict.ClearError;
    }, Samples(game =>
    {
        var record = UserInfoMgr.UserInfo;
        (record.next_level, record.num_coins, record.last_selected_level) = (31, 1250, 30);
        return [record.ToJsonString()];
    }));

    [Fact]
    public void DamagedControlFiles()
    {
        using var host = new PackedContent(maxConnections: int.MaxValue);
        // Level 12 is packed because it is the one that the feed plays after each download.
        host.Pack((12, PackedContent.Level(shots: 30)));
        var sample = File.ReadAllBytes(host.ControlFile);
        RunKind(() => new HeadlessHost(), (game, bytes) =>
        {
            File.WriteAllBytes(host.ControlFile, bytes);
            // The flag and the loaded content both go, so that the game downloads again and reads
            // the control file just written.
            ResourceDB.ClearFlag();
            ResourceDB.Clear();
            ResourceDB.Download(host.BaseUrl);
            // The game is stepped while waiting, as the download moves on with its frames. The
            // limit is 20 seconds of real time, and the flag falls whether the download succeeded
            // or not.
            if (!SpinWait.SpinUntil(() =>
            {
                game.Step();
                return !ResourceDB.startDowndLoad;
            }, 20_000))
                throw new TimeoutException("The download never ended.");
            // Play stands first so that it runs whether or not the download was accepted. A
            // refused control file must still leave a game that can open a level.
            return Play(game, 12) is var played && ResourceDB.IsLoadedAssets ? played : Verdict.ClearError;
        }, () => [sample]);
    }

    [Fact]
    public void DamagedServerReplies()
    {
        using var folder = new TempFolder();
        using var server = new LocalGameServer(folder.PathOf("server.db"),
            Path.Combine(AppContext.BaseDirectory, "content", LocalGameServer.ConfigurationFile), TimeProvider.System);
        // The server has a using of its own, so the invoker must not dispose it as well.
        var invoker = new HttpMessageInvoker(server, disposeHandler: false);
        var replies = new List<byte[]>();
        // While this is null the front passes on the server's true body; a feed sets it to have
        // every reply carry the damaged bytes instead.
        byte[]? damaged = null;
        var serverFaults = new List<string>();
        using var front = new LoopbackServer(async (wire, stream, cancel) =>
        {
            // This answer stands if the server throws, so the game still gets a reply and the
            // fault is kept for the check at the end.
            var (status, body) = (500, Array.Empty<byte>());
            try
            {
                using var request = new HttpRequestMessage(new HttpMethod(wire.Method), new Uri(LocalGameServer.Address, wire.Target));
                if (wire.Body.Length > 0)
                    request.Content = new ByteArrayContent(wire.Body);
                using var response = await invoker.SendAsync(request, cancel);
                (status, body) = ((int)response.StatusCode, await response.Content.ReadAsByteArrayAsync(cancel));
            }
            catch (Exception fault) when (fault is not OperationCanceledException)
            {
                lock (serverFaults)
                    serverFaults.Add($"{wire.Target}: {fault.GetType().Name}: {fault.Message}");
            }

            // Connections may be served at the same time, so the list is changed only under its
            // lock.
            lock (replies)
                replies.Add(body);
            // Only the body is replaced; the status is the one the server gave.
            await LoopbackServer.Reply(stream, status, damaged ?? body, cancel);
        }, maxConnections: int.MaxValue);
        var settings = front.SettingsFor(folder);
        using (var sampler = new HeadlessHost(new() { SettingsFile = settings }))
        {
            UserInfoMgr.UserInfo.next_level = 14;
            UserInfoMgr.saveLocal();
            var saved = false;
            UserInfoMgr.SaveMyinfoNet(_ => saved = true);
            sampler.AwaitNetwork(() => saved);
        }

        // Arrays compare by reference, so equal replies are found by their Base64 text. The
        // samples are fixed here, while the front goes on collecting.
        byte[][] samples = [.. replies.DistinctBy(Convert.ToBase64String)];
        RunKind(() => new HeadlessHost(new() { SettingsFile = settings }), (game, bytes) =>
        {
            damaged = bytes;
            // Null means no answer yet, which is a fault if it lasts; false is a refused login,
            // which is a clear error.
            bool? loggedIn = null;
            UserInfoMgr.Login(ok => loggedIn = ok);
            var answered = game.AwaitNetwork(() => loggedIn is not null, seconds: 15);
            var saved = false;
            UserInfoMgr.SaveMyinfoNet(_ => saved = true, evenAtFirstLevel: true);
            // The &= operator waits for the save even when the login went unanswered.
            answered &= game.AwaitNetwork(() => saved, seconds: 15);
            // From here on the game gets true replies again, so the play that follows tests only
            // what the damage left behind.
            damaged = null;
            if (!answered)
                throw new TimeoutException("A call to the server was never answered.");
            if (ExtendPrefs.HasKey(UserInfoMgr.RecordKey) && Records.Read<UserInfo>(ExtendPrefs.GetString(UserInfoMgr.RecordKey, "")) is null)
                throw new InvalidOperationException("An unreadable record was written.");
            return Play(game, UserInfoMgr.NextPlayLevel) is var played && loggedIn == true ? played : Verdict.ClearError;
        }, () => samples);
        // A fault in the server itself would have reached the game as an empty 500 and passed for
        // a clear error.
        Assert.Empty(serverFaults);
    }

    /// <summary>
    /// The tables that the festival's stages are played by: their level table, which comes with the downloaded content, and the
    /// game's tuning, which ships with the game and holds the lives that a stage costs.
    /// </summary>
    [Fact]
    public void DamagedStageTables()
    {
        // Only the tuning file is a real copy; the rest of the content is links, which must not be
        // written to.
        using var content = new ContentCopy(Tuning);
        var (stages, tuning) = (File.ReadAllBytes(Path.Combine(content.Shipped, "tables", StageTable)), File.ReadAllBytes(content.PathOf(Tuning)));
        var fed = 0;
        RunKind(() => new HeadlessHost(new() { ContentRoot = content.Root }), (game, bytes) =>
        {
            // The samples take turns, so the count tells which of the two this one was made from.
            var damagesStages = fed++ % 2 == 0;
            // The tuning is written for every sample, sound or damaged, so that no damage stays
            // from the sample before.
            File.WriteAllBytes(content.PathOf(Tuning), damagesStages ? tuning : bytes);
            AssetBundleManager.Instance.AddBundle("etc", [new(StageTable, damagesStages ? bytes : stages)]);
            ResourceDB.IsLoadedAssets = true;
            // What the game may have kept of either table goes: the preference named after the
            // stage table, the two managers and the GameInfo object in the scene.
            ExtendPrefs.DeleteKey(Path.GetFileNameWithoutExtension(StageTable));
            EventLevelBasicInfoMgr.DestroySingleton();
            GameInfo.Inst?.Object.DestroyNow();
            GameInfoMgr.DestroySingleton();
            // The count has already gone up, so the samples play the stages at offsets 0, 1, 1, 2,
            // 2 and so on, starting over at StageCount.
            return PlayStage(game, GameplayConstants.SpecialStageStartLevel + fed / 2 % EventLevelScreen.StageCount);
        }, () => [stages, tuning]);
    }

    const string StageTable = "EventLevelBasicInfo.json";
    const string Tuning = "tables/GameConfiguration.json";

    /// <summary>Comes to a stage from the festival's map, with the lives that it costs, and plays it.</summary>
    static Verdict PlayStage(HeadlessHost game, int stage)
    {
        // The lives are filled up from the tuning just read, so that the stage can be paid for
        // whatever the earlier samples used.
        UserInfoMgr.UserInfo.num_lives = GameInfoMgr.Instance.GameConfig.MaxLives;
        Scene.Load(nameof(EventLevelScreen));
        game.RunUntil(() => Scene.Find<EventLevelScreen>() is not null, 20, "the festival's map");
        BaseScreen.currBaseScreen!.Object.Add(new ScreenTransition { Scene = nameof(EventLevelScreen) }).PerformTransition(0, 0);
        game.RunUntil(() => Scene.Find<EventLevelScreen>() is not null && !Transition.IsIng, 20, "the festival's map again");
        UserInfoMgr.UserInfo.event_last_selected_level = stage;
        return PlayOpened(game);
    }

    /// <summary>Damaged control files that once reached the game: each is refused whole, before any of it is used.</summary>
    [Theory]
    [InlineData("""{"build":1,"bundleContents":[{"bundleName":null,"version":1,"hash":"dac63649ba418cde839dd029a43926d6","loadType":"Start"}]}""")]
    [InlineData("""{"build":1,"bundleContents":[{"bundleName":"etc","hash":null}]}""")]
    [InlineData("""{"build":1,"bundleContents":[{"bundleName":"etc","hash":"dac63649ba418cde839dd029a43926d6","CRC":null}]}""")]
    [InlineData("""{"build":1,"bundleContents":null}""")]
    public void AControlFileWithANullWhereATextBelongsIsRefused(string text) =>
        Assert.Throws<FormatException>(() => BundleControls.Parse(text));

    /// <summary>
    /// The compiler fills in kind with the name of the calling test, which labels the report and
    /// shifts the seed.
    /// </summary>
    void RunKind(Func<HeadlessHost> boot, Func<HeadlessHost, byte[], Verdict> feed, Func<IReadOnlyList<byte[]>> samples,
        [System.Runtime.CompilerServices.CallerMemberName] string kind = "") =>
        RunKind(new MutationRun(boot, feed), samples, kind);

    /// <summary>
    /// For feeds that start a game of their own for each sample, as the damaged preferences do.
    /// </summary>
    void RunKind(Func<Func<HeadlessOptions, HeadlessHost>, byte[], Verdict> feed, Func<IReadOnlyList<byte[]>> samples,
        [System.Runtime.CompilerServices.CallerMemberName] string kind = "") =>
        RunKind(new MutationRun(feed), samples, kind);

    void RunKind(MutationRun run, Func<IReadOnlyList<byte[]>> samples, string kind)
    {
        // The skip comes before samples is called, so no game is started to read samples that
        // nobody asked for.
        Assert.SkipWhen(MutationRun.Requested == 0, "Set ORBWRIGHT_MUTATIONS to feed damaged samples.");
        run.Progress = line => Console.Error.WriteLine($"{kind}: {line}");
        // The length of the name is added to the seed, so DamagedLevels with its 13 letters runs
        // on 14 when the seed is 1. The same settings give the same damage again.
        run.Run(samples(), MutationRun.Requested, MutationRun.Seed + kind.Length);
        output.WriteLine($"{kind}: {run.Summary}");
        Console.Error.WriteLine($"{kind}: {run.Summary}");
        foreach (var fault in run.Faults)
            output.WriteLine(fault);
        // The message holds at most 20 faults; the test output above has them all.
        Assert.True(run.Faults.Count == 0, $"{kind}: {run.Summary}\n{string.Join("\n", run.Faults.Take(20))}");
    }

    /// <summary>Samples read from a game as it shipped.</summary>
    static Func<IReadOnlyList<byte[]>> Samples(Func<HeadlessHost, IEnumerable<string>> read) => () =>
    {
        using var game = new HeadlessHost();
        // The spread reads the whole sequence into a list while the game is still open. A lazy
        // sequence handed back would run after its disposal.
        return [.. read(game).Select(Encoding.UTF8.GetBytes)];
    };

    static void ForgetTables()
    {
        LevelBasicInfoMgr.DestroySingleton();
        GiftBoxInfoMgr.DestroySingleton();
        CollectItemInfoMgr.DestroySingleton();
        DailyBonusMgr.DestroySingleton();
        RouletteMgr.DestroySingleton();
        BubbleRouletteInfoMgr.DestroySingleton();
        TutorialPopInfo.DestroySingleton();
        GameInfoInAssetMgr.DestroySingleton();
    }

    /// <summary>
    /// Opens a level as the map does, and sorts what came of it: the alert that there is no such level, after which the map is back,
    /// or a board on which a shot is taken and the game answers.
    /// </summary>
    internal static Verdict Play(HeadlessHost game, int level)
    {
        // PlayOpened takes no level, so the choice has to be in place before it loads the level
        // screen.
        UserInfoMgr.LastSelectedLevel = level;
        return PlayOpened(game);
    }

    static Verdict PlayOpened(HeadlessHost game)
    {
        Scene.Load(nameof(GameScreen));
        game.RunUntil(() => Scene.Find<GameScreen>() is not null && !Transition.IsIng, 20, "the level screen");
        // Three things end the wait: an alert, a lesson, or a board that takes a shot. A lesson
        // counts because the session joined below passes it.
        game.RunUntil(() => BaseScreen.currBaseScreen?.GetTop() is AlertPopup || LevelSession.IsInLesson
            || Scene.Find<GameScreen>() is { } screen && screen.CanPlayerShoot(), 30, "an alert or a board");

        if (BaseScreen.currBaseScreen?.GetTop() is AlertPopup)
        {
            game.Run(0.5f);
            game.Click(Localization.Translate("Ok"));
            // The "or" belongs to the type pattern, so either map will do, but the transition must
            // be over in both cases. Stages go back to the festival's map.
            game.RunUntil(() => BaseScreen.currBaseScreen is LevelScreen or EventLevelScreen && !Transition.IsIng, 20, "the map after the alert");
            return Verdict.ClearError;
        }

        var session = LevelSession.Join(game, passLessons: true);
        // The exceptions here and below are how a stuck game becomes a fault: MutationRun catches
        // them and starts the game afresh.
        if (!session.WaitForTurn())
            throw new InvalidOperationException("The board never let the player shoot.");
        // A damaged board may be decided before any shot is taken; a level that ends is still one
        // that played.
        if (session.IsOver)
            return Verdict.Playable;
        session.Shoot(90);
        if (!session.WaitForTurn())
            throw new InvalidOperationException("After a shot the game never came back to the player.");
        return Verdict.Playable;
    }
}
