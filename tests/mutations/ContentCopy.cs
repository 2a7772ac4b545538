namespace Orbwright.Tests;

/// <summary>The shipped content as links to it, but for one file, which is a copy of its own that a test may write over.</summary>
sealed class ContentCopy : IDisposable
{
    readonly TempFolder folder = new();

    public ContentCopy(string own)
    {
        Link(Shipped, Root, own.Split('/'));
        File.Copy(System.IO.Path.Combine(Shipped, own), PathOf(own));
    }

    public string Shipped { get; } = System.IO.Path.Combine(AppContext.BaseDirectory, "content");

    public string Root => folder.Path;

    public string PathOf(string path) => System.IO.Path.Combine(Root, path);

    public void Dispose() => folder.Dispose();

    // Links everything in a folder but the way down to the file of our own, whose folders are made instead.
    static void Link(string from, string to, string[] own)
    {
        Directory.CreateDirectory(to);
        foreach (var entry in Directory.EnumerateFileSystemEntries(from))
        {
            var name = System.IO.Path.GetFileName(entry);
            if (own.Length > 1 && name == own[0])
                Link(entry, System.IO.Path.Combine(to, name), own[1..]);
            else if (own.Length > 1 || name != own[0])
                File.CreateSymbolicLink(System.IO.Path.Combine(to, name), entry);
        }
    }
}
