namespace Orbwright;

/// <summary>
/// The bundles kept on disk, one file for each version, under the folder "bundles" of the data folder. A version is known by its
/// hash, and only a file that matches its hash is ever kept.
/// </summary>
public static class BundleCache
{
    const string FolderName = "bundles";

    static string Root => DeviceServices.Current.DataFolder.PathOf(FolderName);

    /// <summary>The cache lies on the local disk, so it is ready as soon as the data folder is.</summary>
    public static bool ready => true;

    public static bool IsVersionCached(string bundleName, string hash) => File.Exists(PathOf(bundleName, hash));

    /// <summary>The file of a version, which lies in the cache's folder whatever the name.</summary>
    /// <exception cref="ArgumentException">The name could lead elsewhere, or the hash is no hash.</exception>
    public static string PathOf(string bundleName, string hash)
    {
        if (!BundleContent.IsSafeName(bundleName) || !BundleHash.IsValid(hash))
            throw new ArgumentException($"\"{bundleName}\" at \"{hash}\" names no bundle.", nameof(bundleName));

        var path = Path.GetFullPath(Path.Combine(Root, bundleName, hash.ToLowerInvariant() + ".zip"));
        return path.StartsWith(Path.GetFullPath(Root) + Path.DirectorySeparatorChar, StringComparison.Ordinal)
            ? path
            : throw new ArgumentException($"\"{bundleName}\" leads out of the bundle cache.", nameof(bundleName));
    }

    /// <summary>Keeps a version at its place in the cache, after checking it against its hash. Safe on any thread.</summary>
    /// <exception cref="InvalidDataException">The bundle does not match its hash: it was cut short or damaged on its way.</exception>
    public static void Keep(string path, string bundleName, string hash, byte[] bundle)
    {
        if (!BundleHash.Matches(hash, bundle))
            throw new InvalidDataException($"The bundle {bundleName} does not match its hash {hash}: it is damaged or incomplete.");

        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        SafeFile.Replace(path, file => file.Write(bundle));
    }

    /// <summary>Notes that a version is in use, so that a person looking into the folder sees which are current.</summary>
    public static void MarkAsUsed(string bundleName, string hash)
    {
        if (IsVersionCached(bundleName, hash))
            File.SetLastWriteTimeUtc(PathOf(bundleName, hash), Time.UtcNow);
    }

    public static void ClearCache()
    {
        if (Directory.Exists(Root))
            Directory.Delete(Root, recursive: true);
    }
}
