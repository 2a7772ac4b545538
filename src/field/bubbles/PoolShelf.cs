namespace Orbwright;

/// <summary>One pool for each kind of something, made when it is first wanted.</summary>
sealed class PoolShelf<TKind>(Component owner, Func<TKind, ISceneItem> build) where TKind : notnull
{
    readonly Dictionary<TKind, ObjectPool> pools = [];

    public ObjectPool this[TKind kind]
    {
        get
        {
            if (!pools.TryGetValue(kind, out var pool))
                owner.With(pools[kind] = pool = new SceneObject($"{kind}").Add(new ObjectPool { Prefab = new($"{kind}", () => build(kind)) }));
            return pool;
        }
    }

    public SceneObject Take(TKind kind) => this[kind].GetObject() ?? throw new InvalidOperationException($"The pool of {kind} gave nothing.");
}

static class Pools
{
    /// <summary>Takes back everything that the pools under this component have handed out.</summary>
    public static void ResetPools(this Component owner) => owner.Object.GetAllInChildren<ObjectPool>().ForEach(pool => pool.Reset());
}
