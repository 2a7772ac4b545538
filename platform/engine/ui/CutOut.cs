namespace Orbwright.Engine;

/// <summary>A coloured overlay with a hole, through which another element shows and can be pressed.</summary>
public sealed class CutOut : Graphic
{
    public UiRect? Hole { get; set; }
    public float CornerRadius { get; set; }

    Rect HoleBounds => Hole is { IsActive: true, ScreenBounds: var hole }
        ? Engine.Rect.Between(Rect.ScreenToLocal(hole.Min), Rect.ScreenToLocal(hole.Max))
        : default;

    public override bool Contains(Vector2 localPoint) => base.Contains(localPoint) && !(Hole is not null && HoleBounds.Contains(localPoint));

    public override void Draw(Painter painter) => painter.FillAround(Rect.Bounds, HoleBounds, CornerRadius, Color);
}
