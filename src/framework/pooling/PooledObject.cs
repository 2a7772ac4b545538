namespace Orbwright;

/// <summary>The mark that a pool puts on each object it makes.</summary>
public sealed class PooledObject(ObjectPool pool) : Component
{
    public ObjectPool Pool => pool;
    public bool isInPool { get; internal set; } = true;

    /// <summary>How often the object has been handed out, which tells one use of it from the next.</summary>
    internal int Loans { get; set; }

    public void ReturnToPool() => pool.ReturnObject(Object);
}
