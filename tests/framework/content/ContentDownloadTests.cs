/*
 * Follows a content download from the control file through the bundles, their hashes and the cache
 * to the lookups in ResourceDB. PackedContent packs levels and serves them over HTTP; a test
 * downloads from it, changes or breaks the pack, clears the state in memory and downloads again.
 * What outlives the clearing is the control file and build number in the preferences and the
 * bundles in the cache. Some tests use a bare device and others a whole headless game, where
 * messages to the player matter.
 */
namespace Orbwright.Tests;

public sealed class ContentDownloadTests
{
    const string Levels = "bubble_json_level";

    [Fact]
    public void ALevelChangedInAPackIsPlayedAndIsStillThereOnTheNextStartWithoutTheNetwork()
    {
        // The folder outlives both games, so the second one finds the settings and the cache that
        // the first one left.
        using var data = new TempFolder();
        using (var host = new PackedContent())
        {
            host.Pack((1, PackedContent.Level(shots: 37)));
            // The settings must be on disk before the game is created, so that it starts with this
            // host's address.
            File.WriteAllText(data.PathOf(Settings.FileName), $$"""{ "ContentHostUrl": "{{host.Address}}" }""");

            using var game = new HeadlessHost(new() { DataFolder = data.Path });
            WaitForContent(game);
            Assert.Equal(37, LevelSession.Open(game, 1).Rules.LevelInfo.NumBubbles);
        }

        // The host is gone by now while the settings still name it, so the 37 shots can only come
        // from the data folder.
        using (var offline = new HeadlessHost(new() { DataFolder = data.Path }))
        {
            WaitForContent(offline);
            var session = LevelSession.Open(offline, 1);
            Assert.Equal((37, 2), (session.Rules.LevelInfo.NumBubbles, session.Rules.LevelInfo.Rows));
        }
    }

    /// <summary>
    /// The cases are passed by name and the actions are looked up in the test, which keeps the
    /// delegates out of the test data.
    /// </summary>
    public static TheoryData<string> Spoilers => [.. spoilers.Keys];

    // Each spoils the second pack, and says how often the failure is sent: a bundle that fails is told of by the list and by the run.
    static readonly Dictionary<string, (Action<PackedContent> Spoil, int Failures)> spoilers = new()
    {
        ["the control file is no JSON"] = (host => File.WriteAllText(host.ControlFile, "{ \"build\": 2, \"bundleContents\": ["), 1),
        ["a bundle's name leads out of the cache"] = (host =>
            File.WriteAllText(host.ControlFile, File.ReadAllText(host.ControlFile).Replace($"\"{Levels}\"", "\"../../escaped\"")), 1),
        ["a bundle fails its hash"] = (host =>
        {
            var bundle = Path.Combine(host.Folder, Levels);
            var bytes = File.ReadAllBytes(bundle);
            // Flipping one bit keeps the length, so nothing but the hash can tell that the bundle
            // is spoilt.
            bytes[^1] ^= 1;
            File.WriteAllBytes(bundle, bytes);
        }, 2),
        ["a bundle is cut short"] = (host => host.CutsBundlesShort = true, 2),
        ["a bundle is missing"] = (host => File.Delete(Path.Combine(host.Folder, Levels)), 2),
    };

