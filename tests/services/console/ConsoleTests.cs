namespace Orbwright.Tests;

/// <summary>The developer console: who gets it, typing into it, and what its commands do to the game.</summary>
public sealed class ConsoleTests : IDisposable
{
    static readonly string[] everyCommand =
        ["igh", "igi", "lv", "login", "ver", "iu", "md", "uds", "lc", "term", "dpp", "sb", "iad", "tad", "fad", "flad", "rad", "mad",
            "mp", "lmp", "bad", "ac", "jolt", "smlsfm"];

    readonly HeadlessHost game = new(QuietServer.Options);

    public void Dispose() => game.Dispose();

    static UserInfo Player => UserInfoMgr.UserInfo;

    DevConsole Console => DevConsole.Instance;

    [Fact]
    public void A_player_sees_no_button_and_gets_no_console()
    {
        Assert.False(EditedBuildOption.IsDeveloper);
        Assert.False(DebugButton.Current!.Object.IsActive);
        Assert.True(DevConsole.isDestroyed());
    }

    [Fact]
    public void The_developer_preference_opens_the_console_at_start_once_in_a_run_and_the_console_runs_what_is_typed()
    {
        var coins = GameInfoMgr.Instance.CoinsSystem.Coins;
        OpenAsDeveloper();
        Assert.True(Console.IsShown);
        Assert.True(ZOQ.isLog());
        Assert.Equal(everyCommand.Order(), Console.Commands.Select(command => command.Name).Order());

        Type("ac 1000");
        Assert.Equal(coins + 1000, GameInfoMgr.Instance.CoinsSystem.Coins);
        Type("help");
        Assert.Contains(Console.Lines, line => line.Text == "ac: add coin.  ex) ac 1000");
        // The log is on as well, so a line of it may come in after the console's answer.
        Type("fly away");
        Assert.Contains(Console.Lines, line => line is { Level: LogLevel.Warning, Text: "Unknown command \"fly\". Type help for the list." });

        // Up brings back what was typed before.
        game.Runtime.InputQueue.PressKey(Key.Up);
        game.Step();
        Assert.Equal("fly away", Scene.FindAll<TextInput>().Single().Text);

        // The next screen's button finds the console made and leaves it as it is; the button hides and shows it.
        var console = Console;
        Console.Show(false);
        Scene.Load(nameof(HomeScreen));
        game.Run(0.5f);
        Assert.Same(console, Console);
        Assert.False(Console.IsShown);
        game.Click(DebugButton.Current!.Object.Find("DebugButton")!);
        game.Run(0.3f);
        Assert.True(Console.IsShown);
    }

