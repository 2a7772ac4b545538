namespace Orbwright;

/// <summary>Writes a file whole or not at all: a failure leaves whatever was there before.</summary>
static class SafeFile
{
    public static void Replace(string path, Action<Stream> write)
    {
        var draft = $"{path}.{Path.GetRandomFileName()}";
        var stream = new FileStream(draft, FileMode.CreateNew);
        try
        {
            using (stream)
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }

            File.Move(draft, path, overwrite: true);
        }
        catch
        {
            File.Delete(draft);
            throw;
        }
    }

    /// <summary>Whether an error comes from the disk, a path or a file's content, and not from a fault in the program.</summary>
    public static bool IsFileError(Exception error) =>
        error is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException or NotSupportedException;
}
