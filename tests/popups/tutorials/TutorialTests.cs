/*
 * Plays the campaign's lessons in real levels and checks that they teach, let go of the input and
 * hand over what they promise. Lesson opens a level without passing its lessons and returns when a
 * lesson is up or play has begun. From there a test goes on with PassLesson, the Play button or
 * the back key. Booster lessons have two stages: a card that explains, then a spotlight on a free
 * booster whose press loads the launcher. Many tests end with a real shot, because a lock left
 * behind shows when the player tries to fire.
 */
namespace Orbwright.Tests;

public sealed class TutorialTests : IDisposable
{
    readonly HeadlessHost game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_first_lessons_aim_for_the_player_until_a_tap_and_the_back_key_cannot_skip_them(int level)
    {
        var session = Lesson(level);
        // The back key is tried once the guide is really aiming; before that there would be no
        // lesson on screen to skip.
        game.RunUntil(session.Screen.AimLine.isShow, seconds: 5);

        // The back key neither skips the lesson nor opens anything over it.
        game.PressBack();
        game.Run(0.5f);
        Assert.True(BaseScreen.currBaseScreen?.GetTop() is GuidedAimPopup);
        Assert.False(session.Rules.GameStarted);

        session.PassLesson();
        Assert.True(session.WaitForTurn());
        // The guide's aim line must go with the lesson, or it would lie over the player's own
        // turn.
        Assert.False(session.Screen.AimLine.isShow());
        AssertShotLands(session);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(12)]
    [InlineData(15)]
    public void The_back_key_at_any_moment_of_a_lesson_leaves_nothing_locked(int level)
    {
        var session = Lesson(level);
        // Twelve presses a quarter of a second apart cover about three seconds, so the key falls
        // into the opening, the lesson and the change to play.
        for (var moment = 0; moment < 12; moment++)
        {
            game.PressBack();
            game.Run(0.1f);
            // Once play has begun the back key pauses the level.
            if (game.FindLabel(Localization.Translate("Continue")) is { } resume)
                game.Click(resume);
            game.Run(0.15f);
        }

        // The presses may have ended the lesson already or left parts of it, so this passes
        // whatever remains, which can be nothing.
        while (LevelSession.IsInLesson)
            session.PassLesson();
        Assert.True(session.WaitForTurn());
        Assert.False(session.Screen.IsInputLocked);
        AssertShotLands(session);
    }

    [Fact]
    public void The_swap_lesson_ends_once_with_the_swap_that_it_points_at()
    {
        var session = Lesson(3);
        // Noted before the lesson, since the check afterwards is that the same two bubbles have
        // changed places.
        var (first, second) = (session.Launcher.PrimaryBubble, session.Launcher.SecondaryBubble);
        Assert.True(TutorialUnmaskMgr.IsShown);

        session.PassLesson();
        Assert.True(session.WaitForTurn());
        Assert.Equal((second, first), (session.Launcher.PrimaryBubble, session.Launcher.SecondaryBubble));
        Assert.False(TutorialUnmaskMgr.IsShown);

        session.Swap();
        // A second swap, made by the player, must find the lesson gone and not bring it back.
        Assert.Null(Scene.Find<TutorialBubbleSwap>());
        AssertShotLands(session);
    }

    [Fact]
    public void The_bomb_level_starts_at_once_and_keeps_its_lesson_for_a_full_gauge()
    {
        var session = Lesson(6);
        Assert.True(session.WaitForTurn());
        Assert.False(TutorialUnmaskMgr.IsShown);

        // Sends the event of a full gauge directly, so that the lesson can be tested without
        // playing for it.
        ZoqEventManager.dispatchEvent(GameEvents.OnActivateBomb);
        game.WaitForDialog<TutorialPopup>();
        TakeTheFreeBomb(session);
    }

    // Play on the bomb's lesson opens the spotlight on the free bomb; pressing it loads the bomb and closes the spotlight.
    void TakeTheFreeBomb(LevelSession session)
    {
        game.Click(Localization.Translate("Play"));
        game.Run(1);
        Assert.True(TutorialUnmaskMgr.IsShown);
        session.PassLesson();
        Assert.IsType<BombBoosterBubble>(session.Launcher.CurrentBubble);
        Assert.False(TutorialUnmaskMgr.IsShown);
    }

    [Fact]
    public void Leaving_the_level_while_the_bomb_lesson_speaks_leaves_nothing_listening_for_it()
    {
        var session = Lesson(6);
        Assert.True(session.WaitForTurn());
        ZoqEventManager.dispatchEvent(GameEvents.OnActivateBomb);
        game.WaitForDialog<TutorialPopup>();
        // The id is read while the level still exists; after leaving, it is the means of
        // recognising the listeners that the level's rules registered.
        var rules = session.Rules.InstanceId;

        EndGamePopup.LeaveToMap();
        game.RunUntil(() => BaseScreen.currBaseScreen is LevelScreen && !Transition.IsIng);
        Assert.DoesNotContain(ZoqEventManager.Listeners(), listener => listener.Tag is int owner && owner == rules);
    }

