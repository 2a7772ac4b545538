using SkiaSharp;

namespace Orbwright.Engine;

/// <summary>A surface drawn by the processor: for pictures without a window, and for machines without GL.</summary>
public sealed class RasterSurface : Surface
{
    readonly SKBitmap bitmap;

    // Blending two mipmap levels costs the processor several times as much as taking the nearer one.
    public RasterSurface(int width, int height) : base(SKMipmapMode.Nearest)
    {
        bitmap = new SKBitmap(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
        Canvas = new SKCanvas(bitmap);
    }

    public override int Width => bitmap.Width;
    public override int Height => bitmap.Height;

    /// <summary>Rows from the top, four bytes a pixel: blue, green, red, alpha.</summary>
    public ReadOnlySpan<byte> Pixels => bitmap.GetPixelSpan();

    private protected override SKCanvas Canvas { get; }

    /// <summary>A copy of what has been drawn.</summary>
    public Texture Snapshot()
    {
        var copy = SKImage.FromBitmap(bitmap);
        return new Texture(() => copy);
    }

    public override void Dispose()
    {
        Canvas.Dispose();
        bitmap.Dispose();
    }
}
