/*
 * Drives a HeadlessHost from the splash through the title, the terms and the update prompt into a
 * level, and checks the login counts and return-day events sent on start-up. Game state lives in
 * statics (BaseScreen.currBaseScreen, UserInfoMgr, ExtendPrefs), so tests that change it do so
 * after building the host and before clicking Play, which reads it. Tests of what outlives a
 * restart give successive hosts one TempFolder and dispose of the first host before starting the
 * next. The version and office address rules are plain static functions and are checked without a
 * host.
 */
namespace Orbwright.Tests;

/// <summary>From the first frame to the first level, as a player clicks through it.</summary>
public sealed class TitleTests
{
    [Fact]
    public void A_new_player_sees_the_splash_and_the_title_accepts_the_terms_once_and_starts_level_1()
    {
        // Tests below can click Play straight after building their host; StopAtSplash holds this
        // one back so that the splash itself can be observed.
        using var game = new HeadlessHost(new() { StopAtSplash = true });
        Assert.IsType<SplashScreen>(BaseScreen.currBaseScreen);
        Assert.Equal(1, ExtendPrefs.GetInt(SplashScreen.FirstSplashKey));

        // The back key is heard from the title on; during the splash it asks nothing.
        game.PressBack();
        game.Run(0.5f);
        Assert.Null(BaseScreen.currBaseScreen?.GetTop());

        // Waits for the transition as well as the screen, so that Play is not clicked in the
        // middle of the change.
        game.RunUntil(() => BaseScreen.currBaseScreen is HomeScreen && !Transition.IsIng);
        Assert.Equal("ver : " + EditedBuildOption.AndroidVersion, game.FindLabel("ver : " + EditedBuildOption.AndroidVersion)?.Text);
        game.Click("Play");
        game.WaitForDialog<TermsSimplePopup>();

        game.PressBack();
        game.Run(0.5f);
        Assert.IsType<TermsSimplePopup>(BaseScreen.currBaseScreen?.GetTop());

        var agreements = Scene.FindAll<Toggle>().ToList();
        // The toggles start switched on, as the server test below accepts with OK without touching
        // them. One click withdraws the first agreement and must disable the button, and the
        // second click gives it back. A missing button fails too, because Assert.False rejects
        // null.
        game.Click(agreements[0]);
        Assert.False(Scene.Find("Ok")?.Require<AnimatedButton>().Interactable);
        game.Click(agreements[0]);
        game.Click("OK");

        var level = LevelSession.Join(game, passLessons: true);
        Assert.True(level.Rules.GameStarted);
        Assert.Equal((1, 1), (level.Screen.LevelNum, ExtendPrefs.GetInt(HomeScreen.ReadContractKey)));
    }

    [Fact]
    public void Quitting_while_the_terms_are_open_accepts_nothing()
    {
        using var folder = new TempFolder();
        // The inner block disposes of the first host before the second reads the same folder,
        // which makes this a real quit and restart. HasKey is asked rather than GetInt, so that a
        // key stored as 0 would also fail.
        using (var game = new HeadlessHost(new() { DataFolder = folder.Path }))
        {
            game.Click("Play");
            game.WaitForDialog<TermsSimplePopup>();
        }

        using (new HeadlessHost(new() { DataFolder = folder.Path }))
            Assert.False(ExtendPrefs.HasKey(HomeScreen.ReadContractKey));
    }

    /// <summary>
    /// Parts compare as numbers from the left: 1.0.10 is below 1.1.0 because 0 &lt; 1 settles it at
    /// the second part. Missing parts count as zero, so 1.0 equals 1.0.0. A part that is empty or
    /// not a number makes the result null, not 0, so callers can tell "unknown" from "equal".
    /// </summary>
    [Theory]
    [InlineData("1.0.10", "1.1.0", -1)]
    [InlineData("1.1.0", "1.0.10", 1)]
    [InlineData("1.0.7", "1.0.8", -1)]
    [InlineData("1.0.7", "1.0.7", 0)]
    [InlineData("1.0", "1.0.0", 0)]
    [InlineData("2", "1.9.9", 1)]
    [InlineData("1.0.7", "1.0.x", null)]
    [InlineData("1.0.7", "", null)]
    [InlineData("1..7", "1.0.7", null)]
    public void Versions_are_compared_number_by_number(string left, string right, int? expected) =>
        Assert.Equal(expected, HomeScreen.CompareVersions(left, right));

