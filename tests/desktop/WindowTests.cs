namespace Orbwright.Tests;

/// <summary>The real program in a real window, held against what the headless host draws.</summary>
public sealed class WindowTests : IDisposable
{
    // Of 255, averaged over an area: GL and the CPU filter pictures and round edges a little differently.
    const double Tolerance = 8;

    // The board and the launcher, below the score bar: the score falls into its holes a little differently at every frame rate.
    static readonly Rect Board = new(0, 250, 1080, 1450);

    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Escape_asks_the_exit_question_and_Quit_ends_the_program(bool hasGl)
    {
        using var display = new VirtualDisplay(1280, 800, hasGl);
        using var game = new GameProcess(display, "--data-dir", folder.Path);
        using var twin = new HeadlessHost();

        var window = display.Focus("Orbwright");
        Assert.Equal(new Vector2(405, 720), window.Size);
        display.ResizeFocusedWindow(700, 640);
        window = display.Focus("Orbwright");

        WaitUntilAlike(display, window, "the title", twin.FindLabel("Play")!.Rect.ScreenBounds);

        display.PressKey("Escape");
        twin.PressBack();
        twin.WaitForDialog<MessageBoxPopup>();
        var question = twin.FindLabel(Localization.Translate("quit game ?"))!.Rect.ScreenBounds;
        var quit = twin.FindLabel("Quit")!.Rect.ScreenBounds;
        WaitUntilAlike(display, window, "the exit question", question, quit);

        display.Click(window.Min + Viewport.Of(window.Size).ToSurface(quit.Center));
        var (code, errors) = game.Ending();
        Assert.Equal(0, code);
        Assert.Contains(errors, line => line.Contains("plays silently"));
        Assert.Equal(!hasGl, errors.Any(line => line.Contains("draws on the CPU")));
        Assert.DoesNotContain(errors, line => line.Contains("Exception"));
    }

    /// <summary>
    /// The window and a headless twin start with the same seed, and every shot is fired in both at the same pixel. The twin's
    /// board must show in the window after each turn, once both have come to rest, and the level must end the same way.
    /// </summary>
    [Theory]
    [InlineData(true, "Next")]
    [InlineData(false, "Give up")]
    public void A_level_is_won_and_lost_with_the_mouse(bool aimsWell, string endButton)
    {
        const int Seed = 5;
        using var display = new VirtualDisplay(1280, 800);
        using var twinFolder = new TempFolder();
        using var game = new GameProcess(display, "--data-dir", folder.Path, "--seed", $"{Seed}");
        using (var twin = Twin(Seed, twinFolder))
            PlayTheFirstLevel(display, twin, Seed, aimsWell, endButton);
        if (!aimsWell)
            return;

        // The player who won closes the window, and comes back to the map with the next level open.
        game.Terminate();
        Assert.Equal(0, game.Ending().Code);
        using var again = new GameProcess(display, "--data-dir", folder.Path, "--seed", $"{Seed}");
        using var twinAgain = Twin(Seed, twinFolder);
        ComeBackToTheMap(display, display.Focus("Orbwright"), twinAgain);
    }

