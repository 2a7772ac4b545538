/*
 * Tests that ZipManager packs and unpacks folders faithfully, and that a failure leaves the disk
 * as it was. Each test starts with a small data tree in a temporary folder, calls ZipManager, and
 * compares snapshots taken by Tree. The system's unzip program serves as an independent reader,
 * and WriteArchive builds archives with entry names of the test's choice.
 */
using System.IO.Compression;

namespace Orbwright.Tests;

public sealed class ZipTests : IDisposable
{
    readonly TestDevice engine = new();
    readonly TempFolder folder = new();

    /// <summary>
    /// The tree covers the awkward cases: x is an empty folder, empty is a file of no bytes, and
    /// one name isn't ASCII.
    /// </summary>
    public ZipTests()
    {
        Directory.CreateDirectory(folder.PathOf("data/x"));
        Directory.CreateDirectory(folder.PathOf("data/deep"));
        File.WriteAllText(folder.PathOf("data/a.txt"), "first");
        File.WriteAllText(folder.PathOf("data/deep/구슬.txt"), "second");
        File.WriteAllText(folder.PathOf("data/deep/empty"), "");
    }

    string Data => folder.PathOf("data");
    string Archive => folder.PathOf("data.zip");
    string Target => folder.PathOf("out");

    public void Dispose()
    {
        folder.Dispose();
        engine.Dispose();
    }

    [Theory]
    [InlineData("")]
    [InlineData("sesame")]
    public void An_archive_opens_in_unzip_and_here(string password)
    {
        // The snapshot must come first, because packing deletes the folder.
        var original = Tree(Data);
        Assert.True(ZipManager.ZipFiles(Data + "/", Archive, password, isDeleteFolder: true));
        Assert.False(Directory.Exists(Data));

        var names = Tool.Run("unzip", "-Z1", Archive).Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The empty folder needs an entry of its own, ending in a slash; deep has none, as its
        // files imply it.
        Assert.Equal(["data/a.txt", "data/deep/empty", "data/deep/구슬.txt", "data/x/"], names.Order(StringComparer.Ordinal));
        // A wrong password does no harm to an archive without one, so the test of unzip succeeds
        // exactly when the password is empty.
        Assert.Equal(password == "", Tool.Run("unzip", "-t", "-P", "wrong", Archive).ExitCode == 0);
        Assert.Equal(0, Tool.Run("unzip", "-P", password, Archive, "-d", folder.PathOf("theirs")).ExitCode);
        Assert.Equal(original, Tree(folder.PathOf("theirs/data")));

        Assert.True(ZipManager.UnZipFiles(Archive, Target, password, isDeleteZipFile: true));
        Assert.Equal(original, Tree(folder.PathOf("out/data")));
        Assert.False(File.Exists(Archive));
    }

    /// <summary>
    /// The third name resolves to out-evil.txt beside the target folder out. Its full path begins
    /// with the target's path as text, so a prefix check without a separator would let it through.
    /// The last name becomes an absolute path.
    /// </summary>
    [Theory]
    [InlineData("../evil.txt")]
    [InlineData("..\\evil.txt")]
    [InlineData("a/../../out-evil.txt")]
    [InlineData("{0}/evil.txt")]
    public void An_archive_with_a_name_that_leads_outside_is_refused_whole(string name)
    {
        // The harmless entry comes first, so unpacking entry by entry would already have written
        // it when the bad name turns up.
        WriteArchive("fine.txt", string.Format(name, folder.Path));

        Assert.False(ZipManager.UnZipFiles(Archive, Target, isDeleteZipFile: true));

        Assert.Equal([Data, Archive], Directory.GetFileSystemEntries(folder.Path).Order());
    }

    [Theory]
    [InlineData("wrong password")]
    [InlineData("no password")]
    [InlineData("cut short")]
    [InlineData("changed content")]
    public void A_failed_unpacking_keeps_the_archive_and_the_files_that_were_there(string fault)
    {
        if (fault.EndsWith("password"))
            ZipManager.ZipFiles(Data, Archive, "sesame");
        else
            WriteArchive("data/a.txt");

        var bytes = File.ReadAllBytes(Archive);
        // The entry is stored uncompressed, so its text can be found in the bytes; changing one
        // letter breaks the checksum and leaves the structure intact.
        if (fault == "changed content")
            bytes[bytes.AsSpan().IndexOf("content"u8)]++;
        // Forty bytes hold the entry's header (30) and its name data/a.txt (10), but neither the
        // content nor the directory at the end.
        File.WriteAllBytes(Archive, fault == "cut short" ? bytes[..40] : bytes);
        var before = Tree(folder.Path);

        // Unpacking goes to the folder where data/a.txt already exists, so a premature overwrite
        // would show in the snapshot.
        Assert.False(ZipManager.UnZipFiles(Archive, folder.Path, fault == "wrong password" ? "barley" : null, isDeleteZipFile: true));

        Assert.Equal(before, Tree(folder.Path));
    }

    [Fact]
    public void A_failed_packing_keeps_the_folder_and_the_earlier_archive()
    {
        File.WriteAllText(Archive, "earlier");
        var before = Tree(folder.Path);

        Assert.False(ZipManager.ZipFiles(folder.PathOf("missing"), Archive));
        // The archive would lie inside the folder that is being packed and then deleted.
        Assert.False(ZipManager.ZipFiles(Data, folder.PathOf("data/inside.zip"), isDeleteFolder: true));
        using (File.Open(folder.PathOf("data/deep/구슬.txt"), FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            Assert.False(ZipManager.ZipFiles(Data, Archive, isDeleteFolder: true));

        Assert.Equal(before, Tree(folder.Path));
    }

    void WriteArchive(params string[] names)
    {
        using var zip = ZipFile.Open(Archive, ZipArchiveMode.Create);
        foreach (var name in names)
        {
            using var entry = zip.CreateEntry(name, CompressionLevel.NoCompression).Open();
            entry.Write("content"u8);
        }
    }

    /// <summary>
    /// Describes a tree as sorted lines of relative path and content, so two trees at different
    /// places compare equal.
    /// </summary>
    static List<string> Tree(string root) =>
    [
        .. Directory.GetFileSystemEntries(root, "*", SearchOption.AllDirectories).Order()
            .Select(path => $"{Path.GetRelativePath(root, path)}: {(File.Exists(path) ? File.ReadAllText(path) : "folder")}"),
    ];
}
