namespace Orbwright.Engine;

/// <summary>The baked files that ship with the game, by their path below the content folder, such as "text/English.txt".</summary>
public static class Content
{
    public static string Root => Runtime.Current.Options.ContentRoot;

    public static bool Exists(string path) => File.Exists(Locate(path));

    public static string ReadText(string path) => File.ReadAllText(Locate(path));

    public static byte[] ReadBytes(string path) => File.ReadAllBytes(Locate(path));

    /// <summary>The paths of all files in and below a folder, in order.</summary>
    public static IReadOnlyList<string> List(string folder) => Directory.Exists(Locate(folder))
        ? [.. Directory.EnumerateFiles(Locate(folder), "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(Root, file).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)]
        : [];

    /// <summary>Where the file lies on disk.</summary>
    public static string Locate(string path) => Path.Combine(Root, path);
}
