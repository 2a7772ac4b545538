using SkiaSharp;

namespace Orbwright.Engine;

public enum Blend { Normal, Additive }

/// <summary>What a renderer draws with. Coordinates are those of the renderer's object, with y up.</summary>
public sealed class Painter
{
    const int MostTints = 1024;

    internal static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    static readonly Matrix3x2 flip = Matrix3x2.CreateScale(1, -1);

    readonly SKSamplingOptions spriteSampling;
    readonly GRContext? card;
    readonly SKPaint paint = new();
    readonly Dictionary<SKColor, SKColorFilter> tints = [];
    SKCanvas? canvas;
    Matrix3x2 objectToSurface;
    Matrix3x2 worldToSurface;

    internal Painter(SKMipmapMode mipmaps, GRContext? card) => (spriteSampling, this.card) = (new(SKFilterMode.Linear, mipmaps), card);

    /// <summary>The opacity that the groups above the renderer add to everything it draws.</summary>
    public float Alpha { get; private set; }

    /// <summary>Set up for the renderer's coordinates, but with y down.</summary>
    internal SKCanvas Canvas => canvas ?? throw new InvalidOperationException("Nothing is being drawn.");

    /// <summary>From here on, draws a piece that <paramref name="pieceToObject"/> places on the object.</summary>
    public void SetTransform(in Matrix3x2 pieceToObject) => Place(pieceToObject * objectToSurface);

    /// <summary>From here on, draws a piece that <paramref name="pieceToWorld"/> places, wherever the object is.</summary>
    public void SetWorldTransform(in Matrix3x2 pieceToWorld) => Place(pieceToWorld * worldToSurface);

    public void DrawSprite(Sprite sprite, Rect place, Color tint, Blend blend = Blend.Normal) =>
        DrawPart(sprite, new(0, 0, 1, 1), place, tint, blend);

    /// <summary>Draws the part of the sprite given in fractions of it, from its lower left corner.</summary>
    public void DrawPart(Sprite sprite, Rect part, Rect place, Color tint, Blend blend = Blend.Normal)
    {
        var target = ToSkia(place);
        if (tint.A * Alpha <= 0 || place.Width <= 0 || place.Height <= 0 || Canvas.QuickReject(target))
            return;

        if (ImageOf(sprite.Texture) is not { } image)
            return;

        Canvas.DrawImage(image, SourceOf(sprite, part, image), target, spriteSampling, ImagePaint(tint, blend));
    }

    /// <summary>Stretches the sprite's middle and keeps its rims, which shrink only where there is no room for them.</summary>
    public void DrawSliced(Sprite sprite, Rect place, Color tint)
    {
        var (left, top, right, bottom) = sprite.Border;
        var scale = Math.Min(1, Math.Min(place.Width / (left + right), place.Height / (top + bottom)));

        // A sprite that is only sliced sideways keeps the shape of its ends at any height.
        if (top + bottom == 0)
            scale = Math.Min(place.Height / sprite.Size.Y, place.Width / (left + right));

        ReadOnlySpan<float> u = [0, left / sprite.Size.X, 1 - right / sprite.Size.X, 1];
        ReadOnlySpan<float> v = [0, bottom / sprite.Size.Y, 1 - top / sprite.Size.Y, 1];
        ReadOnlySpan<float> x = [place.Left, place.Left + left * scale, place.Right - right * scale, place.Right];
        ReadOnlySpan<float> y = [place.Bottom, place.Bottom + bottom * scale, place.Top - top * scale, place.Top];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
                DrawPart(sprite, Cell(u, v, column, row), Cell(x, y, column, row), tint);
        }

