/*
 * Boots the game on a temporary folder, shapes the player's record, enters the lobby and follows
 * the dialogs and widgets that come up. The folder belongs to the test and outlives each host, so
 * a second Boot in the same test carries on with the record saved by the first. Boot has to come
 * before any change to the record, and NothingDueToday clears the daily offers where they would
 * get in the way. Revisit enters the lobby again without a restart.
 */
namespace Orbwright.Tests;

/// <summary>Coming into the lobby, day after day: what it offers, in what order, and what the missions pay.</summary>
public sealed class LobbyTests : IDisposable
{
    readonly TempFolder folder = new();

    static UserInfo Player => UserInfoMgr.UserInfo;

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_lobby_offers_the_box_just_earned_the_daily_gift_the_wheel_the_full_bank_and_free_coins_in_that_order()
    {
        using var game = Boot();
        // Past level 20, where the missions begin, so the widget is expected to be unlocked
        // further down.
        Player.next_level = 25;
        Player.PiggyBankCoin = GameplayConstants.MaxPiggyBankCoin;
        UserInfoMgr.saveLocal();
        game.EnterLobby();

        foreach (var offer in new[] { typeof(AttendancePopup), typeof(RoulettePopup), typeof(PiggyBankAccounPopup), typeof(FreeCoinPopup) })
        {
            // Compares the dialog on top by its exact type, so an offer out of turn would stay on
            // top and keep the wait from ending. The half second after it would let a second
            // dialog show itself next to the first.
            game.RunUntil(() => BaseScreen.currBaseScreen?.GetTop() is { } top && top.GetType() == offer, what: offer.Name);
            game.Run(0.5f);
            Assert.Single(BaseScreen.currBaseScreen!.CurrentPopups);
            Close(game, BaseScreen.currBaseScreen.GetTop()!);
        }

        game.Run(3);
        Assert.Empty(BaseScreen.currBaseScreen!.CurrentPopups);
        Assert.False(Lobby.MissionWdgt.IsLocked);

        // The box of a level won and left without Next comes first on the next visit, and only once.
        (Player.next_level, UserInfoMgr.UnlockedNextLevel, Player.PiggyBankCoin) = (6, true, 0);
        NothingDueToday();
        // This key is the note that a box is still owed; handing the box out must remove it.
        ExtendPrefs.SetInt(LevelScreen.LevelClearRewardKey, 1);
        // The box may hold coins or boosters, so both are added up and only the total has to grow.
        var coins = Player.num_coins + Player.num_boosters.Values.Sum();
        Revisit(game);
        game.WaitForDialog<GiftBoxPopup>();
        game.WaitForDialog<RewardPopup>();
        game.Click("Collect");
        // An empty list of dialogs is not enough, since the lobby can be between two of them;
        // IsBusy covers that gap.
        game.RunUntil(() => BaseScreen.currBaseScreen is LevelScreen { CurrentPopups.Count: 0 } && !LevelScreen.IsBusy);
        Assert.True(Player.num_coins + Player.num_boosters.Values.Sum() > coins);
        Assert.True(Lobby.MissionWdgt.IsLocked);
        Assert.False(ExtendPrefs.HasKey(LevelScreen.LevelClearRewardKey));

        Revisit(game);
        game.Run(3);
        Assert.Empty(BaseScreen.currBaseScreen!.CurrentPopups);
    }

    [Fact]
    public void A_week_of_daily_gifts_is_offered_once_a_day_on_arriving_at_the_map_and_then_starts_over()
    {
        var start = new DateTimeOffset(2027, 3, 1, 9, 0, 0, TimeSpan.Zero);
        // Eight days, one more than the week, so the last one shows the count starting over.
        for (var day = 0; day < 8; day++)
        {
            // Each day is a fresh start of the game on the same folder, so the count of gifts has
            // to come back from disk. Every arrival is 24 hours and 7 minutes after the one
            // before.
            using var game = Boot(start.AddDays(day).AddMinutes(day * 7));
            if (day == 0)
                Player.next_level = 8;
            game.EnterLobby();

            var gift = game.WaitForDialog<AttendancePopup>();
            // The index counts from 1: day 0 gives 1, day 6 gives 7, and day 7 gives 1 again.
            Assert.Equal(day % AttendancePopup.Days + 1, AttendancePopup.GetDailyRewardIndex());
            var coins = Player.num_coins;
            game.Click("Collect");
            game.WaitForDialog<RewardPopup>(seconds: 15);
            game.Click("Collect");
            // On the first, third and fifth day of the week the coins must grow, and they may land
            // some time after the click.
            if (day % AttendancePopup.Days is 0 or 2 or 4)
                game.RunUntil(() => Player.num_coins > coins);
            game.RunUntil(() => BaseScreen.currBaseScreen!.CurrentPopups.Count == 0 && !LevelScreen.IsBusy);
            Assert.Equal((day + 1) % AttendancePopup.Days, Player.attendant);

            // A second visit on the same day offers the gift no more.
            Revisit(game);
            game.Run(3);
            Assert.DoesNotContain(BaseScreen.currBaseScreen!.CurrentPopups, popup => popup is AttendancePopup);
        }
    }

