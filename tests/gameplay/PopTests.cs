/*
 * Shoots a red under three linked reds and checks that the greens, still touching the blues, stay
 * on the board.
 */
namespace Orbwright.Tests;

public sealed class PopTests
{
    [Fact]
    public void Three_of_a_colour_pop_and_what_hung_from_them_falls()
    {
        using var game = Play.Board("""
            R R B B
             R G G
            """, launcher: "R");
        game.ShootAt(row: 2, column: 0);
        game.AssertBoard("""
            . . B B
             . G G
            """);
    }
}
