namespace Orbwright;

/// <summary>
/// Ends an effect <see cref="delayTime"/> seconds after it is enabled. A pooled one is then put away;
/// any other gets as long again to fade, and is destroyed.
/// </summary>
public sealed class DelayDestroy : Component
{
    /// <summary>The <see cref="MetaBase"/> entry that keeps an effect out of the pools.</summary>
    public const string ForceDestroyKey = "forceDestroy";

    static readonly RunLocal<bool> poolsEffects = new(() => true);

    /// <summary>The switch for pooling effects at all.</summary>
    public static bool PoolsEffects
    {
        get => poolsEffects.Value;
        set => poolsEffects.Value = value;
    }

    /// <summary>Runs once, just before a pooled object is put away.</summary>
    public Action? onPreDestroy { get; set; }

    public float delayTime { get; set; } = 3;
    public bool isPool { get; set; }
    public bool isDontUse { get; set; }

    public static DelayDestroy AddDelayDestroy(SceneObject go, float fSec)
    {
        var timer = go.GetOrAdd<DelayDestroy>();
        timer.isDontUse = false;
        timer.ResetDelayTime(fSec);
        return timer;
    }

    /// <param name="checkHave">Leaves the lifetime alone when the effect brings its own.</param>
    public static DelayDestroy AddDelayDestroyEffect(SceneObject go, float fSec, bool checkHave = false)
    {
        var timer = checkHave && go.Get<DelayDestroy>() is { delayTime: > 0 } own ? own : AddDelayDestroy(go, fSec);
        timer.isPool = PoolsEffects && go.Get<MetaBase>()?.Get<bool>(ForceDestroyKey) != true;
        return timer;
    }

    public static void DisableDelayDestroy(SceneObject go)
    {
        if (go.Get<DelayDestroy>() is not { } timer)
            return;

        timer.isDontUse = true;
        timer.Cancel();
    }

    /// <summary>Starts the lifetime again, with a new length.</summary>
    public void ResetDelayTime(float value)
    {
        delayTime = value;
        Cancel();
        if (IsRunning)
            OnEnable();
    }

    protected override void OnEnable() => DelayedCall.Get()?.call(delayTime, End, Object);

    protected override void OnDestroy()
    {
        if (isPool)
            ZOQ.LogWarning("pool object 인데.. destroy 된다..!! " + Name);
        Cancel();
    }

    // Each enabling schedules an end, so there may be several.
    void Cancel()
    {
        while (DelayedCall.Get()?.removeDelayCallByTag(Object) == true)
        {
        }
    }

    void End()
    {
        if (isDontUse)
            return;

        if (isPool)
            PutAway();
        else
            Object.Destroy(delayTime);
    }

    void PutAway()
    {
        var callback = onPreDestroy;
        onPreDestroy = null;
        callback?.Invoke();

        if (PoolsEffects && Object.Get<PooledObject>() is not null)
            DynamicPoolMgr.Get()?.Return(Object);
        else
            Object.SetActive(false);
    }
}
