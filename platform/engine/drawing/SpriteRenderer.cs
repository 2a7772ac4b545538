namespace Orbwright.Engine;

/// <summary>Draws a sprite at its natural size, with its pivot on the object.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Blend Blend { get; set; }

    /// <summary>The upright box around the sprite, in world units.</summary>
    public Rect Bounds => LocalBounds.Transform(Object.LocalToWorld);

    /// <summary>Whether the main camera sees it. This needs no drawing, so it is the same without a window.</summary>
    public bool IsVisible => IsRunning && Camera.Main is { } camera && camera.View.Overlaps(Bounds);

    Rect LocalBounds => Sprite?.Bounds.Transform(Matrix3x2.CreateScale(UnitsPerPixel)) ?? default;

    public override void Draw(Painter painter)
    {
        if (Sprite is not null)
            painter.DrawSprite(Sprite, LocalBounds, Color, Blend);
    }
}
