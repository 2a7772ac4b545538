namespace Orbwright.Engine;

/// <summary>
/// A component that draws. In the world it is sorted by layer, then order, then its place in the tree; under a canvas it takes
/// the canvas's layer and order.
/// </summary>
public abstract class Renderer : Component
{
    public Color Color { get; set; } = Color.White;
    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>The length of one pixel of art in the object's coordinates: canvases count in pixels, the world in units.</summary>
    public float UnitsPerPixel => Object.GetInParents<Canvas>() is null ? 1 / Sprite.PixelsPerUnit : 1;

    public abstract void Draw(Painter painter);
}
