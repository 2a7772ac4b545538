namespace Orbwright.Engine;

/// <summary>A renderer that fills a <see cref="UiRect"/> and that the pointer can hit.</summary>
public abstract class Graphic : Renderer
{
    public bool RaycastTarget { get; set; }

    /// <summary>Colours that the graphic's own are multiplied by, from one side of it to the other.</summary>
    public Shade? Shade { get; set; }

    public UiRect Rect => (UiRect)Object;

    /// <summary>What the graphic covers, in the rectangle's own coordinates.</summary>
    internal virtual Rect DrawnBounds => Rect.Bounds;

    /// <summary>Whether a point in the rectangle's own coordinates hits the graphic.</summary>
    public virtual bool Contains(Vector2 localPoint) => Rect.Bounds.Contains(localPoint);
}

/// <summary>Fades a whole branch, or lets the pointer pass through it.</summary>
public sealed class Group : Component
{
    public float Alpha { get; set; } = 1;
    public bool TakesPointer { get; set; } = true;
}

/// <summary>Hides whatever of its branch lies outside its rectangle, from the eye and from the pointer.</summary>
public sealed class Mask : Component;
