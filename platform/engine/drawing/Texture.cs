using SkiaSharp;

namespace Orbwright.Engine;

/// <summary>
/// An image that never changes. It is decoded when first needed, and may be shared between boots. One read from a file lives on the
/// graphics card alone once it has been drawn there, since a second copy in memory would only be read again if the card were lost.
/// </summary>
public sealed class Texture
{
    readonly Func<SKImage> load;
    readonly bool canLoadAgain;
    readonly Lock guard = new();
    SKImage? inMemory;
    (GRContext Card, SKImage Image)? onCard;
    (int Width, int Height)? size;

    internal Texture(Func<SKImage> load, bool canLoadAgain = false) => (this.load, this.canLoadAgain) = (load, canLoadAgain);

    public int Width => Size.Width;
    public int Height => Size.Height;

    (int Width, int Height) Size => size ?? (Image.Width, Image.Height);

    internal SKImage Image
    {
        get
        {
            lock (guard)
                return InMemory();
        }
    }

    /// <summary>The image to draw with on a surface of that card, or in memory when there is none.</summary>
    internal SKImage For(GRContext? card)
    {
        if (card is null || !canLoadAgain)
            return Image;

        lock (guard)
        {
            if (onCard is { } uploaded && uploaded.Card == card)
                return uploaded.Image;
            if (InMemory().ToTextureImage(card, mipmapped: true) is not { } image)
                return InMemory();

            onCard?.Image.Dispose();
            onCard = (card, image);
            inMemory!.Dispose();
            inMemory = null;
            return image;
        }
    }

    SKImage InMemory()
    {
        if (inMemory is null)
        {
            inMemory = load();
            size = (inMemory.Width, inMemory.Height);
        }

        return inMemory;
    }

    public static Texture FromFile(string path) =>
        new(() => DecodeImage(File.ReadAllBytes(path)) ?? throw new InvalidDataException($"{path} is not a picture."), canLoadAgain: true);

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
