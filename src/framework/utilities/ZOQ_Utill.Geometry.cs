namespace Orbwright;

public sealed partial class ZOQ_Utill
{
    // Below these, a length counts as none.
    const float ShortestDirection = 1e-6f;
    const float SmallestLengthProduct = 1e-15f;

    static readonly RunLocal<bool> everythingVisible = new();

    /// <summary>Makes every visibility test answer true, to see what culling hides.</summary>
    public static bool visibleCheckTrue
    {
        get => everythingVisible.Value;
        set => everythingVisible.Value = value;
    }

    public static Vector2 ClosestPointOnLineSegment(Vector2 point, Vector2 segmentStart, Vector2 segmentEnd)
    {
        var line = segmentEnd - segmentStart;
        return line == Vector2.Zero ? segmentStart : segmentStart + line * Math.Clamp(Vector2.Dot(point - segmentStart, line) / line.LengthSquared(), 0, 1);
    }

    public static float DistancePointLine(Vector2 point, Vector2 lineStart, Vector2 lineEnd) =>
        Vector2.Distance(point, ClosestPointOnLineSegment(point, lineStart, lineEnd));

    /// <summary>The point of the segment that lies nearest to the given one.</summary>
    public static Vector2 ProjectPointLine(Vector2 point, Vector2 lineStart, Vector2 lineEnd)
    {
        var line = lineEnd - lineStart;
        var length = line.Length();
        var direction = length > ShortestDirection ? line / length : line;
        return lineStart + direction * Math.Clamp(Vector2.Dot(point - lineStart, direction), 0, length);
    }

    /// <summary>The turn from one direction to another about the upright axis, in degrees from 0 up to 360.</summary>
    public static float GetAngle2Vector(Vector3 fwd, Vector3 targetDir)
    {
        var angle = AngleBetween(fwd, targetDir);
        if (AngleDir(fwd, targetDir, Vector3.UnitY) == -1)
            angle = 360 - angle;
        return angle > 359.9999f ? angle - 360 : angle;
    }

    /// <summary>Which side of the forward direction the target lies on, turning about the given up: 1 or -1, and 0 in line with it.</summary>
    public static int AngleDir(Vector3 fwd, Vector3 targetDir, Vector3 up) => Math.Sign(Vector3.Dot(Vector3.Cross(fwd, targetDir), up));

    /// <summary>The same angle between -180 and 180, for an angle that lies within a turn of that.</summary>
    public static float MakeAcuteAngle(float fDeg) => fDeg switch
    {
        > 180 => fDeg - 360,
        < -180 => fDeg + 360,
        _ => fDeg,
    };

    public static bool IsVisibleFrom(SpriteRenderer renderer, Camera camera) => IsVisibleFrom(renderer.Bounds, camera);

    public static bool IsVisibleFrom(Rect bounds, Camera camera) => visibleCheckTrue || camera.View.Overlaps(bounds);

    static float AngleBetween(Vector3 a, Vector3 b)
    {
        var lengths = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        return lengths < SmallestLengthProduct ? 0 : float.RadiansToDegrees(MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / lengths, -1, 1)));
    }
}
