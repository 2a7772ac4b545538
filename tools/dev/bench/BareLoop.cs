/*
 * Draws a fixed scene as fast as it can and reports how long the frames took. Run opens the window
 * through the constructor, draws one frame that isn't timed, then times the number of frames it
 * was asked for and returns launch, memory and frame figures. The scene moves by a set amount per
 * frame, not by the clock, and its random numbers have a fixed seed, so runs in a window of the
 * same size draw the same pictures.
 */
using System.Diagnostics;
using System.Text.Json;
using Orbwright.Desktop;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Orbwright.Dev;

/// <summary>
/// The least a game of this kind could draw, on the same window, driver and libraries as the game: a background, 300 sprites and 30
/// labels, straight onto SDL and Skia. The game's own figures are read against it.
/// </summary>
sealed unsafe class BareLoop : IDisposable
{
    const int Sprites = 300;
    const int Labels = 30;

    readonly SDL_Window* window;
    readonly SDL_GLContextState* context;
    readonly GRGlInterface functions;
    readonly GRContext gpu;
    readonly GRBackendRenderTarget target;
    readonly SKSurface surface;
    readonly SKImage background;
    readonly SKImage atlas;
    readonly SKRect[] pieces;
    readonly SKTypeface typeface;
    readonly SKFont font;
    readonly SKPaint ink = new() { Color = SKColors.White, IsAntialias = true };
    readonly SKSamplingOptions sampling = new(SKFilterMode.Linear, SKMipmapMode.Linear);
    readonly Random chance = new(1);
    /// <summary>
    /// Piece is an index into pieces; Dx and Dy are pixels per frame.
    /// </summary>
    readonly (float X, float Y, float Dx, float Dy, int Piece)[] sprites = new (float, float, float, float, int)[Sprites];
    readonly string[] texts = [.. Enumerable.Range(0, Labels).Select(i => $"Label {i + 1}: 12,345 coins")];

    BareLoop(string content)
    {
        Sdl.Start();
        // SDL applies the GL format when it creates a window, so the choice has to come first.
        GlPresenter.ChooseFormat();
        window = SDL_CreateWindow("Orbwright bench", BenchWindow.Width, BenchWindow.Height, SDL_WindowFlags.SDL_WINDOW_OPENGL);
        if (window is null)
            throw new StartupException($"The window could not be opened ({SDL_GetError()}).");
        context = SDL_GL_CreateContext(window);
        // Without this, a swap could wait for the display and the times would show its refresh
        // rate, not the work.
        SDL_GL_SetSwapInterval(0);
        // Returning 0 tells Skia that a function doesn't exist, which is the answer for all names
        // starting with "egl". The GL context must exist before the others are looked up.
        functions = GRGlInterface.Create(name => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name));
        gpu = GRContext.CreateGl(functions);
        int width, height;
        // On a dense display the window can have more pixels than the size it was asked for, and
        // the render target must match the pixels.
        SDL_GetWindowSizeInPixels(window, &width, &height);
        // Framebuffer 0 is the window itself, with 8 stencil bits. GL counts its rows from the
        // bottom, hence the origin below.
        target = new GRBackendRenderTarget(width, height, 0, 8, new GRGlFramebufferInfo(0, SKColorType.Rgba8888.ToGlSizedFormat()));
        surface = SKSurface.Create(gpu, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);

