using ICSharpCode.SharpZipLib;
using ICSharpCode.SharpZipLib.Checksum;
using ICSharpCode.SharpZipLib.Zip;

namespace Orbwright.Device;

/// <summary>ZIP archives that any unpacker opens, and so with the classic password scheme, which only deters.</summary>
public sealed class ZipArchiver : IArchiver
{
    const int BestCompression = 9;
    const int FileMode = 0b1000_000_110_100_100; // -rw-r--r--
    const int FolderMode = 0b0100_000_111_101_101; // drwxr-xr-x

    public void Write(Stream archive, IEnumerable<ArchiveEntry> entries, string? password)
    {
        using var zip = new ZipOutputStream(archive) { IsStreamOwner = false, Password = password };
        zip.SetLevel(BestCompression);
        foreach (var (name, sourcePath) in entries)
        {
            using var content = name.EndsWith('/') ? Stream.Null : File.OpenRead(sourcePath);
            zip.PutNextEntry(new ZipEntry(name)
            {
                Size = content.Length,
                DateTime = File.GetLastWriteTime(sourcePath),

                // Some unpackers ignore the Unicode flag on an entry that claims to come from DOS.
                IsUnicodeText = true,
                HostSystem = (int)HostSystemID.Unix,
                ExternalFileAttributes = (name.EndsWith('/') ? FolderMode : FileMode) << 16,
            });
            content.CopyTo(zip);
            zip.CloseEntry();
        }
    }

    public IReadOnlyList<string> List(string archivePath)
    {
        List<string> names = [];
        ForEachEntry(archivePath, null, (_, entry) => names.Add(entry.Name));
        return names;
    }

    public void Read(string archivePath, string? password, Action<string, Stream> receive) =>
        ForEachEntry(archivePath, password, (zip, entry) =>
        {
            using var content = entry.IsDirectory ? Stream.Null : Unpack(zip, entry);
            receive(entry.Name, content);
        });

    static void ForEachEntry(string archivePath, string? password, Action<ZipFile, ZipEntry> visit)
    {
        try
        {
            using var zip = new ZipFile(archivePath) { Password = password };
            foreach (ZipEntry entry in zip)
                visit(zip, entry);
        }
        catch (SharpZipBaseException error)
        {
            throw new InvalidDataException(error.Message, error);
        }
    }

    // The library does not compare checksums, and its test of the password passes one wrong password in 256.
    static MemoryStream Unpack(ZipFile zip, ZipEntry entry)
    {
        var content = new MemoryStream();
        using (var packed = zip.GetInputStream(entry))
            packed.CopyTo(content);

        var checksum = new Crc32();
        checksum.Update(new ArraySegment<byte>(content.GetBuffer(), 0, (int)content.Length));

        // An entry under AES has its own authentication code in place of a checksum.
        if (entry.AESKeySize == 0 && checksum.Value != entry.Crc)
            throw new InvalidDataException($"The entry {entry.Name} is damaged, or the password is wrong.");

        content.Position = 0;
        return content;
    }
}
