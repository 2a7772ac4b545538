namespace Orbwright;

/// <summary>Hands out components for short-lived work. All pools of one type share their free items.</summary>
public class GoPool<T> : PoolInterface where T : Component
{
    public delegate T CreateGo();

    static readonly RunLocal<Queue<T>> free = new(() => []);

    public CreateGo? createGo { get; private set; }
    public Queue<T> Pool => free.Value;
    public int Count => Pool.Count;
    public IEnumerable<Component> Idle => Pool;

    public void SetCreater(CreateGo creater)
    {
        createGo = creater;
        GoPoolContainer.Register(this);
    }

    public virtual T Spawn()
    {
        // A free item may have gone with its scene.
        while (Pool.TryDequeue(out var item))
        {
            if (item.IsAlive())
                return item;
        }

        return createGo?.Invoke() ?? throw new InvalidOperationException($"The pool of {typeof(T).Name} has no creator.");
    }

    public virtual void Despawn(T item) => Pool.Enqueue(item);

    /// <summary>Destroys the object of every free item.</summary>
    public virtual void Clear()
    {
        while (Pool.TryDequeue(out var item))
        {
            if (item.IsDestroyed)
                ZOQ.LogError("GoPool clear error : " + typeof(T).Name);
            else
                item.Object.Destroy();
        }
    }
}