    [Fact]
    public void On_the_bomb_level_a_shot_that_drops_ten_orbs_fills_the_bomb_gauge_and_the_lesson_points_at_the_free_bomb()
    {
        var session = LevelSession.Open(game, BombLevel, 6, passLessons: false);
        game.RunUntil(() => session.IsReady);
        // The level starts without a lesson; it is the shot below that brings it on.
        Assert.False(LevelSession.IsInLesson);
        // Counted before the free bomb is fired, so the end can show that firing it emptied the
        // gauge and took nothing from the player's own stock.
        var owned = UserInfoMgr.UserInfo.num_boosters.GetValueOrDefault("Bomb");

        // The reds that hold up eleven yellows pop, and the yellows drop.
        session.Shoot(session.AngleFor(new(0, 7)));
        game.WaitForDialog<TutorialPopup>(seconds: 10);
        Assert.True(session.Screen.Boosters.GetBtn(PurchasableBoosterBubbleType.Bomb)!.IsGaugeFull);
        TakeTheFreeBomb(session);
        session.Shoot(90);
        Assert.True(session.WaitForTurn());
        Assert.Equal((owned, false), (UserInfoMgr.UserInfo.num_boosters.GetValueOrDefault("Bomb"),
            session.Screen.Boosters.GetBtn(PurchasableBoosterBubbleType.Bomb)!.IsGaugeFull));
    }

    /// <summary>
    /// Two reds hang from the top row, and the eleven yellows, six and five, hang from them alone.
    /// The launcher starts with a red, so one shot pops the reds and drops more than the ten orbs
    /// needed. The blue column reaches the top by itself and stays, which keeps the level from
    /// being cleared.
    /// </summary>
    const string BombLevel = """
        boosters bomb
        shots 10
        stars 100 200 300
        colors R Y B
        launcher R B B B
        goal clear
        board
        . . . . . R R . . . B
         Y Y Y Y Y Y . . . B
        Y Y Y Y Y . . . . . B
        """;

    [Fact]
    public void The_fire_ball_lesson_lets_play_begin_and_points_at_the_fire_ball_once_its_gauge_is_full()
    {
        var session = Lesson(7);
        var owned = UserInfoMgr.UserInfo.num_boosters.GetValueOrDefault("FireBall");
        PlayOnFromTheLessonCard(session);
        // Unlike the levels with a booster in hand, this one shows its card and then lets play
        // begin; the spotlight waits for the gauge.
        Assert.False(TutorialUnmaskMgr.IsShown);

        FillFireBallGauge(session);
        Assert.True(TutorialUnmaskMgr.IsShown);
        session.PassLesson();
        Assert.IsType<FireBallBoosterBubble>(session.Launcher.CurrentBubble);
        Assert.False(TutorialUnmaskMgr.IsShown);

        // The fire ball that the lesson points at is the gauge's: firing it leaves what the player owns, and a second full gauge
        // is not taught again.
        session.Shoot(90);
        Assert.True(session.WaitForTurn());
        Assert.Equal(owned, UserInfoMgr.UserInfo.num_boosters.GetValueOrDefault("FireBall"));
        Assert.False(session.Screen.Boosters.GetBtn(PurchasableBoosterBubbleType.FireBall)!.IsGaugeFull);
        FillFireBallGauge(session);
        // The gauge is full for the second time, but the lesson has been given and play must go on
        // undisturbed.
        Assert.False(TutorialUnmaskMgr.IsShown);
        AssertShotLands(session);
    }

    [Fact]
    public void A_question_that_the_pause_asks_over_a_spotlight_is_what_waits_for_the_player()
    {
        var session = Lesson(7);
        PlayOnFromTheLessonCard(session);
        FillFireBallGauge(session);
        // A spotlight during play counts as a lesson too, which is what the checks below see
        // switch off and on again.
        Assert.True(LevelSession.IsInLesson);

        // The spotlight lies under the dialogs now, and their buttons take the presses.
        game.PressBack();
        game.WaitForDialog<PausePopup>();
        // While a dialog lies over the spotlight, the dialog is what needs an answer, so code that
        // passes lessons must not press the spotlight beneath it.
        Assert.False(LevelSession.IsInLesson);
        game.Click(Localization.Translate("Quit"));
        game.WaitForDialog<MessageBoxPopup>();
        Assert.False(LevelSession.IsInLesson);
        game.Click(Localization.Translate("Cancel"));
        game.Run(0.5f);
        Assert.IsType<PausePopup>(BaseScreen.currBaseScreen?.GetTop());
        game.Click(Localization.Translate("Continue"));
        game.Run(0.5f);

        Assert.Null(BaseScreen.currBaseScreen?.GetTop());
        // With the last dialog gone the spotlight is in charge again and still loads the fire
        // ball.
        Assert.True(LevelSession.IsInLesson);
        session.PassLesson();
        Assert.IsType<FireBallBoosterBubble>(session.Launcher.CurrentBubble);
    }

