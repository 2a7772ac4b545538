using SkiaSharp;

namespace Orbwright.Engine;

/// <summary>An image that never changes. It is decoded when first needed, and may be shared between boots.</summary>
public sealed class Texture
{
    readonly Lazy<SKImage> image;

    internal Texture(Func<SKImage> load) => image = new(load);

    public int Width => Image.Width;
    public int Height => Image.Height;

    internal SKImage Image => image.Value;

    public static Texture FromFile(string path) =>
        new(() => DecodeImage(File.ReadAllBytes(path)) ?? throw new InvalidDataException($"{path} is not a picture."));

    /// <summary>The picture in a PNG or JPEG file, or null when the bytes are neither.</summary>
    public static Texture? Decode(byte[] file) => DecodeImage(file) is { } decoded ? new(() => decoded) : null;

    /// <summary>A texture of the given pixels, in rows from the top.</summary>
    public static Texture FromPixels(int width, int height, ReadOnlySpan<Color> pixels)
    {
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        bitmap.Pixels = Array.ConvertAll(pixels.ToArray(), Painter.ToSkia);
        var copy = SKImage.FromBitmap(bitmap);
        return new(() => copy);
    }

    /// <summary>The pixel at a column and a row, counted from the top.</summary>
    public Color GetPixel(int x, int y)
    {
        using var pixels = Image.PeekPixels();
        var pixel = pixels.GetPixelColor(x, y);
        return Color.Bytes(pixel.Red, pixel.Green, pixel.Blue, pixel.Alpha);
    }

    public byte[] EncodePng()
    {
        using var data = Image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    static SKImage? DecodeImage(byte[] file)
    {
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        using var bitmap = codec is null ? null : SKBitmap.Decode(codec);
        if (bitmap is null)
            return null;

        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }
}