    [Fact]
    public void The_stars_of_won_levels_fill_the_star_mission_and_a_mission_that_reaches_its_goal_earns_its_box()
    {
        using var game = Boot();
        Player.next_level = 24;
        MissionMgr.Instance.InitMission();
        // 18 stars on record and 3 newly won make 21, past the goal of 20. The label stops at
        // 20/20 and the count starts over at 0, so the one left over is not carried on.
        Player.mission_infos[MissionMgr.StarMission] = 18;
        MissionMgr.Instance.SetStarMissionChange(3);
        UserInfoMgr.saveLocal();
        // The panel opens by itself soon after arrival, so the test starts watching before the
        // lobby has settled.
        game.EnterLobby(settle: false);

        var widget = Lobby.MissionWdgt;
        game.RunUntil(() => widget.IsOpenMissions);
        Assert.Equal(["box1"], MissionMgr.Instance.RewardList);
        game.RunUntil(() => game.FindLabel("20/20") is not null, seconds: 1.1f);
        game.RunUntil(() => !widget.IsShowingProgress);
        Assert.Equal(0, Player.mission_infos[MissionMgr.StarMission]);
        // The change has been used up, so it is not counted a second time.
        Assert.False(MissionMgr.Instance.CheckMissionChange());
        game.RunUntil(() => !widget.IsOpenMissions);

        // The box opens, and what the reward dialog shows is what the record gained, once.
        var before = Holdings.Stored();
        game.WaitForDialog<GiftBoxPopup>();
        var reward = game.WaitForDialog<RewardPopup>();
        game.Click("Collect");
        game.RunUntil(() => Lobby.CurrentPopups.Count == 0);
        Assert.Equal(Holdings.Shown([reward]), Holdings.Gained(before));
        Assert.Empty(MissionMgr.Instance.RewardList);

        // The record was saved with the mission started over.
        Assert.Equal(0, Saved.Record.mission_infos[MissionMgr.StarMission]);
    }

    /// <summary>
    /// The two cases sit on either side of the border: at 19 the widget stays locked and ignores
    /// the tap, at 20 it unfolds.
    /// </summary>
    [Theory]
    [InlineData(19, false)]
    [InlineData(20, true)]
    public void The_missions_panel_unfolds_under_the_finger_from_the_level_that_they_begin_at(int next, bool unfolds)
    {
        using var game = Boot();
        Player.next_level = next;
        NothingDueToday();
        // NothingDueToday covers the gift and the wheel only, so the free coins are declined
        // separately.
        ExtendPrefs.SetString("DoNotShowFreeCoinPop", Records.WriteDate(UserInfo.Now));
        game.EnterLobby();
        game.RunUntil(() => Lobby.CurrentPopups.Count == 0 && !LevelScreen.IsBusy);

        var widget = Lobby.MissionWdgt;
        var (tab, third) = (widget.Object.Find("Missions")!.Rect, widget.Object.Find("Mission3")!.Rect);
        Assert.Equal(!unfolds, widget.IsLocked);
        game.Click(tab.ScreenBounds.Center);
        game.Run(1);
        Assert.Equal(unfolds, widget.IsOpenMissions);
        // Unfolded, the third mission's upper edge lies below the widget's lower edge; folded, it
        // rests on the widget with the very same bounds, as checked at the end.
        Assert.Equal(unfolds, third.ScreenBounds.Max.Y < widget.Rect.ScreenBounds.Min.Y);

        game.Click(tab.ScreenBounds.Center);
        game.Run(1);
        Assert.False(widget.IsOpenMissions);
        Assert.Equal(widget.Rect.ScreenBounds, third.ScreenBounds);
    }