    [Fact]
    public void A_forced_update_offers_only_the_store_and_ends_the_game()
    {
        using var game = new HeadlessHost();
        // With the terms already accepted, Play goes on to the version check instead of opening
        // the terms dialog.
        ExtendPrefs.SetInt(HomeScreen.ReadContractKey, 1);
        // The "force" ending is what takes the Cancel button away; a plain 1.0.8 in the next test
        // can be put off.
        UserInfoMgr.SrvInfo.forceAndroidVersion = "1.0.8force";

        game.Click("Play");
        game.WaitForDialog<MessageBoxPopup>();
        Assert.EndsWith("\nVersion : 1.0.8force", game.FindLabel(Localization.Translate("please update") + "\nVersion : 1.0.8force")?.Text);
        Assert.Null(game.FindLabel("Cancel"));

        game.Click("OK");
        Assert.True(game.Runtime.QuitRequested);
        Assert.IsType<HomeScreen>(BaseScreen.currBaseScreen);
    }

    /// <summary>
    /// Two separate triggers for the same prompt: a newer version with no minimum build, and an
    /// empty version, which cannot be compared, with a minimum build far above this one.
    /// </summary>
    [Theory]
    [InlineData("1.0.8", 0)]
    [InlineData("", 9999999999)]
    public void An_optional_update_can_be_put_off_and_the_old_version_plays_on(string serverVersion, double minimumBuild)
    {
        using var game = new HeadlessHost();
        ExtendPrefs.SetInt(HomeScreen.ReadContractKey, 1);
        (UserInfoMgr.SrvInfo.forceAndroidVersion, UserInfoMgr.SrvInfo.minimumVer) = (serverVersion, minimumBuild);

        game.Click("Play");
        game.WaitForDialog<MessageBoxPopup>();
        game.Click("Cancel");

        Assert.True(LevelSession.Join(game, passLessons: true).Rules.GameStarted);
        Assert.False(game.Runtime.QuitRequested);
    }

    [Fact]
    public void A_build_as_new_as_the_server_asks_for_is_not_stopped()
    {
        using var game = new HeadlessHost();
        ExtendPrefs.SetInt(HomeScreen.ReadContractKey, 1);
        (UserInfoMgr.SrvInfo.forceAndroidVersion, UserInfoMgr.SrvInfo.minimumVer) = ("", EditedBuildOption.ApkBuildDate);

        // The minimum equals this build's own date, the boundary case: being equal is new enough,
        // so no prompt stands between Play and the level.
        game.Click("Play");
        Assert.True(LevelSession.Join(game, passLessons: true).Rules.GameStarted);
    }

    /// <summary>
    /// Blank values need their own rule: "" against "" would pass a plain equality check and turn a
    /// player whose address is unknown into an office one.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("", null)]
    [InlineData("  ", " ")]
    [InlineData("203.0.113.9", "")]
    [InlineData("", "203.0.113.9")]
    [InlineData("203.0.113.9", "203.0.113.10")]
    public void An_address_that_is_unknown_or_unset_is_not_the_office(string address, string? office) =>
        Assert.False(SplashScreen.IsOfficeAddress(address, office));

    /// <summary>
    /// The leading space in the configured value is ignored, so a carelessly typed setting still
    /// matches.
    /// </summary>
    [Fact]
    public void The_office_address_is_recognised() => Assert.True(SplashScreen.IsOfficeAddress("203.0.113.9", " 203.0.113.9"));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_the_game_server_unreachable_or_silent_the_player_still_gets_into_a_level(bool silent)
    {
        using var folder = new TempFolder();
        using var server = BadServers.Start(silent ? "hangs" : BadServers.Refuses);
        using var game = new HeadlessHost(new()
        {
            DataFolder = folder.PathOf("game"),
            SettingsFile = server.SettingsIn(folder),
            Network = new() { Stall = TimeSpan.FromSeconds(1) },
        });
        // No login answer has arrived, yet the host has come as far as the title; the steps below
        // show that play does not wait for one.
        Assert.False(UserInfoMgr.isRecvLogin);

        game.Click("Play");
        game.WaitForDialog<TermsSimplePopup>();
        game.Click("OK");
        Assert.True(LevelSession.Join(game, passLessons: true).Rules.GameStarted);
    }

