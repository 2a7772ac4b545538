namespace Orbwright;

public interface IBaseEventListener;

public interface IEventListener<in T> : IBaseEventListener
{
    void HandleEvent(T e);
}

/// <summary>The typed bus on which progress towards a level's goals travels.</summary>
public static class EventManager
{
    static readonly RunLocal<Dictionary<Type, List<IBaseEventListener>>> registeredListeners = new(() => []);

    public static void RegisterListener<T>(IEventListener<T> listener) => ListenersOf<T>().Add(listener);

    public static void UnregisterListener<T>(IEventListener<T> listener) => ListenersOf<T>().Remove(listener);

    public static void RaiseEvent<T>(T e)
    {
        // A counter may be destroyed by what an event sets off, so walk a copy.
        foreach (var listener in ListenersOf<T>().ToArray())
            ((IEventListener<T>)listener).HandleEvent(e);
    }

    static List<IBaseEventListener> ListenersOf<T>()
    {
        if (!registeredListeners.Value.TryGetValue(typeof(T), out var listeners))
            registeredListeners.Value[typeof(T)] = listeners = [];
        return listeners;
    }
}