    [Theory]
    [InlineData("lv 5", "level 5")]
    [InlineData("lv 0", "level 3")]
    [InlineData("lv five", "level 3")]
    [InlineData("ac -5", "coins 100")]
    [InlineData("ac 250", "coins 350")]
    [InlineData("jolt on", "jolt 1 on")]
    [InlineData("jolt off", "jolt 0 off")]
    [InlineData("jolt def", "jolt none off")]
    [InlineData("jolt whatever", "jolt none off")]
    [InlineData("sb", "sb_dbg gone")]
    public void A_command_changes_the_record_or_a_preference_and_a_wrong_argument_changes_nothing(string typed, string expected)
    {
        OpenAsDeveloper();
        (Player.next_level, Player.num_coins) = (3, 100);
        UserInfoMgr.saveLocal();
        ExtendPrefs.SetInt(DebugButton.JoltOverrideKey, 1);
        Console.Execute(typed);

        var jolt = ExtendPrefs.HasKey(DebugButton.JoltOverrideKey) ? $"{ExtendPrefs.GetInt(DebugButton.JoltOverrideKey)}" : "none";
        var seen = expected.Split(' ')[0] switch
        {
            "level" => $"level {Saved.Record.next_level}",
            "coins" => $"coins {Player.num_coins}",
            "jolt" => $"jolt {jolt} {(SrvInfo.isActivated(EVENT_TYPE.ET_JOLT_STREAK, checkLevel: false) ? "on" : "off")}",
            _ => $"sb_dbg {(ExtendPrefs.HasKey(EditedBuildOption.DeveloperKey) ? "kept" : "gone")}",
        };
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void Wiping_the_preferences_keeps_the_choice_of_server_and_switching_it_asks_for_a_restart_that_quits()
    {
        OpenAsDeveloper();
        WebConnector.UseDevSrv = true;
        ExtendPrefs.SetInt("somewhere", 4);
        Console.Execute("dpp");
        Assert.False(ExtendPrefs.HasKey("somewhere"));
        Assert.True(WebConnector.UseDevSrv);

        ExtendPrefs.SetInt("somewhere", 4);
        Console.Execute("uds");
        Assert.False(ExtendPrefs.HasKey("somewhere"));
        Assert.False(WebConnector.UseDevSrv);
        Assert.Contains(Console.Lines, line => line.Text == "useDevSrv : False");
        Assert.False(Console.IsShown);

        game.WaitForDialog<MessageBoxPopup>();
        Assert.False(game.Runtime.QuitRequested);
        game.Click(Localization.Translate("Quit"));
        game.Run(0.5f);
        Assert.True(game.Runtime.QuitRequested);
    }

    [Fact]
    public void Making_a_developer_uploads_the_flag_and_starting_over_wipes_the_player_on_the_server_too()
    {
        OpenAsDeveloper();
        Player.next_level = 7;
        UserInfoMgr.saveLocal();
        Console.Execute("md");
        AwaitRestartQuestion();
        Assert.True(Player.isDeveloper);
        Assert.Equal(0, ExtendPrefs.GetInt(UserInfoMgr.DirtyKey));
        game.Click(Localization.Translate("Quit"));
        game.Run(0.5f);

        Console.Execute("iu");
        AwaitRestartQuestion();
        Assert.Contains(Console.Lines, line => line.Text == "DelUser : 0");
        Assert.True(Player is { isDeveloper: true, next_level: <= 1 });
        Assert.Equal(0, ExtendPrefs.GetInt(UserInfoMgr.DirtyKey));
    }

    /// <summary>
    /// Waits for the server's answers, which come in real time, and then for the question they lead to. A frame of the title
    /// takes microseconds, so waiting in frames alone may give up before the server has answered.
    /// </summary>
    void AwaitRestartQuestion()
    {
        game.AwaitNetwork(() => BaseScreen.currBaseScreen?.GetTop() is MessageBoxPopup);
        game.WaitForDialog<MessageBoxPopup>();
    }

    [Fact]
    public void Starting_over_without_a_server_says_so_and_changes_nothing()
    {
        using var folder = new TempFolder();
        using var server = BadServers.Start(BadServers.Refuses);
        using var offline = new HeadlessHost(new() { SettingsFile = server.SettingsIn(folder), Network = new() { Stall = TimeSpan.FromSeconds(1) } });
        OpenAsDeveloper(offline);
        (Player.next_level, Player.num_coins) = (7, 123);
        UserInfoMgr.saveLocal();

        Console.Execute("iu");
        offline.AwaitNetwork(() => Console.Lines.Any(line => line.Text.StartsWith("DelUser", StringComparison.Ordinal)));
        Assert.Equal("DelUser : -1", Console.Lines[^1].Text);
        Assert.Equal((7, 123), (Player.next_level, Player.num_coins));
        Assert.True(ExtendPrefs.HasKey(UserInfoMgr.RecordKey));
        Assert.Null(BaseScreen.currBaseScreen?.GetTop());
    }

    [Fact]
    public void The_views_open_from_their_commands_and_the_hierarchy_hands_its_object_to_the_inspector()
    {
        OpenAsDeveloper();
        Console.Execute("igh");
        var hierarchy = DebugButton.IngameHierachy!;
        game.Run(0.6f);
        var title = Scene.Roots.Single(root => root.Get<HomeScreen>() is not null);
        var row = hierarchy.Object.Find(title.Name)!;
        game.Click(row.Find("info")!);
        game.Run(0.6f);

        Assert.Same(title, HierarchyView.Selected);
        Assert.NotNull(DebugButton.IngameInspector);
        Assert.Contains(InspectorView.Describe(title), line => line.Text == nameof(HomeScreen));
        Assert.NotNull(game.FindLabel("    LockCount = 0"));

        Console.Execute("igh");
        game.Run(0.1f);
        Assert.Null(DebugButton.IngameHierachy);

        Console.Execute("tad");
        game.Run(0.6f);
        Assert.Contains(AdTestView.Describe(), line => line.StartsWith("initialised True", StringComparison.Ordinal));
    }

    [Fact]
    public void Completing_the_level_drops_the_whole_board_and_wins_it()
    {
        OpenAsDeveloper();
        Console.Show(false);
        var level = LevelSession.Open(game, 1);
        Console.Execute("lc");
        game.RunUntil(() => level.Rules.GameWon, seconds: 30);
    }

    void OpenAsDeveloper() => OpenAsDeveloper(game);

    static void OpenAsDeveloper(HeadlessHost host)
    {
        ExtendPrefs.SetInt(EditedBuildOption.DeveloperKey, 1);
        Scene.Load(nameof(HomeScreen));
        host.Run(0.6f);
    }

    void Type(string line)
    {
        game.Runtime.InputQueue.Type(line);
        game.Step();
        game.Runtime.InputQueue.PressKey(Key.Enter);
        game.Step(2);
    }
}