    [Fact]
    public void Each_start_up_login_adds_one_to_the_months_row_of_login_statistics()
    {
        using var folder = new TempFolder();
        // The login reads the row first and then writes it back, so the fake sheet returns counts
        // for GetRows and a bare "ok" for the write.
        using var sheet = LoopbackServer.Answering(request => request.Target.Contains("action=GetRows")
            ? (200, """[{"login_try":4,"google_login":0,"google_login_fail":4,"apple_login":1,"apple_login_fail":0,"game_login":3}]""")
            : (200, "ok"));
        var settings = folder.PathOf("settings.json");
        File.WriteAllText(settings, $$"""{ "SheetServiceUrl": "{{new Uri(sheet.Address, "exec")}}", "SheetId": "s1", "SheetPassword": "pw" }""");
        using var game = new HeadlessHost(new() { SettingsFile = settings });

        // Waits for both requests, which makes the last one the write that the assertions inspect.
        Assert.True(game.AwaitNetwork(() => sheet.Requests.Count == 2));
        var written = Uri.UnescapeDataString(sheet.Requests.Last().Target);
        Assert.Contains("sheet=GatherInfo2027_3", written);
        // Against the row served above, tries go from 4 to 5, failed Google logins from 4 to 5 and
        // game logins from 3 to 4, while the other counts stay as they were.
        Assert.Contains("""val1=["5","0","5","___","1","0","4"]&row=2""", written);
    }

    [Fact]
    public void A_tool_signs_in_again_without_the_start_ups_counts()
    {
        using var game = new HeadlessHost();
        // The start-up login has to finish first, or its own events could land after the count is
        // taken and be blamed on the second login.
        game.RunUntil(() => HomeScreen.isLoginComplete, seconds: 20);
        var events = DeviceServices.Current.DataFolder.PathOf("events.jsonl");
        int Sent() => File.Exists(events) ? File.ReadAllLines(events).Length : 0;
        var before = Sent();

        // Stays null until the callback runs, which keeps "no answer yet" apart from a login that
        // failed.
        bool? loaded = null;
        HomeScreen.EditorUserLogin(ok => loaded = ok);
        Assert.True(game.AwaitNetwork(() => loaded is not null));
        Assert.Equal((true, before), (loaded, Sent()));
    }

    /// <summary>
    /// Days are counted from the first launch. Two launches on day 1 give one event, day 5 gives
    /// none, and days 3 and 7 give one each although the days between were missed.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1, 2 }, new[] { "StrictRetentionDay1", "StrictRetentionDay2" })]
    [InlineData(new[] { 5 }, new string[0])]
    [InlineData(new[] { 3, 7 }, new[] { "StrictRetentionDay3", "StrictRetentionDay7" })]
    public void A_player_coming_back_on_the_days_that_count_is_counted_once_each(int[] days, string[] expected)
    {
        using var folder = new TempFolder();
        var installed = new DateTimeOffset(2027, 3, 1, 9, 0, 0, TimeSpan.Zero);
        // The empty body is deliberate: building the host is the launch, and this one fixes the
        // install day in the shared folder.
        using (new HeadlessHost(new() { DataFolder = folder.Path, Now = installed }))
        {
        }

        foreach (var day in days)
        {
            using var game = new HeadlessHost(new() { DataFolder = folder.Path, Now = installed.AddDays(day) });
        }

        var events = Path.Combine(folder.Path, "events.jsonl");
        // The events file may not exist when nothing was sent, as can happen in the day 5 row, so
        // a missing file counts as no lines.
        var sent = (File.Exists(events) ? File.ReadAllLines(events) : []).Where(line => line.Contains("StrictRetention"));
        Assert.Equal(expected, sent.Select(line => System.Text.RegularExpressions.Regex.Match(line, "StrictRetentionDay\\d").Value));
    }
}
