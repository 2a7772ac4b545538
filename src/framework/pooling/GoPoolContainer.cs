namespace Orbwright;

/// <summary>A pool that can be emptied.</summary>
public interface PoolInterface
{
    void Clear();

    /// <summary>The items that wait to be handed out.</summary>
    IEnumerable<Component> Idle { get; }
}

/// <summary>Knows every component pool that is in use, so that all can be emptied at once.</summary>
public static class GoPoolContainer
{
    static readonly RunLocal<List<PoolInterface>> pools = new(() => []);

    public static IReadOnlyList<PoolInterface> All => pools.Value;

    public static void Clear()
    {
        foreach (var pool in pools.Value.ToArray())
            pool.Clear();
    }

    internal static void Register(PoolInterface pool)
    {
        if (!pools.Value.Contains(pool))
            pools.Value.Add(pool);
    }
}
