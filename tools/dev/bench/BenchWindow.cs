using Orbwright.Desktop;
using SDL;
using static SDL.SDL3;

namespace Orbwright.Dev;

/// <summary>The game's own window, held at one size and drawing as fast as it can, so that runs on different displays compare.</summary>
sealed unsafe class BenchWindow : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;

    readonly GameWindow window;

    public BenchWindow()
    {
        Sdl.Start();
        window = new GameWindow(drawOnCpu: false);
        SDL_SetWindowSize(window.Handle, Width, Height);
        SDL_SyncWindow(window.Handle);
        SDL_GL_SetSwapInterval(0);
    }

    public void Draw()
    {
        window.Draw();
        SDL_Event next;
        while (SDL_PollEvent(&next))
        {
        }
    }

    public void Dispose()
    {
        window.Dispose();
        SDL_Quit();
    }
}
