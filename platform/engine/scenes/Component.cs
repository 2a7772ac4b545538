/*
 * Keeps the life cycle of a behaviour in step with its object and its own switch. RefreshActivity
 * compares the state that should hold with IsRunning and sends the create, enable and disable
 * callbacks that close the gap. Notify is the one way to the overridable methods, and logs what
 * they throw, so a failing callback does not interrupt its caller.
 */
namespace Orbwright.Engine;

/// <summary>
/// A behaviour on a scene object. It is created when its object first becomes active, then enabled, started before its first
/// update, updated while enabled, and at last disabled and destroyed.
/// </summary>
public abstract class Component : ISceneItem
{
    SceneObject? owner;
    bool created;
    bool started;

    public SceneObject Object => owner ?? throw new InvalidOperationException($"This {GetType().Name} is not on an object yet.");
    public string Name => Object.Name;
    /// <summary>
    /// The number is drawn from the current scene's counter during construction, so a component
    /// cannot be built without a current runtime.
    /// </summary>
    public int InstanceId { get; } = Runtime.Current.Scene.NextId();
    public bool IsDestroyed { get; private set; }

    /// <summary>The component's own switch.</summary>
    public bool Enabled
    {
        get;
        set
        {
            // Before the component is on an object this just stores the value, as RefreshActivity
            // returns without an owner.
            field = value;
            RefreshActivity();
        }
    } = true;

    /// <summary>Enabled, and on an active object.</summary>
    public bool IsRunning { get; private set; }

    internal bool IsStarted => started;
    internal int RoutineCount { get; set; }
    internal Callback Listed { get; set; }

    /// <summary>Runs the steps up to their first wait at once. The routine ends when the object is deactivated.</summary>
    public Routine Run(IEnumerator<Wait> steps) => Runtime.Current.Routines.Start(this, steps);

    public void StopRoutines() => Runtime.Current.Routines.StopAll(this);

    /// <summary>Removes this component, not its object, at the end of the frame.</summary>
    public void Destroy() => Runtime.Current.Scheduler.Doom(this, 0);

    /// <summary>
    /// The flag is set first, so that RefreshActivity stops the routines and disables the
    /// component, and a call from within a callback returns at once. OnDestroy follows if OnCreate
    /// was ever called. The owner is left for last, so both callbacks can still use Object.
    /// </summary>
    public void DestroyNow()
    {
        if (IsDestroyed)
            return;

        IsDestroyed = true;
        RefreshActivity();
        if (created)
            Notify(Callback.Destroy);
        owner?.Remove(this);
    }

    /// <summary>
    /// Goes by the field because Name throws while there is no object, and AttachTo puts this text
    /// in its message.
    /// </summary>
    public override string ToString() => $"{GetType().Name} on {owner?.Name}";

    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    protected virtual void OnStart() { }

    protected virtual void OnFixedUpdate() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnLateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    protected virtual void OnPause(bool paused) { }

    protected virtual void OnQuit() { }

    internal void AttachTo(SceneObject sceneObject) =>
        owner = owner is null ? sceneObject : throw new InvalidOperationException($"{this} already has an object.");

    /// <summary>
    /// Does nothing when the state already fits, so it may be called after any change. Creation
    /// depends on the object alone: a component that is switched off still gets OnCreate, but not
    /// OnEnable.
    /// </summary>
    internal void RefreshActivity()
    {
        if (owner is null)
            return;

        if (!created && owner.IsActive && !IsDestroyed)
        {
            created = true;
            Notify(Callback.Create);
        }

        // Activity is read again here because OnCreate may have deactivated the object or
        // destroyed the component.
        var awake = owner.IsActive && !IsDestroyed;
        // Switching off Enabled leaves routines running; they end with the object's activity or
        // with destruction.
        if (!awake && RoutineCount > 0)
            StopRoutines();
        if (IsRunning == (awake && Enabled))
            return;

        // The state flips before the callback, so an OnEnable that sets Enabled to false finds it
        // running and gets its OnDisable.
        IsRunning = !IsRunning;
        if (IsRunning)
            Runtime.Current.Scheduler.Enlist(this);
        Notify(IsRunning ? Callback.Enable : Callback.Disable);
    }

    /// <summary>
    /// Takes a single flag; a combination such as Update | LateUpdate matches no case and calls
    /// nothing.
    /// </summary>
    internal void Notify(Callback callback)
    {
        try
        {
            switch (callback)
            {
                case Callback.Update:
                    OnUpdate();
                    break;
                case Callback.LateUpdate:
                    OnLateUpdate();
                    break;
                case Callback.FixedUpdate:
                    OnFixedUpdate();
                    break;
                case Callback.Create:
                    OnCreate();
                    break;
                case Callback.Enable:
                    OnEnable();
                    break;
                case Callback.Start when !started:
                    // Set before the call, so an OnStart that throws is not tried again.
                    started = true;
                    OnStart();
                    break;
                case Callback.Disable:
                    OnDisable();
                    break;
                case Callback.Destroy:
                    OnDestroy();
                    break;
                case Callback.Pause or Callback.Resume:
                    OnPause(callback == Callback.Pause);
                    break;
                case Callback.Quit:
                    OnQuit();
                    break;
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}

/// <summary>
/// Each value has its own bit, so that Listed can hold several at once.
/// </summary>
[Flags]
enum Callback
{
    None = 0,
    Create = 1 << 0,
    Enable = 1 << 1,
    Start = 1 << 2,
    FixedUpdate = 1 << 3,
    Update = 1 << 4,
    LateUpdate = 1 << 5,
    Disable = 1 << 6,
    Destroy = 1 << 7,
    Pause = 1 << 8,
    Resume = 1 << 9,
    Quit = 1 << 10,
}
