namespace Orbwright;

/// <summary>Runs a callback once, later. The wait outlives the caller and its scene, so one that may go first cancels by tag.</summary>
public sealed class DelayedCall : MonoSingleton<DelayedCall>
{
    readonly GoPoolExt<DelayedCallStub> stubPool = new();

    /// <summary>Calls after that much game time, and in the next frame at the earliest.</summary>
    public void call(float sec, Action func, object? tag = null) => Schedule(Wait.Seconds(sec), 1, func, tag);

    public void call<T>(float sec, Action<T> func, T data, object? tag = null) => call(sec, () => func(data), tag);

    /// <summary>Calls when that many frames have ended, this one included.</summary>
    public void onFrameCountCall(int nCount, Action func, object? tag = null) => Schedule(Wait.EndOfFrame, nCount, func, tag);

    public void onFrameCountCall<T>(int nCount, Action<T> func, T data, object? tag = null) =>
        onFrameCountCall(nCount, () => func(data), tag);

    /// <summary>Calls right after the next physics step.</summary>
    public void onFixedUpdateCall(Action func, object? tag = null) => Schedule(Wait.FixedStep, 1, func, tag);

    public void onFixedUpdateCall<T>(Action<T> func, T data, object? tag = null) => onFixedUpdateCall(() => func(data), tag);

    /// <summary>The calls that are still waiting.</summary>
    public int PendingCount => stubPool.SpwanList.Count;

    /// <summary>Cancels the oldest pending call with that tag, and says whether there was one.</summary>
    public bool removeDelayCallByTag(object? tag)
    {
        if (stubPool.SpwanList.FirstOrDefault(pending => Tags.Match(pending.Tag, tag)) is not { } stub)
            return false;

        stub.Waiting?.Stop();
        Release(stub);
        return true;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        stubPool.SetCreater(() =>
        {
            var stub = new SceneObject(nameof(DelayedCallStub)).Add<DelayedCallStub>();
            stub.Object.SetParent(Object);
            return stub;
        });
    }

    void Schedule(Wait wait, int times, Action func, object? tag)
    {
        var stub = stubPool.Spawn();
        stub.Enabled = true;
        stub.Tag = tag;
        stub.Waiting = Run(WaitThenCall(stub, wait, times, func));
    }

    IEnumerator<Wait> WaitThenCall(DelayedCallStub stub, Wait wait, int times, Action func)
    {
        do
            yield return wait;
        while (--times > 0);

        Release(stub);
        func();
    }

    void Release(DelayedCallStub stub)
    {
        (stub.Waiting, stub.Tag, stub.Enabled) = (null, null, false);
        stubPool.Despawn(stub);
    }

    sealed class DelayedCallStub : Component
    {
        public Routine? Waiting { get; set; }
        public object? Tag { get; set; }
    }
}
