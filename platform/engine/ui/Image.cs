namespace Orbwright.Engine;

public enum FillMethod { Horizontal, Vertical, Radial }

/// <summary>A sprite in a rectangle, sliced when the sprite has a border; without a sprite, a plain colour.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }
    public Blend Blend { get; set; }
    public bool PreserveAspect { get; set; }
    public FillMethod FillMethod { get; set; }

    /// <summary>How much shows: from the left, from the bottom, or clockwise from the top.</summary>
    public float FillAmount
    {
        get;
        set => field = Math.Clamp(value, 0, 1);
    } = 1;

    public void SetNativeSize()
    {
        if (Sprite is not null)
            Rect.Size = Sprite.Size;
    }

    public override void Draw(Painter painter)
    {
        var place = Rect.Bounds;
        if (Sprite is not null && PreserveAspect)
            place = Engine.Rect.Around(place.Center, Sprite.Size * Math.Min(place.Width / Sprite.Size.X, place.Height / Sprite.Size.Y));

        var part = FillMethod == FillMethod.Vertical ? new Vector2(1, FillAmount) : new Vector2(FillAmount, 1);
        var filled = new Rect(place.Min, place.Size * part);
        if (Sprite is null)
            painter.FillRect(filled, Color);
        else if (FillMethod == FillMethod.Radial && FillAmount < 1)
            painter.DrawSector(Sprite, place, FillAmount, Color);
        else if (Sprite.Border != default)
            painter.DrawSliced(Sprite, filled, Color);
        else
            painter.DrawPart(Sprite, new(Vector2.Zero, part), filled, Color, Blend);
    }
}
