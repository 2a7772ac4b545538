namespace Orbwright.Tests;

/// <summary>Stands in for a loudspeaker, and for an ear.</summary>
public static class Listening
{
    const int BlockSize = 512;

    /// <summary>Pulls the mix as a sound card does, a block at a time, and returns the left channel.</summary>
    public static float[] Listen(this Runtime runtime, float seconds)
    {
        var stereo = new float[(int)(seconds * AudioMixer.SampleRate) * AudioMixer.Channels];
        for (var at = 0; at < stereo.Length; at += BlockSize)
            runtime.Audio.Mix(stereo.AsSpan(at, Math.Min(BlockSize, stereo.Length - at)));

        var left = new float[stereo.Length / AudioMixer.Channels];
        for (var i = 0; i < left.Length; i++)
            left[i] = stereo[i * AudioMixer.Channels];
        return left;
    }

    public static float Peak(this float[] samples) => Hearing.Peak(samples);

    /// <summary>The largest jump from one sample to the next: a click is a large one.</summary>
    public static float LargestStep(this float[] samples) => samples.Zip(samples.Skip(1), (a, b) => Math.Abs(b - a)).Max();

    /// <summary>The amplitude of one frequency.</summary>
    public static double Strength(this float[] samples, double hertz)
    {
        var turn = Complex.FromPolarCoordinates(1, Math.Tau * hertz / AudioMixer.SampleRate);
        var sum = Complex.Zero;
        foreach (var sample in samples)
            sum = sum * turn + sample;
        return 2 * sum.Magnitude / samples.Length;
    }
}
