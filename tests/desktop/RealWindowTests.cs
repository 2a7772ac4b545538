/*
 * Runs the real program in a window on a virtual display and works it by key and mouse, once for
 * each way of drawing. What the window should show is drawn beforehand by a headless game at the
 * same size, which also tells where to click.
 */
namespace Orbwright.Tests;

public sealed class RealWindowTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly VirtualDisplay display = new(1280, 1000);

    public void Dispose()
    {
        display.Dispose();
        folder.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Escape_shows_the_exit_question_and_Quit_ends_the_program(bool drawOnCpu)
    {
        File.WriteAllText(folder.PathOf("settings.json"), drawOnCpu ? """{ "DrawOnCpu": true }""" : "{}");
        using var game = new GameProcess(display, ["--data-dir", folder.Path]);
        var window = display.Focus("Orbwright");
        var (expected, question, quit) = ExitQuestionIn(window.Size);
        // A black or white window has no bytes between 40 and 255, so an eighth of them in that
        // range means that a picture has arrived.
        Eventually.True(() => display.Screenshot(window).Count(channel => channel is > 40 and < 255) > expected.Length / 8, "a frame is drawn");
        // Shows that the comparison can fail, without which its later success would prove nothing.
        Assert.False(Shows(), "The question is there before it was asked.");

        display.PressKey("Escape");
        Eventually.True(Shows, "the exit question shows");
        // `quit` is counted from the window's corner, and the click from the display's.
        display.Click(window.Min + quit);

        Assert.Equal(0, game.Ending().Code);

        bool Shows()
        {
            var actual = display.Screenshot(window);
            var differences =
                from y in Enumerable.Range((int)question.Y, (int)question.Height)
                from x in Enumerable.Range((int)question.X, (int)question.Width)
                let green = (y * (int)window.Width + x) * 4 + 1
                select Math.Abs(actual[green] - expected[green]);
            // Compares the green byte, the second of four in a pixel. A mean difference below 4
            // leaves room for small differences between the ways of drawing.
            return differences.Average() < 4;
        }
    }

    /// <summary>How the question must look in a window of that size, which part of the window it fills, and where its Quit is.</summary>
    static (byte[] Pixels, Rect Question, Vector2 Quit) ExitQuestionIn(Vector2 windowSize)
    {
        using var game = new HeadlessHost();
        game.PressBack();
        game.WaitForDialog<MessageBoxPopup>();
        using var surface = new RasterSurface((int)windowSize.X, (int)windowSize.Y);
        surface.Draw();

        // Turns the game's own screen units into the pixels of the window.
        var viewport = new Viewport(Screen.Size, windowSize);
        var text = game.FindLabel(Localization.Translate("quit game ?"))!.Rect.ScreenBounds;
        var quit = game.FindLabel("Quit")!.Rect.ScreenBounds;
        // The pixels are copied because the surface is disposed on return.
        return (surface.Pixels.ToArray(), Rect.Between(viewport.ToSurface(text.Max), viewport.ToSurface(quit.Min)), viewport.ToSurface(quit.Center));
    }
}
