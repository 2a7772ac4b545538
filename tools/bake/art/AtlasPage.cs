using SkiaSharp;

namespace Orbwright.Bake;

/// <summary>A drawing and the texels that it gets.</summary>
sealed record Tile(Drawing Drawing, SKImage Image);

/// <summary>One texture of an atlas, with its tiles on shelves.</summary>
sealed class AtlasPage
{
    const int Side = 2048;

    // Every tile starts on a multiple of this and has this much of its own edge repeated around it,
    // so the first three mipmaps never mix two sprites, and sprites laid edge to edge show no seam.
    const int Gutter = 8;

    readonly List<(Tile Tile, SKPointI Corner)> places = [];
    readonly List<SKRectI> shelves = [];
    SKSizeI size;

    public IReadOnlyList<(Tile Tile, SKPointI Corner)> Places => places;

    /// <summary>Large tiles get a page each, so that a background is in memory only once it has been shown.</summary>
    public static List<AtlasPage> Pack(IEnumerable<Tile> tiles)
    {
        List<AtlasPage> shared = [], single = [];
        foreach (var tile in tiles.OrderByDescending(tile => tile.Image.Height))
        {
            if (IsLarge(tile.Image))
            {
                single.Add(Alone(tile));
            }
            else if (!shared.Any(page => page.TryAdd(tile)))
            {
                shared.Add(new());
                shared[^1].TryAdd(tile);
            }
        }

        return [.. shared, .. single];
    }

    public SKSizeI Size => size;

    /// <summary>
    /// The page, and the page at half its size as the first level of its mipmap averages it, which a window that shows the screen
    /// at half its size or less reads in place of the whole page.
    /// </summary>
    public (byte[] Whole, byte[] Half) ToPngs()
    {
        using var surface = SKSurface.Create(new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        foreach (var (tile, corner) in places)
        {
            var placed = SKMatrix.CreateTranslation(corner.X, corner.Y);
            using var repeatedEdges = tile.Image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, placed);
            using var paint = new SKPaint { Shader = repeatedEdges, BlendMode = SKBlendMode.Src };
            surface.Canvas.DrawRect(SKRect.Create(new SKPoint(corner.X - Gutter, corner.Y - Gutter), Cell(tile)), paint);
        }

        using var image = surface.Snapshot();
        using var half = new SKBitmap(new SKImageInfo(size.Width / 2, size.Height / 2, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var halfPixels = half.PeekPixels();
        if (!image.ScalePixels(halfPixels, new SKSamplingOptions(SKFilterMode.Linear)))
            throw new IOException("A page could not be halved.");
        using var halfImage = SKImage.FromPixels(halfPixels);
        return (Png.Encode(image), Png.Encode(halfImage));
    }

    static bool IsLarge(SKImage image) =>
        image.Width * image.Height > Side * Side / 6 || Math.Max(image.Width, image.Height) > Side * 3 / 4;

    static AtlasPage Alone(Tile tile) => new() { places = { (tile, SKPointI.Empty) }, size = tile.Image.Info.Size };

    static SKSizeI Cell(Tile tile) => new(Padded(tile.Image.Width), Padded(tile.Image.Height));

    static int Padded(int length) => (length + Gutter - 1) / Gutter * Gutter + 2 * Gutter;

    bool TryAdd(Tile tile)
    {
        var cell = Cell(tile);
        var index = shelves.FindIndex(shelf => shelf.Height >= cell.Height && shelf.Right + cell.Width <= Side);
        if (index < 0)
        {
            if (size.Height + cell.Height > Side)
                return false;
            index = shelves.Count;
            shelves.Add(SKRectI.Create(0, size.Height, 0, cell.Height));
        }

        var shelf = shelves[index];
        places.Add((tile, new(shelf.Right + Gutter, shelf.Top + Gutter)));
        shelf.Right += cell.Width;
        shelves[index] = shelf;
        size = new(Math.Max(size.Width, shelf.Right), Math.Max(size.Height, shelf.Bottom));
        return true;
    }
}
