namespace Orbwright;

/// <summary>The base of a component of which a scene has one. It is never made on demand, and it goes with its scene.</summary>
public abstract class MonoSingle<T> : Component where T : MonoSingle<T>
{
    static readonly RunLocal<T?> registered = new();

    public static T? Inst => registered.Value.IsAlive() ? registered.Value : null;

    /// <summary>The component, for callers that live in its scene.</summary>
    public static T Current => Inst ?? throw new InvalidOperationException($"This scene has no {typeof(T).Name}.");

    /// <summary>Destroys the component, but not its object.</summary>
    public static void DestroyImmediate()
    {
        Inst?.DestroyNow();
        registered.Value = null;
    }

    protected override void OnCreate()
    {
        if (Inst is null)
            registered.Value = (T)this;
        else
            Log.Error("Inst != null " + Name);
    }

    protected override void OnDestroy()
    {
        if (registered.Value == this)
            registered.Value = null;
    }
}
