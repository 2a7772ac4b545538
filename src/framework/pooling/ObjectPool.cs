namespace Orbwright;

/// <summary>Keeps the idle objects of one template as its inactive children, and makes more when it runs out.</summary>
public class ObjectPool : Component
{
    readonly Queue<PooledObject> instances = [];
    int built;

    public Template? Prefab { get; set; }
    public int InitialSize { get; set; }

    /// <summary>The objects that wait to be handed out, the longest idle first.</summary>
    public IEnumerable<PooledObject> Idle => instances;

    public void Initialize()
    {
        for (var i = 0; i < InitialSize && CreateInstance() is { } instance; i++)
            instances.Enqueue(instance);
    }

    /// <summary>
    /// Builds one object a frame until the pool has built this many, so that a burst that takes many at once, such as a blast,
    /// finds them ready and does not have to build them in the frame it goes off.
    /// </summary>
    public IEnumerator<Wait> FillAhead(int count)
    {
        while (built < count && CreateInstance() is { } instance)
        {
            instances.Enqueue(instance);
            yield return Wait.Frame;
        }
    }

    /// <summary>The object that has been idle longest, or a new one, activated. Null only for a pool without a template.</summary>
    public virtual SceneObject? GetObject()
    {
        if ((TakeIdle() ?? CreateInstance()) is not { } instance)
            return null;

        instance.isInPool = false;
        instance.Loans++;
        instance.Object.SetActive(true);
        return instance.Object;
    }

    /// <param name="returnParent">Also makes the object a child of the pool again.</param>
    public virtual void ReturnObject(SceneObject obj, bool returnParent = true)
    {
        // An object may have gone with its scene while somebody was waiting to give it back.
        if (obj.IsDestroyed)
            return;

        var instance = obj.Get<PooledObject>();
        if (instance?.Pool != this)
            ZOQ.LogError("pooledObject.Pool != this");

        obj.SetActive(false);
        if (instance is null || instance.isInPool)
            return;

        instance.isInPool = true;
        if (IsDestroyed)
        {
            obj.Destroy();
            return;
        }

        if (returnParent && obj.Parent != Object)
            obj.SetParent(Object);
        instances.Enqueue(instance);
    }

    /// <summary>Takes back every active object of its own that lies under the pool.</summary>
    public void Reset()
    {
        foreach (var instance in Object.GetAllInChildren<PooledObject>().Where(instance => instance.Pool == this))
            ReturnObject(instance.Object);
    }

    PooledObject? TakeIdle()
    {
        while (instances.TryDequeue(out var instance))
        {
            if (instance.IsAlive())
                return instance;
        }

        return null;
    }

    PooledObject? CreateInstance()
    {
        if (Prefab is null)
        {
            ZOQ.LogError("Prefab == null " + Name);
            return null;
        }

        // It joins the scene inactive, so that filling a pool starts no sound, timer or animation.
        var instance = Prefab.Build().Hidden().Add(new PooledObject(this));
        instance.Object.SetParent(Object);
        built++;
        return instance;
    }
}
