/*
 * Sorts SDL events into moves, presses, scrolling, text and editing keys, and puts them in the
 * engine's queue. The host passes in each event that is not a quit, and calls FollowTextFocus once
 * a frame. The queue also answers back: its WantsText decides whether SDL delivers text and
 * whether a paste is taken.
 */
using SDL;
using static SDL.SDL3;
using static SDL.SDL_EventType;

namespace Orbwright.Desktop;

/// <summary>Turns the window's events into the engine's input.</summary>
sealed unsafe class WindowInput(GameWindow window, InputQueue queue)
{
    public void Handle(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EVENT_MOUSE_MOTION:
                // Mouse events and ToScreen both use window coordinates rather than pixels. The
                // window's size is asked for at each event, so a resize leaves nothing here to
                // update.
                queue.Move(window.ToScreen(e.motion.x, e.motion.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button is SDLButton.SDL_BUTTON_LEFT:
                queue.Press(window.ToScreen(e.button.x, e.button.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button is SDLButton.SDL_BUTTON_LEFT:
                queue.Release(window.ToScreen(e.button.x, e.button.y));
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                queue.Scroll(e.wheel.y);
                break;
            case SDL_EVENT_TEXT_INPUT:
                queue.Type(e.text.GetText() ?? "");
                break;
            // A paste arrives as a key, not as text, so the clipboard is typed in here. When no
            // field wants text, the same keys fall to the next case, where KeyOf gives null and
            // they are ignored.
            case SDL_EVENT_KEY_DOWN when queue.WantsText && IsPaste(e.key):
                queue.Type(SDL_GetClipboardText() ?? "");
                break;
            case SDL_EVENT_KEY_DOWN when KeyOf(e.key) is { } key:
                queue.PressKey(key);
                break;
        }
    }

    /// <summary>Takes text, and so brings up an input method or an on-screen keyboard, only while a field wants it.</summary>
    public void FollowTextFocus()
    {
        // Compared first, so that SDL is told only when the state changes and not on each frame.
        if (queue.WantsText == (bool)SDL_TextInputActive(window.Handle))
            return;

        if (queue.WantsText)
            SDL_StartTextInput(window.Handle);
        else
            SDL_StopTextInput(window.Handle);
    }

    /// <summary>
    /// Either Control or the Command or Windows key will do, on the left or the right, since any
    /// shared bit counts.
    /// </summary>
    static bool IsPaste(in SDL_KeyboardEvent e) =>
        e.key is SDL_Keycode.SDLK_V && (e.mod & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0;

    // Only the editing keys repeat: a held Escape must not open and close a dialog over and over.
    static Key? KeyOf(in SDL_KeyboardEvent e) => e.key switch
    {
        SDL_Keycode.SDLK_ESCAPE or SDL_Keycode.SDLK_AC_BACK when !e.repeat => Key.Back,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER when !e.repeat => Key.Enter,
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_DELETE => Key.Delete,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_UP => Key.Up,
        SDL_Keycode.SDLK_DOWN => Key.Down,
        SDL_Keycode.SDLK_HOME => Key.Home,
        SDL_Keycode.SDLK_END => Key.End,
        SDL_Keycode.SDLK_TAB => Key.Tab,
        _ => null,
    };
}
