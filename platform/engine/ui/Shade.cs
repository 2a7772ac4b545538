using SkiaSharp;

namespace Orbwright.Engine;

/// <summary>Evenly spaced colours that run across a graphic, from its left or from its bottom, and tint it.</summary>
public sealed class Shade
{
    // Room for what reaches beyond a graphic's bounds, such as a text's outline and shadow.
    const float Margin = 32;

    readonly SKPaint paint;

    public Shade(IEnumerable<Color> colors, bool horizontal)
    {
        var end = horizontal ? new SKPoint(1, 0) : new SKPoint(0, 1);
        using var ramp = SKShader.CreateLinearGradient(SKPoint.Empty, end, [.. colors.Select(Painter.ToSkia)], SKShaderTileMode.Clamp);
        paint = new SKPaint { Shader = ramp, BlendMode = SKBlendMode.Modulate };
    }

    internal void Draw(Graphic graphic, Painter painter)
    {
        var (canvas, bounds) = (painter.Canvas, graphic.DrawnBounds);
        var outside = canvas.SaveLayer(SKRect.Inflate(Painter.ToSkia(bounds), Margin, Margin), null);
        try
        {
            graphic.Draw(painter);
            painter.SetTransform(Matrix3x2.CreateScale(bounds.Width, -bounds.Height) * Matrix3x2.CreateTranslation(bounds.Min));
            canvas.DrawPaint(paint);
        }
        finally
        {
            canvas.RestoreToCount(outside);
        }
    }
}