    [Theory]
    [MemberData(nameof(Spoilers))]
    public void ARunThatFailsLeavesOnlyWhatShippedAndKeepsTheStoredControlFile(string spoiler)
    {
        using var device = new TestDevice(http: HttpLayer.Create());
        using var host = new PackedContent();
        host.Pack((57, PackedContent.Level(shots: 20)));
        Download(device, host);
        // The first run completes and leaves a control file and build 1, which the failed run must
        // not replace.
        var stored = ExtendPrefs.GetString(ResourceDB.StoredControlFile);

        var broken = host.Pack((57, PackedContent.Level(shots: 30)));
        var (spoil, failures) = spoilers[spoiler];
        spoil(host);
        // Listening starts after the good run, whose events would otherwise be counted too.
        var events = Listen();
        // Together these forget the state in memory as a new start would; the preferences and the
        // cache stay.
        ResourceDB.ClearFlag();
        ResourceDB.Clear();
        Download(device, host);

        Assert.Equal(Enumerable.Repeat(GameEvents.PatchFailed, failures), events);
        Assert.False(ResourceDB.IsLoadedAssets);
        // The first pack's level isn't offered either, although that run had completed.
        Assert.Null(ResourceDB.GetTextData("57", Levels));
        Assert.Equal(stored, ExtendPrefs.GetString(ResourceDB.StoredControlFile));
        Assert.Equal(1, ExtendPrefs.GetInt(ResourceDB.StoredBuild));
        Assert.False(BundleCache.IsVersionCached(Levels, broken.GetBundleContent(Levels)!.Hash));
        // The search starts one folder above the data folder, because the spoilt name climbs two
        // levels with "../../".
        Assert.Empty(Directory.GetFileSystemEntries(Path.GetDirectoryName(device.Device.DataFolder.Path)!, "escaped*", SearchOption.AllDirectories));
    }

    [Fact]
    public void WithoutAStoredControlFileAHostThatCannotBeReachedLeavesOnlyWhatShipped()
    {
        using var device = new TestDevice(http: HttpLayer.Create());
        ZOQ.SetLog(true);
        var events = Listen();
        Download(device, "http://127.0.0.1:9/bundle");

        // An unreachable host is no failed patch: neither event is sent, unlike with a control
        // file that arrives broken.
        Assert.Empty(events);
        Assert.False(ResourceDB.IsLoadedAssets);
        Assert.Null(ResourceDB.GetTextData("57", Levels));
        Assert.Contains("Assets Was not prepared!!! = 57", device.Logged);
    }

