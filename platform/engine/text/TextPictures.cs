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
    public static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear);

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
        if (TooLarge(size))
        {
            layout.Ink.Draw(canvas, fill, opacity);
            return;
        }

        var key = new Key(layout, fill, density);
        var picture = pictures.Find(key) ?? pictures.Add(key, Render(key, size), (long)(4 * size.X * size.Y));
        var place = SKRect.Create(bounds.Left, bounds.Top, picture.Width / density, picture.Height / density);
        paint.ColorF = new SKColorF(1, 1, 1, opacity);
        canvas.DrawImage(picture, place, Sampling, paint);
    }

    /// <summary>A picture this large would cost more than drawing the glyphs.</summary>
    public static bool TooLarge(Vector2 size) => size.X * size.Y > MostPixels || Math.Max(size.X, size.Y) > LongestSide;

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

/// <summary>
/// The picture of a block with a layout of its own. It is painted again on the same surface whenever the text changes, and the
/// surface is replaced only by a larger one, so that a new text makes no new image.
/// </summary>
sealed class OwnedPicture
{
    // Room to spare on each side, so that a text that grows by a character or two still fits.
    const int Step = 64;

    readonly SKPaint paint = new();
    SKSurface? surface;
    SKCanvas? surfaceCanvas;
    SKSizeI room;
    (TextLayout? Layout, int Generation, Color Fill, float Density) painted;

    public void Draw(SKCanvas canvas, TextLayout layout, Color fill, float opacity, float density)
    {
        var bounds = layout.Ink.Bounds;
        var size = new Vector2(bounds.Width, bounds.Height) * density;
        if (TextPictures.TooLarge(size))
        {
            layout.Ink.Draw(canvas, fill, opacity);
            return;
        }

        if (painted != (layout, layout.Generation, fill, density))
            Paint(layout, fill, density, size);

        canvas.Save();
        canvas.Translate(bounds.Left, bounds.Top);
        canvas.Scale(1 / density);
        paint.ColorF = new SKColorF(1, 1, 1, opacity);
        surface!.Draw(canvas, 0, 0, TextPictures.Sampling, paint);
        canvas.Restore();
    }

    void Paint(TextLayout layout, Color fill, float density, Vector2 size)
    {
        var (width, height) = ((int)size.X + 1, (int)size.Y + 1);
        if (surface is null || room.Width < width || room.Height < height)
        {
            surface?.Dispose();
            room = new SKSizeI(RoundUp(Math.Max(width, room.Width)), RoundUp(Math.Max(height, room.Height)));
            surface = SKSurface.Create(new SKImageInfo(room.Width, room.Height));
            surfaceCanvas = surface.Canvas;
        }

        var ink = layout.Ink;
        var canvas = surfaceCanvas!;
        canvas.Clear(SKColors.Transparent);
        canvas.Save();
        canvas.ClipRect(SKRect.Create(width, height));
        canvas.Scale(density);
        canvas.Translate(-ink.Bounds.Left, -ink.Bounds.Top);
        ink.Draw(canvas, fill, opacity: 1);
        canvas.Restore();
        painted = (layout, layout.Generation, fill, density);
    }

    static int RoundUp(int pixels) => (pixels + Step - 1) / Step * Step;
}
