/*
 * Plays shots on small drawn boards and compares what is left, to pin down what blockers do beside
 * a pop or a shot. Odd rows sit half a cell to the right, so a cell in row 1 touches the same and
 * the next column of row 0. Three of a colour make a match, and what no longer hangs from the top
 * row falls unless a cloud holds it. Empty cells at the end of a row can be left out of a drawing.
 */
namespace Orbwright.Tests;

public sealed class BlockerTests
{
    // The shot pops the two reds, and the blocker sits beside the second of them.
    [Theory]
    [InlineData("st", ".")]
    [InlineData("ir", "ir")]
    [InlineData("vo", "R")]
    [InlineData("gr", "gr")]
    [InlineData("mi", ".")]
    [InlineData("cl", "cl")]
    [InlineData("bh", "bh")]
    [InlineData("sb", "sb")]
    public void A_pop_beside_a_blocker_breaks_a_stone_fills_a_void_sets_off_a_mine_and_leaves_the_rest(string blocker, string left)
    {
        // The void is left as R because it takes the colour of the pop but has no other red beside
        // it by then.
        using var game = Play.Board($"R R {blocker}", launcher: "R");
        game.ShootAt(row: 1, column: 0);
        game.AssertBoard($". . {left}");
    }

    [Fact]
    public void A_cloud_beside_the_shot_pops_with_its_match_or_alone_without_one()
    {
        using var game = Play.Board("""
            R R . . B cl
             . cl
            """, launcher: "R B");
        // The cloud at row 1, column 1 touches the shot and goes with the three reds.
        game.ShootAt(row: 1, column: 0);
        game.AssertBoard(". . . . B cl");
        // Two blues are no match, so here the cloud goes while the shot stays beside its blue.
        game.ShootAt(row: 1, column: 4);
        game.AssertBoard("""
            . . . . B
             . . . . B
            """);
    }

    [Fact]
    public void A_cloud_holds_up_a_group_of_two_that_lost_its_hold()
    {
        using var game = Play.Board("""
            R R R
             . . B cl
            """, launcher: "R");
        // The B hangs from the third red alone; once that pops, the cloud beside it keeps it up.
        game.ShootAt(row: 1, column: 0);
        game.AssertBoard("""
            . . .
             . . B cl
            """);
    }

    [Fact]
    public void A_black_hole_swallows_the_shot_for_no_points_and_the_turn_ends()
    {
        using var game = Play.Board("bh R R", launcher: "R");
        // The shot touches the hole and a red at once. It would have made three with the reds, but
        // the hole takes it first.
        game.ShootAt(row: 1, column: 0);
        game.AssertBoard("bh R R");
        Assert.Equal((0, true), (game.Tally.Score, game.Session.IsReady));
    }

    [Fact]
    public void A_slime_bomb_beside_a_colour_shot_bursts_slimes_the_bubbles_around_and_drops_a_shot_left_hanging()
    {
        using var game = Play.Board("sb . B B . . G", launcher: "R");
        // The slime gets as far as the blues two and three cells along, but not to the G. With the
        // bomb gone, nothing holds the shot.
        game.ShootAt(row: 1, column: 0);
        game.AssertBoard(". . Bsl Bsl . . G");
        Assert.True(game.Session.IsReady);
    }

    [Fact]
    public void A_void_that_takes_a_colour_joins_its_new_group_which_then_pops()
    {
        using var game = Play.Board("""
            R R vo B
             . . B B
            """, launcher: "R");
        // The three blues were together before the shot and stay, as the void turns red and not
        // blue.
        game.ShootAt(row: 1, column: 0);
        game.AssertBoard("""
            . . R B
             . . B B
            """);

        using var chained = Play.Board("""
            R R vo B
             . . R R
            """, launcher: "R");
        // Here the void, once red, touches two more reds, and these three make a match of their
        // own.
        chained.ShootAt(row: 1, column: 0);
        chained.AssertBoard(". . . B");
    }

    [Fact]
    public void Mines_side_by_side_both_go_off_and_shake_the_colours_around_them()
    {
        using var game = Play.Board("""
            R R mi mi Y Y Y Y Y
             . Y Y Y Y Y Y Y
            """, launcher: "R");
        game.ShootAt(row: 1, column: 0);
        Assert.DoesNotContain("mi", game.Drawn());
        // The reds of the match have popped, so a red here must come from the shaking.
        Assert.Contains("R", game.Drawn());
    }

    [Fact]
    public void A_collectable_falls_with_the_group_that_held_it()
    {
        using var game = Play.Board("""
            R R . B
             R $G
            """, launcher: "R");
        // The shot touches the red at row 1, column 0. When the four reds go, $G has only empty
        // cells above it.
        game.ShootAt(row: 2, column: 0);
        game.AssertBoard(". . . B");

        // Four pops, the last worth double, and the drop.
        var config = game.Rules.GameConfig;
        Assert.Equal(5 * config.DefaultBubbleScore + config.DropScore, game.Tally.Score);
    }
}
