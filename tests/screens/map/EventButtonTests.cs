/*
 * Opens the lobby with chosen server events and player levels and reads its buttons back as short
 * texts such as "wheel locked 10". Events and player data have to be set before OpenLobby, which
 * reloads the lobby and returns that load's buttons. State turns a button into text, Running makes
 * an event whose dates lie around the test clock, and the tests then click, move the calendar or
 * dispatch UpdateEvtTimer to see the texts change.
 */
namespace Orbwright.Tests;

/// <summary>The lobby's event buttons as the server's events and the player's level set them.</summary>
public sealed class EventButtonTests : IDisposable
{
    readonly HeadlessHost game = new();

    /// <summary>
    /// Looked up on each use rather than kept, so it follows UserInfoMgr if the user record is
    /// replaced.
    /// </summary>
    static UserInfo Player => UserInfoMgr.UserInfo;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A row holds the player's level, the running events as "name level", and the expected texts
    /// in the order of EventButtons.All.
    /// </summary>
    public static TheoryData<int, string[], string> Cases => new()
    {
        // Without events the daily gift and the wheel alone show, the wheel locked below its default level.
        { 5, [], "gift open | wheel locked 10 | streak hidden | festival hidden | diamonds hidden" },
        { 10, [], "gift open | wheel open | streak hidden | festival hidden | diamonds hidden" },
        // A running event shows; below its level it is locked, above it it is new until opened.
        { 7, ["ET_JOLT_STREAK 8", "ET_SPECIAL_STAGE 1", "ET_LOBBY_ROULETTE 12"],
            "gift open | wheel locked 12 | streak locked 8 | festival new | diamonds hidden" },
        { 30, ["ET_JOLT_STREAK 8", "ET_COLLECT_ITEM 30"], "gift open | wheel open | streak new | festival hidden | diamonds new" },
    };

    [Theory, MemberData(nameof(Cases))]
    public void Each_button_shows_while_its_event_runs_locked_below_its_level(int level, string[] events, string expected)
    {
        Player.next_level = level;
        UserInfoMgr.SrvInfo.events = [.. events.Select(entry => entry.Split(' ')).Select(entry => Running(entry[0], int.Parse(entry[1])))];
        var buttons = OpenLobby();

        // Countdowns are left out because the remaining time would differ with how long the lobby
        // took to open.
        Assert.Equal(expected, string.Join(" | ", buttons.All.Select(button => State(button, countdown: false))));
    }

    [Fact]
    public void Opening_an_event_takes_its_badge_off_for_this_run_only()
    {
        Player.next_level = 30;
        UserInfoMgr.SrvInfo.events = [Running("ET_COLLECT_ITEM", 1, until: "2027-03-05 00:00:00")];
        var buttons = OpenLobby();
        Assert.True(buttons.CollectItemBtn.IsNew);

        game.Click(buttons.CollectItemBtn.button);
        game.WaitForDialog<CollectItemEventPopup>().Close();
        Assert.False(buttons.CollectItemBtn.IsNew);
        // The lobby is loaded anew here, so the opened state must be kept somewhere that outlives
        // the button.
        Assert.False(OpenLobby().CollectItemBtn.IsNew);

        // The next run of the event ends at another time, and is new again.
        UserInfoMgr.SrvInfo.events = [Running("ET_COLLECT_ITEM", 1, until: "2027-03-06 00:00:00")];
        Assert.True(OpenLobby().CollectItemBtn.IsNew);
    }

    [Fact]
    public void A_locked_button_opens_nothing()
    {
        Player.next_level = 3;
        UserInfoMgr.SrvInfo.events = [Running("ET_SPECIAL_STAGE", 20)];
        var buttons = OpenLobby();

        // The handlers are called directly, so the lock has to hold inside them and not just in
        // the button's look. Level 3 is below both the festival's 20 and the wheel's default 10.
        buttons.OnSpecialStageButtonPressed();
        buttons.OnRouletteButtonPressed();
        game.Run(1);
        Assert.Empty(BaseScreen.currBaseScreen!.CurrentPopups);
    }

    [Fact]
    public void The_daily_gift_counts_down_to_the_same_time_the_next_day_and_then_hides_its_countdown()
    {
        Player.lastDailyRecvTime = Records.WriteDate(UserInfo.Now.AddHours(-2));
        // Read back from the stored text, so that the time advanced below is measured from the
        // very value the countdown uses.
        var claimed = Records.ReadDate(Player.lastDailyRecvTime)!.Value;
        var gift = OpenLobby().AttendanceBtn;
        // Two of the 24 hours have gone, leaving 22:00:00 less the few seconds the lobby takes to
        // open.
        Assert.Matches("^gift open 21:59:[45][0-9]$", State(gift));

        // Jumps to two and a half seconds before the gift is due. Under an hour the text has no
        // hour part, and the three-second run further down carries it past zero.
        game.Calendar.Advance(claimed.AddDays(1) - UserInfo.Now - TimeSpan.FromSeconds(2.5));
        game.Run(1.1f);
        Assert.Matches("^gift open 00:0[23]$", State(gift));
        game.Run(3);
        Assert.Equal("gift open", State(gift));
    }

