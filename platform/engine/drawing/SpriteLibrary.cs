using System.Collections.Concurrent;
using System.Text.Json;

namespace Orbwright.Engine;

/// <summary>
/// The sprites of the baked atlases. Their indexes are read at the first look-up, and each page when it is first drawn: whole, or from
/// its copy at half size for a window that shows the screen at half its size or less.
/// </summary>
public static class SpriteLibrary
{
    const string Folder = "atlases";

    static readonly ConcurrentDictionary<string, Dictionary<string, Sprite>> byContentRoot = [];

    public static IEnumerable<string> Names => Sprites.Keys;

    static Dictionary<string, Sprite> Sprites => byContentRoot.GetOrAdd(Content.Root, static _ => Load());

    public static Sprite? Find(string name) => Sprites.GetValueOrDefault(name);

    static Dictionary<string, Sprite> Load()
    {
        Dictionary<string, Sprite> sprites = [];
        foreach (var file in Content.List(Folder).Where(file => file.EndsWith(".json", StringComparison.Ordinal)))
        {
            using var index = JsonDocument.Parse(Content.ReadBytes(file));
            foreach (var page in index.RootElement.EnumerateArray())
            {
                var texture = Page(page);
                foreach (var sprite in page.GetProperty("sprites").EnumerateArray().Select(entry => Read(entry, texture)))
                    sprites.Add(sprite.Name, sprite);
            }
        }

        return sprites;
    }

    static Texture Page(JsonElement page)
    {
        var size = page.GetProperty("size");
        return Texture.FromFiles(Content.Locate($"{Folder}/{page.GetProperty("image")}"), Content.Locate($"{Folder}/{page.GetProperty("half")}"),
            size[0].GetInt32(), size[1].GetInt32());
    }

    static Sprite Read(JsonElement entry, Texture texture)
    {
        var source = Numbers("source");
        var size = new Vector2(Numbers("size"));
        var pivotFromTop = new Vector2(Numbers("pivot")) / size;
        var border = Numbers("border");
        return new(entry.GetProperty("name").ToString(), texture, new(source[0], source[1], source[2], source[3]), size)
        {
            Pivot = new(pivotFromTop.X, 1 - pivotFromTop.Y),
            Border = new(border[0], border[1], border[2], border[3]),
        };

        float[] Numbers(string key) => [.. entry.GetProperty(key).EnumerateArray().Select(number => number.GetSingle())];
    }
}
