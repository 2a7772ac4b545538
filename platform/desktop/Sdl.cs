using SDL;
using static SDL.SDL3;

namespace Orbwright.Desktop;

/// <summary>What SDL is asked before there is a window.</summary>
static class Sdl
{
    /// <exception cref="StartupException">There is no display.</exception>
    public static void Start()
    {
        SDL_SetAppMetadata(GameWindow.Title, typeof(Sdl).Assembly.GetName().Version?.ToString(3), "orbwright");
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        SDL_SetHint(SDL_HINT_VIDEO_X11_NET_WM_BYPASS_COMPOSITOR, "0");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");

        // The first finger arrives as the mouse, which is all the game needs of touch.
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "1");

        // With XInput 2, quick clicks arrive twice under some window managers.
        SDL_SetHint("SDL_VIDEO_X11_XINPUT2", "0");

        // Left to itself, SDL would settle for a driver that shows nothing.
        if (OperatingSystem.IsLinux())
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null or "" ? "x11" : "wayland,x11");

        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new StartupException($"Orbwright needs a display, and none could be opened ({SDL_GetError()}).");
    }

    /// <summary>The player's first choice of language, as a culture's name.</summary>
    public static unsafe string SystemLanguage()
    {
        using var locales = SDL_GetPreferredLocales();
        if (locales is null || locales.Count == 0)
            return "en-US";

        var language = PtrToStringUTF8(locales[0].language) ?? "en";
        return PtrToStringUTF8(locales[0].country) is { } country ? $"{language}-{country}" : language;
    }
}
