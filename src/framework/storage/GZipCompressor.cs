using System.IO.Compression;
using System.Text;

namespace Orbwright;

/// <summary>Packs texts and bytes in the gzip format. Streams that are handed in stay open.</summary>
public static class GZipCompressor
{
    const int ChunkSize = 4096;

    // The runtime writes nothing at all for empty input, which other tools reject as a truncated file.
    static ReadOnlySpan<byte> EmptyMember => [0x1f, 0x8b, 8, 0, 0, 0, 0, 0, 0, 0xff, 3, 0, 0, 0, 0, 0, 0, 0, 0, 0];

    public static byte[] Compress(string rawString)
    {
        using var packed = new MemoryStream();
        Compress(packed, Encoding.UTF8.GetBytes(rawString));
        return packed.ToArray();
    }

    public static void Compress(Stream stream, byte[] rawData)
    {
        if (rawData.Length == 0)
        {
            stream.Write(EmptyMember);
            return;
        }

        using var gzip = new GZipStream(stream, CompressionLevel.Optimal, leaveOpen: true);
        gzip.Write(rawData);
    }

    public static string Decompress(byte[] compressedData)
    {
        using var unpacked = new MemoryStream();
        Decompress(unpacked, compressedData);
        return Encoding.UTF8.GetString(unpacked.ToArray());
    }

    public static void Decompress(Stream stream, byte[] compressedData)
    {
        using var gzip = new GZipStream(new MemoryStream(compressedData), CompressionMode.Decompress);
        gzip.CopyTo(stream, ChunkSize);
    }
}
