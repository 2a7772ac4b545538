namespace Orbwright.Engine;

/// <summary>One boot of the engine: its scene, clock, input and everything else that would otherwise be process-wide.</summary>
public sealed partial class Runtime : IDisposable
{
    [ThreadStatic]
    static Runtime? current;

    Exception? fault;

    public Runtime(RuntimeOptions options)
    {
        Options = options;
        GameChance = new Random(options.Seed);
        EffectsChance = new Random(~options.Seed);
        MakeCurrent();
    }

    /// <summary>The boot that this thread is running.</summary>
    public static Runtime Current => current ?? throw new InvalidOperationException("No engine is running on this thread.");

    public RuntimeOptions Options { get; }
    public InputQueue InputQueue { get; } = new();
    public bool IsPaused { get; private set; }
    public bool QuitRequested { get; private set; }

    /// <summary>True from the moment the boot starts to shut down.</summary>
    public bool IsQuitting { get; private set; }

    public int TargetFrameRate { get; set; } = 60;

    internal Clock Clock { get; } = new();
    internal Scene Scene { get; } = new();
    internal Scheduler Scheduler { get; } = new();
    internal RoutineRunner Routines { get; } = new();
    internal Random GameChance { get; }
    internal Random EffectsChance { get; }
    internal object?[] Locals = [];

    /// <summary>Raised when everything in a frame has run, and only drawing is left.</summary>
    public event Action? FrameEnded;

    /// <summary>Lets one thread take turns at several boots.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>Asks the host to end the program after this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Runs one frame. This is the one place that says in which order things happen.</summary>
    public void Step(float seconds)
    {
        MakeCurrent();
        Clock.Advance(seconds);
        Scheduler.StartNewcomers();

        InputQueue.Advance();
        EventSystem.Current?.Process();

        while (Clock.TakeFixedStep())
        {
            Scheduler.FixedUpdate();
            StepPhysics(Time.FixedDelta);
            Routines.Resume(FramePhase.FixedStep);
        }

        PhysicsWorld.Current.ShowBetweenSteps(Clock.StepProgress);
        Scheduler.Update();
        Routines.Resume(FramePhase.Update);
        StepTweens();
        Scheduler.LateUpdate();
        Routines.Resume(FramePhase.EndOfFrame);
        Scheduler.DestroyDoomed();

        FrameEnded?.Invoke();
        ThrowIfFaulted();
    }

    /// <summary>Tells every component that the game goes to the background, or comes back.</summary>
    public void SetPaused(bool paused)
    {
        if (paused == IsPaused)
            return;

        MakeCurrent();
        IsPaused = paused;
        Clock.SetAway(paused, Options.Calendar);
        foreach (var component in Scene.FindAll<Component>())
            component.Notify(paused ? Callback.Pause : Callback.Resume);
    }

    /// <summary>Quits: every component hears of it, and then everything is destroyed.</summary>
    public void Dispose()
    {
        if (IsQuitting)
            return;

        IsQuitting = true;
        MakeCurrent();
        foreach (var component in Scene.FindAll<Component>())
            component.Notify(Callback.Quit);
        Scene.Unload(everything: true);
        ThrowIfFaulted();
    }

    internal void RecordFault(Exception exception) => fault ??= exception;

    void ThrowIfFaulted()
    {
        if (!Options.Strict || fault is not { } exception)
            return;

        fault = null;
        throw new InvalidOperationException($"A callback failed by frame {Clock.Frame}: {exception.Message}", exception);
    }

    partial void StepPhysics(float seconds);

    partial void StepTweens();
}
