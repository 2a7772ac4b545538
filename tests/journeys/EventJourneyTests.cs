/*
 * Plays two long stories through the screens of a headless game: a week in which three events take
 * turns, and a festival whose stages use up lives. Each test calls Boot first, which sets the game
 * that the helpers work on, and then OpenFromTitle. Days pass by moving the game's calendar, and
 * ReturnToLobby puts up a new lobby, on which the event buttons are judged again. The tests
 * compare what the buttons and labels show with the player's record.
 */
using System.Text;
using Orbwright.Bake;

namespace Orbwright.Tests;

/// <summary>The server's events over the days of a week, and the lives of the special stages, as a player lives them.</summary>
public sealed class EventJourneyTests : IDisposable
{
    const int FirstStage = GameplayConstants.SpecialStageStartLevel;

    readonly TempFolder folder = new();
    HeadlessHost game = null!;

    static UserInfo Player => UserInfoMgr.UserInfo;

    /// <summary>
    /// The cast throws unless a lobby is in front, so a test must be back there before it reads the
    /// buttons.
    /// </summary>
    static LevelScreen Lobby => (LevelScreen)BaseScreen.currBaseScreen!;

    public void Dispose()
    {
        // The game is still null when Boot failed before it could start the second host.
        game?.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void Over_a_week_the_win_streak_the_festival_and_the_diamond_hunt_each_open_and_close_on_their_days()
    {
        // The game starts on a Monday afternoon. The streak runs Monday and Tuesday, the festival Wednesday and Thursday,
        // the hunt Friday and Saturday.
        Boot("""
            { "events": [
                { "weekly": true, "day_of_week": ["01"], "name": "ET_JOLT_STREAK", "level": 6 },
                { "weekly": true, "day_of_week": ["23"], "name": "ET_SPECIAL_STAGE", "level": 20 },
                { "weekly": true, "day_of_week": ["45"], "name": "ET_COLLECT_ITEM", "level": 8 } ] }
            """);
        // The configuration counts its days from Monday as 0, while DayOfWeek has Sunday as 0:
        // "45" there means Friday and Saturday. The steps below rely on starting at the first of
        // those days.
        Assert.Equal(DayOfWeek.Monday, UserInfo.Now.DayOfWeek);
        // Level 30 lies beyond the levels 6, 20 and 8 that the three events are configured with.
        Player.next_level = 30;
        OpenFromTitle();
        Assert.Equal(["streak new", "festival hidden", "diamonds hidden"], EventStates());

        game.Click(Lobby.EventButtons.JoltEventBtn.button);
        game.WaitForDialog<JoltTutorialPopup>().Close();
        Assert.Equal(["streak open", "festival hidden", "diamonds hidden"], EventStates());

        // The streak's countdown runs out at midnight between Tuesday and Wednesday, on the map that is still open.
        GoTo(DayOfWeek.Tuesday, hour: 23, minute: 59, second: 55);
        // Five seconds are left at 23:59:55, and 1.5 of them pass here, so the countdown reads 3
        // or 4 seconds.
        game.Run(1.5f);
        Assert.Matches("^streak open 00:0[34]$", EventButtonTests.State(Lobby.EventButtons.JoltEventBtn));
        // That makes 6.5 seconds in all, past midnight. The open lobby keeps the button but drops
        // its countdown; the button goes only when the lobby is entered again.
        game.Run(5);
        Assert.Equal("streak open", EventButtonTests.State(Lobby.EventButtons.JoltEventBtn));

        // Wednesday: the festival has begun afresh, and its notice leads to the stages.
        (Player.event_next_level, Player.special_stage_id) = (FirstStage + 3, 1);
        ReturnToLobby();
        Assert.Equal(["streak hidden", "festival new", "diamonds hidden"], EventStates());
        // The record stood at FirstStage + 3 under the festival id 1. Entering the lobby finds
        // another festival running and puts the progress back to its first stage.
        Assert.Equal(FirstStage, Player.event_next_level);
        game.Click(Lobby.EventButtons.SpecialStageBtn.button);
        game.WaitForDialog<SpecialStageOpenPopup>();
        game.Click("Play");
        game.RunUntil(() => BaseScreen.currBaseScreen is EventLevelScreen && !Transition.IsIng);
        game.PressBack();
        Settle();
        Assert.Equal(["streak hidden", "festival open", "diamonds hidden"], EventStates());

        // Friday: the hunt is on, and a full box is claimed from its dialog.
        GoTo(DayOfWeek.Friday, hour: 12);
        ReturnToLobby();
        Assert.Equal(["streak hidden", "festival hidden", "diamonds new"], EventStates());
        // Exactly the count that the first box asks for, so claiming it leaves 0 gathered and
        // moves the hunt to level 2.
        Player.collectItemCount = CollectItemInfoMgr.Instance.GetInfo("Diamond", 1)!.count;
        game.Click(Lobby.EventButtons.CollectItemBtn.button);
        var hunt = game.WaitForDialog<CollectItemEventPopup>();
        Assert.Equal(Localization.Translate("Collect"), hunt.btnText.Text);
        game.Click(hunt.btnText);
        game.WaitForDialog<RewardPopup>(seconds: 10);
        Assert.Equal((2, 0), (Player.collectItemLevel, Player.collectItemCount));

        // Sunday: nothing runs, and what the hunt had gathered is let go.
        GoTo(DayOfWeek.Sunday, hour: 10);
        ReturnToLobby();
        Assert.Equal(["streak hidden", "festival hidden", "diamonds hidden"], EventStates());
        // The claim on Friday had raised the level to 2; with no hunt running the level is back at
        // 1 and the event id is -1.
        Assert.Equal((-1, 1), (Player.collect_item_event_id, Player.collectItemLevel));
    }

    [Fact]
    public void Each_special_stage_costs_a_life_none_left_opens_the_lives_shop_and_time_away_brings_one_back()
    {
        Boot(configuration: null);
        Player.next_level = 30;
        UserInfoMgr.SrvInfo.events = [EventButtonTests.Running("ET_SPECIAL_STAGE", 1)];
        // The id made from the running event's start marks the record as belonging to this
        // festival, so the lobby does not treat it as left over from an earlier one.
        Player.special_stage_id = LevelScreen.DateHash(UserInfoMgr.SrvInfo.GetEventInfo(EVENT_TYPE.ET_SPECIAL_STAGE)!.Start);
        Player.num_lives = 2;
        AssetBundleManager.Instance.AddBundle("etc", [new($"{FirstStage}.json", Encoding.UTF8.GetBytes(LevelText.ToJson(FirstStage, LevelEnd.OneShotLoss)))]);
        ResourceDB.IsLoadedAssets = true;
        OpenFromTitle();
        game.Click(Lobby.EventButtons.SpecialStageBtn.button);
        game.WaitForDialog<SpecialStageOpenPopup>();
        game.Click("Play");
        var page = StagesPage();
        Assert.Equal("2", LivesShown());

        // Two plays, each left early, spend both lives.
        foreach (var left in new[] { 1, 0 })
        {
            // Quitting gives no life back: the count goes from 2 to 1 and then to 0, in the record
            // and on the page alike.
            PlayFirstStageAndQuit();
            page = StagesPage();
            Assert.Equal((left, $"{left}"), (Player.num_lives, LivesShown()));
        }

        // With no life left, the same click that opened the start dialog before must open the
        // shop.
        game.Click(page.LevelMap.BtnList[0]);
        game.WaitForDialog<BuyLivesPopup>();
        BaseScreen.currBaseScreen!.CloseCurrentPopup();
        game.Run(1);

        // Half an hour away from the game brings a life back, and the stage can be started again.
        game.SetPaused(true);
        // Five seconds more than one wait make one life due, not two. The clock moves while the
        // game is paused, so the life has to be worked out on resuming rather than counted in
        // frames.
        game.Calendar.Advance(TimeSpan.FromSeconds(GameInfoMgr.Instance.GameConfig.TimeToNextLife + 5));
        game.SetPaused(false);
        game.Run(1.5f);
        Assert.Equal((1, "1"), (Player.num_lives, LivesShown()));
        game.Click(page.LevelMap.BtnList[0]);
        Assert.Equal(FirstStage, game.WaitForDialog<StartGamePopup>().numLevel);
    }

    // The server hands its events to a player that it knows: one who has been here before and got past the first level.
    void Boot(string? configuration)
    {
        string? file = null;
        if (configuration is not null)
            File.WriteAllText(file = folder.PathOf("server.json"), configuration);
        HeadlessOptions options = new() { DataFolder = folder.PathOf("data"), ServerConfiguration = file };
        // This first game only uploads a record at level 30. It must be closed before the second
        // one opens the same data folder.
        using (var first = new HeadlessHost(options))
        {
            var uploaded = false;
            Player.next_level = 30;
            UserInfoMgr.save(ok => uploaded = ok);
            first.AwaitNetwork(() => uploaded);
        }

        // The second start finds the player already known, which is what the events depend on.
        game = new HeadlessHost(options);
    }

    void PlayFirstStageAndQuit()
    {
        game.Click(((EventLevelScreen)BaseScreen.currBaseScreen!).LevelMap.BtnList[0]);
        game.WaitForDialog<StartGamePopup>();
        game.Click("Play");
        var level = LevelSession.Join(game, passLessons: true);
        // A picture popup may still lie over the board after the lessons, and the pause button
        // cannot be used until it is gone.
        game.RunUntil(() => level.IsReady && SpineImagePopup.Inst is null, seconds: 30);
        game.Click(level.Screen.Object.GetAllInChildren<AnimatedButton>().First(button => button.Object.Name == "pause"));
        game.WaitForDialog<PausePopup>();
        // Leaving takes two clicks on "Quit": one in the pause dialog and one in the message box
        // that asks again.
        game.Click("Quit");
        game.WaitForDialog<MessageBoxPopup>();
        game.Click("Quit");
    }

    EventLevelScreen StagesPage()
    {
        game.RunUntil(() => BaseScreen.currBaseScreen is EventLevelScreen && !Transition.IsIng, seconds: 20);
        game.Run(1);
        return (EventLevelScreen)BaseScreen.currBaseScreen!;
    }

    /// <summary>
    /// Labels without text are passed over, so the count is the first text that the widget shows.
    /// First throws if there is none.
    /// </summary>
    static string LivesShown() => Scene.Find<BuyLivesWidget>()!.Object.GetAllInChildren<Label>().First(label => label.Text != "").Text;

    void OpenFromTitle()
    {
        game.EnterLobby(settle: false);
        Settle();
    }

    void ReturnToLobby()
    {
        BaseScreen.currBaseScreen!.Object.Add(new ScreenTransition { Scene = nameof(LevelScreen) }).PerformTransition();
        // The screen being left may itself be a lobby. Without this half second, Settle could take
        // it for the new one and return before the transition has begun.
        game.Run(0.5f);
        Settle();
    }

    void Settle()
    {
        // A lobby that is locked or still in transition does not count as ready. Offers are waved
        // away afterwards, so that none covers the buttons.
        game.RunUntil(() => BaseScreen.currBaseScreen is LevelScreen { LockCount: 0 } && !Transition.IsIng, seconds: 20);
        game.WaveAwayOffers();
    }

    void GoTo(DayOfWeek day, int hour, int minute = 0, int second = 0)
    {
        var now = UserInfo.Now;
        // The remainder keeps the step between 0 and 6 days ahead: from Friday (5) to Sunday (0)
        // it is (0 - 5 + 7) % 7 = 2. For the present day it is 0, so the hour asked for must still
        // lie ahead.
        var target = now.Date.AddDays(((int)day - (int)now.DayOfWeek + 7) % 7).Add(new TimeSpan(hour, minute, second));
        game.Calendar.Advance(target - now);
    }

    /// <summary>
    /// The states come in the order streak, festival, hunt, and without the countdown, so that the
    /// expected texts do not depend on the second.
    /// </summary>
    static string[] EventStates() =>
        [.. new[] { Lobby.EventButtons.JoltEventBtn, Lobby.EventButtons.SpecialStageBtn, Lobby.EventButtons.CollectItemBtn }
            .Select(button => EventButtonTests.State(button, countdown: false))];
}