    static void PlayTheFirstLevel(VirtualDisplay display, HeadlessHost twin, int seed, bool aimsWell, string endButton)
    {
        var window = display.Focus("Orbwright");
        Play(display, window, twin);
        var level = LevelSession.Join(twin);
        PassLessons(display, window, level);
        WaitUntilAlike(display, window, "the first level", Board, Launcher());

        var bot = new Bot(level, seed);
        for (var shot = 1; !level.IsOver; shot++)
        {
            var (angle, swap) = aimsWell ? bot.Choose() : (90, false);
            if (swap)
            {
                display.Tap(Pixel(level.Launcher.SwapBubblesIcon.Rect.ScreenBounds.Center));
                level.Swap();
                WaitUntilAlike(display, window, $"the swap before shot {shot}", Launcher());
            }

            var (pixel, shots) = (Pixel(level.PointFor(angle)), level.Rules.totalShootCount);
            display.Tap(pixel);
            level.AimAt(Viewport.Of(window.Size).ToScreen(pixel - window.Min));
            twin.Release();
            Assert.Equal(shots + 1, level.Rules.totalShootCount);
            Assert.True(level.WaitForTurn(), $"Shot {shot} ends its turn.");
            SettleTwin(level);
            if (!level.IsOver)
                WaitUntilAlike(display, window, $"the board after shot {shot}", Board, Launcher());
        }

        Assert.Equal(aimsWell, level.Rules.GameWon);
        if (aimsWell)
            twin.WaitForDialog<WinPopup>(seconds: 30);
        else
            twin.WaitForDialog<OutOfBubblesPopup>();
        WaitUntilAlike(display, window, "the end of the level", twin.FindLabel(Localization.Translate(endButton))!.Rect.ScreenBounds);

        Vector2 Pixel(Vector2 screenPoint) => Vector2.Round(window.Min + Viewport.Of(window.Size).ToSurface(screenPoint));

        // Until both orbs are in place on the wheel, the window lets a click go by.
        Rect Launcher() => Rect.Around(level.Screen.MainCamera.WorldToScreen(level.Launcher.PrimaryPosInUI) - new Vector2(0, 110), new(340, 340));
    }

    [Fact]
    public void Being_told_to_end_by_the_system_is_an_orderly_quit()
    {
        using var display = new VirtualDisplay(640, 480, hasGl: true);
        using var game = new GameProcess(display, "--data-dir", folder.Path);
        var window = display.Focus("Orbwright");
        Eventually.True(() => display.Screenshot(window).Distinct().Count() > 100, "the game draws");

        game.Terminate();
        Assert.Equal(0, game.Ending().Code);
    }

    // The twin keeps the window's calendar, so that both see the same day's offers on the map.
    static HeadlessHost Twin(int seed, TempFolder folder) => new(new() { Seed = seed, DataFolder = folder.Path, Now = DateTimeOffset.Now });

    /// <summary>A player who has won the first level plays again: the title leads to the map, which shows the first level's stars.</summary>
    static void ComeBackToTheMap(VirtualDisplay display, Rect window, HeadlessHost twin)
    {
        Press(display, window, twin, "the title", "Play");
        twin.RunUntil(() => BaseScreen.currBaseScreen is LevelScreen { Map.IsReady: true } && !Transition.IsIng, seconds: 30);
        TakeTheDailyGift(display, window, twin);
        twin.RunUntil(() => !LevelScreen.IsBusy && BaseScreen.currBaseScreen is LevelScreen { IsWalking: false }, seconds: 30);
        twin.Run(1);

        var map = ((LevelScreen)BaseScreen.currBaseScreen!).Map;
        var (first, second) = (map.GetLevelButton(1)!, map.GetLevelButton(2)!);
        Assert.Equal(2, UserInfoMgr.UserInfo.next_level);
        Assert.Equal(UserInfoMgr.UserInfo.GetLevelStar(1), first.ShownStars.Count(lit => lit));
        Assert.InRange(UserInfoMgr.UserInfo.GetLevelStar(1), 1, 3);
        Assert.True(second.IsUnlocked);

        // The avatar bobs over the second level's button, so only the middle of that one is held against the twin.
        var middle = Rect.Around(second.Rect.ScreenBounds.Center, second.Rect.ScreenBounds.Size / 2);
        WaitUntilAlike(display, window, "the map with the first level's stars and the second level open", first.Rect.ScreenBounds, middle);
    }

