using System.Runtime.InteropServices;

namespace Orbwright.Engine;

/// <summary>Moves the bodies that are awake and bounces them off what they meet. Nothing stacks, so each touch is settled by itself.</summary>
sealed class PhysicsWorld
{
    /// <summary>A touch lasts until the gap is this wide, so that a body lying on another reports once.</summary>
    public const float TouchMargin = 0.01f;

    /// <summary>A slower hit does not bounce, or a body would never lie still.</summary>
    const float BounceThreshold = 0.6f;

    const int MaxSlices = 8;

    record struct Obstacle(Collider Collider, Shape Shape, ulong LayerBit);

    static readonly RunLocal<PhysicsWorld> current = new(() => new());

    readonly List<Body> awake = [];
    readonly List<Obstacle> obstacles = [];
    readonly ContactLog contacts = new();
    long serial;

    public static PhysicsWorld Current => current.Value;

    public List<Body> Bodies { get; } = [];

    public List<Collider> Colliders { get; } = [];

    public LayerMatrix Layers { get; } = new();

    public Vector2 Gravity { get; set; } = new(0, -9.81f);

    public long NextSerial() => ++serial;

    public void Step(float seconds)
    {
        foreach (var body in awake)
            body.ReturnToLastStep();

        awake.Clear();
        foreach (var body in Bodies)
        {
            if (!body.IsSleeping)
                awake.Add(body);
        }

        if (awake.Count > 0)
        {
            foreach (var body in awake)
                body.Accelerate(seconds);
            GatherObstacles();
            foreach (var body in awake)
                body.TakeStep(Travel(body, seconds));
        }

        contacts.Report();
    }

    /// <summary>Steps and frames come at different rates, so motion would stutter unless each frame showed a blend of two steps.</summary>
    public void ShowBetweenSteps(float progress)
    {
        foreach (var body in awake)
            body.ShowBetweenSteps(progress);
    }

    void GatherObstacles()
    {
        var met = 0UL;
        foreach (var body in awake)
        {
            if (body.Collider is { IsRunning: true })
                met |= Layers.MetBy(body.Object.Layer);
        }

        obstacles.Clear();
        foreach (var collider in Colliders)
        {
            var bit = Layers.BitOf(collider.Object.Layer);
            collider.ObstacleIndex = (met & bit) != 0 ? obstacles.Count : -1;
            if (collider.ObstacleIndex >= 0)
                obstacles.Add(new Obstacle(collider, collider.Shape, bit));
        }
    }

    /// <summary>How far the body gets in this step, bouncing on its way.</summary>
    Vector2 Travel(Body body, float seconds)
    {
        if (body.Collider is not { IsRunning: true } collider)
            return body.Velocity * seconds;

        var start = collider.Shape;
        var met = Layers.MetBy(body.Object.Layer);

        // A fast body moves in slices no longer than its own girth, so that it cannot jump a thin wall.
        var slices = (int)Math.Clamp(MathF.Ceiling(body.Velocity.Length() * seconds / Math.Max(start.Girth, TouchMargin)), 1, MaxSlices);
        var travel = Vector2.Zero;
        for (var slice = 0; slice < slices; slice++)
        {
            travel += body.Velocity * (seconds / slices);
            foreach (ref var obstacle in CollectionsMarshal.AsSpan(obstacles))
            {
                if ((obstacle.LayerBit & met) == 0 || obstacle.Collider.Body == body)
                    continue;

                travel += Meet(body, collider, start.MovedBy(travel), obstacle);
            }
        }

        if (collider.ObstacleIndex >= 0)
            CollectionsMarshal.AsSpan(obstacles)[collider.ObstacleIndex].Shape = start.MovedBy(travel);
        return travel;
    }

    /// <summary>Notes a touch and bounces. Answers how far the body must move to be clear of the obstacle.</summary>
    Vector2 Meet(Body body, Collider collider, in Shape shape, in Obstacle obstacle)
    {
        if (shape.IsFarFrom(obstacle.Shape))
            return Vector2.Zero;

        var (normal, gap) = shape.Separation(obstacle.Shape);
        if (gap >= 0)
            return Vector2.Zero;

        var other = obstacle.Collider;
        var otherBody = other.Body is { IsRunning: true } ? other.Body : null;
        var relativeVelocity = body.Velocity - (otherBody is null ? Vector2.Zero : otherBody.Velocity * otherBody.Freedom);
        contacts.Note(collider, new Contact(other, shape.Center - normal * (shape.Reach(normal) + gap), normal, relativeVelocity));
        if (collider.IsTrigger || other.IsTrigger)
            return Vector2.Zero;

        var (give, otherGive) = (Give(body, normal), Give(otherBody, normal));
        var totalGive = Vector2.Dot(give + otherGive, normal);
        if (totalGive < 0.01f)
            return Vector2.Zero;

        var closing = Math.Max(-Vector2.Dot(relativeVelocity, normal), 0);
        var bounciness = closing > BounceThreshold ? Math.Max(collider.Bounciness, other.Bounciness) : 0;
        var impulse = closing * (1 + bounciness) / totalGive;
        body.Velocity += give * impulse;
        otherBody?.Velocity -= otherGive * impulse;
        return give * -gap / Math.Max(totalGive, 1);
    }

    /// <summary>How a body yields to a push along the normal. All dynamic bodies weigh the same.</summary>
    static Vector2 Give(Body? body, Vector2 normal) => body is { Kind: BodyKind.Dynamic } ? normal * body.Freedom : Vector2.Zero;
}
