namespace Orbwright.Engine;

/// <summary>
/// Draws a body back to this object's position. It carries the body's weight, so the body comes to rest exactly there and sleeps.
/// </summary>
public sealed class SpringJoint : Component
{
    const float RestDistance = 0.002f;
    const float RestSpeed = 0.02f;

    public Body? ConnectedBody
    {
        get;
        set
        {
            if (field?.Spring == this)
                field.Spring = null;
            field = value;
            field?.Spring = this;
        }
    }

    /// <summary>Swings a second.</summary>
    public float Frequency { get; set; } = 3;

    /// <summary>0 swings for ever; 1 comes back without overshooting.</summary>
    public float DampingRatio { get; set; } = 0.3f;

    internal bool IsHolding { get; private set; }

    internal bool IsSettled(Body body) =>
        (body.Object.Parent == Object && body.Object.LocalPosition == Vector2.Zero) || Stretch(body).Length() < RestDistance / 10;

    /// <summary>Gives the body the velocity for its next step, or lays it to rest.</summary>
    internal void Pull(Body body, float seconds)
    {
        var stretch = Stretch(body);
        if (stretch.Length() < RestDistance && (body.Velocity * body.Freedom).Length() < RestSpeed)
        {
            Settle(body, stretch);
            return;
        }

        // A spring that swings faster than the steps can follow would gain energy, so it is held to what they can.
        var rate = Math.Min(Frequency * MathF.Tau, 1 / seconds);
        body.Velocity = (body.Velocity - stretch * rate * rate * seconds) / (1 + 2 * DampingRatio * rate * seconds);
    }

    protected override void OnEnable() => IsHolding = true;

    protected override void OnDisable() => IsHolding = false;

    Vector2 Stretch(Body body) => (body.Position - Object.Position) * body.Freedom;

    void Settle(Body body, Vector2 stretch)
    {
        body.Velocity = Vector2.Zero;
        body.Position -= stretch;
        if (body.Object.Parent == Object && body.Object.LocalPosition.Length() < RestDistance)
            body.Object.LocalPosition = Vector2.Zero;
    }
}
