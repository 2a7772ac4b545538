namespace Orbwright.Engine;

/// <summary>A number that chance picks between two bounds.</summary>
public readonly record struct Between(float Min, float Max)
{
    public static implicit operator Between(float value) => new(value, value);

    public static implicit operator Between((float Min, float Max) bounds) => new(bounds.Min, bounds.Max);

    public float Pick() => Min == Max ? Min : Chance.Effects.Range(Min, Max);
}

/// <summary>What a particle system gives off. Lengths are in pixels of art, so it looks the same in the world and on a canvas.</summary>
public sealed record Emission
{
    /// <summary>Each particle takes one of these sprites.</summary>
    public required IReadOnlyList<string> Sprites { get; init; }

    /// <summary>Given off at once when the system starts to play.</summary>
    public int Burst { get; init; }

    /// <summary>Given off each second until the system is stopped.</summary>
    public float Rate { get; init; }

    public Between Life { get; init; } = 0.5f;
    public Between Speed { get; init; }

    /// <summary>Degrees, anticlockwise from the right.</summary>
    public Between Direction { get; init; } = (0, 360);

    /// <summary>How far along its direction a particle starts.</summary>
    public Between Radius { get; init; }

    /// <summary>The box over which the starting points are spread.</summary>
    public Vector2 Area { get; init; }

    public float Gravity { get; init; }

    /// <summary>How quickly the air slows a particle, per second.</summary>
    public float Drag { get; init; }

    /// <summary>Degrees a second.</summary>
    public Between Spin { get; init; }

    /// <summary>Points each particle the way it sets off, instead of any way.</summary>
    public bool FacesDirection { get; init; }

    /// <summary>A particle's width at birth.</summary>
    public Between Size { get; init; } = 30;

    /// <summary>Its width at death, as a multiple of that at birth.</summary>
    public float Growth { get; init; } = 1;

    public Ease GrowthEase { get; init; } = Ease.OutCubic;
    public Gradient ColorOverLife { get; init; } = Gradient.FadeOut;
    public Blend Blend { get; init; }

    /// <summary>Leaves the particles behind when the object moves.</summary>
    public bool InWorldSpace { get; init; }
}
