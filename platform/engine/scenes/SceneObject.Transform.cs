/*
 * Holds an object's place relative to its parent and derives its place in the world. The local
 * setters go through Change, which marks the object and all below it as stale. LocalToWorld
 * rebuilds the cached matrix on the next read, and the parents' matrices with it where needed.
 */
namespace Orbwright.Engine;

public partial class SceneObject
{
    Matrix3x2 toWorld;
    bool stale = true;

    public virtual Vector2 LocalPosition
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get;
        set => Change(ref field, value);
    }

    public Vector2 LocalScale
    {
        get;
        set => Change(ref field, value);
    } = Vector2.One;

    public Vector2 Position
    {
        get => LocalToWorld.Translation;
        // Under a parent scaled to nothing, ToLocal gives the origin, whatever the value.
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public float Rotation
    {
        get => LocalRotation + (Parent?.Rotation ?? 0);
        // Under a parent at 30 degrees, setting 90 stores 60. Angles are not wrapped.
        set => LocalRotation = value - (Parent?.Rotation ?? 0);
    }

    public Vector2 WorldScale
    {
        get => LocalScale * (Parent?.WorldScale ?? Vector2.One);
        // Under a parent of (2, 4), setting (1, 1) stores (0.5, 0.25). If either axis of the
        // parent is zero, the value is stored undivided.
        set => LocalScale = Parent?.WorldScale is { X: not 0, Y: not 0 } above ? value / above : value;
    }

    public Matrix3x2 LocalToWorld
    {
        get
        {
            if (stale)
            {
                var local = Matrix3x2.CreateScale(LocalScale);
                if (LocalRotation != 0)
                    local *= Matrix3x2.CreateRotation(float.DegreesToRadians(LocalRotation));
                local.Translation = LocalPosition;
                // Vectors multiply from the left, so the local matrix comes first. Reading the
                // parent also freshens it, so a fresh object never has a stale ancestor.
                toWorld = Parent is null ? local : local * Parent.LocalToWorld;
                stale = false;
            }

            return toWorld;
        }
    }

    public Vector2 ToWorld(Vector2 localPoint) => Vector2.Transform(localPoint, LocalToWorld);

    /// <summary>The world point in this object's coordinates; the origin when the object is scaled to nothing.</summary>
    public Vector2 ToLocal(Vector2 worldPoint) =>
        Matrix3x2.Invert(LocalToWorld, out var toLocal) ? Vector2.Transform(worldPoint, toLocal) : Vector2.Zero;

    private protected void Change<T>(ref T slot, T value) where T : IEquatable<T>
    {
        // Setting an equal value keeps the cached matrices below.
        if (slot.Equals(value))
            return;

        slot = value;
        Invalidate();
    }

    // Everything below a stale object is stale too, which is what lets this stop early.
    void Invalidate()
    {
        if (stale)
            return;

        stale = true;
        foreach (var child in children)
            child.Invalidate();
    }
}
