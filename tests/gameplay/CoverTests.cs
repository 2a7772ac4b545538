/*
 * Plays shots on small drawn boards to check covered bubbles: which covers keep their bubble on
 * the board, which go with it, and what a cover does by itself as turns or seconds pass. In a
 * drawing the colour comes first, then the cover, then its count if it shows one, as in Rcn3.
 * ShootAt plays a shot through to the end of its turn. A test that must look in halfway calls
 * Session.Shoot, runs the game until it has the state it wants, and then calls WaitForTurn.
 */
namespace Orbwright.Tests;

public sealed class CoverTests
{
    // The shot lands under the first two cells and makes a group of four with the covered bubble in the middle.
    [Theory]
    [InlineData("Rc", "R")]
    [InlineData("Rcc", "Rc")]
    [InlineData("Rpr", "R")]
    [InlineData("Ric", "R")]
    [InlineData("Rbl", ".")]
    [InlineData("Rsl", ".")]
    [InlineData("Rcn3", ".")]
    [InlineData("Rtc5", ".")]
    [InlineData("Rbi1", ".")]
    public void A_match_breaks_a_holding_cover_and_leaves_its_bubble_or_pops_through_the_others(string covered, string left)
    {
        // With c, cc, pr and ic the cover takes the hit and the bubble stays, cc going down to c
        // first. With the other covers the bubble pops too.
        using var game = Play.Board($"R {covered} R", launcher: "R");
        game.ShootAt(row: 1, column: 0);
        game.AssertBoard($". {left} .");
    }

    // The iris opens at the end of the turn.
    [Theory]
    [InlineData("Rsd", "Rsd")]
    [InlineData("Rbi", "Rbi1")]
    public void A_shield_or_a_shut_iris_keeps_its_bubble_out_of_the_match(string covered, string left)
    {
        // The shot touches the first red and the covered one. Without the covered one it has a
        // group of two, cut off from the third red, so nothing pops.
        using var game = Play.Board($"R {covered} R", launcher: "R");
        game.ShootAt(row: 1, column: 0);
        game.AssertBoard($"""
            R {left} R
             R
            """);
    }

    [Fact]
    public void Broken_ice_freezes_one_bare_neighbour_that_the_match_left()
    {
        using var game = Play.Board("""
            R Ric R
             . B
            """, launcher: "R");
        // The B is the one bubble here that can freeze, so the outcome is certain. It stays up
        // because it hangs from the red that the ice leaves behind.
        game.ShootAt(row: 1, column: 0);
        game.AssertBoard("""
            . R .
             . Bic
            """);
    }

    [Fact]
    public void A_shield_cracks_at_the_first_touch_breaks_at_the_second_and_its_bubble_then_pops()
    {
        using var game = Play.Board("B Rsd B", launcher: "R R R");
        game.ShootAt(row: 1, column: 0);
        // Minus one stands for a cover that is not a shield, so the check fails in that case too.
        Assert.Equal(1, game.At<ColorBubble>(0, 1).Cover is ShieldCover { Level: var hits } ? hits : -1);

        // The second touch takes the shield off, but too late for this shot's own match, so three
        // reds stay side by side until the next shot.
        game.ShootAt(row: 1, column: 1);
        game.Game.Run(1);
        game.AssertBoard("""
            B R B
             R R
            """);

        // This shot touches the red at row 1, column 0 and makes a group of four with the bubble
        // that was shielded.
        game.ShootAt(row: 2, column: 0);
        game.AssertBoard("B . B");
    }

    [Fact]
    public void A_padlock_broken_on_a_bubble_that_is_on_its_way_out_leaves_no_chain_behind()
    {
        using var game = Play.Board("Rcc . . . B", launcher: "B");
        var bubble = game.At<ColorBubble>(0, 0);
        // The mark has to be set before the cover is crushed. Without it cc would come down to c,
        // as in the first test.
        bubble.IsBeingDestroyed = true;

        Assert.True(bubble.Cover!.Crush());
        Assert.Equal(CoverType.None, bubble.CoverType);
    }

    [Fact]
    public void Slime_beside_the_shot_does_not_count_towards_its_match()
    {
        // Three reds touch, but only the shot is bare. In the first test R Rsl R pops because the
        // shot and the outer two make three without the slimed one.
        using var game = Play.Board("Rsl Rsl", launcher: "R");
        game.ShootAt(row: 1, column: 0);
        game.AssertBoard("""
            Rsl Rsl
             R
            """);
    }

    [Fact]
    public void A_shot_beside_a_blind_bubble_uncovers_it()
    {
        // Blue matches neither neighbour, so it is the touch alone that takes the cover off.
        using var game = Play.Board("Rbl G", launcher: "B");
        game.ShootAt(row: 1, column: 0);
        game.AssertBoard("""
            R G
             B
            """);
    }