    [Fact]
    public void The_piggy_banks_button_counts_its_coins_and_pulses_while_full_and_the_vip_button_is_for_those_who_are_not()
    {
        using var game = Boot();
        Player.next_level = 7;
        (Player.PiggyBankCoin, Player.subscribed_vip, Player.vipExpireDate) = (GameplayConstants.MaxPiggyBankCoin, true, Records.WriteDate(UserInfo.Now.AddDays(3)));
        NothingDueToday();
        game.EnterLobby();
        // The full bank offers itself on arrival and has no close button, so the back key
        // dismisses it.
        game.PressBack();
        game.RunUntil(() => Lobby.CurrentPopups.Count == 0 && !LevelScreen.IsBusy);

        var piggy = Lobby.piggyBankBtn.Object;
        Assert.NotNull(game.FindLabel("300"));
        Assert.True(PulseOver(game, piggy));
        Assert.False(Lobby.VIPButton.Object.ActiveSelf);

        Player.PiggyBankCoin = 0;
        // The button takes the new count on this event, with no frame needed in between.
        ZoqEventManager.dispatchEvent(GameEvents.UpdatePiggyBank);
        Assert.NotNull(game.FindLabel("0"));
        Assert.False(PulseOver(game, piggy));
        // The pulse must leave the button at its full size, not at whatever scale it had when it
        // stopped.
        Assert.Equal(Vector2.One, piggy.LocalScale);

        // A subscription that has run out ends as the lobby is next entered, and the button comes back.
        game.Calendar.Advance(TimeSpan.FromDays(4));
        Revisit(game);
        Assert.False(Player.subscribed_vip);
        Assert.True(Lobby.VIPButton.Object.ActiveSelf);

        static bool PulseOver(HeadlessHost game, SceneObject button)
        {
            // Counts the different scales seen in 60 frames. A button at rest gives one, a pulsing
            // one a new value nearly every frame, so more than 10 tells them apart.
            var scales = new HashSet<float>();
            for (var frame = 0; frame < 60; frame++)
            {
                game.Step();
                scales.Add(button.LocalScale.X);
            }

            return scales.Count > 10;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_the_game_server_unreachable_or_silent_a_returning_player_goes_from_the_title_through_the_map_into_a_level(bool silent)
    {
        // Either refuses connections or accepts them and never answers. The stall limit of one
        // second below keeps the silent case short.
        using var server = BadServers.Start(silent ? "hangs" : BadServers.Refuses);
        using var game = new HeadlessHost(new()
        {
            DataFolder = folder.PathOf("game"),
            SettingsFile = server.SettingsIn(folder),
            Network = new() { Stall = TimeSpan.FromSeconds(1) },
        });
        // No sign-in came through, so all that follows has to work from the local record.
        Assert.False(UserInfoMgr.isRecvLogin);
        Player.next_level = 4;
        NothingDueToday();
        game.EnterLobby();

        game.Click(LevelScrollCtrl.Current.GetLevelButton(4)!);
        Assert.Equal(4, game.WaitForDialog<StartGamePopup>().numLevel);
        game.Click("Play");
        var level = LevelSession.Join(game, passLessons: true);
        Assert.Equal((true, 4), (level.Rules.GameStarted, level.Rules.LevelInfo.Number));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("https://example.org/channel", true)]
    public void The_map_shows_the_way_to_the_video_channel_only_when_there_is_one(string? channel, bool shown)
    {
        var settings = folder.PathOf("settings.json");
        // With two dollar signs only double braces are filled in, so the single ones stay as JSON.
        // Without a channel the settings are an empty object.
        File.WriteAllText(settings, channel is null ? "{}" : $$"""{ "VideoChannelUrl": "{{channel}}" }""");
        using var game = new HeadlessHost(new() { DataFolder = folder.PathOf("game"), SettingsFile = settings });
        Player.next_level = 5;
        game.EnterLobby(settle: false);
        Assert.Equal(shown, Lobby.Object.Find("Video")!.ActiveSelf);
    }

    [Fact]
    public void Coins_flying_over_the_map_hold_its_buttons_until_the_last_has_landed()
    {
        using var game = Boot();
        Player.next_level = 5;
        NothingDueToday();
        game.EnterLobby();
        // Walks, dialogs and offers can lock input too, so they must be over before a lock can be
        // put down to the coins.
        game.RunUntil(() => Lobby is { CurrentPopups.Count: 0, IsWalking: false } && !LevelScreen.IsBusy);

        var landed = false;
        PropertyCollectAnimMgr.Current.Collect(Vector2.Zero, "Gold", 5, () => landed = true);
        game.Step();
        Assert.True(Lobby.IsLockInput());
        game.RunUntil(() => landed, seconds: 5);
        // Checked in the very frame in which the callback is seen, so the lock may not outlast the
        // last coin.
        Assert.False(Lobby.IsLockInput());
    }

    /// <summary>
    /// The cast fails on any other screen, so this is for use only while the lobby is the current
    /// one.
    /// </summary>
    static LevelScreen Lobby => (LevelScreen)BaseScreen.currBaseScreen!;

    HeadlessHost Boot(DateTimeOffset? now = null) => new(new() { DataFolder = folder.PathOf("game"), Now = now ?? new HeadlessOptions().Now });

    /// <summary>
    /// Stamps the gift and the wheel with the host's present time, so it must run after Boot and
    /// holds only for that day.
    /// </summary>
    static void NothingDueToday()
    {
        (Player.attendant, Player.lastDailyRecvTime, Player.lastWheelSpinTime) = (0, Records.WriteDate(UserInfo.Now), Records.WriteDate(UserInfo.Now));
        UserInfoMgr.saveLocal();
    }

    static void Revisit(HeadlessHost game)
    {
        LevelScrollCtrl.Current.Object.Add(new ScreenTransition { Scene = nameof(LevelScreen) }).PerformTransition();
        // The lobby is current before the transition as well as after it. The second lets the
        // change get under way, so that the wait does not end on the old screen.
        game.Run(1);
        game.RunUntil(() => BaseScreen.currBaseScreen is LevelScreen && !Transition.IsIng && LevelScrollCtrl.Current.GetAvatar().Object.ActiveSelf);
    }

    // A full piggy bank has no close button: only the payout or the back key leave it.
    static void Close(HeadlessHost game, Popup popup)
    {
        if (popup.Object.Find("Close") is { ActiveSelf: true } close)
            game.Click(close);
        else
            game.PressBack();
    }
}
