namespace Orbwright.Engine;

/// <summary>The beginning of a touch. The normal points from the other collider to the one that reports it.</summary>
public readonly record struct Contact(Collider Other, Vector2 Point, Vector2 Normal, Vector2 RelativeVelocity);

/// <summary>Gives its object an outline to touch, to hit with a ray and to find at a point. It is on its object's layer.</summary>
public abstract class Collider : Component
{
    public event Action<Contact>? ContactBegan;

    /// <summary>Raised on both colliders when one of them is a trigger, with the other one.</summary>
    public event Action<Collider>? TriggerEntered;

    /// <summary>Also raised when the other collider was switched off or destroyed while inside.</summary>
    public event Action<Collider>? TriggerExited;

    /// <summary>A trigger reports what enters it and stops nothing.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Its centre, in the object's own units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>The share of speed kept in a bounce. Of two colliders, the bouncier one decides.</summary>
    public float Bounciness { get; set; }

    /// <summary>The body on the same object. Without one the collider is a fixed obstacle.</summary>
    public Body? Body { get; internal set; }

    /// <summary>The upright rectangle round it, in the world.</summary>
    public Rect Bounds
    {
        get
        {
            var shape = Shape;
            var reach = new Vector2(shape.Reach(Vector2.UnitX), shape.Reach(Vector2.UnitY));
            return Rect.Around(shape.Center, reach * 2);
        }
    }

    internal abstract Shape Shape { get; }

    /// <summary>Tells one enabling from the next, so that a pooled object's new life makes new contacts.</summary>
    internal long Serial { get; private set; }

    /// <summary>Its place among the obstacles of the step under way, or -1.</summary>
    internal int ObstacleIndex { get; set; }

    public bool Contains(Vector2 worldPoint) => Shape.Contains(worldPoint);

    internal void ReportContact(Contact contact) => Report(ContactBegan, contact);

    internal void ReportTrigger(Collider other, bool entered) => Report(entered ? TriggerEntered : TriggerExited, other);

    protected override void OnEnable()
    {
        Body = Object.Get<Body>();
        Body?.Collider = Object.Get<Collider>();
        Serial = PhysicsWorld.Current.NextSerial();
        PhysicsWorld.Current.Colliders.Add(this);
    }

    protected override void OnDisable() => PhysicsWorld.Current.Colliders.Remove(this);

    void Report<T>(Action<T>? listeners, T news)
    {
        try
        {
            if (!Object.IsDestroyed)
                listeners?.Invoke(news);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}

public sealed class CircleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    internal override Shape Shape
    {
        get
        {
            var scale = Vector2.Abs(Object.WorldScale);
            return Shape.Circle(Object.ToWorld(Offset), Radius * Math.Max(scale.X, scale.Y));
        }
    }
}

public sealed class BoxCollider : Collider
{
    public Vector2 Size { get; set; } = Vector2.One;

    internal override Shape Shape
    {
        get
        {
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Object.Rotation));
            return Shape.Box(Object.ToWorld(Offset), Vector2.Abs(Size * Object.WorldScale) / 2, new Vector2(cos, sin));
        }
    }
}
