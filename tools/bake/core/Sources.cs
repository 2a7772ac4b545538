namespace Orbwright.Bake;

/// <summary>The folder of content sources. Its paths are relative and use forward slashes on every system.</summary>
public sealed class Sources(string root)
{
    /// <summary>The files at any depth of a folder, in a fixed order; none if there is no such folder.</summary>
    public IReadOnlyList<string> Find(string folder, string pattern = "*") =>
        [.. Folders.List(Path.Combine(root, folder), pattern).Select(file => $"{folder}/{file}")];

    public bool Has(string file) => File.Exists(Path.Combine(root, file));

    public byte[] ReadBytes(string file) => File.ReadAllBytes(Path.Combine(root, file));

    public string ReadText(string file) => File.ReadAllText(Path.Combine(root, file));
}
