namespace Orbwright.Tests;

public sealed class LauncherBoosterTests
{
    const string Field = """
        G G G G G bh ir G G G G
         G G G G G G G G G G
        G G G G G G G G G G G
        """;

    // Each bomb lands under the middle of the bottom row and goes off around the bubble above and to its right.
    [Theory]
    [InlineData(PurchasableBoosterBubbleType.Bomb, """
        G G G G G bh ir . G G G
         G G G G . . . . G G
        G G G G . . . . . G G
        """)]
    [InlineData(PurchasableBoosterBubbleType.NukeBomb, """
        G G G G . bh ir . . G G
         G G G . . . . . . G
        G G G . . . . . . . G
        """)]
    [InlineData(PurchasableBoosterBubbleType.HorizontalBomb, """
        G G G G G bh ir G G G G
         G G G G G G G G G G
        """)]
    public void A_bomb_takes_its_area_around_the_bubble_it_hit_but_never_iron_or_a_black_hole(PurchasableBoosterBubbleType bomb, string left)
    {
        using var game = Play.Board(Field, launcher: "G");
        game.Use(bomb);
        game.ShootAt(row: 3, column: 5);
        game.AssertBoard(left);
        Assert.Equal((false, true), (game.Launcher.IsSpecialBubbleActive, game.Session.IsReady));
    }

    [Fact]
    public void The_cover_of_an_orb_in_a_bomb_blast_breaks_as_the_orb_explodes()
    {
        using var game = Play.Board("Gsl G G G . G G G G G G", launcher: "G");
        var slime = game.At<ColorBubble>(0, 0).Cover!.Object.Require<Rig>();
        game.Use(PurchasableBoosterBubbleType.Bomb);
        game.Session.Shoot(game.Session.AngleFor(new(1, 1)));

        game.Game.RunUntil(() => slime.CurrentClip == "crush", seconds: 3);
        game.WaitForTurn();
        game.AssertBoard(". . . . . G G G G G G");
    }

    [Fact]
    public void A_bomb_that_lands_in_the_top_row_goes_off_around_itself()
    {
        using var game = Play.Board("""
            G G G G . G G G G G G
             G G G . . G G G G G
            """, launcher: "G");
        game.Use(PurchasableBoosterBubbleType.Bomb);
        game.ShootAt(row: 0, column: 4);
        game.AssertBoard("""
            G G . . . . . G G G G
             G G . . . . G G G G
            """);
    }

    [Fact]
    public void A_fire_ball_burns_a_straight_line_through_the_board()
    {
        using var game = Play.Board(Field, launcher: "G");
        game.Use(PurchasableBoosterBubbleType.FireBall);
        game.Shoot(90);
        game.AssertBoard("""
            G G G G . bh ir G G G G
             G G G G . G G G G G
            G G G G . . G G G G G
            """);
        Assert.True(game.Session.IsReady);
    }

    [Fact]
    public void A_fire_ball_that_touches_nothing_destroys_nothing_and_the_turn_ends()
    {
        using var game = Play.Board("G G G . . . . . G G G", launcher: "G");
        game.Use(PurchasableBoosterBubbleType.FireBall);
        game.Shoot(90);
        game.AssertBoard("G G G . . . . . G G G");
        Assert.Equal((false, true), (game.Launcher.IsSpecialBubbleActive, game.Session.IsReady));
    }
}
