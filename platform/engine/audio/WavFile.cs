using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Orbwright.Engine;

/// <summary>A WAV file as the bake writes it: a plain header, then 16-bit stereo samples at the mixer's rate.</summary>
sealed record WavFile(string Path, int Frames)
{
    const int HeaderSize = 44, ChannelsAt = 22, RateAt = 24, BitsAt = 34, DataTagAt = 36, DataSizeAt = 40;
    const int FrameSize = AudioMixer.Channels * sizeof(short);

    public static WavFile Open(string path)
    {
        using var file = File.OpenHandle(path);
        Span<byte> header = stackalloc byte[HeaderSize];
        RandomAccess.Read(file, header, 0);
        var dataSize = BinaryPrimitives.ReadUInt32LittleEndian(header[DataSizeAt..]);
        var playable = header.StartsWith("RIFF"u8) && header[DataTagAt..].StartsWith("data"u8)
            && header[ChannelsAt] == AudioMixer.Channels && header[BitsAt] == 16
            && BinaryPrimitives.ReadInt32LittleEndian(header[RateAt..]) == AudioMixer.SampleRate
            && dataSize <= RandomAccess.GetLength(file) - HeaderSize;
        return playable
            ? new(path, (int)(dataSize / FrameSize))
            : throw new InvalidDataException($"{path} is not a whole WAV file of 16-bit stereo at {AudioMixer.SampleRate} Hz.");
    }

    public short[] ReadSamples()
    {
        var samples = new short[Frames * AudioMixer.Channels];
        try
        {
            using var file = File.OpenRead(Path);
            file.Position = HeaderSize;
            file.ReadExactly(MemoryMarshal.AsBytes(samples.AsSpan()));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // This may be the audio thread, where an exception would end the program. A file that has gone since it was opened is silence.
        }

        return samples;
    }
}