    [Fact]
    public void Claiming_the_daily_gift_and_spinning_the_wheel_set_their_buttons_counting_down()
    {
        Player.next_level = 12;
        var buttons = OpenLobby();
        Assert.Equal(["gift open", "wheel open"], new[] { State(buttons.AttendanceBtn), State(buttons.DailyRouletteBtn) });

        game.Click(buttons.AttendanceBtn.button);
        game.WaitForDialog<AttendancePopup>();
        game.Click("Collect");
        game.WaitForDialog<RewardPopup>();
        game.Click("Collect");
        // The wheel can be clicked only once both popups have gone and the screen's lock count is
        // back to zero.
        game.RunUntil(() => BaseScreen.currBaseScreen is { LockCount: 0, CurrentPopups.Count: 0 });
        game.Run(1);
        Assert.Matches("^gift open 23:59:[45][0-9]$", State(buttons.AttendanceBtn));

        game.Click(buttons.DailyRouletteBtn.button);
        game.WaitForDialog<RoulettePopup>();
        game.Click("Spin");
        game.WaitForDialog<RewardPopup>(seconds: 10);
        // The wheel waits 12 hours where the gift waits 24. The full 12:00:00 is accepted because
        // the check may come before the first tick.
        Assert.Matches("^wheel open (12:00:00|11:59:5[0-9])$", State(buttons.DailyRouletteBtn));
    }

    [Fact]
    public void A_countdown_listens_to_its_own_event_kind_and_one_without_its_event_logs_and_hides()
    {
        Player.next_level = 30;
        UserInfoMgr.SrvInfo.events = [Running("ET_JOLT_STREAK", 1)];
        var buttons = OpenLobby();
        // Logging is switched on so that the message about the missing event reaches game.Logged
        // for the last assertion.
        ZOQ.SetLog(true);
        var streak = buttons.JoltEventBtn;
        Assert.True(streak.timerTxt.IsCounting);

        // The event goes; a refresh for another kind leaves the countdown as it was, one for its own kind finds nothing.
        UserInfoMgr.SrvInfo.events = [];
        ZoqEventManager.dispatchEvent(GameEvents.UpdateEvtTimer, new ZEvent(EVENT_TYPE.ET_ATTENDANCE));
        Assert.True(streak.timerTxt.image.ActiveSelf);
        ZoqEventManager.dispatchEvent(GameEvents.UpdateEvtTimer, new ZEvent(EVENT_TYPE.ET_JOLT_STREAK));
        Assert.False(streak.timerTxt.image.ActiveSelf);
        Assert.Contains(game.Logged, line => line.Contains("evt == null ET_JOLT_STREAK"));
    }

    [Fact]
    public void A_new_run_of_the_diamond_hunt_starts_from_nothing_and_a_run_that_goes_on_keeps_its_diamonds()
    {
        Player.next_level = 30;
        (Player.collect_item_event_id, Player.collectItemLevel, Player.collectItemCount) = (77, 3, 9);
        UserInfoMgr.SrvInfo.events = [Running("ET_COLLECT_ITEM", 1)];
        OpenLobby();
        // The saved id 77 belongs to another run, so level 3 and 9 diamonds are dropped for level
        // 1 and none. Opening the lobby is what makes the comparison.
        Assert.Equal((1, 0), (Player.collectItemLevel, Player.collectItemCount));

        (Player.collectItemLevel, Player.collectItemCount) = (2, 4);
        OpenLobby();
        // The first opening adopted the current run's id, so the same event now matches and
        // progress is left alone.
        Assert.Equal((2, 4), (Player.collectItemLevel, Player.collectItemCount));

        UserInfoMgr.SrvInfo.events = [];
        OpenLobby();
        // Without an event the id becomes -1 and progress is cleared, so the next run cannot
        // inherit it.
        Assert.Equal((-1, 1, 0), (Player.collect_item_event_id, Player.collectItemLevel, Player.collectItemCount));
    }

    internal static SrvEvent Running(string name, int level, string until = "2027-03-04 00:00:00") =>
        new() { name = name, start = "2027-02-20 00:00:00", until = until, level = level };

    /// <summary>
    /// Reloads the scene on each call, so buttons from an earlier call belong to a lobby that has
    /// been replaced. Offers are dismissed first, as they would otherwise lie over the buttons a
    /// test wants to click.
    /// </summary>
    EventButtons OpenLobby()
    {
        Scene.Load(nameof(LevelScreen));
        game.Run(0.5f);
        game.WaveAwayOffers();
        return ((LevelScreen)BaseScreen.currBaseScreen!).EventButtons;
    }

    internal static string State(EventButton button, bool countdown = true)
    {
        var name = button.etType switch
        {
            EVENT_TYPE.ET_ATTENDANCE => "gift",
            EVENT_TYPE.ET_LOBBY_ROULETTE => "wheel",
            EVENT_TYPE.ET_JOLT_STREAK => "streak",
            EVENT_TYPE.ET_SPECIAL_STAGE => "festival",
            _ => "diamonds",
        };
        // Order matters: a hidden button is reported as hidden whatever its lock says, and a
        // locked one shows neither badge nor countdown.
        if (!button.Object.ActiveSelf)
            return $"{name} hidden";
        // Keeps just the digits of the lock label, so the check does not depend on its wording or
        // language.
        if (button.IsLock())
            return $"{name} locked {new string([.. button.limitLevelTxt.Text.Where(char.IsDigit)])}";

        var left = countdown && button.timerTxt.image.ActiveSelf ? $" {button.timerTxt.timerText.Text}" : "";
        return $"{name} {(button.IsNew ? "new" : "open")}{left}";
    }
}