        // A page of backgrounds stands behind, and the bubbles are the sprites.
        var atlases = Path.Combine(content, "atlases");
        background = SKImage.FromEncodedData(Path.Combine(atlases, "backgrounds.0.png"));
        atlas = SKImage.FromEncodedData(Path.Combine(atlases, "orbs.0.png"));
        pieces = PiecesOf(Path.Combine(atlases, "orbs.json"), "orbs.0.png");
        // The order in which a directory lists its files isn't fixed, so sorting makes the choice
        // of font repeatable.
        typeface = SKTypeface.FromFile(Directory.GetFiles(Path.Combine(content, "fonts"), "*.ttf").Order(StringComparer.Ordinal).First());
        font = new SKFont(typeface, 28);
        // Speeds lie between -2 and 2 pixels per frame on each axis, and the sprites share the
        // pieces out in turn.
        for (var i = 0; i < Sprites; i++)
            sprites[i] = (chance.Next(width), chance.Next(height), chance.NextSingle() * 4 - 2, chance.NextSingle() * 4 - 2, i % pieces.Length);
    }

    /// <summary>Opens the window and draws frames in it, timing each one from its start to the swap.</summary>
    public static object Run(string content, int frames)
    {
        using var loop = new BareLoop(content);
        var log = new FrameLog();
        // The first frame bears one-time costs such as decoding and uploading images, so it counts
        // towards launch and not towards the frame times.
        loop.Frame();
        var launch = Memory.SinceLaunch();
        for (var i = 0; i < frames; i++)
        {
            var began = Stopwatch.GetTimestamp();
            loop.Frame();
            log.Add(FrameLog.Milliseconds(began, Stopwatch.GetTimestamp()), 0, 0);
            // Events are cleared after the time is taken, so they don't add to the frame.
            loop.Drain();
        }

        return new { Launch = launch, PeakMiB = Memory.PeakMiB(), Frame = log.Summary() };
    }

    void Frame()
    {
        var canvas = surface.Canvas;
        var (width, height) = (target.Width, target.Height);
        canvas.DrawImage(background, new SKRect(0, 0, background.Width, background.Height), new SKRect(0, 0, width, height), sampling, null);
        for (var i = 0; i < sprites.Length; i++)
        {
            // The tuples are values: without ref, the new position would go into a copy and the
            // sprite would stand still.
            ref var sprite = ref sprites[i];
            sprite.X = Wrap(sprite.X + sprite.Dx, width);
            sprite.Y = Wrap(sprite.Y + sprite.Dy, height);
            var piece = pieces[sprite.Piece];
            // Scales the longer side to 48 pixels: a piece of 96 by 64 is drawn at 48 by 32.
            var size = 48 / Math.Max(piece.Width, piece.Height);
            canvas.DrawImage(atlas, piece, SKRect.Create(sprite.X, sprite.Y, piece.Width * size, piece.Height * size), sampling, null);
        }

        // Two columns 260 apart and 15 rows 60 apart: label 3 counted from 0 stands at (280, 100).
        for (var i = 0; i < texts.Length; i++)
            canvas.DrawText(texts[i], 20 + i % 2 * 260, 40 + i / 2 * 60, SKTextAlign.Left, font, ink);
        // Skia holds back its drawing, so it must be flushed to GL before the swap shows the
        // frame.
        canvas.Flush();
        gpu.Flush();
        SDL_GL_SwapWindow(window);
    }

    /// <summary>
    /// Events are read and dropped, so a request to close the window doesn't end the run early.
    /// </summary>
    void Drain()
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
        {
        }
    }

    /// <summary>
    /// One correction is enough, as a sprite moves at most 2 pixels: at width 800, 801 becomes 1.
    /// </summary>
    static float Wrap(float value, float size) => value < 0 ? value + size : value > size ? value - size : value;

    /// <summary>
    /// Finds the page for the image and reads each sprite's source as x, y, width and height. A
    /// missing page throws. The rectangles are built before the document is disposed.
    /// </summary>
    static SKRect[] PiecesOf(string index, string image)
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(index));
        var page = document.RootElement.EnumerateArray().First(page => page.GetProperty("image").GetString() == image);
        return [.. page.GetProperty("sprites").EnumerateArray().Select(sprite =>
        {
            var source = sprite.GetProperty("source").EnumerateArray().Select(number => number.GetSingle()).ToArray();
            return SKRect.Create(source[0], source[1], source[2], source[3]);
        })];
    }

    /// <summary>
    /// Goes from the top layer down: Skia's objects are released while the GL context still exists,
    /// then come the context, the window and SDL itself.
    /// </summary>
    public void Dispose()
    {
        font.Dispose();
        typeface.Dispose();
        atlas.Dispose();
        background.Dispose();
        ink.Dispose();
        surface.Dispose();
        target.Dispose();
        gpu.AbandonContext(releaseResources: true);
        gpu.Dispose();
        functions.Dispose();
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(window);
        SDL_Quit();
    }
}
