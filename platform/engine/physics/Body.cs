namespace Orbwright.Engine;

public enum BodyKind
{
    /// <summary>Falls, swings on its spring and bounces.</summary>
    Dynamic,

    /// <summary>Moves by its velocity alone; nothing pushes it.</summary>
    Kinematic,
}

[Flags]
public enum BodyConstraints
{
    None = 0,
    FreezeX = 1,
    FreezeY = 2,
    FreezeAll = FreezeX | FreezeY,
}

/// <summary>Lets physics move its object. The object's position is the body's, so a body also travels with its parent. It never turns.</summary>
public sealed class Body : Component
{
    // The local positions before and after its last step, and the blend of them that the object was given.
    (Vector2 From, Vector2 To, Vector2 Shown)? lastStep;

    public BodyKind Kind { get; set; }

    public BodyConstraints Constraints { get; set; }

    /// <summary>World units a second.</summary>
    public Vector2 Velocity { get; set; }

    public float GravityScale { get; set; } = 1;

    /// <summary>How quickly air slows it, per second.</summary>
    public float Drag { get; set; }

    public Vector2 Position
    {
        get => Object.Position;
        set => (Object.Position, lastStep) = (value, null);
    }

    /// <summary>True while nothing would move it. A sleeping body costs next to nothing and starts no contacts.</summary>
    public bool IsSleeping =>
        Constraints == BodyConstraints.FreezeAll
        || (Velocity == Vector2.Zero && (Kind == BodyKind.Kinematic || (HeldBy is { } spring && spring.IsSettled(this))));

    /// <summary>A body has one outline: the first collider on its object.</summary>
    internal Collider? Collider { get; set; }

    internal SpringJoint? Spring { get; set; }

    /// <summary>1 on each axis that it may move along, 0 on a frozen one.</summary>
    internal Vector2 Freedom => new((Constraints & BodyConstraints.FreezeX) == 0 ? 1 : 0, (Constraints & BodyConstraints.FreezeY) == 0 ? 1 : 0);

    SpringJoint? HeldBy => Spring is { IsHolding: true } ? Spring : null;

    internal void Accelerate(float seconds)
    {
        if (Kind == BodyKind.Dynamic)
        {
            if (HeldBy is { } spring)
                spring.Pull(this, seconds);
            else
                Velocity += Physics.Gravity * GravityScale * seconds;
            Velocity /= 1 + Drag * seconds;
        }

        Velocity *= Freedom;
    }

    internal void TakeStep(Vector2 travel)
    {
        if (travel == Vector2.Zero)
            return;

        var from = Object.LocalPosition;
        Position += travel;
        lastStep = (from, Object.LocalPosition, Object.LocalPosition);
    }

    internal void ShowBetweenSteps(float progress)
    {
        // When something else has moved the object since, that stands.
        if (lastStep is not var (from, to, shown) || shown != Object.LocalPosition)
        {
            lastStep = null;
            return;
        }

        Object.LocalPosition = progress < 1 ? Vector2.Lerp(from, to, progress) : to;
        lastStep = (from, to, Object.LocalPosition);
    }

    internal void ReturnToLastStep()
    {
        ShowBetweenSteps(1);
        lastStep = null;
    }

    protected override void OnEnable()
    {
        Collider = Object.Get<Collider>();
        Collider?.Body = this;
        PhysicsWorld.Current.Bodies.Add(this);
    }

    protected override void OnDisable()
    {
        lastStep = null;
        PhysicsWorld.Current.Bodies.Remove(this);
    }
}