    /// <summary>Back on the map, the player is handed the day's gift, collects it and then collects what it holds.</summary>
    static void TakeTheDailyGift(VirtualDisplay display, Rect window, HeadlessHost twin)
    {
        twin.WaitForDialog<AttendancePopup>(seconds: 30);
        Press(display, window, twin, "the daily gift", "Collect");
        var reward = twin.WaitForDialog<RewardPopup>();
        Press(display, window, twin, "what the daily gift holds", "Collect");
        twin.RunUntil(() => !reward.Object.IsAlive() && Scene.Find<AttendancePopup>() is null);
    }

    /// <summary>Presses the title's Play in both, and then the consent's OK, once the window shows each ready.</summary>
    static void Play(VirtualDisplay display, Rect window, HeadlessHost twin)
    {
        Press(display, window, twin, "the title", "Play");
        twin.WaitForDialog<TermsSimplePopup>();
        Press(display, window, twin, "the consent", "OK");
        twin.RunUntil(() => Scene.Find<GameScreen>() is not null, seconds: 30);
    }

    static void Press(VirtualDisplay display, Rect window, HeadlessHost twin, string what, string button)
    {
        var bounds = twin.FindLabel(button)!.Rect.ScreenBounds;
        WaitUntilAlike(display, window, what, bounds);
        display.Tap(Vector2.Round(window.Min + Viewport.Of(window.Size).ToSurface(bounds.Center)));
        twin.Click(button);
    }

    /// <summary>
    /// The first level opens with the swipe lesson, whose text stays still while its finger moves. A tap on the board ends it, as
    /// a player would, and must not also fire a shot.
    /// </summary>
    static void PassLessons(VirtualDisplay display, Rect window, LevelSession level)
    {
        while (LevelSession.IsInLesson)
        {
            level.Game.Run(0.6f);
            var text = level.Game.FindLabel(Localization.Translate("tutorial swipe"))!.Rect.ScreenBounds;
            WaitUntilAlike(display, window, "the lesson", text);
            var board = level.Screen.Root.ScreenBounds.Center;
            display.Tap(Vector2.Round(window.Min + Viewport.Of(window.Size).ToSurface(board)));
            level.Game.Click(board);
            Assert.True(level.WaitForTurn(), "The lesson ends its turn.");
            Assert.Equal(0, level.Rules.totalShootCount);

            // The lesson's shade catches presses while it fades, so that a double tap fires nothing.
            level.Game.Run(Popup.PanelFadeTime);
        }
    }

    /// <summary>
    /// Runs the twin on until its board is still: no orb falling, no score rising from a pop, no banner over the board. The window
    /// comes to the same rest in its own time.
    /// </summary>
    static void SettleTwin(LevelSession level) =>
        level.Game.RunUntil(() => SpineImagePopup.Inst is null && !Scene.FindAll<Falling>().Any(fall => fall.isFalling && fall.Object.IsActive)
            && !Scene.FindAll<ScoreText>().Any(text => text.Object.IsActive), seconds: 15);

    /// <summary>Waits until these areas of the game's screen look in the window as they do in the headless game.</summary>
    static void WaitUntilAlike(VirtualDisplay display, Rect window, string what, params Rect[] areas) =>
        Eventually.True(() => IsAlike(display, window, areas), $"the window shows {what}");

    static bool IsAlike(VirtualDisplay display, Rect window, params Rect[] areas)
    {
        using var surface = new RasterSurface((int)window.Width, (int)window.Height);
        surface.Draw();
        var expected = surface.Pixels.ToArray();
        var viewport = Viewport.Of(window.Size);

        double Difference(byte[] shown, Rect area)
        {
            var (corner, size) = (viewport.ToSurface(new(area.Left, area.Top)), area.Size * viewport.Scale);
            return (from y in Enumerable.Range((int)corner.Y, (int)size.Y)
                    from x in Enumerable.Range((int)corner.X, (int)size.X)
                    from i in Enumerable.Range((y * surface.Width + x) * 4, 3)
                    select Math.Abs(shown[i] - expected[i])).Average();
        }

        var shown = display.Screenshot(window);
        return areas.All(area => Difference(shown, area) < Tolerance);
    }
}
