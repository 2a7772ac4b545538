/*
 * Arms boosters in the launcher, fires them at drawn boards and checks the area they clear, what
 * the aim shows and what they cost. Use arms a booster where its effect is tested, while the last
 * test clicks the button itself, because there the stock is what counts. A bomb is centred on the
 * bubble it hit, or on itself in the top row. Once a booster has been fired, the launcher has to
 * be free of it and the session ready again.
 */
namespace Orbwright.Tests;

public sealed class LauncherBoosterTests
{
    /// <summary>
    /// Rows of 11, 10 and 11 cells, all green but for the hole and the iron at row 0, columns 5 and
    /// 6, which have to outlast the boosters.
    /// </summary>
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
        // The centre is row 2, column 6. Bomb reaches two cells, so columns 4 to 8 of that row,
        // and NukeBomb three, so columns 3 to 9. HorizontalBomb clears that row and no other.
        game.ShootAt(row: 3, column: 5);
        game.AssertBoard(left);
        Assert.Equal((false, true), (game.Launcher.IsSpecialBubbleActive, game.Session.IsReady));
    }

    // What the aim marks for a bomb is what it then takes: every bubble that goes stood on a marked cell.
    [Theory]
    [InlineData(PurchasableBoosterBubbleType.Bomb)]
    [InlineData(PurchasableBoosterBubbleType.NukeBomb)]
    [InlineData(PurchasableBoosterBubbleType.HorizontalBomb)]
    public void The_aim_marks_the_cells_that_a_bomb_takes_and_letting_go_clears_the_marks(PurchasableBoosterBubbleType bomb)
    {
        using var game = Play.Board(Field, launcher: "G");
        game.Use(bomb);
        // Aiming without letting go puts the marks up, so they have to be read before Release
        // fires the bomb.
        game.Session.Aim(game.Session.AngleFor(new(3, 5)));
        // The marks are turned into a set of cells of its own, which is still there to compare
        // with after the marks have been cleared.
        var marked = game.Screen.AimLine.IndicatorBubbles.Select(mark => LevelUtils.CalculateRawCol(GameLogic.layoutInfo, mark.Object.Position)).ToHashSet();
        var before = Cells(game);

        game.Game.Release();
        game.WaitForTurn();
        var taken = before.Except(Cells(game)).ToList();
        Assert.NotEmpty(taken);
        // The check goes one way only, as a marked cell may have been empty or may keep its iron.
        Assert.All(taken, cell => Assert.Contains(cell, marked));
        Assert.Empty(game.Screen.AimLine.IndicatorBubbles);

        static List<Cell> Cells(Play game) =>
            [.. game.Rules.Level.Tiles.SelectMany((row, r) => Enumerable.Range(0, row.Length).Where(c => row[c] is not null).Select(c => new Cell(r, c)))];
    }

    [Fact]
    public void The_cover_of_an_orb_in_a_bomb_blast_breaks_as_the_orb_explodes()
    {
        using var game = Play.Board("Gsl G G G . G G G G G G", launcher: "G");
        // Fetched before the shot, as the cover cannot be reached through its cell once the blast
        // has emptied it.
        var slime = game.At<ColorBubble>(0, 0).Cover!.Object.Require<Rig>();
        game.Use(PurchasableBoosterBubbleType.Bomb);
        game.Session.Shoot(game.Session.AngleFor(new(1, 1)));

        // The slime in column 0 is two cells from the centre in column 2, so just within the
        // blast. Its crush clip must be seen before the turn is over.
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
        // The gap in row 1 lets the bomb through to the free cell. Two cells each way from column
        // 4 clears columns 2 to 6 of the top row and 2 to 5 of the row below.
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
        // Ninety degrees is straight up. Four greens in columns 4 and 5 go, and the hole beside
        // the line stays.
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
        // Columns 3 to 7 are empty, so the ball flies up through the gap without a hit. It is used
        // up all the same.
        game.Shoot(90);
        game.AssertBoard("G G G . . . . . G G G");
        Assert.Equal((false, true), (game.Launcher.IsSpecialBubbleActive, game.Session.IsReady));
    }

    // Taking the armed booster back with a tap on the launcher is the same as pressing its button again, so the button stops
    // waiting for it to be fired; arming it a second time must not make one shot cost two.
    [Fact]
    public void A_booster_taken_back_by_a_tap_on_the_launcher_is_paid_for_once_when_armed_again_and_fired()
    {
        using var game = Play.Board(Field, launcher: "G");
        // With two in stock, paying twice would leave 0 and not the 1 expected below.
        UserInfoMgr.UserInfo.num_boosters["Bomb"] = 2;
        var bomb = game.Screen.Boosters.GetBtn(PurchasableBoosterBubbleType.Bomb)!.Button;

        game.Game.Click(bomb);
        game.Game.Run(0.6f);
        game.Game.Click(game.Launcher.SwapBubblesIcon);
        game.Game.Run(0.6f);
        Assert.IsNotType<BombBoosterBubble>(game.Launcher.CurrentBubble);

        game.Game.Click(bomb);
        game.Game.Run(0.6f);
        game.ShootAt(row: 3, column: 5);
        Assert.Equal((1, 1), (UserInfoMgr.UserInfo.num_boosters["Bomb"], game.Rules.circleBombCount));
    }
}
