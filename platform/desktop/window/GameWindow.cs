using SDL;
using static SDL.SDL3;

namespace Orbwright.Desktop;

/// <summary>The native window. The game's screen is scaled to fit it and drawn at the display's own pixel density.</summary>
sealed unsafe class GameWindow : IDisposable
{
    public const string Title = "Orbwright";

    // Leaves room for the title bar and a little desktop around the window.
    const float ShareOfDisplay = 0.9f;
    const float SmallestScale = 0.2f;

    readonly IPresenter presenter;
    readonly Sprite backdrop = Sprite.Named("backgrounds/backdrop");

    /// <exception cref="StartupException">The system refuses a window.</exception>
    public GameWindow(bool drawOnCpu)
    {
        presenter = (drawOnCpu ? null : OpenWithGl()) ?? OpenWithoutGl();
        SDL_SetWindowMinimumSize(Handle, (int)(Screen.Width * SmallestScale), (int)(Screen.Height * SmallestScale));
        SDL_SetWindowPosition(Handle, (int)SDL_WINDOWPOS_CENTERED, (int)SDL_WINDOWPOS_CENTERED);
        SetIcon();
        SDL_ShowWindow(Handle);
    }

    public SDL_Window* Handle { get; private set; }

    /// <summary>Wayland never says that a window is minimised, only that it cannot be seen.</summary>
    public bool IsOutOfSight =>
        (SDL_GetWindowFlags(Handle) & (SDL_WindowFlags.SDL_WINDOW_MINIMIZED | SDL_WindowFlags.SDL_WINDOW_OCCLUDED)) != 0;

    /// <summary>The point of the game's screen under a point of the window.</summary>
    public Vector2 ToScreen(float x, float y)
    {
        int width, height;
        SDL_GetWindowSize(Handle, &width, &height);
        return Viewport.Of(new(width, height)).ToScreen(new(x, y));
    }

    public void Draw()
    {
        int width, height;
        if (!SDL_GetWindowSizeInPixels(Handle, &width, &height) || width <= 0 || height <= 0)
            return;

        var surface = presenter.Prepare(width, height);
        surface.Backdrop = backdrop;
        surface.Draw();
        presenter.Present();
    }

    public void Dispose()
    {
        presenter.Dispose();
        SDL_DestroyWindow(Handle);
    }

    GlPresenter? OpenWithGl()
    {
        GlPresenter.ChooseFormat();
        if (TryOpen(SDL_WindowFlags.SDL_WINDOW_OPENGL))
        {
            if (GlPresenter.TryCreate(Handle) is { } gl)
                return gl;
            SDL_DestroyWindow(Handle);
        }

        Log.Warning("OpenGL is not available, so the game draws on the CPU.");
        return null;
    }

    IPresenter OpenWithoutGl() =>
        TryOpen(0) ? new CpuPresenter(Handle) : throw new StartupException($"The window could not be opened ({SDL_GetError()}).");

    bool TryOpen(SDL_WindowFlags flags)
    {
        var size = Vector2.Round(Screen.Size * ScaleThatFitsTheDisplay());
        flags |= SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        Handle = SDL_CreateWindow(Title, (int)size.X, (int)size.Y, flags);
        return Handle is not null;
    }

    static float ScaleThatFitsTheDisplay()
    {
        SDL_Rect room;
        return SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &room)
            ? Viewport.Of(new Vector2(room.w, room.h) * ShareOfDisplay).Scale
            : 2 * SmallestScale;
    }

    void SetIcon()
    {
        var icon = SDL_LoadPNG(Content.Locate("icon.png"));
        if (icon is null)
        {
            Log.Warning($"The window has no icon ({SDL_GetError()}).");
            return;
        }

        SDL_SetWindowIcon(Handle, icon);
        SDL_DestroySurface(icon);
    }
}
