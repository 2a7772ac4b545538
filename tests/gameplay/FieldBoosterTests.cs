/*
 * Sets off the boosters that sit in the board, drawn with a star, and compares what is left. A
 * booster can go off because the shot touches it or because a match pops beside it. A shot in row
 * 1 touches the same and the next column of row 0, and so its column decides which of the two
 * happens.
 */
namespace Orbwright.Tests;

public sealed class FieldBoosterTests
{
    // A red shot lands under the second cell of the row, or under the third where it must touch the booster alone.
    [Theory]
    [InlineData("B G *b Y P", 2, "B . . . P")]
    [InlineData("B G *l Y P", 2, ". . . Y P")]
    [InlineData("B ir *l Y P", 2, ". ir . Y P")]
    [InlineData("R BR *c . R G", 2, ". BR . . . G")]
    [InlineData("R R *q B B", 0, ". . . . B")]
    [InlineData("R R *q ir B", 0, ". . . ir B")]
    [InlineData("R R *q *b G G", 0, ". . . . . G")]
    [InlineData("B *p G G Y", 0, "R . R R Y")]
    [InlineData("R R *t B", 0, ". . R B")]
    [InlineData("R R *t R R", 0, "")]
    public void A_field_booster_takes_its_own_area_when_it_goes_off(string row, int column, string left)
    {
        // In R R *q *b G G the first booster sets off the bomb, which takes the nearer G. In R R
        // *t R R the booster turns red and the three reds then pop.
        using var game = Play.Board(row, launcher: "R");
        game.ShootAt(row: 1, column: column);
        game.AssertBoard(left);
    }

    [Fact]
    public void A_line_blast_turns_round_after_every_shot()
    {
        using var game = Play.Board("B G *l Y P . . . . . S", launcher: "B R");
        // This shot matches nothing and only turns the blast, which would otherwise take the B and
        // G to its left. It falls later, when the S that holds it goes.
        game.ShootAt(row: 1, column: 9);
        game.ShootAt(row: 1, column: 2);
        game.AssertBoard("B G");
    }

    [Fact]
    public void A_shot_that_touches_a_bomb_never_makes_a_match()
    {
        using var game = Play.Board("R R *b . . . . G", launcher: "R");
        // The bomb takes the shot and the red next to it. A match would have taken the red in
        // column 0 too.
        game.ShootAt(row: 1, column: 1);
        game.AssertBoard("R . . . . . . G");

        using var beside = Play.Board("R R B *b . . . G", launcher: "R");
        // Here a B parts the bomb from the match, so the bomb stays.
        beside.ShootAt(row: 1, column: 0);
        beside.AssertBoard(". . B *b . . . G");
    }

    [Fact]
    public void What_hung_from_a_paint_booster_falls_once_it_has_gone()
    {
        using var game = Play.Board("""
            . *p . . . G
             .  Y
            """, launcher: "R");
        game.ShootAt(row: 1, column: 0);
        game.AssertBoard(". . . . . G");
    }

    [Fact]
    public void A_paint_booster_shows_the_colour_that_it_would_paint()
    {
        using var game = Play.Board("B *p G", launcher: "Y G");
        Assert.Equal(Sprite.Named("field-boosters/paint-yellow"), ((SpriteRenderer)game.At<PaintBubble>(0, 1).bubbleRenderer).Sprite);
        // The swap loads green, and the picture must follow.
        game.Swap();
        Assert.Equal(Sprite.Named("field-boosters/paint-green"), ((SpriteRenderer)game.At<PaintBubble>(0, 1).bubbleRenderer).Sprite);
    }
}
