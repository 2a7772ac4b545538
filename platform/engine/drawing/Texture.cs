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

    static int preparing;

    // Pages are prepared one after another, so that no more of them are held decoded at once than when the frame thread read them.
    static readonly Lock queueGuard = new();
    static Task queue = Task.CompletedTask;

    // How many times the card last halved a page that it asked for; none until a card has drawn.
    static int cardHalvings = -1;

    readonly Func<SKImage> load;
    readonly Func<SKImage>? loadHalf;
    readonly bool canLoadAgain;
    readonly Lock guard = new();
    SKImage? inMemory;
    (GRContext Card, SKImage Image, int Halvings)? onCard;
    (int Width, int Height)? size;

    // A page decoded and shrunk on a worker, waiting for the frame thread to send it to the card.
    Task? beingPrepared;
    (SKImage Image, int Halvings)? prepared;

    internal Texture(Func<SKImage> load, bool canLoadAgain = false, Func<SKImage>? loadHalf = null, (int, int)? size = null) =>
        (this.load, this.canLoadAgain, this.loadHalf, this.size) = (load, canLoadAgain, loadHalf, size);

    /// <summary>Whether some page is still being decoded on a worker for the card.</summary>
    public static bool IsAnyPreparing => Volatile.Read(ref preparing) > 0;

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
    /// size (or less), which is the level of detail that drawing at that size would take from the full page anyway. Unless
    /// <paramref name="mayWait"/>, a page that is not decoded yet is decoded on a worker, and null is answered until it is ready.
    /// </summary>
    internal SKImage? For(GRContext? card, float detail = 1, bool mayWait = true)
    {
        if (card is null || !canLoadAgain)
            return Image;

        var halvings = HalvingsFor(detail);
        Volatile.Write(ref cardHalvings, halvings);
        while (true)
        {
            Task? inFlight;
            lock (guard)
            {
                if (onCard is { } uploaded && uploaded.Card == card && uploaded.Halvings <= halvings)
                    return uploaded.Image;

                inFlight = beingPrepared;
                if (inFlight is null)
                {
                    if (prepared is { } ready && ready.Halvings == halvings)
                        return Upload(card, ready.Image, halvings);
                    if (!mayWait)
                    {
                        Prepare(halvings);
                        return null;
                    }

                    return Upload(card, loadHalf is not null && halvings > 0 ? Read(halvings) : Halved(InMemory(), halvings), halvings);
                }
            }

            if (!mayWait)
                return null;
            inFlight.Wait();
        }
    }

    /// <summary>
    /// Starts decoding the page on a worker for the card that the window draws with, unless it is there or on its way, so that its
    /// first draw need only send it. Where no card draws, it does nothing.
    /// </summary>
    public void Prefetch()
    {
        if (!canLoadAgain || Volatile.Read(ref cardHalvings) is not (>= 0 and var halvings))
            return;

        lock (guard)
        {
            if (onCard is null && beingPrepared is null && prepared is null)
                Prepare(halvings);
        }
    }

    // Called under the guard. The source is the page in memory, or a copy of it that goes once it has been sent.
    SKImage Upload(GRContext card, SKImage source, int halvings)
    {
        var image = source.ToTextureImage(card, mipmapped: true);
        if (source != inMemory)
            source.Dispose();
        if (prepared?.Image == source)
            prepared = null;
        DropPrepared();
        if (image is null)
            return InMemory();

        onCard?.Image.Dispose();
        onCard = (card, image, halvings);
        inMemory?.Dispose();
        inMemory = null;
        return image;
    }

    void DropPrepared()
    {
        prepared?.Image.Dispose();
        prepared = null;
    }

    // Called under the guard. The worker reads its own copy of the file, so that nothing it holds is shared with the frame thread
    // until it hands the result over.
    void Prepare(int halvings)
    {
        Interlocked.Increment(ref preparing);
        lock (queueGuard)
            beingPrepared = queue = queue.ContinueWith(_ => Decode(halvings), TaskScheduler.Default);
    }

    void Decode(int halvings)
    {
        SKImage? image = null;
        (int, int)? decodedSize = null;
        try
        {
            if (loadHalf is not null && halvings > 0)
            {
                image = Read(halvings);
            }
            else
            {
                var decoded = load();
                decodedSize = (decoded.Width, decoded.Height);
                image = Halved(decoded, halvings);
                if (image != decoded)
                    decoded.Dispose();
            }
        }
        catch (Exception exception) when (exception is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            // The frame thread meets the same fault when it reads the page itself, and reports it there.
        }
        finally
        {
            lock (guard)
            {
                DropPrepared();
                if (image is not null)
                    prepared = (image, halvings);
                size ??= decodedSize;
                beingPrepared = null;
            }

            Interlocked.Decrement(ref preparing);
        }
    }

    // The page at least halved once, read from its copy at half size, which spares decoding and shrinking the whole page.
    SKImage Read(int halvings)
    {
        var half = loadHalf!();
        var image = Halved(half, halvings - 1);
        if (image != half)
            half.Dispose();
        return image;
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

    public static Texture FromFile(string path) => new(() => ReadImage(path), canLoadAgain: true);

    /// <summary>A page of an atlas, of a known size, with a copy at half its size for the card of a small window.</summary>
    public static Texture FromFiles(string path, string halfPath, int width, int height) =>
        new(() => ReadImage(path), canLoadAgain: true, () => ReadImage(halfPath), (width, height));

    static SKImage ReadImage(string path) => DecodeImage(File.ReadAllBytes(path)) ?? throw new InvalidDataException($"{path} is not a picture.");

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
