/*
 * Checks what the bakery redoes, keeps, removes and reports over repeated bakes of one folder. The
 * constructor writes sources that make four pieces of work: two atlases, an icon and a copied rig.
 * Tests then change a source, the output or the cache, bake again, and compare the report's Baked
 * and Faults with the files left behind.
 */
namespace Orbwright.Tests;

public sealed class BakeryTests : IDisposable
{
    readonly BakeFolder folder = new();

    public BakeryTests()
    {
        folder.Paint("orbs/red");
        folder.Paint("orbs/blue", "blue");
        folder.Paint("app/icon");
        folder.Write("rigs/fox.json", "{}");
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public void OnlyWhatChangedIsBakedAgain()
    {
        Assert.Equal(["art/app", "art/orbs", "icon.png", "rigs/fox.json"], folder.Bake().Baked);
        var page = folder.PathOf("out/atlases/orbs.0.png");
        var before = File.ReadAllBytes(page);

        // Writes the same text again: a newer file with unchanged content must not count as a
        // change.
        folder.Paint("orbs/red");
        Assert.Empty(folder.Bake().Baked);

        folder.Paint("orbs/red", "tan");
        Assert.Equal(["art/orbs"], folder.Bake().Baked);
        Assert.NotEqual(before, File.ReadAllBytes(page));

        // The content stays the same, but sprites are found by name, so a rename must bake the
        // atlas again.
        File.Move(folder.PathOf("sources/art/orbs/red.svg"), folder.PathOf("sources/art/orbs/tan.svg"));
        Assert.Equal(["art/orbs"], folder.Bake().Baked);
    }

    [Fact]
    public void NothingOutlivesItsSource()
    {
        // Large enough to need a second page, whose file must go once the drawing is deleted.
        folder.Paint("orbs/sky", width: 1080, height: 1920);
        folder.Bake();
        Assert.Contains("atlases/orbs.1.png", folder.Files);

        File.Delete(folder.PathOf("sources/art/orbs/sky.svg"));
        File.Delete(folder.PathOf("sources/art/app/icon.svg"));
        File.Delete(folder.PathOf("sources/rigs/fox.json"));
        folder.Bake();
        Assert.Equal(["atlases/orbs.0.half.png", "atlases/orbs.0.png", "atlases/orbs.json"], folder.Files);
    }

    [Fact]
    public void LostAndDamagedFilesAreMadeAgain()
    {
        folder.Bake();
        var files = folder.Files;

        File.Delete(folder.PathOf("out/atlases/orbs.json"));
        // The two losses differ: the atlas file missing from the output comes back from the cache
        // and is not reported, while the icon missing from the cache has to be baked.
        File.Delete(folder.PathOf("cache/content/icon.png"));
        Assert.Equal(["icon.png"], folder.Bake().Baked);
        Assert.Equal(files, folder.Files);

        // Cuts the ledger off in the middle of a name; unreadable, it must lead to all four pieces
        // being baked again, not to a failure.
        File.WriteAllText(folder.PathOf("cache/ledger.json"), "{\"art/or");
        Assert.Equal(4, folder.Bake().Baked.Count);
    }

    [Fact]
    public async Task BakesAtTheSameTimeDoTheWorkOnce()
    {
        string[] destinations = ["desktop", "dev", "tests"];
        var reports = await Task.WhenAll(destinations.Select(destination => Task.Run(() => folder.Bake(destination))));

        // The sum is over all three reports, whichever bake did the work; the others must still
        // fill their own destination.
        Assert.Equal(4, reports.Sum(report => report.Baked.Count));
        Assert.All(destinations, destination => Assert.True(File.Exists(folder.PathOf($"{destination}/atlases/orbs.0.png"))));
    }

    /// <summary>
    /// Each case pairs a broken drawing with a part of its complaint. The border fails because its
    /// two fives make 10 in a drawing of 9.
    /// </summary>
    [Theory]
    [InlineData("<svg width='9' height='9'>\n<g></svg>", "Line 2")]
    [InlineData("<svg height='9'/>", "needs a width")]
    [InlineData("<svg width='100%' height='9'/>", "width=\"100%\"")]
    [InlineData("<svg width='9' height='9' data-pivot='4'/>", "2 numbers")]
    [InlineData("<svg width='9' height='9' data-border='5 0 5 0'/>", "does not fit")]
    [InlineData("<svg width='9' height='9'><g><text>Hi</text></g></svg>", "<text>")]
    public void ABadDrawingIsNamedUntilItIsMended(string markup, string complaint)
    {
        folder.Bake();
        var files = folder.Files;
        folder.Write("art/orbs/blue.svg", markup);

        // The second attempt changes nothing, which shows that a failed bake is not recorded as
        // done; the earlier output stays in place both times.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            var fault = Assert.Single(folder.Bake().Faults);
            Assert.Equal("art/orbs/blue.svg", fault.File);
            Assert.Contains(complaint, fault.Message);
            Assert.Equal(files, folder.Files);
        }

        folder.Paint("orbs/blue", "blue");
        // The mended drawing equals the one first baked, yet the atlas is reported as baked again.
        Assert.Equal(["art/orbs"], folder.Bake().Baked);
    }
}