    [Fact]
    public void An_iris_opens_after_one_shot_and_shuts_after_the_next_wherever_the_shots_go()
    {
        // The iris is in column 0 and the shots land in columns 7 and 6, so only the passing of
        // turns can move it. The two blues are one short of a match.
        using var game = Play.Board("Ybi . . . . . . G", launcher: "B B");
        game.ShootAt(row: 1, column: 7);
        game.AssertBoard("""
            Ybi1 . . . . . . G
             .   . . . . . . B
            """);
        game.ShootAt(row: 1, column: 6);
        game.AssertBoard("""
            Ybi . . . . . . G
             .  . . . . . B B
            """);
    }

    [Fact]
    public void A_counter_counts_down_each_turn_and_its_bubble_turns_to_grey_stone_at_nought()
    {
        // The count goes from 2 to 1 to nought without a shot coming near it, and then gr takes
        // the place of both the bubble and its cover.
        using var game = Play.Board("Ycn2 . . . . . . G", launcher: "B B");
        game.ShootAt(row: 1, column: 7);
        game.AssertBoard("""
            Ycn1 . . . . . . G
             .   . . . . . . B
            """);
        game.ShootAt(row: 1, column: 6);
        game.AssertBoard("""
            gr . . . . . . G
             . . . . . . B B
            """);
    }

    [Fact]
    public void A_counter_above_the_screen_does_not_count()
    {
        // Fourteen rows push row 0 off the top of the screen. Its count is 1, so a single turn
        // that counted would use it up.
        var hidden = string.Join('\n', Enumerable.Range(0, 14).Select(row => (row % 2 == 1 ? " " : "") + (row == 0 ? "Ycn1 G" : "G G")));
        using var game = Play.Board(hidden, launcher: "B");
        game.ShootAt(row: 14, column: 1);
        // Minus one would mean that the counter has gone.
        Assert.Equal(1, game.At<ColorBubble>(0, 0).Cover is CounterCover { Counter: var count } ? count : -1);
    }

    [Fact]
    public void A_popped_counter_gives_its_count_of_shots_even_with_none_left()
    {
        // The only shot is spent on the group of four. The B is left, so the board is not cleared,
        // and the 3 from the counter must come in time to keep the game from being lost.
        using var game = Play.Board("R Rcn3 R . . . B", launcher: "R", shots: 1);
        game.ShootAt(row: 1, column: 0);
        Assert.Equal((3, false), (game.Launcher.NumBubblesLeft, game.Rules.GameLost));
        Assert.True(game.Session.IsReady);
    }

    [Fact]
    public void A_spider_spins_a_web_on_a_bare_neighbour_after_a_turn_with_a_pop_at_most()
    {
        // The B is the one bare neighbour, since ir takes no web, so the spider has no choice to
        // make. The shot lands at the far end and pops nothing.
        using var game = Play.Board("Rpr B ir . . . . G", launcher: "Y Y R");
        game.Session.Shoot(game.Session.AngleFor(new(1, 7)));

        // The new web flies over from the old one, spider and all.
        game.Game.RunUntil(() => game.At<ColorBubble>(0, 1).Cover is ProtectCover);
        var spun = game.At<ColorBubble>(0, 1).Cover!.Object;
        // A web in flight is off its place in the bubble. At rest it is back at zero, which is
        // checked after the turn.
        Assert.NotEqual(Vector2.Zero, spun.LocalPosition);
        game.WaitForTurn();
        game.AssertBoard("""
            Rpr Bpr ir . . . . G
             .  .   .  . . . . Y
            """);
        Assert.Equal((false, true), (Spider(0, 0), Spider(0, 1)));
        Assert.Equal(Vector2.Zero, spun.LocalPosition);

        // With no bare neighbour left, it goes back to the empty web.
        game.ShootAt(row: 1, column: 6);
        // The second yellow makes only a pair, so this turn has no pop either and the spider may
        // move.
        Assert.Equal((true, false), (Spider(0, 0), Spider(0, 1)));

        bool Spider(int row, int column) => game.At<ColorBubble>(row, column).Cover is ProtectCover web && web.isSpyder();
    }

    [Fact]
    public void A_spider_stays_put_after_a_turn_that_popped_more()
    {
        using var game = Play.Board("Rpr B . . . . G G", launcher: "G");
        // Three greens pop here, so the B stays bare although it is next to the web.
        game.ShootAt(row: 1, column: 6);
        game.AssertBoard("Rpr B");
    }

    [Fact]
    public void A_time_cover_gives_its_bubble_another_colour_every_few_seconds()
    {
        using var game = Play.Board("Rtc3 . . . B", launcher: "B");
        var dial = game.At<ColorBubble>(0, 0).Cover!.Object.GetAllInChildren<Label>().Single();
        var (changes, last) = (0, game.At<ColorBubble>(0, 0).Type);
        List<string> shown = [dial.Text];
        // Eighteen steps of half a second make 9 seconds, and a change every 3 seconds gives the 3
        // changes expected.
        for (var step = 0; step < 18; step++)
        {
            game.Game.Run(0.5f);
            // A new colour counts only while the cover is still on. Blue is on the board beside
            // red, so there is another colour to give.
            if (game.At<ColorBubble>(0, 0) is { Type: var color, CoverType: CoverType.TimeChange } && color != last)
                (changes, last) = (changes + 1, color);
            // A text is noted only when it differs from the last one, and a look every half second
            // is often enough to catch a text that stands for a second.
            if (dial.Text != shown[^1])
                shown.Add(dial.Text);
        }

        Assert.Equal(3, changes);
        // The dial is empty as the colour changes, and counts on from one below the full count.
        Assert.Equal(["", "2", "1", "", "2", "1", ""], shown.SkipWhile(text => text != "").Take(7));
    }

