/*
 * Turns the SVG files under the art folder into atlas pages, with one job for each name directly
 * below it. A job draws its files to tiles in parallel, lets AtlasPage pack them, then encodes the
 * pages and writes an index of where each sprite lies. Page files and index both number the pages
 * by their position in the packed list, which is what ties them together.
 */
using System.Collections.Concurrent;
using System.Text.Json;

namespace Orbwright.Bake;

/// <summary>
/// Bakes each top folder of the art into pages, atlases/NAME.N.png with a copy at half size in atlases/NAME.N.half.png, and an index
/// of its sprites, atlases/NAME.json.
/// </summary>
public sealed class AtlasStep : IBakeStep
{
    const string Folder = "art";

    /// <summary>
    /// The second path segment names the atlas, so art/ui/button.svg goes to ui. A file directly in
    /// art, such as art/logo.svg, forms a group called logo.svg, whose job then ends in a fault.
    /// </summary>
    public IEnumerable<BakeJob> Plan(Sources sources) =>
        from file in sources.Find(Folder, "*.svg")
        group file by file.Split('/')[1] into atlas
        select new BakeJob($"{Folder}/{atlas.Key}", [.. atlas], () => Bake(sources, atlas.Key, [.. atlas]));

    static List<BakedFile> Bake(Sources sources, string atlas, string[] files)
    {
        var tiles = Rasterise(sources, files);
        var pages = AtlasPage.Pack(tiles);
        List<BakedFile> baked =
        [
            new($"atlases/{atlas}.json", Index(atlas, pages)),
            .. pages.AsParallel().SelectMany((page, number) => Files(page.ToPngs(), atlas, number)),
        ];
        // The list above has already drained the parallel query, so every page is encoded by now;
        // disposing earlier would pull the images from under ToPngs.
        tiles.ForEach(tile => tile.Image.Dispose());
        return baked;
    }

    static BakedFile[] Files((byte[] Whole, byte[] Half) page, string atlas, int number) =>
        [new($"atlases/{PageName(atlas, number)}", page.Whole), new($"atlases/{HalfPageName(atlas, number)}", page.Half)];

    static List<Tile> Rasterise(Sources sources, string[] files)
    {
        var tiles = new Tile[files.Length];
        // Faults are gathered rather than thrown at once, so one bake reports every bad drawing of
        // the atlas. A failed drawing leaves a null in tiles, which is why they are returned only
        // when there are no faults.
        var faults = new ConcurrentBag<BakeException>();
        Parallel.For(0, files.Length, i =>
        {
            try
            {
                tiles[i] = Rasterise(sources, files[i]);
            }
            catch (BakeException fault)
            {
                faults.Add(fault);
            }
        });
        return faults.IsEmpty ? [.. tiles] : throw new AggregateException(faults);
    }

    static Tile Rasterise(Sources sources, string file)
    {
        if (!SpriteName(file).Contains('/'))
            throw new BakeException(file, "A sprite belongs in the folder of an atlas.");

        var drawing = new Drawing(sources, file);
        var density = Density(drawing);
        // Rounding up keeps partial texels: 301 by 201 has a mean side of about 246, so density
        // 1.5 gives 451.5 by 301.5, drawn as 452 by 302.
        return new(drawing, drawing.Rasterise((int)MathF.Ceiling(drawing.Width * density), (int)MathF.Ceiling(drawing.Height * density)));
    }

    // Small sprites are often shown enlarged, and their extra texels cost little.
    static float Density(Drawing drawing) => MathF.Sqrt(drawing.Width * drawing.Height) switch
    {
        <= 160 => 2,
        <= 400 => 1.5f,
        _ => 1,
    };

    /// <summary>
    /// The property names become the JSON keys. In a sprite, source is in texels of the page, while
    /// size, pivot and border are in screen pixels.
    /// </summary>
    static byte[] Index(string atlas, List<AtlasPage> pages) => JsonSerializer.SerializeToUtf8Bytes(
        pages.Select((page, number) => new
        {
            image = PageName(atlas, number),
            half = HalfPageName(atlas, number),
            size = new[] { page.Size.Width, page.Size.Height },
            sprites = page.Places.Select(place => new
            {
                name = SpriteName(place.Tile.Drawing.File),
                source = new[] { place.Corner.X, place.Corner.Y, place.Tile.Image.Width, place.Tile.Image.Height },
                size = new[] { place.Tile.Drawing.Width, place.Tile.Drawing.Height },
                pivot = place.Tile.Drawing.Pivot,
                border = place.Tile.Drawing.Border,
            }),
        }));

    static string PageName(string atlas, int number) => $"{atlas}.{number}.png";

    static string HalfPageName(string atlas, int number) => $"{atlas}.{number}.half.png";

    /// <summary>
    /// Drops the leading folder and the extension: art/ui/button.svg becomes ui/button.
    /// </summary>
    static string SpriteName(string file) => file[(Folder.Length + 1)..^".svg".Length];
}
