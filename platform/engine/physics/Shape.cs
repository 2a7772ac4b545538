namespace Orbwright.Engine;

/// <summary>A collider's outline in the world: a circle when it has a radius, otherwise a box whose width runs along the axis.</summary>
readonly record struct Shape(Vector2 Center, float Radius, Vector2 HalfSize, Vector2 Axis)
{
    public static Shape Circle(Vector2 center, float radius) => new(center, radius, Vector2.Zero, Vector2.UnitX);

    public static Shape Box(Vector2 center, Vector2 halfSize, Vector2 axis) => new(center, 0, halfSize, axis);

    bool IsCircle => HalfSize == Vector2.Zero;

    Vector2 CrossAxis => new(-Axis.Y, Axis.X);

    /// <summary>Half its width where it is thinnest.</summary>
    public float Girth => IsCircle ? Radius : Math.Min(HalfSize.X, HalfSize.Y);

    /// <summary>How far it reaches from its centre along a unit direction.</summary>
    public float Reach(Vector2 direction) => Radius + Vector2.Dot(HalfSize, Vector2.Abs(ToLocal(direction)));

    public Shape MovedBy(Vector2 offset) => this with { Center = Center + offset };

    /// <summary>A quick test that rules out most pairs.</summary>
    public bool IsFarFrom(in Shape other)
    {
        var reach = Radius + HalfSize.X + HalfSize.Y + other.Radius + other.HalfSize.X + other.HalfSize.Y;
        return Vector2.DistanceSquared(Center, other.Center) > reach * reach;
    }

    public bool Contains(Vector2 point) => Separation(Circle(point, 0)).Gap <= 0;

    /// <summary>The way out of <paramref name="other"/>, and the gap to it, which is negative while the two overlap.</summary>
    public (Vector2 Normal, float Gap) Separation(in Shape other)
    {
        if (IsCircle)
        {
            var (normal, distance) = other.DistanceTo(Center);
            return (normal, distance - Radius);
        }

        if (other.IsCircle)
        {
            var (normal, distance) = DistanceTo(other.Center);
            return (-normal, distance - other.Radius);
        }

        var widest = (Normal: Vector2.UnitY, Gap: float.NegativeInfinity);
        foreach (var axis in (ReadOnlySpan<Vector2>)[Axis, CrossAxis, other.Axis, other.CrossAxis])
        {
            var along = Vector2.Dot(Center - other.Center, axis);
            var gap = Math.Abs(along) - Reach(axis) - other.Reach(axis);
            if (gap > widest.Gap)
                widest = (along < 0 ? -axis : axis, gap);
        }

        return widest;
    }

    /// <summary>How far a ray with a unit direction goes before it enters; none when it misses or starts inside.</summary>
    public float? Raycast(Vector2 origin, Vector2 direction)
    {
        var start = ToLocal(origin - Center);
        var heading = ToLocal(direction);
        var (enter, leave) = IsCircle ? ThroughCircle(start, heading) : ThroughBox(start, heading);
        return enter >= 0 && enter <= leave ? enter : null;
    }

    /// <summary>The outward normal nearest to a point, and the distance to the outline, which is negative inside.</summary>
    public (Vector2 Normal, float Distance) DistanceTo(Vector2 point)
    {
        var local = ToLocal(point - Center);
        var beyond = Vector2.Abs(local) - HalfSize;
        var outside = Vector2.Max(beyond, Vector2.Zero);
        var distance = outside.Length();
        var normal = distance > 0 ? outside / distance : beyond.X > beyond.Y ? Vector2.UnitX : Vector2.UnitY;
        normal = Vector2.CopySign(normal, local);
        return (Axis * normal.X + CrossAxis * normal.Y, (distance > 0 ? distance : Math.Max(beyond.X, beyond.Y)) - Radius);
    }

    Vector2 ToLocal(Vector2 vector) => new(Vector2.Dot(vector, Axis), Vector2.Dot(vector, CrossAxis));

    (float Enter, float Leave) ThroughCircle(Vector2 start, Vector2 heading)
    {
        var closest = -Vector2.Dot(start, heading);
        var halfChordSquared = Radius * Radius - (start + heading * closest).LengthSquared();
        return halfChordSquared < 0 ? (-1, -1) : (closest - MathF.Sqrt(halfChordSquared), closest + MathF.Sqrt(halfChordSquared));
    }

    (float Enter, float Leave) ThroughBox(Vector2 start, Vector2 heading)
    {
        var (first, second) = ((-HalfSize - start) / heading, (HalfSize - start) / heading);
        var (near, far) = (Vector2.Min(first, second), Vector2.Max(first, second));
        return (Math.Max(near.X, near.Y), Math.Min(far.X, far.Y));
    }
}
