using SkiaSharp;

namespace Orbwright.Engine;

/// <summary>
/// Draws a text as one cached picture. Outlined glyphs would have to be traced anew for every size and angle that a springing
/// dialog passes through, and their coats would show through one another while it fades.
/// </summary>
sealed class TextPictures
{
    const long BudgetBytes = 24 << 20;
    const float MostPixels = 1_500_000;
    const float LongestSide = 4096;

    // A picture a little finer than the screen stays sharp wherever it falls between the pixels.
    const float Oversampling = 1.25f;
    const float LeastDensity = 0.5f;

    static readonly RunLocal<TextPictures> current = new(() => new TextPictures());
    static readonly SKSamplingOptions sampling = new(SKFilterMode.Linear);

    readonly RecentCache<Key, SKImage> pictures = new(BudgetBytes, picture => picture.Dispose());
    readonly SKPaint paint = new();

    public static TextPictures Current => current.Value;

    /// <summary>The pixels per unit of a picture that suits a scale; the steps are half an octave apart.</summary>
    public static float DensityFor(float scale) =>
        MathF.Pow(2, MathF.Ceiling(2 * MathF.Log2(Math.Max(LeastDensity, scale * Oversampling))) / 2);

    public void Draw(SKCanvas canvas, TextLayout layout, Color fill, float opacity, float density)
    {
        var bounds = layout.Ink.Bounds;
        var size = new Vector2(bounds.Width, bounds.Height) * density;
        if (size.X * size.Y > MostPixels || Math.Max(size.X, size.Y) > LongestSide)
        {
            layout.Ink.Draw(canvas, fill, opacity);
            return;
        }

        var key = new Key(layout, fill, density);
        var picture = pictures.Find(key) ?? pictures.Add(key, Render(key, size), (long)(4 * size.X * size.Y));
        var place = SKRect.Create(bounds.Left, bounds.Top, picture.Width / density, picture.Height / density);
        paint.ColorF = new SKColorF(1, 1, 1, opacity);
        canvas.DrawImage(picture, place, sampling, paint);
    }

    static SKImage Render(Key key, Vector2 size)
    {
        var ink = key.Layout.Ink;
        using var surface = SKSurface.Create(new SKImageInfo((int)size.X + 1, (int)size.Y + 1));
        surface.Canvas.Scale(key.Density);
        surface.Canvas.Translate(-ink.Bounds.Left, -ink.Bounds.Top);
        ink.Draw(surface.Canvas, key.Fill, opacity: 1);
        return surface.Snapshot();
    }

    readonly record struct Key(TextLayout Layout, Color Fill, float Density);
}
