namespace Orbwright.Engine;

/// <summary>Moves its object between two local positions (anchored ones for a <see cref="UiRect"/>), or two world positions.</summary>
public sealed class PositionTween : TweenComponent
{
    public Vector2 From { get; set; }

    public Vector2 To { get; set; }

    public bool InWorldSpace { get; set; }

    protected override void Apply(float eased)
    {
        var position = Vector2.Lerp(From, To, eased);
        if (InWorldSpace)
            Object.Position = position;
        else if (Object is UiRect rect)
            rect.AnchoredPosition = position;
        else
            Object.LocalPosition = position;
    }
}

/// <summary>Turns its object between two local angles, which may lie several turns apart.</summary>
public sealed class RotationTween : TweenComponent
{
    public float From { get; set; }

    public float To { get; set; }

    /// <summary>The angle it set last.</summary>
    public float Value { get; private set; }

    protected override void Apply(float eased) => Object.LocalRotation = Value = float.Lerp(From, To, eased);
}

/// <summary>Fades its object's group, or else its renderer.</summary>
public sealed class AlphaTween : TweenComponent
{
    public float From { get; set; }

    public float To { get; set; } = 1;

    protected override void Apply(float eased)
    {
        var alpha = float.Lerp(From, To, eased);
        if (Object.Get<Group>() is { } group)
            group.Alpha = alpha;
        else
            Object.Get<Renderer>()?.Alpha = alpha;
    }
}