    [Fact]
    public void A_time_cover_with_no_other_colour_to_give_comes_off()
    {
        using var game = Play.Board("Rtc3 . . . R", launcher: "R");
        // Red is the only colour on the board and in the launcher. Half a second past the count of
        // 3, the cover must be off.
        game.Game.Run(3.5f);
        game.AssertBoard("R . . . R");
    }

    [Fact]
    public void A_winged_bubble_that_loses_its_hold_flies_to_a_free_cell_instead_of_falling()
    {
        using var game = Play.Board("""
            R R B B
             R Bwg
            """, launcher: "R");
        game.ShootAt(row: 2, column: 0);
        Assert.Equal(0, game.Rules.WingMvCount);
        Assert.Contains("Bwg", game.Drawn());
        Assert.Equal(0, game.Rules.CollectableCount);
    }

    [Fact]
    public void A_popped_winged_bubble_is_a_friend_set_free()
    {
        using var game = Play.Board("R Rwg R", launcher: "R");
        // The winged bubble is one of the four reds that pop, and its pop is what adds to
        // CollectableCount.
        game.ShootAt(row: 1, column: 0);
        game.AssertBoard("");
        Assert.Equal(1, game.Rules.CollectableCount);
    }

    // Once the match has gone, the green pair is all that the jolt can strike. The jolt gives up its colour as it flies, so the
    // missions count the shot and the two reds beside it, but not the jolt.
    [Theory]
    [InlineData("Rrj")]
    [InlineData("Rfj")]
    public void A_hit_jolt_leaves_the_board_and_then_strikes_a_bubble_of_its_own_choosing(string jolt)
    {
        using var game = Play.Board($"R {jolt} R . . . ir G G ir", launcher: "R");
        game.ShootAt(row: 1, column: 0);
        game.AssertBoard(". . . . . . ir . . ir");
        Assert.True(game.Session.IsReady);
        Assert.Equal(3, game.Rules.ColorBubDestroyCount[(int)ColorBubbleType.Red]);
    }

    [Fact]
    public void A_jolt_that_fires_leaves_alone_a_bubble_that_has_taken_its_old_cell()
    {
        using var game = Play.Board("""
            R Rrj R . . . G G G . B B B
             . . . . . . G G . . B B
            """, launcher: "R", columns: 13);
        // Held from the start, because the jolt cannot be found by its cell once it has left it.
        var jolt = game.At<ColorBubble>(0, 1);
        game.Session.Shoot(game.Session.AngleFor(new(1, 0)));
        // The moment wanted is after the jolt has left its cell and before it has fired, while it
        // still has its cover.
        game.Game.RunUntil(() => jolt.CoverType == CoverType.RainbowJolt && game.At(0, 1) is null);

        var newcomer = game.Screen.BubbleFactory.CreateColorBubble(ColorBubbleType.Yellow);
        game.Rules.AddBubble(newcomer, 0, 1, setPos: true);
        game.WaitForTurn();
        Assert.DoesNotContain("rj", game.Drawn());
        // The jolt has to finish without clearing its old cell, as that would take the newcomer
        // off the board.
        Assert.Same(newcomer, game.At(0, 1));
        Assert.True(newcomer.Object.IsActive);
    }

    [Theory]
    [InlineData("Ric", 3)]
    [InlineData("Rcc", 3)]
    [InlineData("Rbl", 4)]
    [InlineData("Rrj", 4)]
    public void A_goal_bubble_under_a_holding_cover_counts_only_once_it_pops(string covered, int counted)
    {
        // The shot makes four reds. Under ic and cc the covered one stays on the board, so 3
        // count; under bl and rj it goes, so 4 do. This tally takes in the jolt, which
        // ColorBubDestroyCount leaves out.
        using var game = Play.Board($"R {covered} R . . . . G G G", launcher: "R", goal: "R 10");
        game.ShootAt(row: 1, column: 0);
        Assert.Equal(counted, game.Tally.ExplodedBubbles[ColorBubbleType.Red]);
    }

    [Fact]
    public void A_goal_bubble_that_falls_counts_whatever_covers_it()
    {
        using var game = Play.Board("""
            R R . B
             R Gc
            """, launcher: "R", goal: "G 10");
        // Once the reds go, the green has only empty cells above it and falls with its cover on,
        // which does not stop it from counting.
        game.ShootAt(row: 2, column: 0);
        game.AssertBoard(". . . B");
        Assert.Equal(1, game.Tally.ExplodedBubbles[ColorBubbleType.Green]);
    }
}