    [Fact]
    public void Good_shots_in_a_row_fill_the_fire_ball_gauge_and_the_lesson_points_at_it()
    {
        var session = LevelSession.Open(game, StreakLevel, 7, passLessons: false);
        PlayOnFromTheLessonCard(session);

        // The fixed seed makes the bot choose the same way in each run.
        var bot = new Bot(session, seed: 7);
        // Thirty turns stay below the level's forty shots, so the loop does not end for want of
        // bubbles. It stops early when the spotlight appears or the level is over.
        for (var turn = 0; turn < 30 && !TutorialUnmaskMgr.IsShown && !session.IsOver; turn++)
        {
            bot.TakeTurn();
            // A turn ends in one of two ways: the spotlight comes up, or the launcher is ready
            // again. Waiting for readiness alone would miss the first, as the spotlight holds up
            // play.
            game.TryRunUntil(() => TutorialUnmaskMgr.Instance.Mask?.Object.IsActive == true || (session.IsReady && !session.Launcher.isProcessing), seconds: 30);
            // Gives a spotlight that follows shortly after the turn time to appear before the loop
            // looks again.
            game.Run(1.5f);
        }

        Assert.True(TutorialUnmaskMgr.IsShown);
        Assert.True(session.Screen.Boosters.GetBtn(PurchasableBoosterBubbleType.FireBall)!.IsGaugeFull);
        session.PassLesson();
        Assert.IsType<FireBallBoosterBubble>(session.Launcher.CurrentBubble);
        session.Shoot(90);
        Assert.True(session.WaitForTurn());
        Assert.False(session.Screen.Boosters.GetBtn(PurchasableBoosterBubbleType.FireBall)!.IsGaugeFull);
    }

    // Deep and many-coloured in small clusters, so that most shots find a pair to pop.
    const string StreakLevel = """
        boosters bomb fire
        shots 40
        stars 100 200 300
        colors R Y B
        goal clear
        board
        R R Y Y B B R R Y Y B
         R Y Y B B R R Y Y B
        B B R R Y Y B B R R Y
         B R R Y Y B B R R Y
        Y Y B B R R Y Y B B R
         Y B B R R Y Y B B R
        R R Y Y B B R R Y Y B
         R Y Y B B R R Y Y B
        B B R R Y Y B B R R Y
         B R R Y Y B B R R Y
        Y Y B B R R Y Y B B R
         Y B B R R Y Y B B R
        """;

    [Fact]
    public void A_fire_ball_gauge_that_fills_with_the_last_shot_points_at_nothing()
    {
        var session = Lesson(7);
        PlayOnFromTheLessonCard(session);

        while (session.Launcher.NumBubblesLeft > 0)
        {
            session.Shoot(90);
            // After the last shot there is no next turn to wait for, so a failed wait is accepted
            // there and nowhere else.
            Assert.True(session.WaitForTurn() || session.Launcher.NumBubblesLeft == 0);
        }
        // The gauge fills when no bubble is left to shoot, and a spotlight now would ask for a
        // press that could not be played.
        FillFireBallGauge(session);
        Assert.False(TutorialUnmaskMgr.IsShown);
    }

    [Fact]
    public void Quitting_during_a_booster_lesson_leaves_its_spotlight_unasked()
    {
        Lesson(15);
        game.WaitForDialog<TutorialPopup>();
        // Tears the game down in the middle of the lesson. There is no assertion: an exception
        // from the teardown is what would fail the test.
        game.Runtime.Dispose();
    }

