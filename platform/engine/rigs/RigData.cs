using System.Collections.Concurrent;

namespace Orbwright.Engine;

/// <summary>The bones and clips of a cut-out puppet, as docs/content.md describes them. It never changes, so all rigs share it.</summary>
public sealed class RigData
{
    const string Folder = "rigs";
    const string Extension = ".json";

    static readonly ConcurrentDictionary<(string Root, string Name), RigData> loaded = [];

    readonly Dictionary<string, RigClip> clips;

    internal RigData(string name, Bone[] bones, IEnumerable<RigClip> clips)
    {
        Name = name;
        Bones = bones;
        ParentsFirst = [.. Enumerable.Range(0, bones.Length).OrderBy(DepthOf)];
        this.clips = clips.ToDictionary(clip => clip.Name);
    }

    /// <summary>The names of all rigs in the content.</summary>
    public static IEnumerable<string> Names =>
        from file in Content.List(Folder)
        where file.EndsWith(Extension, StringComparison.Ordinal)
        select file[(Folder.Length + 1)..^Extension.Length];

    public string Name { get; }
    public IReadOnlyCollection<string> Clips => clips.Keys;

    /// <summary>The translation terms of its text pieces.</summary>
    public IEnumerable<string> Terms => Bones.Select(bone => bone.Text?.Term).OfType<string>().Distinct();

    /// <summary>In drawing order.</summary>
    internal Bone[] Bones { get; }

    internal int[] ParentsFirst { get; }

    /// <exception cref="InvalidDataException">The rig is missing or badly written, or names a sprite that does not exist.</exception>
    public static RigData Named(string name) => loaded.GetOrAdd((Content.Root, name), static key => RigReader.Read(key.Name));

    public bool Has(string clip) => clips.ContainsKey(clip);

    /// <summary>Readies the pages of every piece it shows on workers, ahead of its first draw in a window.</summary>
    public void PrefetchPages()
    {
        var resting = Bones.Select(bone => bone.Rest.Sprite);
        var keyed = clips.Values.SelectMany(clip => clip.Tracks).SelectMany(track => track.Keys).Select(key => key.Sprite);
        foreach (var page in resting.Concat(keyed).OfType<Sprite>().Select(sprite => sprite.Texture).Distinct())
            page.Prefetch();
    }

    public float Duration(string clip) => Clip(clip).Duration;

    public override string ToString() => Name;

    internal static string FileOf(string name) => $"{Folder}/{name}{Extension}";

    internal RigClip Clip(string clip) =>
        clips.GetValueOrDefault(clip) ?? throw new KeyNotFoundException($"The rig \"{Name}\" has no clip \"{clip}\".");

    int DepthOf(int bone)
    {
        var depth = 0;
        for (var above = Bones[bone].Parent; above is { } index; above = Bones[index].Parent)
        {
            if (++depth > Bones.Length)
                throw new FormatException($"the parents of \"{Bones[bone].Name}\" go round in a circle.");
        }

        return depth;
    }
}
