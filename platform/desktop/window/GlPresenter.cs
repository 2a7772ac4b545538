using SDL;
using static SDL.SDL3;

namespace Orbwright.Desktop;

/// <summary>Draws with the graphics card, in step with the display.</summary>
sealed unsafe class GlPresenter(SDL_Window* window, SDL_GLContextState* context, GlSurface surface) : IPresenter
{
    /// <summary>Must come before the window is created, which fixes its pixel format.</summary>
    public static void ChooseFormat()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_RED_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_GREEN_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_BLUE_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, GlSurface.StencilBits);
    }

    /// <summary>Null when the machine has no GL that can be drawn with.</summary>
    public static GlPresenter? TryCreate(SDL_Window* window)
    {
        var context = SDL_GL_CreateContext(window);
        if (context is null)
            return null;

        if (GlSurface.TryCreate(name => SDL_GL_GetProcAddress(name), 1, 1) is not { } surface)
        {
            SDL_GL_DestroyContext(context);
            return null;
        }

        SDL_GL_SetSwapInterval(1);
        return new GlPresenter(window, context, surface);
    }

    public Surface Prepare(int width, int height)
    {
        surface.Resize(width, height);
        return surface;
    }

    public void Present() => SDL_GL_SwapWindow(window);

    public void Dispose()
    {
        surface.Dispose();
        SDL_GL_DestroyContext(context);
    }
}