        static Rect Cell(ReadOnlySpan<float> xs, ReadOnlySpan<float> ys, int i, int j) =>
            new(xs[i], ys[j], xs[i + 1] - xs[i], ys[j + 1] - ys[j]);
    }

    /// <summary>Draws the slice of the sprite that a clock's hand sweeps from twelve, for a fraction of a turn.</summary>
    public void DrawSector(Sprite sprite, Rect place, float fraction, Color tint)
    {
        var target = ToSkia(place);
        if (tint.A * Alpha <= 0 || place.Width <= 0 || place.Height <= 0 || Canvas.QuickReject(target))
            return;

        using var builder = new SKPathBuilder();
        builder.MoveTo(place.Center.X, -place.Center.Y);
        builder.ArcTo(ToSkia(Rect.Around(place.Center, place.Size * 2)), -90, Math.Min(359.99f, 360 * fraction), forceMoveTo: false);
        using var sector = builder.Detach();

        // The slice is filled with the sprite rather than the sprite clipped to the slice: a clip to a path costs the card a pass of
        // its own for every draw, which on a processor that draws for the card is several milliseconds a gauge and frame.
        if (ImageOf(sprite.Texture) is not { } image)
            return;

        var source = SourceOf(sprite, new(0, 0, 1, 1), image);
        var (across, down) = (target.Width / source.Width, target.Height / source.Height);
        var placing = SKMatrix.CreateScaleTranslation(across, down, target.Left - source.Left * across, target.Top - source.Top * down);
        using var shader = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, spriteSampling, placing);
        var paint = ImagePaint(tint, Blend.Normal);
        (paint.Shader, paint.IsAntialias) = (shader, true);
        Canvas.Save();
        Canvas.ClipRect(target);
        Canvas.DrawPath(sector, paint);
        Canvas.Restore();
        (paint.Shader, paint.IsAntialias) = (null, false);
    }

    public void FillRect(Rect place, Color color)
    {
        if (color.A * Alpha > 0)
            Canvas.DrawRect(ToSkia(place), FlatPaint(color));
    }

    /// <summary>Fills a rectangle except for a hole with round corners.</summary>
    public void FillAround(Rect place, Rect hole, float cornerRadius, Color color)
    {
        using var shape = new SKRoundRect(ToSkia(hole), cornerRadius);
        Canvas.Save();
        Canvas.ClipRoundRect(shape, SKClipOperation.Difference, antialias: true);
        FillRect(place, color);
        Canvas.Restore();
    }

    internal void Begin(SKCanvas target, in Matrix3x2 objectToWorld, in Matrix3x2 view, float alpha)
    {
        (canvas, worldToSurface, objectToSurface, Alpha) = (target, view, objectToWorld * view, alpha);
        Place(objectToSurface);
    }

    // The sprite's rectangle in the image, which the card may keep smaller than the texture.
    static SKRect SourceOf(Sprite sprite, Rect part, SKImage image)
    {
        var (x, y, width, height) = sprite.Region;
        var source = SKRect.Create(x + part.X * width, y + (1 - part.Top) * height, part.Width * width, part.Height * height);
        if (image.Width == sprite.Texture.Width && image.Height == sprite.Texture.Height)
            return source;

        var (across, down) = ((float)image.Width / sprite.Texture.Width, (float)image.Height / sprite.Texture.Height);
        return new SKRect(source.Left * across, source.Top * down, source.Right * across, source.Bottom * down);
    }

    /// <summary>How many of the surface's pixels a pixel of the screen covers.</summary>
    internal float Detail { get; set; } = 1;

    /// <summary>Whether a page that is not ready for the card may be left out of this frame, rather than read while the frame waits.</summary>
    internal bool MayLeaveOut { get; set; }

    /// <summary>
    /// The texture's image as this surface draws it: on the graphics card, or in memory. The card's may be smaller than the texture.
    /// Null for a page left out of this frame.
    /// </summary>
    internal SKImage? ImageOf(Texture texture) => texture.For(card, Detail, mayWait: !MayLeaveOut);

    /// <summary>The shared paint, set to multiply an image by the tint.</summary>
    internal SKPaint ImagePaint(Color tint, Blend blend)
    {
        var rgb = ToSkia(tint.WithAlpha(1));
        paint.Color = ToSkia(Color.White.WithAlpha(tint.A * Alpha));
        paint.ColorFilter = rgb == SKColors.White ? null : TintFilter(rgb);
        paint.BlendMode = blend == Blend.Additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;
        return paint;
    }

    internal static SKRect ToSkia(Rect rect) => new(rect.Left, -rect.Top, rect.Right, -rect.Bottom);

    internal static SKColor ToSkia(Color color) => new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    static byte ToByte(float component) => (byte)(Math.Clamp(component, 0, 1) * 255 + 0.5f);

    SKPaint FlatPaint(Color color)
    {
        paint.Color = ToSkia(color.WithAlpha(color.A * Alpha));
        paint.ColorFilter = null;
        paint.BlendMode = SKBlendMode.SrcOver;
        return paint;
    }

    SKColorFilter TintFilter(SKColor rgb)
    {
        if (tints.TryGetValue(rgb, out var filter))
            return filter;

        if (tints.Count == MostTints)
        {
            foreach (var old in tints.Values)
                old.Dispose();
            tints.Clear();
        }

        return tints[rgb] = SKColorFilter.CreateBlendMode(rgb, SKBlendMode.Modulate);
    }

    void Place(in Matrix3x2 toSurface)
    {
        var m = flip * toSurface;
        Canvas.SetMatrix(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));
    }
}
