namespace Orbwright;

/// <summary>A pool that also knows which items it has handed out.</summary>
public class GoPoolExt<T> : GoPool<T> where T : Component
{
    readonly List<T> spawned = [];

    /// <summary>The items in use, the oldest first.</summary>
    public IReadOnlyList<T> SpwanList => spawned;

    public override T Spawn()
    {
        var item = base.Spawn();
        spawned.Add(item);
        return item;
    }

    public override void Despawn(T item)
    {
        spawned.Remove(item);
        base.Despawn(item);
    }

    /// <summary>Also forgets the items in use, which live on.</summary>
    public override void Clear()
    {
        spawned.Clear();
        base.Clear();
    }
}
