namespace Orbwright;

/// <summary>Turns an object about its upright axis as the pointer drags sideways. Being flat, it narrows and flips like a card.</summary>
public sealed class SpinWithMouse : Control
{
    const float DegreesPerPixel = -0.5f;

    float lastX;
    float? fullWidth;

    public float speed { get; set; } = 1;

    /// <summary>What turns; the component's own object when null.</summary>
    public SceneObject? target { get; init; }

    /// <summary>The degrees turned so far.</summary>
    public float Yaw { get; private set; }

    protected override bool Drags => true;

    protected override void OnDragStart(Pointer pointer) => lastX = pointer.PressPosition.X;

    protected override void OnDrag(Pointer pointer)
    {
        Yaw += DegreesPerPixel * (pointer.Position.X - lastX) * speed;
        lastX = pointer.Position.X;

        var spun = target ?? Object;
        fullWidth ??= spun.LocalScale.X;
        spun.LocalScale = spun.LocalScale with { X = fullWidth.Value * MathF.Cos(float.DegreesToRadians(Yaw)) };
    }
}