    [Theory]
    [InlineData(15, typeof(HorizontalBombBoosterBubble))]
    [InlineData(12, typeof(NukeBombBoosterBubble))]
    public void A_booster_lesson_spotlights_a_free_booster_and_the_spotlight_passes_on_the_press(int level, Type armed)
    {
        var session = Lesson(level);
        game.WaitForDialog<TutorialPopup>();
        // The back key closes the card as Play would, and the spotlight must still follow.
        game.PressBack();
        game.RunUntil(() => TutorialUnmaskMgr.Instance.Mask?.Object.IsActive == true);

        // The launcher does not fire while the spotlight is up, and the back key leaves nothing locked: where play has begun it
        // pauses, and the player plays on.
        var shots = session.Launcher.NumBubblesLeft;
        session.Shoot(90);
        game.PressBack();
        game.Run(1);
        // The shot tried under the spotlight must not have used up a bubble.
        Assert.Equal(shots, session.Launcher.NumBubblesLeft);
        // Whether the back key opened the pause depends on whether play had begun, so both
        // outcomes are allowed for.
        if (BaseScreen.currBaseScreen?.GetTop() is PausePopup)
            game.Click(Localization.Translate("Continue"));
        game.Run(0.5f);
        Assert.False(session.Screen.IsInputLocked);

        session.PassLesson();
        Assert.IsType(armed, session.Launcher.CurrentBubble);
        Assert.False(TutorialUnmaskMgr.IsShown);
        Assert.True(session.WaitForTurn());

        // The lesson's booster is a gift: firing it spends the gauge, not what the player owns.
        var name = armed == typeof(NukeBombBoosterBubble) ? "NukeBomb" : "HorizontalBomb";
        // Read after the booster was loaded and before it is fired, so the comparison below is
        // about the firing alone.
        var owned = UserInfoMgr.UserInfo.num_boosters[name];
        session.Shoot(90);
        Assert.True(session.WaitForTurn());
        // The gift is good for one shot, after which an ordinary bubble is back in the launcher.
        Assert.IsType<ColorBubble>(session.Launcher.CurrentBubble);
        Assert.Equal(owned, UserInfoMgr.UserInfo.num_boosters[name]);
        Assert.False(TutorialUnmaskMgr.IsShown);
    }

    [Fact]
    public void A_lesson_gives_its_free_boosters_only_to_the_slots_that_the_level_opens()
    {
        // The replaced text has to match the first line of LineBombLevel word for word. If the two
        // drift apart, Replace changes nothing and the level opens all its slots.
        var session = LevelSession.Open(game, LineBombLevel.Replace("boosters bomb fire line nuke undo", "boosters line"), 15, passLessons: false);
        game.RunUntil(() => LevelSession.IsInLesson);
        while (LevelSession.IsInLesson)
            session.PassLesson();

        var (fireBall, lineBomb) = (session.Screen.Boosters.GetBtn(PurchasableBoosterBubbleType.FireBall)!, session.Screen.Boosters.GetBtn(PurchasableBoosterBubbleType.HorizontalBomb)!);
        // The fire ball's slot is closed here, so the lesson must not fill its gauge, while the
        // line bomb is handed out as usual.
        Assert.Equal((false, false), (fireBall.IsAvailable, fireBall.IsGaugeFull));
        Assert.IsType<HorizontalBombBoosterBubble>(session.Launcher.CurrentBubble);
        Assert.True(session.WaitForTurn());
    }

    // The line bomb's level, drawn here so that its lesson can be played whatever board the campaign gives it.
    const string LineBombLevel = """
        boosters bomb fire line nuke undo
        shots 20
        stars 100 200 300
        colors R Y B
        goal clear
        board
        R R Y Y B B B Y Y R R
         R Y Y B B B B Y Y R
        Y Y B B R R R B B Y Y
         Y B B R R R R B B Y
        """;

    // The gauge fills over turns that each pop two orbs or more.
    void FillFireBallGauge(LevelSession session)
    {
        for (var turn = 0; turn < session.Screen.GameConfig.FreeFireBallCount; turn++)
        {
            // Set before the event, because the event is what has the turn counted, and set anew
            // in each pass so that each turn counts as a good one.
            session.Rules.popBubbleCount = 2;
            ZoqEventManager.dispatchEvent(GameEvents.ScrollComplete);
            // Lets the game deal with one turn before the next is reported; the longer run after
            // the loop gives the spotlight time to open.
            game.Run(0.6f);
        }
        game.Run(1);
    }

    LevelSession Lesson(int level)
    {
        // Level 15 is played on the board drawn above and the others on the campaign's boards.
        var session = level == 15 ? LevelSession.Open(game, LineBombLevel, 15, passLessons: false) : LevelSession.Open(game, level, passLessons: false);
        // Waits for either state, since a level such as 6 begins play without showing a lesson
        // first.
        game.RunUntil(() => LevelSession.IsInLesson || session.Rules.GameStarted);
        return session;
    }

    // The lesson's card opens before the level plays; its Play starts the first turn.
    void PlayOnFromTheLessonCard(LevelSession session)
    {
        game.WaitForDialog<TutorialPopup>();
        game.Click(Localization.Translate("Play"));
        Assert.True(session.WaitForTurn());
    }

    static void AssertShotLands(LevelSession session)
    {
        var shots = session.Rules.totalShootCount;
        session.Shoot(90);
        Assert.True(session.WaitForTurn());
        // Exactly one more shot: none would mean that input is still locked, two that the press
        // was taken twice.
        Assert.Equal(shots + 1, session.Rules.totalShootCount);
    }
}
