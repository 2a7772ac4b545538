/*
 * Plays the booster bar inside a real level: a test presses a button, looks at the launcher's
 * CurrentBubble, fires, and compares the stock in UserInfoMgr.UserInfo.num_boosters, which is
 * keyed by the booster's enum name. Stock and coins are set before the level is opened. Gauges are
 * fed without shooting, by setting the rules' counters and dispatching ScrollComplete, the event
 * that ends a turn. EndTurns and Press both let the game run on afterwards, so the assertions see
 * the settled state.
 */
namespace Orbwright.Tests;

/// <summary>The launcher boosters' bar in a level: arming, paying, the free gauges, and the locks that lessons open.</summary>
public sealed class BoosterBarTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no level, stock or gauge
    /// carries over from one case to the next.
    /// </summary>
    readonly HeadlessHost game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Seven_good_turns_in_a_row_fill_the_fire_ball_gauge_and_a_poor_one_starts_it_again()
    {
        var session = OpenPastTheLessons();
        var fireBall = session.Screen.Boosters.GetBtn(PurchasableBoosterBubbleType.FireBall)!;
        var announced = 0;
        ZoqEventManager.addEventListener(GameEvents.OnActivateFireBall, _ => announced++);

        // Two popped bubbles make a good turn and one does not. Six good turns give 6/7, about
        // 0.857, and the poor seventh drops the gauge to 0 instead of leaving it where it was.
        EndTurns(session, popped: 2, turns: 6);
        Assert.Equal(6 / 7f, fireBall.Gauge, 3);
        EndTurns(session, popped: 1, turns: 1);
        Assert.Equal(0, fireBall.Gauge);

        // Seven fresh turns are needed after the reset. The listener has counted since the start,
        // so a total of 1 also shows that the unfinished first run announced nothing.
        EndTurns(session, popped: 3, turns: 7);
        Assert.Equal((1, true, 1), (fireBall.Gauge, fireBall.IsGaugeFull, announced));
    }

    [Fact]
    public void A_free_bomb_spends_its_gauge_and_the_nuke_bombs_and_leaves_what_the_player_owns()
    {
        var session = OpenPastTheLessons();
        var (bomb, nuke) = (session.Screen.Boosters.GetBtn(PurchasableBoosterBubbleType.Bomb)!, session.Screen.Boosters.GetBtn(PurchasableBoosterBubbleType.NukeBomb)!);
        // The nuke gauge is filled by hand, so that its fall to zero further down can come only
        // from the bomb being used.
        nuke.GuageFull(showEffect: false);
        // The bomb's gauge follows fallen bubbles rather than good turns; reaching the configured
        // count and ending the turn fills it.
        session.Rules.fallBubbleCount = session.Screen.GameConfig.FreeCircleBombCount;
        ZoqEventManager.dispatchEvent(GameEvents.ScrollComplete);
        game.Run(1);
        Assert.True(bomb.IsGaugeFull);

        Press(bomb);
        Assert.IsType<BombBoosterBubble>(session.Launcher.CurrentBubble);
        session.Shoot(90);
        Assert.True(session.WaitForTurn());
        // The gauge pays for this shot, so the stock is not charged and does not go below zero.
        Assert.Equal(0, UserInfoMgr.UserInfo.num_boosters["Bomb"]);
        // Both gauges empty although only the bomb was fired: the two free bombs are spent
        // together.
        Assert.False(bomb.IsGaugeFull || nuke.IsGaugeFull);
        Assert.Equal((0, 0), (bomb.Gauge, nuke.Gauge));
    }

    [Theory]
    [InlineData(PurchasableBoosterBubbleType.Bomb, typeof(BombBoosterBubble))]
    [InlineData(PurchasableBoosterBubbleType.NukeBomb, typeof(NukeBombBoosterBubble))]
    [InlineData(PurchasableBoosterBubbleType.HorizontalBomb, typeof(HorizontalBombBoosterBubble))]
    [InlineData(PurchasableBoosterBubbleType.FireBall, typeof(FireBallBoosterBubble))]
    public void A_booster_is_armed_disarmed_and_paid_for_only_when_it_is_fired(PurchasableBoosterBubbleType type, Type armed)
    {
        UserInfoMgr.UserInfo.num_boosters[type.ToString()] = 2;
        var session = OpenPastTheLessons();
        var button = session.Screen.Boosters.GetBtn(type)!;

        Press(button);
        Assert.IsType(armed, session.Launcher.CurrentBubble);
        // A second press on the armed booster puts the colour bubble back. The stock is still 2,
        // because arming reserves nothing and payment comes with the shot.
        Press(button);
        Assert.IsType<ColorBubble>(session.Launcher.CurrentBubble);
        Assert.Equal(2, UserInfoMgr.UserInfo.num_boosters[type.ToString()]);

        Press(button);
        session.Shoot(90);
        Assert.True(session.WaitForTurn());
        Assert.Equal(1, UserInfoMgr.UserInfo.num_boosters[type.ToString()]);
        // Adding the four use counters lets one assertion serve all the rows: a single shot must
        // be recorded exactly once among them.
        Assert.Equal(1, session.Rules.circleBombCount + session.Rules.nukeBombCount + session.Rules.HorizeBombCount + session.Rules.FireBallCount);
    }

    [Fact]
    public void A_booster_none_of_which_is_owned_opens_its_shop_and_comes_armed_once_bought()
    {
        (UserInfoMgr.UserInfo.num_boosters["FireBall"], UserInfoMgr.UserInfo.num_coins) = (0, 5000);
        var session = OpenPastTheLessons();
        var button = session.Screen.Boosters.GetBtn(PurchasableBoosterBubbleType.FireBall)!;

        // With none in stock the press leads to the shop, and the launcher keeps its colour bubble
        // while the dialog is open.
        Press(button);
        game.WaitForDialog<BuyBoostersPopup>();
        Assert.IsType<ColorBubble>(session.Launcher.CurrentBubble);
        // The buy button is found by its caption, the cost with thousands separators, so this
        // format has to match the one the popup uses.
        game.Click($"{BuyBoostersPopup.GetBoosterCost(PurchasableBoosterBubbleType.FireBall):n0}");
        game.Run(1);

        var bought = BuyBoostersPopup.GetBoosterAmount(PurchasableBoosterBubbleType.FireBall);
        // Starting from zero, the stock equals the whole amount bought: arming the new booster
        // after the purchase has not used one up.
        Assert.Equal((bought, 5000 - BuyBoostersPopup.GetBoosterCost(PurchasableBoosterBubbleType.FireBall)),
            (UserInfoMgr.UserInfo.num_boosters["FireBall"], UserInfoMgr.UserInfo.num_coins));
        Assert.IsType<FireBallBoosterBubble>(session.Launcher.CurrentBubble);
        Assert.Contains(button.Object.GetAllInChildren<Label>(), label => label.Text == $"{bought}" && label.Object.IsActive);
    }

    [Fact]
    public void An_undo_from_the_bar_puts_the_board_back_and_costs_one()
    {
        UserInfoMgr.UserInfo.num_boosters["Undo"] = 1;
        var session = LevelSession.Open(game, """
            shots 10
            colors R B
            goal friends 99
            board
            R R B B R R B B R R B
            """);
        var undo = session.Screen.Boosters.GetBtn(PurchasableBoosterBubbleType.Undo)!;
        // One undo is owned, but before the first shot there is no turn to take back, so owning it
        // is not enough.
        Assert.False(undo.isEnable());

        session.Shoot(90);
        Assert.True(session.WaitForTurn());
        // The board starts with 11 bubbles. A shot that sticks raises the count and a match lowers
        // it, so any other number proves that the board changed.
        Assert.NotEqual(11, session.Rules.Level.GetCount(exceptBeingDestroyed: true));
        Assert.True(undo.isEnable());

        Press(undo);
        Assert.True(session.WaitForTurn());
        Assert.Equal(11, session.Rules.Level.GetCount(exceptBeingDestroyed: true));
        Assert.Equal(0, UserInfoMgr.UserInfo.num_boosters["Undo"]);
        Assert.False(undo.isEnable());
    }

    [Fact]
    public void Bubbles_that_fall_onto_a_booster_pay_the_drop_score_there_once_each()
    {
        var session = LevelSession.Open(game, """
            shots 10
            colors R Y B
            launcher R
            goal friends 99
            board
            B B . . . . . . . R R
             . . . . . . . . . Y
            . . . . . . . . . . Y
             . . . . . . . . . Y
            . . . . . . . . . . Y
            """);
        // Cell (0, 8) is the gap beside the two reds in the top row. A red there makes three, they
        // pop, and the four yellows hanging beneath lose their hold and fall.
        session.Shoot(session.AngleFor(new(0, 8)));
        Assert.True(session.WaitForTurn());
        game.Run(3);
        var strikes = Scene.FindAll<BoosterBumper>().Sum(bumper => bumper.Strikes);
        // How many of the four strike a bumper depends on their fall, hence a range. More than
        // four would mean that a bubble was paid for twice.
        Assert.InRange(strikes, 1, 4);
    }

    [Theory]
    [InlineData(5, "Bomb FireBall NukeBomb Undo HorizontalBomb")]
    [InlineData(13, "Undo HorizontalBomb")]
    [InlineData(16, "")]
    public void A_booster_stays_locked_until_the_level_that_teaches_it_and_a_press_says_when_it_opens(int level, string locked)
    {
        var session = LevelSession.Open(game, """
            boosters bomb fire line nuke undo
            shots 20
            colors R B
            goal clear
            board
            R R B B R R B B R R B
            """, level);
        PurchasableBoosterBubbleType[] launcherBoosters = [.. Enum.GetValues<PurchasableBoosterBubbleType>().Except([PurchasableBoosterBubbleType.MoreBubble])];
        // Built by filtering the enum list rather than from the text's own order, because the
        // sequences compared below must both run in enum order. Splitting the empty text gives one
        // empty name, which matches no booster.
        var expected = launcherBoosters.Where(type => locked.Split(' ').Contains(type.ToString())).ToList();

        Assert.Equal(expected, launcherBoosters.Where(type => !session.Screen.Boosters.GetBtn(type)!.IsAvailable));
        // "is var" always matches and serves to name the value; StartsWith decides. Level 13 lists
        // Undo first and level 16 lists nothing, so neither presses a button. The empty text also
        // rules out the default value FirstOrDefault returns when nothing is found.
        if (expected.FirstOrDefault(type => type != PurchasableBoosterBubbleType.Undo) is var first && locked.StartsWith($"{first}"))
        {
            Press(session.Screen.Boosters.GetBtn(first)!);
            Assert.NotNull(game.FindLabel(string.Format(Localization.Translate("booster opens at level"), BoosterLocks.TaughtAt(first))));
            Assert.IsType<ColorBubble>(session.Launcher.CurrentBubble);
        }
    }

    [Fact]
    public void The_locks_open_where_the_campaign_teaches_and_on_a_special_stage_once_the_player_has_come_that_far()
    {
        var taught = Schedule.Read();
        // The two lists are compared by position, so the schedule's "line" must stay in the same
        // place as HorizontalBomb.
        Assert.Equal(new[] { "bomb", "fire", "nuke", "undo", "line" }.Select(taught.IntroductionOf),
            new[] { PurchasableBoosterBubbleType.Bomb, PurchasableBoosterBubbleType.FireBall, PurchasableBoosterBubbleType.NukeBomb,
                PurchasableBoosterBubbleType.Undo, PurchasableBoosterBubbleType.HorizontalBomb }.Select(BoosterLocks.TaughtAt));

        // A special stage's number says nothing about progress, so the player's next_level decides
        // there: 15 is still locked and 16 is open.
        UserInfoMgr.UserInfo.next_level = 15;
        Assert.False(BoosterLocks.IsTaught(PurchasableBoosterBubbleType.HorizontalBomb, GameplayConstants.SpecialStageStartLevel + 2));
        UserInfoMgr.UserInfo.next_level = 16;
        Assert.True(BoosterLocks.IsTaught(PurchasableBoosterBubbleType.HorizontalBomb, GameplayConstants.SpecialStageStartLevel + 2));
        Assert.Equal((false, true), (BoosterLocks.IsTaught(CoverType.RainbowJolt, 14), BoosterLocks.IsTaught(CoverType.FlashJolt, 14)));
    }

    // A level after the last booster lesson, where the whole bar is open.
    LevelSession OpenPastTheLessons() => LevelSession.Open(game, LevelSession.EveryBooster, 16);

    /// <summary>
    /// Fakes the end of turns without shooting: the popped count is set and ScrollComplete
    /// dispatched, as if a shot had just been played out.
    /// </summary>
    void EndTurns(LevelSession session, int popped, int turns)
    {
        for (var turn = 0; turn < turns; turn++)
        {
            session.Rules.popBubbleCount = popped;
            ZoqEventManager.dispatchEvent(GameEvents.ScrollComplete);
            game.Run(0.6f);
        }
    }

    /// <summary>
    /// The pause gives the launcher time to swap its bubble; callers check CurrentBubble right
    /// afterwards.
    /// </summary>
    void Press(InGameBoosterButton button)
    {
        game.Click(button.Button);
        game.Run(0.6f);
    }
}
