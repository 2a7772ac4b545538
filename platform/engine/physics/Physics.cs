namespace Orbwright.Engine;

public readonly record struct RaycastHit(Collider Collider, Vector2 Point, Vector2 Normal, float Distance);

/// <summary>The settings of the physical world, and questions to it. Queries see triggers too, and where objects are right now.</summary>
public static class Physics
{
    public static Vector2 Gravity
    {
        get => PhysicsWorld.Current.Gravity;
        set => PhysicsWorld.Current.Gravity = value;
    }

    /// <summary>Every layer meets every layer, itself included, until it is told otherwise.</summary>
    public static void SetLayersCollide(string first, string second, bool collide) => PhysicsWorld.Current.Layers.Set(first, second, collide);

    /// <summary>The nearest collider along a ray, on one of <paramref name="layers"/> if any are named. Those round the origin are passed.</summary>
    public static RaycastHit? Raycast(
        Vector2 origin, Vector2 direction, float maxDistance = float.PositiveInfinity, params ReadOnlySpan<string> layers)
    {
        if (direction == Vector2.Zero)
            return null;

        direction = Vector2.Normalize(direction);
        RaycastHit? nearest = null;
        foreach (var collider in PhysicsWorld.Current.Colliders)
        {
            if (!IsOn(collider, layers))
                continue;

            var shape = collider.Shape;
            if (shape.Raycast(origin, direction) is not { } distance || distance > maxDistance)
                continue;

            var point = origin + direction * distance;
            nearest = new RaycastHit(collider, point, shape.DistanceTo(point).Normal, distance);
            maxDistance = distance;
        }

        return nearest;
    }

    /// <summary>The collider over a point, on one of <paramref name="layers"/> if any are named; of several, the one centred nearest.</summary>
    public static Collider? OverlapPoint(Vector2 point, params ReadOnlySpan<string> layers)
    {
        Collider? found = null;
        var nearest = float.PositiveInfinity;
        foreach (var collider in PhysicsWorld.Current.Colliders)
        {
            if (!IsOn(collider, layers))
                continue;

            var shape = collider.Shape;
            var distance = Vector2.DistanceSquared(shape.Center, point);
            if (distance < nearest && shape.Contains(point))
                (found, nearest) = (collider, distance);
        }

        return found;
    }

    static bool IsOn(Collider collider, ReadOnlySpan<string> layers) => layers.IsEmpty || layers.Contains(collider.Object.Layer);
}
