/*
 * Holds the mix while Synthesiser builds it, and writes it out as a WAV file. Notes are added at
 * an offset and a pan, Loudness and PeakAt measure the result, and Scale changes it in place. Both
 * arrays must have the same length, since Length looks at the left one alone.
 */
namespace Orbwright.Bake;

/// <summary>Two channels of sound while they are being made.</summary>
public sealed record Stereo(float[] Left, float[] Right)
{
    public const int SampleRate = 48_000;

    public Stereo(int frames) : this(new float[frames], new float[frames])
    {
    }

    public int Length => Left.Length;

    public static int Frames(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>
    /// The caller must leave room for all samples after the start frame; running past the end
    /// throws.
    /// </summary>
    public void Add(float[] samples, int at, double gain, double pan)
    {
        // Sine and cosine keep the power equal across the pan: -1 gives left 1 and right 0, and 0
        // gives both about 0.707.
        var (right, left) = Math.SinCos((pan + 1) * Math.PI / 4);
        AddScaled(samples, Left.AsSpan(at), (float)(gain * left));
        AddScaled(samples, Right.AsSpan(at), (float)(gain * right));
    }

    public float PeakAt(int frame) => Math.Max(Math.Abs(Left[frame]), Math.Abs(Right[frame]));

    /// <summary>The root mean square of the loudest tenth of a second, which is close to how loud a short sound seems.</summary>
    public double Loudness()
    {
        const int window = SampleRate / 10;
        double sum = 0, loudest = 0;
        for (var i = 0; i < Length; i++)
        {
            // The sum slides along: each frame adds its own power and drops that of the frame
            // 4,800 earlier. A sound shorter than the window is still divided by the whole window,
            // so it measures quieter.
            sum += PowerAt(i) - (i >= window ? PowerAt(i - window) : 0);
            loudest = Math.Max(loudest, sum);
        }

        return Math.Sqrt(loudest / window);
    }

    public void Scale(int frame, float gain)
    {
        Left[frame] *= gain;
        Right[frame] *= gain;
    }

    /// <summary>A WAV file of 16-bit samples.</summary>
    public byte[] ToWav()
    {
        // The types matter, because BinaryWriter writes a short as two bytes and an int as four,
        // and the header needs both.
        const short pcm = 1, channels = 2, bits = 16, frameSize = channels * bits / 8;
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write("RIFF"u8);
        // The size leaves out the first 8 bytes of the 44-byte header, hence 36.
        writer.Write(36 + Length * frameSize);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write(pcm);
        writer.Write(channels);
        writer.Write(SampleRate);
        writer.Write(SampleRate * frameSize);
        writer.Write(frameSize);
        writer.Write(bits);
        writer.Write("data"u8);
        writer.Write(Length * frameSize);
        for (var i = 0; i < Length; i++)
        {
            // Samples must lie within -1 to 1 to fit a short; SetLevel allows 0.95 at most.
            writer.Write((short)MathF.Round(Left[i] * short.MaxValue));
            writer.Write((short)MathF.Round(Right[i] * short.MaxValue));
        }

        return stream.ToArray();
    }

    double PowerAt(int frame) => ((double)Left[frame] * Left[frame] + (double)Right[frame] * Right[frame]) / 2;

    static void AddScaled(ReadOnlySpan<float> source, Span<float> target, float gain)
    {
        for (var i = 0; i < source.Length; i++)
            target[i] += source[i] * gain;
    }
}
