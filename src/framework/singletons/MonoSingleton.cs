namespace Orbwright;

/// <summary>The base of a manager: made when it is first asked for, and kept through every change of scene.</summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>, new()
{
    static readonly RunLocal<T?> registered = new();

    /// <summary>The manager, for callers that never run while the game is quitting. The others use <see cref="Get"/>.</summary>
    public static T Instance => Get() ?? throw new InvalidOperationException($"There is no {typeof(T).Name}: the game is quitting.");

    /// <summary>The manager if there is one; never makes it.</summary>
    protected static T? Existing => registered.Value.IsAlive() ? registered.Value : null;

    /// <summary>The manager, found or made if need be. Null only once the game is quitting.</summary>
    public static T? Get()
    {
        if (Existing is not null || Runtime.Current.IsQuitting)
            return Existing;

        var manager = Scene.Find<T>() ?? Scene.Add(new SceneObject(typeof(T).Name)).Add<T>();
        manager.Register();
        manager.Initialize();
        return manager;
    }

    public static bool isDestroyed() => Existing is null;

    public static void DestroySingleton()
    {
        Existing?.Object.DestroyNow();
        registered.Value = null;
    }

    /// <summary>Runs when <see cref="Get"/> had to find or make the manager, but not for one that came with a scene.</summary>
    protected virtual void Initialize()
    {
    }

    protected override void OnCreate()
    {
        if (Existing is null)
            Register();
        else
            ZOQ.LogError("obj != null " + Name);
    }

    protected override void OnQuit() => registered.Value = null;

    void Register()
    {
        if (registered.Value == this)
            return;

        registered.Value = (T)this;
        Object.Name = typeof(T).Name;
        Scene.Keep(Object);
        ZOQ.Log("Singleton : " + Name);
    }
}
