/*
 * Plays small drawn boards through Play and checks what a landed shot does to the cells, the score
 * and the outcome of the level. ShootAt returns once the turn is over, so the assertions read a
 * settled board. Unless a test names a goal, Play's unreachable one applies and the level can't be
 * won.
 */
namespace Orbwright.Tests;

public sealed class ShotTests
{
    [Fact]
    public void Three_of_a_colour_pop_and_what_hung_from_them_falls()
    {
        using var game = Play.Board("""
            R R B B
             R G G
            """, launcher: "R");
        // The shot touches the red at (1, 0), which links it to the two above; the green at (1, 1)
        // also touches the blue at (0, 2).
        game.ShootAt(row: 2, column: 0);
        game.AssertBoard("""
            . . B B
             . G G
            """);
    }

    [Fact]
    public void Two_of_a_colour_stay()
    {
        using var game = Play.Board("R B", launcher: "R");
        game.ShootAt(row: 1, column: 0);
        game.AssertBoard("""
            R B
             R
            """);
        Assert.Equal(0, game.Tally.Score);
    }

    [Fact]
    public void From_the_fourth_pop_of_a_turn_each_is_worth_more_and_a_drop_is_worth_most()
    {
        using var game = Play.Board("R R R R R B", launcher: "R");
        game.ShootAt(row: 1, column: 0);
        game.AssertBoard(". . . . . B");
        // Five reds and the shot make six pops: three at 10, then 20, 30 and 40.
        Assert.Equal(10 + 10 + 10 + 20 + 30 + 40, game.Tally.Score);

        using var dropping = Play.Board("""
            R R . B
             R G
            """, launcher: "R");
        dropping.ShootAt(row: 2, column: 0);
        dropping.AssertBoard(". . . B");
        // Four reds pop for 50 together; the green at (1, 1) touched only reds, so it drops for
        // 100.
        Assert.Equal(10 + 10 + 10 + 20 + 100, dropping.Tally.Score);
    }

    [Fact]
    public void A_shot_at_the_ceiling_takes_the_nearest_free_cell_and_never_a_taken_one()
    {
        using var game = Play.Board("G G G G G . G G G G G", launcher: "R");
        game.ShootAt(row: 0, column: 5);
        game.AssertBoard("G G G G G R G G G G G");

        // A shot can only reach the ceiling where there is room, unless the board has changed under it on the way.
        var late = game.Screen.BubbleFactory.CreateColorBubble(ColorBubbleType.Blue);
        // Cells (0, 0) and (0, 1) are both taken, so the blue has to settle in the free cell
        // below.
        late.PlaceAt(LevelUtils.CalculatePosition(GameLogic.layoutInfo, 0, 0));
        game.Rules.HandleTopRowMatches(late);
        game.WaitForTurn();
        game.AssertBoard("""
            G G G G G R G G G G G
             B
            """);
    }

    [Theory]
    [InlineData("bh . G G", 1, 0)]
    [InlineData("sb . G G", 1, 0)]
    [InlineData("G G B B", 1, 0)]
    [InlineData("G . . . . . . . . . B", 0, 5)]
    public void The_last_shot_ends_the_level_however_it_went(string board, int row, int column)
    {
        using var game = Play.Board(board, launcher: "R", shots: 1);
        game.ShootAt(row, column);
        Assert.True(game.Rules.GameLost);
        game.Game.WaitForDialog<OutOfBubblesPopup>();
    }

    [Fact]
    public void A_last_shot_that_clears_the_board_wins()
    {
        using var game = Play.Board("R R", launcher: "R", shots: 1, goal: "clear");
        // The shot completes three reds and empties the board, and a met goal outranks having no
        // shots left.
        game.ShootAt(row: 1, column: 0);
        Assert.True(game.Rules.GameWon);
    }
}
