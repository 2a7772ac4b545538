namespace Orbwright;

/// <summary>The one screen of a scene: it hosts the scene's dialogs and owns its input lock.</summary>
public abstract partial class BaseScreen : Component
{
    static readonly RunLocal<BaseScreen?> current = new();

    /// <summary>The screen of the running scene.</summary>
    public static BaseScreen? currBaseScreen => current.Value.IsAlive() ? current.Value : null;

    public static UiRect? scrRoot => currBaseScreen?.Root;
    public static UiRect? scrRootExpand => currBaseScreen?.expandRoot;

    public int LockCount { get; protected set; }

    /// <summary>Whether the screen is whole; one that builds itself over several frames is shown only once it is.</summary>
    public virtual bool IsBuilt => true;

    public static bool isScreen<T>() where T : BaseScreen => currBaseScreen is T;

    public virtual bool IsLockInput() => evtSystem is { Enabled: false };

    /// <summary>Locks nest: input comes back when each has been released, or when one release is forced.</summary>
    public virtual void LockInput()
    {
        if (!evtSystem.IsAlive())
            return;

        CountLock();
        evtSystem.Enabled = false;
    }

    public virtual void UnlockInput(bool force = false)
    {
        if (!evtSystem.IsAlive())
            return;

        CountUnlock(force);
        evtSystem.Enabled = LockCount == 0;
    }

    protected void CountLock() => ZOQ.Log($"Inc LockCount : {++LockCount}");

    protected void CountUnlock(bool force)
    {
        if (force)
        {
            LockCount = 0;
            ZOQ.Log("LockCount init !!");
            return;
        }

        ZOQ.Log($"Dec LockCount : {--LockCount}");
        if (LockCount < 0)
        {
            ZOQ.LogError($"Something wrong!! LockCount {LockCount}");
            LockCount = 0;
        }
    }

    protected override void OnCreate()
    {
        current.Value = this;
        ZoqEventManager.dispatchEvent(GameEvents.ScreenAwake, new ZEvent(this));
    }

    protected override void OnStart()
    {
        SoundPlayer.Initialize();
        ZoqEventManager.dispatchEvent(GameEvents.ScreenStart, new ZEvent(this));
    }
}
