namespace Orbwright.Dev;

/// <summary>
/// Packs the baked levels and tables into bundles, with the control file that lists them, laid out as the game asks a content host
/// for them. Any static web host can serve the folder as it is.
/// </summary>
public static class ContentPack
{
    // A stored time makes the same content pack to the same bytes, so that players don't download what has not changed.
    static readonly DateTime stamp = new(2020, 1, 1, 0, 0, 0, DateTimeKind.Local);

    /// <summary>Each bundle, and the folders of the baked content that go into it.</summary>
    public static IReadOnlyList<(string Name, string[] Folders)> Bundles { get; } =
    [
        ("bubble_json_level", ["JsnLevels"]),
        ("etc", ["tables", "etc/JsnEventLevels"]),
    ];

    /// <summary>The folder below the host's root that holds the control file and the bundles.</summary>
    public static string FolderIn(string webRoot) => Path.Combine(webRoot, (ResourceDB.BundleFolder + ResourceDB.ContentFolder).Trim('/'));

    /// <summary>Writes the bundles, then the control file. Without a build number, it is one more than that of the control file there;
    /// a bundle's version goes up when its content changes.</summary>
    public static BundleControls Write(string contentRoot, string webRoot, int? build = null)
    {
        var folder = Directory.CreateDirectory(FolderIn(webRoot)).FullName;
        var controlFile = Path.Combine(folder, BundleControls.FileName);
        var earlier = File.Exists(controlFile) ? BundleControls.Parse(File.ReadAllText(controlFile)) : null;
        build ??= (earlier?.build ?? 0) + 1;

        List<BundleContent> contents = [];
        foreach (var (name, folders) in Bundles)
        {
            var files = folders.SelectMany(part => FilesIn(contentRoot, part)).ToList();
            if (files.Count == 0)
                continue;

            var bundle = Zip(contentRoot, files);
            File.WriteAllBytes(Path.Combine(folder, name), bundle);
            var (hash, before) = (BundleHash.Of(bundle), earlier?.GetBundleContent(name));
            var version = before is null ? 1 : before.hash == hash ? before.version : before.version + 1;
            contents.Add(new() { bundleName = name, version = version, hash = hash, dataSize = bundle.Length });
        }

        var controls = new BundleControls { build = build.Value, bundleContents = contents };
        File.WriteAllText(controlFile, controls.ToJson());
        return controls;
    }

    static IEnumerable<string> FilesIn(string contentRoot, string folder) => Directory.Exists(Path.Combine(contentRoot, folder))
        ? Directory.EnumerateFiles(Path.Combine(contentRoot, folder), "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
        : [];

    static byte[] Zip(string contentRoot, List<string> files)
    {
        var staging = Directory.CreateTempSubdirectory("orbwright-pack-");
        try
        {
            var entries = files.Select((file, index) =>
            {
                var copy = Path.Combine(staging.FullName, $"{index}");
                File.Copy(file, copy);
                File.SetLastWriteTime(copy, stamp);
                return new ArchiveEntry(Path.GetRelativePath(contentRoot, file).Replace('\\', '/'), copy);
            }).ToList();

            using var zip = new MemoryStream();
            new ZipArchiver().Write(zip, entries, password: null);
            return zip.ToArray();
        }
        finally
        {
            staging.Delete(recursive: true);
        }
    }
}
