namespace Orbwright;

/// <summary>Mirrors its object's pose in the world, to be watched in a debugger.</summary>
public sealed class ShowWorldPosUtill : Component
{
    public Vector2 Position { get; private set; }

    /// <summary>Degrees, from 0 up to 360.</summary>
    public float Angle { get; private set; }

    protected override void OnUpdate()
    {
        Position = Object.Position;
        Angle = (Object.Rotation % 360 + 360) % 360;
    }
}
