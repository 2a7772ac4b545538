/*
 * Runs the loop that drives a session: each turn sets the pause from the window's visibility, then
 * plays a frame or sleeps until an event, and last drains the event queue. Quit requests from the
 * window and from signals both travel through that queue and end the loop through the runtime's
 * flag. SDL is started before the window and the loudspeaker are built, and shut down after both
 * are gone.
 */
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Orbwright.Desktop;

/// <summary>Plays a session in a window until the game or the player ends it.</summary>
sealed unsafe class DesktopHost : IDisposable
{
    readonly GameSession session;
    readonly GameWindow window;
    readonly WindowInput input;
    readonly Loudspeaker loudspeaker;
    readonly FramePacer pacer = new(TimeProvider.System);

    /// <exception cref="StartupException">There is nowhere to open a window.</exception>
    public DesktopHost(GameSession session)
    {
        this.session = session;
        Sdl.Start();
        window = new GameWindow(session.Device.Settings.DrawOnCpu);
        input = new WindowInput(window, session.Runtime.InputQueue);
        loudspeaker = new Loudspeaker(session.Runtime.Audio);
    }

    Runtime Runtime => session.Runtime;

    public void Run()
    {
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitInGoodOrder);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInGoodOrder);
        using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, QuitInGoodOrder);

        session.Start();
        pacer.Restart();
        while (!Runtime.QuitRequested)
        {
            // Set before IsPaused is read below, so that sound and frames follow the same state
            // within one turn.
            session.SetPaused(window.IsOutOfSight);
            loudspeaker.SetPlaying(!Runtime.IsPaused);
            if (Runtime.IsPaused)
                SleepUntilAnEvent();
            else
                RunFrame();
            // Comes after the turn's frame or sleep, so the first one does not compete with the
            // warm-up; later calls return at once.
            CodeWarmup.Start();
            HandleEvents();
        }
    }

    public void Dispose()
    {
        loudspeaker.Dispose();
        window.Dispose();
        SDL_Quit();
    }

    void RunFrame()
    {
        Runtime.Step(pacer.BeginFrame());
        input.FollowTextFocus();
        window.Draw();
        SDL_DelayNS((ulong)pacer.EndFrame(Runtime.TargetFrameRate).TotalNanoseconds);
    }

    void SleepUntilAnEvent()
    {
        // The null leaves the event in the queue, where HandleEvents then finds it.
        SDL_WaitEvent(null);
        pacer.Restart();
    }

    void HandleEvents()
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
        {
            if (next.Type is SDL_EventType.SDL_EVENT_QUIT)
                Runtime.RequestQuit();
            else
                input.Handle(next);
        }
    }

    // An event reaches the frame's thread even while it sleeps. A second signal ends a game that is stuck.
    static void QuitInGoodOrder(PosixSignalContext signal)
    {
        var quit = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_QUIT };
        // Cancelling holds back the signal's default action, so the loop can end and everything is
        // disposed. If the push fails, that action ends the process.
        signal.Cancel = !SDL_HasEvent(SDL_EventType.SDL_EVENT_QUIT) && SDL_PushEvent(&quit);
    }
}
