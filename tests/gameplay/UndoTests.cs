/*
 * Fires one shot on a drawn board, spends an undo and compares the state with the one before the
 * shot. Each test first asserts what the shot changed, so an undo with nothing to restore can't
 * pass. The shared Undo helper relies on ShootAt having seen the turn out.
 */
namespace Orbwright.Tests;

public sealed class UndoTests
{
    [Fact]
    public void Undo_puts_the_board_the_score_and_the_launcher_back_but_the_shot_stays_spent()
    {
        using var game = Play.Board("""
            R R B B
             R G G
            """, launcher: "R G B");
        game.ShootAt(row: 2, column: 0);
        Assert.NotEqual(0, game.Tally.Score);

        Undo(game);
        game.AssertBoard("""
            R R B B
             R G G
            """);
        Assert.Equal((0, ColorBubbleType.Red, ColorBubbleType.Green), (game.Tally.Score, game.Launcher.PrimaryBubble?.Type, game.Launcher.SecondaryBubble?.Type));
        // Of Play's default 20 shots one stays spent, and it still counts as made.
        Assert.Equal((19, 1), (game.Launcher.NumBubblesLeft, game.Rules.totalShootCount));
        Assert.False(game.Screen.ApplyBooster(PurchasableBoosterBubbleType.Undo));
    }

    [Fact]
    public void Undo_sets_off_nothing_on_the_way_back()
    {
        // The pop sets off the mine, which shakes the two yellows beside the stone. Putting them back must leave mine and stone be.
        const string Board = """
            mi Y Y st . B
             R R
            """;
        using var game = Play.Board(Board, launcher: "R");
        game.ShootAt(row: 2, column: 0);
        // The mine is gone and the two yellows have turned into R and B.
        game.AssertBoard(". R B st . B");

        Undo(game);
        game.AssertBoard(Board);
    }

    [Fact]
    public void Undo_takes_back_what_the_shot_counted_towards_the_goals()
    {
        // A goal of 10 stays open after three pops, so the level is still in play for the undo.
        using var game = Play.Board("R R B", launcher: "R", goal: "R 10");
        game.ShootAt(row: 1, column: 0);
        Assert.Equal(3, game.Tally.ExplodedBubbles[ColorBubbleType.Red]);

        Undo(game);
        Assert.Equal(0, game.Tally.ExplodedBubbles[ColorBubbleType.Red]);
    }

    [Fact]
    public void Undo_puts_back_what_the_turn_did_to_covers_and_boosters()
    {
        const string Board = "Ybi Ycn2 *l . . . . G";
        using var game = Play.Board(Board, launcher: "B");
        // The blue matches nothing, so the changes below come from the turn passing and not from a
        // pop.
        game.ShootAt(row: 1, column: 7);
        game.AssertBoard("""
            Ybi1 Ycn1 *l . . . . G
             .   .    .  . . . . B
            """);
        // TargetRight isn't part of the cell codes, so the drawn board can't show it.
        Assert.True(game.At<LineBlastBubble>(0, 2).TargetRight);

        Undo(game);
        game.AssertBoard(Board);
        Assert.False(game.At<LineBlastBubble>(0, 2).TargetRight);
    }

    static void Undo(Play game)
    {
        game.Use(PurchasableBoosterBubbleType.Undo);
        game.WaitForTurn();
    }
}
