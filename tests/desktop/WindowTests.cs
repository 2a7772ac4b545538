namespace Orbwright.Tests;

/// <summary>The real program in a real window, held against what the headless host draws.</summary>
public sealed class WindowTests : IDisposable
{
    // Of 255, averaged over an area: GL and the CPU filter pictures and round edges a little differently.
    const double Tolerance = 8;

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

        twin.Run(1);
        WaitUntilAlike(display, window, "the title screen", Rect.Around(Screen.Size / 2, Screen.Size * 0.9f));

        display.PressKey("Escape");
        twin.PressBack();
        twin.WaitForDialog<MessageBoxPopup>();
        var question = twin.FindLabel(Localization.Translate("quit game ?"))!.Rect.ScreenBounds;
        var quit = twin.FindLabel("Quit")!.Rect.ScreenBounds;
        WaitUntilAlike(display, window, "the exit question", question, quit);

        display.Click(window.Min + new Viewport(Screen.Size, window.Size).ToSurface(quit.Center));
        var (code, errors) = game.Ending();
        Assert.Equal(0, code);
        Assert.Contains(errors, line => line.Contains("plays silently"));
        Assert.Equal(!hasGl, errors.Any(line => line.Contains("draws on the CPU")));
        Assert.DoesNotContain(errors, line => line.Contains("Exception"));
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

    /// <summary>Waits until these areas of the game's screen look in the window as they do in the headless game.</summary>
    static void WaitUntilAlike(VirtualDisplay display, Rect window, string what, params Rect[] areas)
    {
        using var surface = new RasterSurface((int)window.Width, (int)window.Height);
        surface.Draw();
        var expected = surface.Pixels.ToArray();
        var viewport = new Viewport(Screen.Size, window.Size);

        double Difference(byte[] shown, Rect area)
        {
            var (corner, size) = (viewport.ToSurface(new(area.Left, area.Top)), area.Size * viewport.Scale);
            return (from y in Enumerable.Range((int)corner.Y, (int)size.Y)
                    from x in Enumerable.Range((int)corner.X, (int)size.X)
                    from i in Enumerable.Range((y * surface.Width + x) * 4, 3)
                    select Math.Abs(shown[i] - expected[i])).Average();
        }

        Eventually.True(
            () => display.Screenshot(window) is var shown && areas.All(area => Difference(shown, area) < Tolerance),
            $"the window shows {what}");
    }
}
