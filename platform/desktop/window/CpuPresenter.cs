using SDL;
using static SDL.SDL3;

namespace Orbwright.Desktop;

/// <summary>Draws with the processor and copies each frame into the window.</summary>
sealed unsafe class CpuPresenter : IPresenter
{
    readonly SDL_Window* window;
    RasterSurface surface = new(1, 1);

    public CpuPresenter(SDL_Window* window)
    {
        this.window = window;

        // SDL would carry the copy through the very GL that is being avoided. Only X11 is sure to manage without.
        if (SDL_GetCurrentVideoDriver() == "x11")
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
    }

    public Surface Prepare(int width, int height)
    {
        if (width != surface.Width || height != surface.Height)
        {
            surface.Dispose();
            surface = new RasterSurface(width, height);
        }

        return surface;
    }

    public void Present()
    {
        var target = SDL_GetWindowSurface(window);
        if (target is null)
            return;

        var (width, height) = (Math.Min(surface.Width, target->w), Math.Min(surface.Height, target->h));
        fixed (byte* pixels = surface.Pixels)
        {
            SDL_ConvertPixels(
                width, height, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888, (nint)pixels, surface.Width * sizeof(uint),
                target->format, target->pixels, target->pitch);
        }

        SDL_UpdateWindowSurface(window);
    }

    public void Dispose() => surface.Dispose();
}
