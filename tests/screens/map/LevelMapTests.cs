/*
 * Drives a whole headless game through the level map and the special stages' page, by presses,
 * drags and clicks on what is on screen, and checks what the player would then see. The player's
 * record is static state that the game reads on entering a screen, so a test first writes it with
 * Progress, then calls EnterLobby, and only then looks at buttons and avatar. Tests that play a
 * level first swap in a board that a single shot clears. Moves take game time, so steps are joined
 * by Run for a fixed span or RunUntil for a condition.
 */
using System.Text;
using Orbwright.Bake;

namespace Orbwright.Tests;

/// <summary>The level map, as a player meets it from the title: scrolled, tapped, and come back to after a level.</summary>
public sealed class LevelMapTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each one starts its own host and Dispose ends
    /// it.
    /// </summary>
    readonly HeadlessHost game = new();

    static UserInfo Player => UserInfoMgr.UserInfo;

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_title_opens_the_map_on_the_players_level_with_the_stars_of_the_levels_below()
    {
        Progress(next: 9, 3, 2, 1, 0, 3, 3, 3, 3);
        var map = game.EnterLobby();

        // GetLevelButton takes the level number, counted from 1, not an index.
        var current = map.GetLevelButton(9)!;
        Assert.True(OnScreen(current));
        Assert.Equal(map.AvatarPlaceAbove(current), map.GetAvatar().Rect.AnchoredPosition);
        Assert.Equal([true, true, true], map.GetLevelButton(1)!.ShownStars);
        Assert.Equal([true, true, false], map.GetLevelButton(2)!.ShownStars);
        Assert.Equal([true, false, false], map.GetLevelButton(3)!.ShownStars);
        // Level 4 was passed with 0 stars on record and still shows all three.
        Assert.Equal([true, true, true], map.GetLevelButton(4)!.ShownStars);
        // A level not yet won has an empty list here, not three times false.
        Assert.Empty(current.ShownStars);
        Assert.False(map.GetLevelButton(10)!.IsUnlocked);

        // A record that comes with a sign-in shows once the pages are rebuilt.
        Progress(next: 11, 3, 2, 1, 0, 3, 3, 3, 3, 1, 2);
        map.UpdateContents();
        game.Step();
        Assert.Equal([true, false, false], map.GetLevelButton(9)!.ShownStars);
        Assert.True(map.GetLevelButton(10)!.IsUnlocked);
    }

    [Fact]
    public void A_fling_carries_the_map_on_after_the_finger_lifts_and_a_wheel_notch_scrolls_it_while_the_lobby_makes_room()
    {
        Progress(next: 2);
        var map = game.EnterLobby();
        // With a thousand levels and the view at 500, neither end of the map is near enough to cut
        // the fling short.
        map.SetLevels(1000);
        map.MovePositionAtButton(500);
        game.Step(2);
        // Counted again after the fling: however far the map travels, it must not end up with more
        // page objects than it began with.
        var pages = map.InfiniteScroll.Object.Children.Count;
        var start = Scroll(map);
        var panel = Scene.Find<LevelScreenOutTweener>()!.Rect;
        var rest = panel.AnchoredPosition;

        game.Press(new(540, 300));
        // The slow part, 400 pixels in 20 frames, shows the panel giving way. The fast part below,
        // 800 pixels in 4 frames, gives the map its speed at the moment of release.
        game.DragTo(new(540, 700), frames: 20);
        Assert.True(Vector2.Distance(panel.AnchoredPosition, rest) > 200, "The lobby's panel stayed in the way of the drag.");
        game.DragTo(new(540, 1500), frames: 4);
        game.Release();
        var lifted = Scroll(map);
        game.Run(0.3f);
        var coasted = Scroll(map);
        game.Run(4);

        // Onwards in the direction of the drag, and then further still, more slowly, until it comes to rest.
        var direction = MathF.Sign(lifted - start);
        // Multiplying by the direction lets the checks hold whichever way the content moves. With
        // a start of 1000 and a lift at 2200 the sign is +1, so 0.3 seconds later the map must be
        // past 2500, and at the end further still.
        Assert.True(Math.Abs(lifted - start) > 600, $"The drag moved the map from {start} to {lifted} only.");
        Assert.True((coasted - lifted) * direction > 300, $"The map stopped at {coasted} when the finger lifted at {lifted}.");
        Assert.True((Scroll(map) - coasted) * direction > 0, "The map stopped dead instead of slowing down.");
        // Exactly zero, so the map really comes to rest and does not creep on at a tiny speed.
        Assert.Equal(Vector2.Zero, map.View.Velocity);
        Assert.Equal(pages, map.InfiniteScroll.Object.Children.Count);
        Assert.Equal(rest, panel.AnchoredPosition);

        var before = Scroll(map);
        // The pointer is put over the map before the wheel turns, and the second that follows
        // leaves time for the scroll to play out.
        game.Runtime.InputQueue.Move(new(540, 960));
        game.Runtime.InputQueue.Scroll(-1);
        game.Run(1);
        Assert.InRange(Scroll(map) - before, 100, 200);
    }

    [Fact]
    public void A_tap_on_an_open_level_starts_it_and_one_on_a_locked_level_does_nothing()
    {
        Progress(next: 3, 3, 3);
        var map = game.EnterLobby();

        game.Click(map.GetLevelButton(5)!);
        // A second gives a level started by mistake the time to replace the lobby before the
        // screen is checked.
        game.Run(1);
        Assert.IsType<LevelScreen>(BaseScreen.currBaseScreen);

        game.Click(map.GetLevelButton(2)!);
        Assert.Equal(2, game.WaitForDialog<StartGamePopup>().numLevel);
        game.Click("Play");
        var level = LevelSession.Join(game, passLessons: true);
        Assert.Equal((true, 2), (level.Rules.GameStarted, level.Rules.LevelInfo.Number));
    }

    [Fact]
    public void After_a_won_level_next_returns_to_the_map_which_shows_its_stars_walks_the_avatar_on_and_opens_the_next_level()
    {
        Progress(next: 3, 3, 3);
        // One row in the launcher's own colour falls to a single shot. The win passes the marks at
        // 10 and 20 but not the one at 90000, which is why two stars are expected on the map
        // later.
        Provide(3, """
            shots 3
            stars 10 20 90000
            colors R
            launcher R
            goal clear
            board
            R R R R R R R R R R R
            """);
        var map = game.EnterLobby();
        game.Click(map.GetLevelButton(3)!);
        game.WaitForDialog<StartGamePopup>();
        game.Click("Play");
        LevelSession.Join(game, passLessons: true);
        // A started game may still be busy with lessons, scrolling or loading the launcher, and a
        // press would then not count as a shot.
        game.RunUntil(() => BaseScreen.currBaseScreen is GameScreen { GameLogic.GameStarted: true } screen && ReadyToShoot(screen), seconds: 30);

        var level = (GameScreen)BaseScreen.currBaseScreen!;
        // Press takes screen coordinates, so the point five units along Y from the loaded bubble
        // is converted from the level's world first.
        game.Press(level.MainCamera.WorldToScreen(level.PlayerBubbles.PrimaryPosInUI + Vector2.UnitY * 5));
        game.Release();
        game.WaitForDialog<WinPopup>(seconds: 60);
        game.Click("Next");

        // The next level's start dialog opens over the board; closed, it leaves for the map, which offers that level again.
        var offered = game.WaitForDialog<StartGamePopup>();
        Assert.Equal(4, offered.numLevel);
        game.Click(offered.Object.Find("Close")!);
        // Stops on the first frame of the walk, since the avatar's starting place is checked below
        // and is lost once it has moved on.
        game.RunUntil(() => Scene.Find<LevelScreen>() is { IsWalking: true }, seconds: 10);
        var lobby = (LevelScreen)BaseScreen.currBaseScreen!;
        // The lobby was built anew on the way back, so the map held from before the level must not
        // be used any more.
        map = LevelScrollCtrl.Current;
        Assert.Equal([true, true, false], map.GetLevelButton(3)!.ShownStars);
        Assert.True(map.GetLevelButton(4)!.IsUnlocked);
        var walkFrom = map.GetAvatar().Rect.AnchoredPosition;
        Assert.Equal(map.AvatarPlaceAbove(map.GetLevelButton(3)!), walkFrom);

        // The start dialog comes while the avatar is still on its way, and the map holds still for the first part of the walk only.
        Assert.True(lobby.IsLockInput());
        Assert.Equal(4, game.WaitForDialog<StartGamePopup>().numLevel);
        // At this point the avatar is still walking but input is free again, so Play can be
        // clicked without waiting for it to arrive.
        game.Run(0.75f);
        Assert.Equal((true, false), (lobby.IsWalking, lobby.IsLockInput()));
        game.Click("Play");
        var next = LevelSession.Join(game, passLessons: true);
        Assert.Equal((true, 4), (next.Rules.GameStarted, next.Rules.LevelInfo.Number));
        // The key asks for the next level's start dialog. Left in place, it would bring the dialog
        // up again on a later visit.
        Assert.False(ExtendPrefs.HasKey(LevelScreen.NextLevelPopKey));
    }

    [Fact]
    public void The_lobby_offers_what_is_due_one_dialog_at_a_time_before_the_avatar_walks()
    {
        Progress(next: 4, 3, 3, 3);
        // The last level chosen lies one below the next one, so the avatar starts above 3 and has
        // a walk to 4 that the offers can hold back.
        Player.last_selected_level = 3;
        var opened = new List<string>();
        // An offer has a name, a condition and an action. The middle one's condition is false, so
        // it must be passed over without holding up the third.
        LevelScreen.Offers.AddRange(
        [
            new("first", () => true, () => Open("first")),
            new("skipped", () => false, () => Open("skipped")),
            new("second", () => true, () => Open("second")),
        ]);

        var map = game.EnterLobby(settle: false);
        game.RunUntil(() => opened.Count == 1);
        game.WaitForDialog<AlertPopup>();
        // The first dialog is left open for two seconds: neither the second offer nor the walk may
        // begin behind it.
        game.Run(2);
        Assert.Equal(["first"], opened);
        Assert.Equal(map.AvatarPlaceAbove(map.GetLevelButton(3)!), map.GetAvatar().Rect.AnchoredPosition);

        // The first dialog is closed through the screen and the second through the popup itself;
        // the lobby has to notice both.
        BaseScreen.currBaseScreen!.CloseCurrentPopup();
        game.RunUntil(() => opened.Count == 2);
        game.WaitForDialog<AlertPopup>().Close();
        game.Run(2.5f);
        Assert.Equal(["first", "second"], opened);
        Assert.Equal(map.AvatarPlaceAbove(map.GetLevelButton(4)!), map.GetAvatar().Rect.AnchoredPosition);

        void Open(string name)
        {
            opened.Add(name);
            AlertPopup.Show(name);
        }
    }

    [Fact]
    public void A_level_pressed_while_the_lobby_opens_its_start_dialog_opens_no_second_one()
    {
        Progress(next: 9);
        var map = game.EnterLobby();
        // The finger is down on the level as the lobby asks for the start dialog, and lifts before the dialog's panel is up.
        game.Press(map.GetLevelButton(9)!.Rect.ScreenBounds.Center);
        LevelScreen.StartLevelPop(9);
        game.Release();
        game.Run(1);
        // The release completes a tap on the level's button, which by itself would open the same
        // dialog. The second that passes gives such a duplicate time to appear.
        Assert.Single(BaseScreen.currBaseScreen!.CurrentPopups.OfType<StartGamePopup>());
    }

    [Fact]
    public void The_special_stages_open_from_the_lobby_on_their_own_page_and_the_back_key_leads_back()
    {
        Progress(next: 30);
        (Player.event_next_level, Player.num_lives) = (GameplayConstants.SpecialStageStartLevel + 2, 0);
        RunSpecialStages();
        // The record carries the id of the run now on, derived from its start. With any other id
        // the lobby would take this for a new run and put the progress back to the first stage.
        Player.special_stage_id = LevelScreen.DateHash(UserInfoMgr.SrvInfo.GetEventInfo(EVENT_TYPE.ET_SPECIAL_STAGE)!.Start);
        game.EnterLobby();

        game.Click(Scene.Find<LevelScreen>()!.EventButtons.SpecialStageBtn.button);
        game.WaitForDialog<SpecialStageOpenPopup>();
        game.Click("Play");
        game.RunUntil(() => BaseScreen.currBaseScreen is EventLevelScreen && !Transition.IsIng);
        var stages = ((EventLevelScreen)BaseScreen.currBaseScreen!).LevelMap.BtnList;
        Assert.Equal(EventLevelScreen.StageCount, stages.Count);
        // The next stage is the first plus 2, so three stages are open and the fourth is locked.
        // The buttons count from 1, whatever the stages' own level numbers are.
        Assert.Equal([true, true, true, false], stages.Take(4).Select(stage => stage.IsUnlocked));
        Assert.Equal(["1", "2", "3"], stages.Take(3).Select(NumberOf));

        // The stage is open but the player has no lives, so the tap leads to the offer of lives
        // instead of the start dialog.
        game.Click(stages[1]);
        game.WaitForDialog<BuyLivesPopup>();
        BaseScreen.currBaseScreen.CloseCurrentPopup();
        // The dialog needs time to go, or the back key could be spent on it instead of on the
        // page.
        game.Run(0.5f);

        game.PressBack();
        game.RunUntil(() => BaseScreen.currBaseScreen is LevelScreen);
    }

    [Fact]
    public void A_special_stage_won_and_closed_comes_back_to_the_festival_page_which_moves_on_to_the_next_stage()
    {
        var first = GameplayConstants.SpecialStageStartLevel;
        Progress(next: 30);
        (Player.event_next_level, Player.num_lives) = (first, 5);
        // A special stage's board is looked up in another bundle than the ordinary levels that
        // Provide fills.
        AssetBundleManager.Instance.AddBundle("etc", [new($"{first}.json", Encoding.UTF8.GetBytes(LevelText.ToJson(first, """
            shots 3
            colors R
            launcher R
            goal clear
            board
            R R R R R R R R R R R
            """)))]);
        ResourceDB.IsLoadedAssets = true;
        game.EnterLobby();
        // The page is entered by a transition of its own, so the test needs no running event and
        // no button in the lobby.
        LevelScrollCtrl.Current.Object.Add(new ScreenTransition { Scene = nameof(EventLevelScreen) }).PerformTransition();
        game.RunUntil(() => BaseScreen.currBaseScreen is EventLevelScreen && !Transition.IsIng);

        game.Click(((EventLevelScreen)BaseScreen.currBaseScreen!).LevelMap.BtnList[0]);
        game.WaitForDialog<StartGamePopup>();
        game.Click("Play");
        game.RunUntil(() => BaseScreen.currBaseScreen is GameScreen { GameLogic.GameStarted: true } screen && ReadyToShoot(screen), seconds: 30);
        var level = (GameScreen)BaseScreen.currBaseScreen!;
        Assert.Equal(first, level.GameLogic.LevelInfo.Number);
        game.Press(level.MainCamera.WorldToScreen(level.PlayerBubbles.PrimaryPosInUI + Vector2.UnitY * 5));
        game.Release();
        var won = game.WaitForDialog<WinPopup>(seconds: 60);
        // Looked up inside the win dialog by name, because leaving by Close, not by Next, is what
        // is tested.
        game.Click(won.Object.GetAllInChildren<AnimatedButton>().First(button => button.Object.Name == "Close"));

        game.RunUntil(() => BaseScreen.currBaseScreen is EventLevelScreen && !Transition.IsIng);
        var stages = ((EventLevelScreen)BaseScreen.currBaseScreen!).LevelMap.BtnList;
        Assert.Equal((first + 1, true), (Player.event_next_level, stages[1].IsUnlocked));
        Assert.Equal([true, true, true], stages[0].ShownStars);

        var avatar = ((EventLevelScreen)BaseScreen.currBaseScreen).Avatar.Rect;
        // The wait is itself the check: the avatar has five seconds to reach the exact spot above
        // the second stage.
        game.RunUntil(() => avatar.AnchoredPosition == stages[1].Rect.AnchoredPosition + new Vector2(0, LevelAvatar.Lift), seconds: 5);
    }

    [Fact]
    public void A_new_run_of_the_special_stages_starts_from_the_first_stage_and_a_run_that_goes_on_keeps_its_progress()
    {
        var first = GameplayConstants.SpecialStageStartLevel;
        Progress(next: 30);
        (Player.event_next_level, Player.special_stage_id) = (first + 4, 123);
        // A star left over from the earlier run, whose id does not match the event's. Entering the
        // lobby must wipe it along with the progress.
        Player.SetLevelStar(first, 3);
        RunSpecialStages();
        game.EnterLobby();
        Assert.Equal((first, 0), (Player.event_next_level, Player.GetLevelStar(first)));

        // The first visit has tied the record to the current run, so progress made since then must
        // survive the second.
        Player.event_next_level = first + 2;
        LevelScrollCtrl.Current.Object.Add(new ScreenTransition { Scene = nameof(LevelScreen) }).PerformTransition();
        // The lobby is already the current screen, so without this second the wait below could be
        // met before the transition has begun.
        game.Run(1);
        game.RunUntil(() => BaseScreen.currBaseScreen is LevelScreen && !Transition.IsIng);
        Assert.Equal(first + 2, Player.event_next_level);
    }

    /// <summary>
    /// Each case gives the rows and the expected levels, fillers and pages. Fillers make up the
    /// difference: 44 rows need 5 and 48 need 1 to reach 49, which brings a third page, while 30
    /// rows stay at two pages without any.
    /// </summary>
    [Theory]
    [InlineData(12, 12, 0, 1)]
    [InlineData(30, 30, 0, 2)]
    [InlineData(44, 49, 5, 3)]
    [InlineData(48, 49, 1, 3)]
    public void A_last_page_that_is_full_or_nearly_so_gets_an_empty_page_above_it(int rows, int levels, int fillers, int pages) =>
        Assert.Equal((levels, fillers, pages), LevelScrollCtrl.Layout(rows));

    /// <summary>
    /// Replaces the whole list of events. The host's clock must stand between start and until for
    /// the stages to count as running.
    /// </summary>
    static void RunSpecialStages() => UserInfoMgr.SrvInfo.events =
        [new() { name = "ET_SPECIAL_STAGE", start = "2027-02-01 00:00:00", until = "2027-04-01 00:00:00", level = 1 }];

    // The day's gift and spin are taken and the free coins declined, so that nothing is offered on the way into the map.
    static void Progress(int next, params int[] stars)
    {
        // Stars are given from level 1 upwards: next 3 with stars 3, 3 opens level 3 and gives
        // levels 1 and 2 three stars each. Levels without a value keep what the record holds.
        Player.next_level = next;
        (Player.attendant, Player.lastDailyRecvTime, Player.lastWheelSpinTime) = (0, Records.WriteDate(UserInfo.Now), Records.WriteDate(UserInfo.Now));
        ExtendPrefs.SetString("DoNotShowFreeCoinPop", Records.WriteDate(UserInfo.Now));
        for (var level = 1; level <= stars.Length; level++)
            Player.SetLevelStar(level, stars[level - 1]);
        UserInfoMgr.saveLocal();
    }

    static void Provide(int number, string text)
    {
        // The entry is named after the level's number, which is how the board is found, so this
        // has to run before the level is opened.
        AssetBundleManager.Instance.AddBundle("bubble_json_level", [new($"{number}.json", Encoding.UTF8.GetBytes(LevelText.ToJson(number, text)))]);
        ResourceDB.IsLoadedAssets = true;
    }

    /// <summary>
    /// All of these must hold in the same frame: no lesson picture up, shooting allowed, the
    /// launcher at rest, the board not scrolling and a bubble loaded.
    /// </summary>
    static bool ReadyToShoot(GameScreen screen) => SpineImagePopup.Inst is null && screen.CanPlayerShoot() && !screen.PlayerBubbles.isProcessing &&
        !screen.GameScroll.isScroll() && screen.PlayerBubbles.CurrentBubble is not null;

    static float Scroll(LevelScrollCtrl map) => map.View.Content.AnchoredPosition.Y;

    /// <summary>
    /// Only the button's centre counts, so one cut off at the edge may still pass.
    /// </summary>
    static bool OnScreen(LevelButton button) => new Rect(Vector2.Zero, Screen.Size).Contains(button.Rect.ScreenBounds.Center);

    /// <summary>
    /// Takes the first label with any text, as a button can also carry empty ones.
    /// </summary>
    static string NumberOf(LevelButton button) => button.Object.GetAllInChildren<Label>().First(label => label.Text != "").Text;
}
