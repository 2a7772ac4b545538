namespace Orbwright;

/// <summary>A pool for any template, made when it is first wanted. Every change of scene clears them all.</summary>
public sealed class DynamicPoolMgr : MonoSingleton<DynamicPoolMgr>
{
    public const int DefaultInitialSize = 3;

    readonly Dictionary<Template, ObjectPool> objectPools = [];

    /// <summary>Makes the template's pool, unless there is one.</summary>
    public void Initialize(Template template, int initialSize)
    {
        if (objectPools.ContainsKey(template))
            return;

        var pool = new SceneObject(template.Name).Add(new ObjectPool { Prefab = template, InitialSize = initialSize });
        pool.Object.SetParent(Object);
        pool.Initialize();
        objectPools[template] = pool;
    }

    /// <param name="autoDestroySec">When above 0, the game time after which the object is taken back.</param>
    public SceneObject Create(Template template, float autoDestroySec = 0)
    {
        Initialize(template, DefaultInitialSize);
        var go = objectPools[template].GetObject() ?? throw new InvalidOperationException($"The pool of {template.Name} gave nothing.");
        if (autoDestroySec > 0)
            ReturnLater(go.Require<PooledObject>(), autoDestroySec);
        return go;
    }

    public void Return(SceneObject go)
    {
        if (go.Get<PooledObject>() is { } pooled)
            pooled.ReturnToPool();
        else
            ZOQ.LogError("No object pool  " + go.Name);
    }

    public void ClearPool()
    {
        var pools = objectPools.Values.ToArray();
        objectPools.Clear();
        foreach (var pool in pools)
        {
            pool.Reset();
            pool.Object.Destroy();
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        ZoqEventManager.addEventListener(GameEvents.ScreenTransition, OnScreenTransition);
    }

    protected override void OnDestroy() => ZoqEventManager.removeEventListener(GameEvents.ScreenTransition, OnScreenTransition);

    void OnScreenTransition(ZEvent e) => ClearPool();

    static void ReturnLater(PooledObject pooled, float seconds)
    {
        // By then the object may have been given back early and be somebody else's.
        var loan = pooled.Loans;
        DelayedCall.Get()?.call(seconds, () =>
        {
            if (pooled.Loans == loan)
                pooled.ReturnToPool();
        });
    }
}
