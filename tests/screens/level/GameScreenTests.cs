/*
 * Opens levels on a HeadlessHost and checks the screen around the board: scaling, the
 * frame-by-frame build under the fade, the top row's height, bats, the fire ball's aim and the
 * event diamonds. Tests of scaling, loading and events make their own host, because its options or
 * the player's data must be set before the level opens; the rest use Play.Board for a small
 * ready-made board. Score and tiles are read through the session's Rules, layout through its
 * Screen.
 */
namespace Orbwright.Tests;

/// <summary>The level screen: how the board fits the screen, which level it plays, and what the pieces around the board do.</summary>
public sealed class GameScreenTests
{
    [Theory]
    [InlineData(1080, 1920, 1920 / 1080f)]
    [InlineData(1536, 2048, GameScreen.MinRatio)]
    public void The_board_fills_the_width_of_a_tall_screen_and_the_middle_of_a_wide_one(int width, int height, float ratio)
    {
        using var game = new HeadlessHost(new() { ScreenSize = new(width, height) });
        var level = LevelSession.Open(game, """
            shots 5
            colors R
            goal clear
            board
            R R
            """);

        // 1080 by 1920 keeps its own ratio of about 1.78. 1536 by 2048 is only 1.33, so the ratio
        // is held at MinRatio and the board leaves room at the sides.
        Assert.Equal(ratio, GameScreen.HeightWidthRatio, 4);
        // Height divided by the ratio is the width the board uses, and 11 bubbles side by side
        // take 22 radii: 1080 / 22 is about 49.09.
        Assert.Equal(height / ratio / 22, GameScreen.BallRadius, 3);
        // The size is half the visible height: 11 tile widths plus 2% to spare, turned into a
        // height by the ratio and halved.
        Assert.Equal(ratio * (11 * GameplayConstants.TileWidthMultiplier) * 1.02f / 2, level.Screen.MainCamera.Size, 3);
    }

    [Fact]
    public void Without_a_chosen_level_the_first_is_played_and_a_dialog_stops_the_shots_but_not_the_interface()
    {
        using var game = new HeadlessHost();
        var level = LevelSession.Open(game, level: 0);
        Assert.Equal(1, level.Rules.LevelInfo.Number);

        level.Screen.OnPauseButtonPressed();
        game.WaitForDialog<PausePopup>();
        // The dialog stops shots through CanPlayerShoot while input stays unlocked; otherwise the
        // dialog's own buttons would be dead.
        Assert.Equal((false, false), (level.Screen.CanPlayerShoot(), level.Screen.IsInputLocked));
    }

    [Fact]
    public void A_level_is_built_over_several_frames_under_the_fade_and_takes_no_input_until_its_board_is_whole()
    {
        using var game = new HeadlessHost(QuietServer.Options);
        UserInfoMgr.LastSelectedLevel = 7;
        BaseScreen.currBaseScreen!.Object.Add(new ScreenTransition { Scene = nameof(GameScreen) }).PerformTransition();
        // The screen can be found before its board is complete, so the loop below can watch the
        // build from the inside.
        game.RunUntil(() => Scene.Find<GameScreen>() is not null);
        var screen = Scene.Find<GameScreen>()!;

        List<int> shown = [];
        while (!screen.IsBuilt)
        {
            Assert.True(Engine.Screen.IsCovered, "The fade covers the board while it is being built.");
            Assert.True(screen.IsInputLocked && !screen.CanPlayerShoot());
            shown.Add(BubblesOn(screen));
            game.Step();
        }

        var whole = BubblesOn(screen);
        // At least two frames must show a partly filled board. A build done in one go would show
        // nothing and then everything, and fail here.
        Assert.True(shown.Count(count => count > 0 && count < whole) >= 2, $"Frames of the build saw {string.Join(", ", shown)} of {whole} bubbles.");
        Assert.False(screen.IsInputLocked);

        game.RunUntil(() => !Transition.IsIng);
        Assert.False(Engine.Screen.IsCovered);
        // No bubble is added or lost while the fade lifts, so the player first sees the finished
        // board.
        Assert.Equal(whole, BubblesOn(screen));

        static int BubblesOn(GameScreen screen) => screen.Object.GetAllInChildren<Bubble>().Count(bubble => bubble.Object.IsActive);
    }

    [Fact]
    public void The_top_row_is_found_from_the_highest_row_that_holds_a_bubble()
    {
        using var level = Play.Board("""
            R R G G
             B B B
            """);
        var rows = level.Rules.Level.Tiles;
        var top = rows[0][0]!.Object.Position.Y;
        Assert.Equal(top, level.Screen.GetTopRowHeight(), 4);

        // Clearing the array empties the cells but moves nothing. The height is then worked out
        // from the second row and must still come to the first row's position; with both rows
        // empty it is -1.
        Array.Clear(rows[0]);
        Assert.Equal(top, level.Screen.GetTopRowHeight(), 4);
        Array.Clear(rows[1]);
        Assert.Equal(-1, level.Screen.GetTopRowHeight());
    }

    [Fact]
    public void A_bat_pays_the_drop_score_once_for_each_falling_bubble_that_strikes_it()
    {
        using var level = Play.Board("""
            R R G G
             B B B
            """);
        var bat = FlyingBat.Build(radius: 0.5f);
        level.Screen.Object.With(bat);
        var (hanging, falling) = (level.Rules.Level.Tiles[1][0]!, level.Rules.Level.Tiles[0][0]!);
        falling.Falling.Fall();
        // Read after the fall begins and before any strike, so that the difference below is the
        // bat's doing alone.
        var score = level.Rules.GameState.Score;

        // A hanging bubble is refused, the falling one is paid for, and its second strike is
        // ignored, which leaves exactly one DropScore to add.
        Assert.Equal([false, true, false], [bat.Strike(hanging), bat.Strike(falling), bat.Strike(falling)]);
        Assert.Equal(score + level.Screen.GameConfig.DropScore, level.Rules.GameState.Score);
    }

    [Fact]
    public void A_fire_ball_aims_only_as_far_as_its_first_bank()
    {
        using var level = Play.Board("R R G G", launcher: "R", shots: 1);
        level.Use(PurchasableBoosterBubbleType.FireBall);
        var aim = level.Rules.MakeTrajectory(Vector2.Normalize(new(1, 1)))!.trajectoryInfo;
        // Two points, the start and the first wall hit. The second is marked FireBallEnd, so the
        // line stops there rather than bouncing on.
        Assert.Equal(2, aim.Count);
        Assert.Equal(WorldBounds.FireBallEnd, aim[1].collideWorldBounds);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(5, false)]
    public void The_diamonds_of_a_running_collect_item_event_show_from_its_level_on_and_count_on(int eventLevel, bool shown)
    {
        using var game = new HeadlessHost();
        (UserInfoMgr.UserInfo.collectItemCount, UserInfoMgr.SrvInfo.events) =
            (37, [new() { name = "ET_COLLECT_ITEM", start = "2027-02-01 00:00:00", until = "2027-04-01 00:00:00", level = eventLevel }]);
        LevelSession.Open(game, """
            shots 5
            colors R
            goal clear
            board
            R R
            """);
        Assert.Equal(shown, game.FindLabel("37") is not null);

        UserInfoMgr.UserInfo.collectItemCount = 38;
        // The event does not carry the new total: the count is changed first, and the dispatch
        // makes the display read it again.
        ZoqEventManager.dispatchEvent(GameEvents.OnEventItemCollected, new("YellowDiamond"));
        game.Step();
        Assert.NotNull(game.FindLabel("38"));
    }
}
