namespace Orbwright;

/// <summary>The path of a shot, worked out while aiming. The aim line draws it and the shot flies it, so the two always agree.</summary>
public sealed class AimInfo
{
    /// <summary>The launcher, and then the end of each straight leg.</summary>
    public List<StepInfo> trajectoryInfo { get; } = [];
}

/// <summary>The end of one leg of a path.</summary>
public sealed record StepInfo
{
    /// <summary>Where the ball stood when the leg ended.</summary>
    public Vector2 drawPosition { get; init; }

    /// <summary>The centre of the free cell that the ball snaps to there.</summary>
    public Vector2 position { get; init; }

    public float duration { get; init; }
    public float distToCollision { get; init; }

    /// <summary>The launch angle of the whole path, in radians.</summary>
    public float angle { get; init; }

    /// <summary>One of the <see cref="WorldBounds"/>, if a bound ended the leg.</summary>
    public string? collideWorldBounds { get; init; }

    public Bubble? bubbleCollision { get; init; }
}

/// <summary>The names of the bounds that end a leg.</summary>
public static class WorldBounds
{
    public const string Top = "top";
    public const string ScreenTop = "screenTop";
    public const string ScreenBottom = "screenBottom";
    public const string Left = "left";
    public const string Right = "right";
    public const string FireBallEnd = "FireBallEnd";
}
