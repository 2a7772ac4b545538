namespace Orbwright.Engine;

/// <summary>How a text looks, apart from its fill. Lengths are in the units it is drawn in, and shrink with it.</summary>
public sealed record TextStyle
{
    public static readonly TextStyle Default = new();

    public float Size { get; init; } = 40;

    /// <summary>How small the text may get to fit its box. At zero it never shrinks.</summary>
    public float MinSize { get; init; }

    public bool Bold { get; init; }

    public Color Outline { get; init; }

    /// <summary>How far the outline reaches beyond the letters.</summary>
    public float OutlineWidth { get; init; }

    public Color Shadow { get; init; }

    /// <summary>Where the shadow lies; y is up, so a drop shadow has a negative y.</summary>
    public Vector2 ShadowOffset { get; init; }

    /// <summary>A factor on the distance between lines.</summary>
    public float LineSpacing { get; init; } = 1;
}

public enum TextAlign
{
    Left,
    Center,
    Right,
}

public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}

/// <summary>A range of a text that differs from the rest.</summary>
public sealed record TextSpan(int Start, int Length)
{
    public Color? Color { get; init; }

    public bool Bold { get; init; }

    public bool Underline { get; init; }

    /// <summary>Leaves room of this size in place of each character, for a picture.</summary>
    public Vector2? Gap { get; init; }
}
