namespace Orbwright.Bake;

/// <summary>Whole-folder operations, on relative paths with forward slashes.</summary>
static class Folders
{
    static readonly EnumerationOptions visibleAtAnyDepth = new() { RecurseSubdirectories = true };

    public static string[] List(string folder, string pattern = "*") => !Directory.Exists(folder) ? [] :
    [
        .. Directory.EnumerateFiles(folder, pattern, visibleAtAnyDepth)
            .Select(file => Path.GetRelativePath(folder, file).Replace('\\', '/'))
            .Order(StringComparer.Ordinal),
    ];

    public static void Write(string folder, BakedFile file) => File.WriteAllBytes(Prepare(folder, file.Path), file.Bytes);

    public static void KeepOnly(string folder, IEnumerable<string> files)
    {
        foreach (var stale in List(folder).Except(files))
            File.Delete(Path.Combine(folder, stale));
    }

    /// <summary>Gives <paramref name="to"/> the files of <paramref name="from"/> and no others, touching only those that differ.</summary>
    public static void Mirror(string from, string to)
    {
        var files = List(from);
        KeepOnly(to, files);
        foreach (var file in files)
        {
            var original = new FileInfo(Path.Combine(from, file));
            var copy = new FileInfo(Prepare(to, file));
            if (copy.Exists && copy.Length == original.Length && copy.LastWriteTimeUtc == original.LastWriteTimeUtc)
                continue;

            // A running game may have the old file mapped, so replace it rather than write into it.
            copy.Delete();
            original.CopyTo(copy.FullName);
            File.SetLastWriteTimeUtc(copy.FullName, original.LastWriteTimeUtc);
        }
    }

    static string Prepare(string folder, string file)
    {
        var path = Path.Combine(folder, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path) ?? folder);
        return path;
    }
}
