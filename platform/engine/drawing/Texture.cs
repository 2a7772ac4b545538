using SkiaSharp;

namespace Orbwright.Engine;

/// <summary>
/// An image that never changes. It is decoded when first needed, and may be shared between boots. One read from a file lives on the
/// graphics card alone once it has been drawn there, since a second copy in memory would only be read again if the card were lost.
/// </summary>
public sealed class Texture
{
    // A page is never kept smaller than a quarter of its size, nor shrunk for a surface that draws it at a hair over half.
    const int MostHalvings = 2;
    const float Slack = 1e-3f;

    readonly Func<SKImage> load;
    readonly bool canLoadAgain;
    readonly Lock guard = new();
    SKImage? inMemory;
    (GRContext Card, SKImage Image, int Halvings)? onCard;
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

    /// <summary>
    /// The image to draw with on a surface of that card, or in memory when there is none. <paramref name="detail"/> is how many of the
    /// surface's pixels one pixel of the art covers at its own size: where that is half or less, the card keeps the page at half its
    /// size (or less), which is the level of detail that drawing at that size would take from the full page anyway.
    /// </summary>
    internal SKImage For(GRContext? card, float detail = 1)
    {
        if (card is null || !canLoadAgain)
            return Image;

        var halvings = HalvingsFor(detail);
        lock (guard)
        {
            if (onCard is { } uploaded && uploaded.Card == card && uploaded.Halvings <= halvings)
                return uploaded.Image;

            var shrunk = Halved(InMemory(), halvings);
            var image = shrunk.ToTextureImage(card, mipmapped: true);
            if (shrunk != inMemory)
                shrunk.Dispose();
            if (image is null)
                return InMemory();

            onCard?.Image.Dispose();
            onCard = (card, image, halvings);
            inMemory!.Dispose();
            inMemory = null;
            return image;
        }
    }

    static int HalvingsFor(float detail)
    {
        var halvings = 0;
        while (halvings < MostHalvings && detail * (1 << (halvings + 1)) <= 1 + Slack)
            halvings++;
        return halvings;
    }

    // Each step averages two by two pixels, as the first level of a mipmap does. A page that cannot be shrunk goes as it is; the
    // painter reads the size of what it is handed.
    static SKImage Halved(SKImage image, int halvings)
    {
        for (var i = 0; i < halvings && image.Width > 1 && image.Height > 1; i++)
        {
            using var half = new SKBitmap(new SKImageInfo(image.Width / 2, image.Height / 2, image.ColorType, image.AlphaType));
            using var pixels = half.PeekPixels();
            if (!image.ScalePixels(pixels, new SKSamplingOptions(SKFilterMode.Linear)))
                break;

            half.SetImmutable();
            var next = SKImage.FromBitmap(half);
            if (i > 0)
                image.Dispose();
            image = next;
        }

        return image;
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
