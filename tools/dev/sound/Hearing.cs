using System.Numerics;

namespace Orbwright.Dev;

/// <summary>Measures that stand in for listening: how loud, how bright, and whether a loop joins smoothly.</summary>
public static class Hearing
{
    const int WindowFrames = 4096;

    /// <summary>The middles of the octaves that a spectrum is summed over, in hertz.</summary>
    public static readonly int[] Octaves = [63, 125, 250, 500, 1000, 2000, 4000, 8000, 16000];

    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var sample in samples)
            peak = Math.Max(peak, Math.Abs(sample));
        return peak;
    }

    public static double Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var sample in samples)
            sum += (double)sample * sample;
        return samples.Length == 0 ? 0 : Math.Sqrt(sum / samples.Length);
    }

    public static double Decibels(double amplitude) => Math.Round(20 * Math.Log10(Math.Max(amplitude, 1e-9)), 1);

    /// <summary>The share of the power in each octave, in decibels.</summary>
    public static double[] Spectrum(float[] samples)
    {
        var power = new double[WindowFrames / 2];
        for (var at = 0; at + WindowFrames <= samples.Length; at += WindowFrames)
        {
            var window = new Complex[WindowFrames];
            for (var i = 0; i < WindowFrames; i++)
                window[i] = samples[at + i] * (0.5 - 0.5 * Math.Cos(Math.Tau * i / WindowFrames));
            Transform(window);
            for (var bin = 1; bin < power.Length; bin++)
                power[bin] += window[bin].Magnitude * window[bin].Magnitude;
        }

        var total = power.Sum();
        return [.. Octaves.Select(middle => Decibels(Math.Sqrt(Enumerable.Range(1, power.Length - 1)
            .Where(bin => Math.Abs(Math.Log2(bin * (double)AudioMixer.SampleRate / WindowFrames / middle)) < 0.5)
            .Sum(bin => power[bin]) / Math.Max(total, 1e-30))))];
    }

    /// <summary>
    /// How far a loop's wave jumps and turns where its end meets its beginning, beside the most that it does anywhere else but in one
    /// sample of a thousand. A click is a seam far beyond the usual.
    /// </summary>
    public static Seam SeamOf(float[] loop)
    {
        var steps = Differences(loop);
        var bends = Differences(steps);
        var turn = Math.Max(Math.Abs(loop[1] - 2 * loop[0] + loop[^1]), Math.Abs(loop[0] - 2 * loop[^1] + loop[^2]));
        return new(Math.Abs(loop[0] - loop[^1]), Rare(steps), turn, Rare(bends));

        static float Rare(float[] values) => values.Select(Math.Abs).Order().ElementAt((int)(0.999 * (values.Length - 1)));
    }

    static float[] Differences(float[] samples) => [.. samples.Zip(samples.Skip(1), (a, b) => b - a)];

    // An iterative radix-2 fast Fourier transform, in place.
    static void Transform(Complex[] values)
    {
        for (int i = 1, j = 0; i < values.Length; i++)
        {
            var bit = values.Length >> 1;
            for (; (j & bit) != 0; bit >>= 1)
                j ^= bit;
            j ^= bit;
            if (i < j)
                (values[i], values[j]) = (values[j], values[i]);
        }

        for (var length = 2; length <= values.Length; length <<= 1)
        {
            var turn = Complex.FromPolarCoordinates(1, -Math.Tau / length);
            for (var start = 0; start < values.Length; start += length)
            {
                var w = Complex.One;
                for (var k = 0; k < length / 2; k++)
                {
                    var (even, odd) = (values[start + k], values[start + k + length / 2] * w);
                    (values[start + k], values[start + k + length / 2]) = (even + odd, even - odd);
                    w *= turn;
                }
            }
        }
    }
}

/// <param name="Jump">The step in sample value across the seam.</param>
/// <param name="UsualStep">A step that only one sample in a thousand passes elsewhere.</param>
/// <param name="Turn">The change of slope across the seam.</param>
/// <param name="UsualTurn">A change of slope that only one sample in a thousand passes elsewhere.</param>
public sealed record Seam(float Jump, float UsualStep, float Turn, float UsualTurn)
{
    /// <summary>No more than half as much again as the usual.</summary>
    public bool IsSmooth => Jump <= 1.5f * UsualStep && Turn <= 1.5f * UsualTurn;
}
