/*
 * Checks how drawings end up on atlas pages: their measures, their spacing, the half-size copies
 * and filtered shapes. Each test first writes its drawings into the folder, then calls Boot, which
 * bakes them and starts an engine on the result, so anything painted later would not be seen.
 * xUnit makes a new instance for each test, so no test sees another's sprites.
 */
using SkiaSharp;

namespace Orbwright.Tests;

public sealed class AtlasTests : IDisposable
{
    readonly BakeFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ASpriteKeepsItsMeasuresAtAnyDensity()
    {
        folder.Paint("ui/parts/panel", width: 100, height: 50, attributes: "data-pivot='25 10' data-border='1 2 3 4'");
        folder.Paint("ui/sky", width: 1080, height: 1920);
        using var engine = folder.Boot();

        var (panel, sky) = (Sprite.Named("ui/parts/panel"), Sprite.Named("ui/sky"));
        // The pivot becomes the origin: x starts at 0 - 25 and y at 10 - 50. The region below is
        // in texture pixels, two for each unit here, while the sky keeps one for one.
        Assert.Equal(new Rect(-25, -40, 100, 50), panel.Bounds);
        Assert.Equal(new Edges(1, 2, 3, 4), panel.Border);
        Assert.Equal(new Vector2(200, 100), panel.Region.Size);
        Assert.Equal((1080, 1920), (sky.Texture.Width, sky.Texture.Height));
        // The name must be the whole path under art, with the "parts" folder in it.
        Assert.Null(SpriteLibrary.Find("ui/panel"));
    }

    [Fact]
    public void SpritesOverflowOntoMorePagesAndNeverBleed()
    {
        // Sides vary from 30 to 499 pixels without randomness, and each sprite has its own red,
        // from 0 to 234, so a neighbour's pixel would show as a wrong value.
        for (var i = 0; i < 40; i++)
            folder.Paint($"many/{i}", $"rgb({i * 6},0,0)", width: 30 + i * 97 % 470, height: 30 + i * 211 % 470);
        using var engine = folder.Boot();

        // Guards the premise: on a single page, the overflow would go untested.
        Assert.True(SpriteLibrary.Names.DistinctBy(name => Sprite.Named(name).Texture).Count() > 1);
        for (var i = 0; i < 40; i++)
        {
            var (_, texture, region, _) = Sprite.Named($"many/{i}");
            // Reaches 7.5 pixels past each side, where the texture must still hold the sprite's
            // own colour, so that filtering at an edge picks up no neighbour.
            var reach = Rect.Around(region.Center, region.Size + new Vector2(15));
            foreach (var point in new[] { reach.Min, reach.Max, reach.Center, new(reach.Left, reach.Top), new(reach.Right, reach.Bottom) })
                Assert.Equal(Color.Bytes((byte)(i * 6), 0, 0), texture.GetPixel((int)point.X, (int)point.Y));
        }
    }

    [Fact]
    public void EachPageHasACopyAtHalfItsSizeWhereEverySpriteKeepsItsColour()
    {
        folder.Paint("ui/red", "red", width: 300, height: 200);
        folder.Paint("ui/blue", "blue", width: 300, height: 200);
        using var engine = folder.Boot();

        var page = Sprite.Named("ui/red").Texture;
        using var half = SKBitmap.Decode(folder.PathOf("out/atlases/ui.0.half.png"));
        Assert.Equal((page.Width / 2, page.Height / 2), (half.Width, half.Height));
        foreach (var (name, colour) in new[] { ("ui/red", SKColors.Red), ("ui/blue", SKColors.Blue) })
        {
            var (_, texture, region, _) = Sprite.Named(name);
            // Both sprites must share the page, as only its first half-size file was decoded
            // above.
            Assert.Same(page, texture);
            // Region coordinates are halved to fit the copy, then drawn in by a pixel on each
            // side, clear of edges that scaling may blend: a region 200 wide is probed over 98.
            var inner = Rect.Around(region.Center / 2, region.Size / 2 - new Vector2(2));
            foreach (var point in new[] { inner.Min, inner.Max, inner.Center })
                Assert.Equal(colour, half.GetPixel((int)point.X, (int)point.Y));
        }
    }

    [Fact]
    public void AShapeUsedTwiceThroughOneFilterKeepsBothColours()
    {
        // The shape has no fill of its own and takes it from each use, so a filtered result kept
        // by shape alone would paint both squares in one colour.
        folder.Write("art/ui/pair.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" width="40" height="20">
              <defs>
                <rect id="shape" width="20" height="20"/>
                <filter id="soft" x="-1" y="-1" width="3" height="3"><feGaussianBlur stdDeviation="1"/></filter>
              </defs>
              <use href="#shape" fill="red" filter="url(#soft)"/>
              <use href="#shape" fill="blue" filter="url(#soft)" transform="translate(20 0)"/>
            </svg>
            """);
        using var engine = folder.Boot();

        var (_, texture, region, _) = Sprite.Named("ui/pair");
        // Shares 0.25 and 0.75 fall at 10 and 30 of the 40 units, the middles of the two squares,
        // where the slight blur leaves the colour pure.
        Color At(float share) => texture.GetPixel((int)(region.X + region.Width * share), (int)region.Center.Y);
        Assert.Equal([new Color(1, 0, 0), new Color(0, 0, 1)], [At(0.25f), At(0.75f)]);
    }
}