    [Fact]
    public void WhenThePlayerIsToBeAskedAFetchThatFailsOffersToTryAgain()
    {
        using var host = new PackedContent();
        using var game = new HeadlessHost();
        // With this off, a failed fetch opens a message with an OK button.
        ResourceDB.Instance.isIfFailStop = false;
        ResourceDB.Download(host.BaseUrl);

        for (var fetches = 1; fetches <= 2; fetches++)
        {
            Assert.True(SpinWait.SpinUntil(() =>
            {
                game.Step();
                // The message of the round before may still be closing, so the wait asks for one
                // that isn't, together with the exact number of fetches.
                return host.Fetched.Count == fetches && BaseScreen.currBaseScreen?.GetTop() is MessageBoxPopup { IsClosing: false };
            }, 20_000), "No one offered to try again.");
            game.Run(0.5f);
            Assert.NotNull(game.FindLabel(Localization.Translate("NetworkMsg_RetryConnect")));
            game.Click(Localization.Translate("Ok"));
        }

        // Each OK fetched once more, and the second one's fetch follows on its own.
        Assert.True(SpinWait.SpinUntil(() =>
        {
            game.Step();
            return host.Fetched.Count == 3;
        }, 20_000), "The second OK did not try again.");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABundleThatStallsForTenSecondsIsGivenUpOrPutToThePlayer(bool failStop)
    {
        // The server announces 100 bytes, sends 4 and then holds the connection open, so the
        // client sees neither an end nor an error.
        using var server = new LoopbackServer(async (_, stream, cancel) =>
        {
            await stream.WriteAsync("HTTP/1.1 200 OK\r\nContent-Length: 100\r\n\r\nhalf"u8.ToArray(), cancel);
            await Task.Delay(Timeout.Infinite, cancel);
        });
        using var game = new HeadlessHost();
        var events = Listen();
        var timeOuts = 0;
        ResourceDB.Instance.isIfFailStop = failStop;
        ResourceDB.Download(server.Address.AbsoluteUri.TrimEnd('/'));
        AssetBundleManager.bundleControls = Controls(("slow", "User", new string('e', 32)));
        ResourceDB.DownLoadOneAssetBundle("slow", null, () => timeOuts++);

        // The first bytes come in real time, however long a busy machine takes over them, and the ten seconds count from them;
        // until they come, the game is stepped in frames that take no time of its own.
        var started = Environment.TickCount64;
        // DataPrgs stays 0 until bytes have arrived, which makes it the sign that the stall has
        // begun.
        while (ResourceDB.DataPrgs == 0 && Environment.TickCount64 - started < 10_000)
        {
            game.Step(frameTime: 0);
            Thread.Sleep(1);
        }

        // Nine seconds are still within the limit; two more make eleven and pass it.
        game.Run(9);
        Assert.Empty(events);
        game.Run(2);
        if (!failStop)
            game.Click(Localization.Translate("Ok"));
        // With failStop the bundle is given up with an event and the callback is left alone.
        // Otherwise no event is sent, and the callback runs once after the player's OK.
        Assert.Equal(failStop ? ["PatchFailed"] : [], events);
        Assert.Equal(failStop ? 0 : 1, timeOuts);
        Assert.False(AssetBundleManager.Instance.IsContains("slow"));
    }

    [Fact]
    public void ANewPackIsDownloadedOnlyWhereItsHashChanged()
    {
        using var device = new TestDevice(http: HttpLayer.Create());
        using var host = new PackedContent();
        var first = host.Pack((57, PackedContent.Level(shots: 20)));
        Download(device, host);

        var second = host.Pack((57, PackedContent.Level(shots: 25)));
        // Forgets the first run's requests, so the list below holds the second run alone.
        host.Fetched.Clear();
        ResourceDB.ClearFlag();
        ResourceDB.Clear();
        Download(device, host);

        Assert.Contains("\"NumBubbles\":25", ResourceDB.GetTextData("57", Levels));
        Assert.Equal(first.GetBundleContent("etc"), second.GetBundleContent("etc"));
        // The bundle etc has the same hash in both packs, so it comes from the cache; the control
        // file is fetched on each run.
        Assert.Equal([BundleControls.FileName, Levels], host.Fetched.Select(Path.GetFileName));
        Assert.Equal((2, 2), (second.build, ExtendPrefs.GetInt(ResourceDB.StoredBuild)));
    }

    [Fact]
    public void TheStartLoadsAUserBundleOnlyWhenTheLastCompleteRunKnewItAndTheCacheHoldsThatVersion()
    {
        using var device = new TestDevice();
        var (old, cached) = (new string('a', 32), new string('b', 32));
        // An empty file at the right path is enough, as the list asks whether the version is there
        // and doesn't read it.
        File.WriteAllText(CachedFile("known", cached), "");
        // The saved list decides, not the current hash: known is saved with hash b, which the
        // cache holds. Unknown isn't in the saved list, and stale is saved with hash c, which
        // isn't cached. Start bundles need neither.
        var current = Controls(("start", "Start", old), ("known", "User", old), ("unknown", "User", old), ("stale", "User", old));
        var saved = Controls(("known", "User", cached), ("stale", "User", new string('c', 32)));

        Assert.Equal(["start", "known"], current.LoadList(BundleContent.LoadTypes.Start, saved).Select(content => content.bundleName));
        Assert.Equal(["known", "unknown", "stale"], current.LoadList(BundleContent.LoadTypes.User, saved).Select(content => content.bundleName));
        Assert.Equal(4, current.LoadList(null, saved).Count);
    }

    /// <summary>
    /// Each name is refused twice: when the control file is parsed, and again when a cache path is
    /// built from it.
    /// </summary>
    [Theory]
    [InlineData("../escaped")]
    [InlineData("..")]
    [InlineData("levels/1")]
    [InlineData(@"levels\1")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void ABundleNameIsOnePlainFileName(string name)
    {
        var text = $$"""{ "bundleContents": [{ "bundleName": {{System.Text.Json.JsonSerializer.Serialize(name)}}, "hash": "{{new string('a', 32)}}" }] }""";
        Assert.Throws<FormatException>(() => BundleControls.Parse(text));
        using var device = new TestDevice();
        Assert.Throws<ArgumentException>(() => BundleCache.PathOf(name, new string('a', 32)));
    }

    [Fact]
    public void ANewControlFileThatAsksForAResetEmptiesTheCacheOnlyWhenItAlsoSaysSoOrIsNoNewer()
    {
        using var device = new TestDevice(http: HttpLayer.Create());
        using var host = new PackedContent();
        host.Pack((57, PackedContent.Level(shots: 20)));
        Download(device, host);
        // The order matters, since each run stores its build. Build 5 is newer than 1 and nothing
        // is wiped; 6 is newer than 5 but cleanCache asks for it; the second 6 is no newer than
        // the stored 6, so the cache is wiped without cleanCache.
        foreach (var (cleanCache, build, wiped) in new[] { (false, 5, false), (true, 6, true), (false, 6, true) })
        {
            // No bundle in the pack owns this file, so it disappears when the whole cache is
            // emptied and not through an update.
            var sentinel = CachedFile("sentinel", new string('d', 32));
            File.WriteAllText(sentinel, "");
            var controls = BundleControls.Parse(File.ReadAllText(host.ControlFile)) with { build = build, resetControl = true, cleanCache = cleanCache };
            File.WriteAllText(host.ControlFile, controls.ToJson());
            // The stored copy doesn't ask for a reset, so the request is new to this run.
            ExtendPrefs.SetString(ResourceDB.StoredControlFile, (controls with { resetControl = false }).ToJson());
            ResourceDB.ClearFlag();
            ResourceDB.Clear();
            Download(device, host);

            Assert.Equal(!wiped, File.Exists(sentinel));
            Assert.True(ResourceDB.IsLoadedAssets);
        }
    }

    // The network keeps the wall clock's time, not the game's.
    static void WaitForContent(HeadlessHost game) => Assert.True(SpinWait.SpinUntil(() =>
    {
        game.Step();
        return ResourceDB.IsLoadedAssets;
    }, 20_000), "The content never became ready.");

    static void Download(TestDevice device, PackedContent host) => Download(device, host.BaseUrl);

    /// <summary>
    /// Returns when the run has ended, whether well or badly; the caller checks which.
    /// </summary>
    static void Download(TestDevice device, string baseUrl)
    {
        ResourceDB.Download(baseUrl);
        Assert.True(device.StepUntil(() => !ResourceDB.startDowndLoad, 20_000), "The download never ended.");
    }

    /// <summary>
    /// Records both outcomes in the order they are sent, so an empty list means that neither came.
    /// </summary>
    static List<string> Listen()
    {
        List<string> heard = [];
        ZoqEventManager.addEventListener(GameEvents.PatchCompleted, _ => heard.Add(GameEvents.PatchCompleted));
        ZoqEventManager.addEventListener(GameEvents.PatchFailed, _ => heard.Add(GameEvents.PatchFailed));
        return heard;
    }

    /// <summary>
    /// Makes the folder for a cached version but not the file, so the test decides whether the
    /// cache holds it.
    /// </summary>
    static string CachedFile(string name, string hash)
    {
        var path = BundleCache.PathOf(name, hash);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return path;
    }

    /// <summary>
    /// Builds the list as JSON and sends it through Parse, so it meets the same checks as a
    /// downloaded control file.
    /// </summary>
    static BundleControls Controls(params (string Name, string LoadType, string Hash)[] bundles) => BundleControls.Parse(
        System.Text.Json.JsonSerializer.Serialize(new
        {
            bundleContents = bundles.Select(bundle => new { bundleName = bundle.Name, loadType = bundle.LoadType, hash = bundle.Hash }),
        }));
}
