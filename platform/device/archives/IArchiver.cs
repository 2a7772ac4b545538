namespace Orbwright.Device;

/// <summary>Writes and reads ZIP archives. A damaged archive or a wrong password is an <see cref="InvalidDataException"/>.</summary>
public interface IArchiver
{
    void Write(Stream archive, IEnumerable<ArchiveEntry> entries, string? password);

    /// <summary>The names in an archive, in order. The name of a folder ends in "/".</summary>
    IReadOnlyList<string> List(string archivePath);

    /// <summary>Hands the name and the content of each entry to <paramref name="receive"/>, in order.</summary>
    void Read(string archivePath, string? password, Action<string, Stream> receive);
}

/// <summary>A name in an archive and the file that it is filled from. A name that ends in "/" is a folder, with no content.</summary>
public sealed record ArchiveEntry(string Name, string SourcePath);
