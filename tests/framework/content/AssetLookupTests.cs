/*
 * Covers how ResourceDB and AssetBundleManager find assets by name once bundles are registered.
 * The tests put files straight into the manager as path and bytes, and set IsLoadedAssets by hand
 * where a download would otherwise end. Before that flag is set lookups give null; after it they
 * search by plain name, at once or in a later frame. Manager, flag and templates are static state,
 * so each test creates its device before it touches them.
 */
using System.Text;

namespace Orbwright.Tests;

public sealed class AssetLookupTests
{
    const string Levels = "bubble_json_level";

    /// <summary>
    /// Width and height differ, so swapping them can't go unnoticed.
    /// </summary>
    static readonly byte[] picture = Texture.FromPixels(2, 3, Enumerable.Repeat(Color.White, 6).ToArray()).EncodePng();

    [Fact]
    public void LookupsAnswerNothingUntilTheContentIsReadyAndThenFindAssetsByPlainName()
    {
        using var device = new TestDevice();
        ZOQ.SetLog(true);
        AssetBundleManager.Instance.AddBundle(Levels, [File("levels/57.json", "the level")]);
        var answers = new List<string?>();
        // Asked too early, the callback gets null at once. The request isn't queued: the steps at
        // the end bring no second answer after the content is ready.
        ResourceDB.GetPrefabAsyncInBundle<string>("57", (_, text) => answers.Add(text));

        Assert.Null(ResourceDB.GetTextData("57", Levels));
        Assert.Contains("Assets Was not prepared!!! = 57", device.Logged);
        Assert.Equal([null], answers);

        ResourceDB.IsLoadedAssets = true;
        // The folder and the extension don't count: levels/57.json is found as 57 and as 57.json.
        Assert.Equal("the level", ResourceDB.GetTextData("57.json", Levels));
        Assert.Null(ResourceDB.GetTextData("57", "etc"));
        Assert.Contains("not found assetBundle! : etc", device.Logged);
        device.Step(3);
        Assert.Single(answers);
    }

    [Fact]
    public void TheFirstBundleToBringANameKeepsItInTheIndexEvenWhenItsBundleIsReplaced()
    {
        using var device = new TestDevice();
        ZOQ.SetLog(true);
        var manager = AssetBundleManager.Instance;
        // Both files come down to the name shared, without folder, extension or capitals, and so
        // compete for one place in the index.
        manager.AddBundle("first", [File("tables/Shared.json", "one")]);
        manager.AddBundle("second", [File("Shared.txt", "two")]);
        var original = manager.GetAssetContainer("Shared");
        // The new version of first has no Shared, but the index keeps the old container, which can
        // still load "one". The name doesn't pass to second either.
        manager.AddBundle("first", [File("other.json", "three")]);

        Assert.Contains("already contain asset: shared in second  txt second", device.Logged);
        Assert.Contains("AddBundle update : first", device.Logged);
        Assert.Equal("three", manager.GetAssetData<string>("other", "first"));
        Assert.Same(original, manager.GetAssetContainer("shared"));
        Assert.Equal(("first", "one"), (original?.BundleName, original?.Load<string>("shared")));
    }

    [Fact]
    public void ABackgroundLoadArrivesInALaterFrameAndIsKeptByName()
    {
        using var device = Ready(File("art/dot.png", picture));
        var answers = new List<Texture?>();
        ResourceDB.GetPrefabAsyncInBundle<Texture>("dot", (_, texture) => answers.Add(texture));
        ResourceDB.GetPrefabAsyncInBundle<Texture>("missing", (_, texture) => answers.Add(texture));
        // The missing name is answered within the call, so the null comes first although dot was
        // requested before it.
        Assert.Equal([null], answers);

        // The picture is decoded on another thread, which a busy machine may keep waiting for a long while.
        device.Pump(() => answers.Count == 2, seconds: 120);
        Assert.Equal((2, 3), (answers[1]!.Width, answers[1]!.Height));
        Assert.True(ResourceDB.IsPreLoadingPrefab("dot"));
        Assert.False(ResourceDB.IsPreLoadingPrefab("missing"));

        // A loaded asset is answered within the call, with the same instance and without decoding
        // again.
        ResourceDB.GetPrefabAsyncInBundle<Texture>("dot", (_, texture) => answers.Add(texture));
        Assert.Same(answers[1], answers[2]);
    }

    [Fact]
    public void APictureInABundleIsATemplateThatShowsIt()
    {
        using var device = Ready(File("art/dot.png", picture));
        Templates.Register("Shipped/plain", () => new SceneObject("plain"));
        var parent = Scene.Add(new SceneObject("parent"));

        // The picture has no template of its own, so one is made with a SpriteRenderer whose
        // sprite has the picture's size of 2 by 3.
        var copy = ResourceDB.CreateInstance("dot", new Vector2(1, 2), 90, parent);
        Assert.Equal(("dot", parent, new Vector2(2, 3)), (copy?.Name, copy?.Parent, copy?.Require<SpriteRenderer>().Sprite?.Size));
        Assert.Equal(new Vector2(1, 2), copy!.Position);
        Assert.Null(ResourceDB.CreateInstance("missing"));

        var resources = ResourceDB.Instance;
        // Popups/dot isn't registered as a template, so its last part is looked up in the bundles;
        // Shipped/plain is found among the templates.
        Assert.Same(ResourceDB.GetPrefabInBundle("dot"), resources.GetResource("Popups/dot"));
        Assert.Same(Templates.Find("Shipped/plain"), resources.GetResource("Shipped/plain"));
        ResourceDB.UseResourceInAsset = false;
        Assert.Null(resources.GetResource("Popups/missing"));
    }

    /// <summary>
    /// Gives a device whose content counts as ready, with the files in one bundle named art. The
    /// caller must dispose of it.
    /// </summary>
    static TestDevice Ready(params KeyValuePair<string, byte[]>[] files)
    {
        var device = new TestDevice();
        AssetBundleManager.Instance.AddBundle("art", files);
        ResourceDB.IsLoadedAssets = true;
        return device;
    }

    static KeyValuePair<string, byte[]> File(string path, string text) => File(path, Encoding.UTF8.GetBytes(text));

    static KeyValuePair<string, byte[]> File(string path, byte[] content) => new(path, content);
}
