/*
 * Follows levels to their end and beyond: win, loss, continue, retry, pause and leaving the
 * screen. The rules' flags are read as soon as Play reports the turn over, and the popups are
 * awaited after that. The winning tests set the player's progress by hand once the board is open,
 * then read Saved.Record for what the win stored.
 */
namespace Orbwright.Tests;

public sealed class WinAndLossTests
{
    /// <summary>
    /// The number that a drawn level is played under, so a next_level equal to it makes the level
    /// the player's frontier.
    /// </summary>
    const int Drawn = 9999;

    static UserInfo Player => UserInfoMgr.UserInfo;

    [Fact]
    public void Clearing_the_frontier_level_with_shots_to_spare_runs_the_bonus_and_opens_the_next_level()
    {
        using var game = Play.Board("R R", launcher: "R", shots: 4, goal: "R 3");
        (Player.next_level, Player.PiggyBankCoin) = (Drawn, 250);

        game.ShootAt(row: 0, column: 2);
        Assert.True(game.Rules.GameWon);
        Assert.False(game.Rules.GameStarted);
        // One of the four shots made the match; the sequence uses up the other three, for at least
        // BonusScore each.
        Assert.True(game.Launcher.isPlayingEndGameSequence);

        game.Game.WaitForDialog<WinPopup>(seconds: 30);
        Assert.Equal(0, game.Launcher.NumBubblesLeft);
        Assert.True(game.Tally.Score >= 3 * game.Rules.GameConfig.BonusScore);
        // The frontier win moves next_level on by one, records three stars and raises the piggy
        // bank from 250 to 300.
        Assert.Equal((Drawn + 1, true, 3, 300), (Saved.Record.next_level, Saved.Record.unlocked_next_level, Saved.Record.GetLevelStar(Drawn), Saved.Record.PiggyBankCoin));
        Assert.Equal(Drawn + 1, ExtendPrefs.GetInt("next_playing_level", 0));
    }

    [Fact]
    public void A_replay_won_with_the_last_shot_waits_for_the_goal_to_land_and_keeps_the_stars_it_had()
    {
        using var game = Play.Board("R R", launcher: "R", shots: 1, goal: "R 3");
        (Player.next_level, Player.PiggyBankCoin) = (Drawn + 1, 10);
        // The star scores set next are far above what three pops earn, so the three stars can only
        // survive if a poorer replay doesn't overwrite them.
        Player.SetLevelStar(Drawn, 3);
        (game.Rules.LevelInfo.Star1Score, game.Rules.LevelInfo.Star2Score, game.Rules.LevelInfo.Star3Score) = (100_000, 200_000, 300_000);

        game.ShootAt(row: 0, column: 2);
        Assert.True(game.Rules.GameWon);
        Assert.False(game.Rules.GameLost);
        // No shots are left over, so there is no bonus to play.
        Assert.False(game.Launcher.isPlayingEndGameSequence);

        game.Game.WaitForDialog<WinPopup>();
        Assert.Equal((Drawn + 1, false, 3, 10), (Saved.Record.next_level, Saved.Record.unlocked_next_level, Saved.Record.GetLevelStar(Drawn), Saved.Record.PiggyBankCoin));

        (game.Rules.UndoCount, game.Rules.totalShootCount, game.Rules.popBubbleCount) = (2, 1, 5);
        game.Game.Click("Replay");
        game.Game.RunUntil(() => game.Session.IsReady, seconds: 30);
        Assert.Equal((false, 0, 1), (game.Rules.GameWon, game.Tally.Score, game.Launcher.NumBubblesLeft));
        // The first two were set above zero before the replay to show that it resets them, while
        // popBubbleCount carries its 5 over.
        Assert.Equal((0, 0, 5), (game.Rules.UndoCount, game.Rules.totalShootCount, game.Rules.popBubbleCount));
        Assert.Equal(0, game.Tally.ExplodedBubbles[ColorBubbleType.Red]);
    }

    [Fact]
    public void A_level_is_lost_only_when_the_last_shot_has_gone_and_a_continue_lets_the_goals_decide_again()
    {
        using var game = Play.Board("R R G G", launcher: "B B B B", shots: 2);

        game.Shoot(90);
        Assert.Equal((false, true, 1), (game.Rules.GameLost, game.Rules.GameStarted, game.Launcher.NumBubblesLeft));

        game.Shoot(90);
        Assert.True(game.Rules.GameLost);
        Assert.False(game.Rules.GameStarted);
        // A lost level yields no path, even for a direction straight up.
        Assert.Null(game.Rules.MakeTrajectory(Vector2.UnitY));
        game.Game.WaitForDialog<OutOfBubblesPopup>();

        game.Screen.GetTop()!.Close();
        // Grants one shot and puts the level back in play, so the shot after it can lose the level
        // a second time.
        game.Rules.ContinueGame(1);
        game.Game.Run(0.6f);
        Assert.Equal((false, true, 1), (game.Rules.GameLost, game.Session.IsReady, game.Launcher.NumBubblesLeft));

        game.Shoot(90);
        Assert.True(game.Rules.GameLost);
    }

    [Fact]
    public void Giving_up_leads_through_the_lost_level_to_a_fresh_attempt()
    {
        using var game = Play.Board("R R G G", launcher: "B", shots: 1);
        game.Shoot(90);
        game.Game.WaitForDialog<OutOfBubblesPopup>();

        game.Game.Click("Give up");
        game.Game.WaitForDialog<LosePopup>();
        Assert.NotNull(game.Game.FindLabel("So close!"));

        game.Game.Click("Try again");
        game.Game.RunUntil(() => game.Session.IsReady, seconds: 30);
        // The retry has its single shot back and the loss cleared.
        Assert.Equal((false, true, 1), (game.Rules.GameLost, game.Rules.GameStarted, game.Launcher.NumBubblesLeft));
    }

    [Fact]
    public void The_back_key_pauses_a_level_in_play_and_closes_the_pause_again()
    {
        using var game = Play.Board("R R G G");
        game.Game.PressBack();
        game.Game.WaitForDialog<PausePopup>();
        Assert.NotNull(game.Game.FindLabel("Paused"));

        game.Game.PressBack();
        // Gives the popup time to close before the list is read.
        game.Game.Run(0.6f);
        Assert.Empty(game.Screen.CurrentPopups);
        Assert.True(game.Session.IsReady);
    }

    [Fact]
    public void The_tally_of_a_level_that_has_been_left_hears_nothing_more()
    {
        using var game = Play.Board("R R G G");
        // Held here because Play reads Tally through the session, and the test needs the object
        // that belonged to the level it leaves.
        var tally = game.Tally;

        EmptyScreen.Load();
        game.Game.Step(2);
        EventManager.RaiseEvent(new BubblesCollectedEvent(ColorBubbleType.Red, 5));

        Assert.Equal(0, tally.ExplodedBubbles[ColorBubbleType.Red]);
    }
}
