/*
 * Holds the settings of one layer and adds its samples to a note's buffer. Parse reads them with
 * their defaults and limits, Length says how long the layer is heard, and AddTo runs sample by
 * sample, asking FrequencyAt for the pitch of each moment. The buffer must have room for Length at
 * the same hold, which Instrument.Play sees to.
 */
namespace Orbwright.Bake;

/// <summary>One sine tone or one band of noise, with its own rise, decay and movement in pitch.</summary>
public sealed record Layer(
    bool IsNoise, double Ratio, double Gain, double Attack, double Decay, double Bend, double Glide, double Wobble, double Rate, double Q)
{
    const double HighestFrequency = 16_000;

    // Decay is the time to fall by 60 dB; a layer is followed a third longer, to 80 dB.
    const double DecaysHeard = 4.0 / 3;

    public static Layer Parse(SourceLine line, bool isNoise) => new(
        isNoise,
        line.Take("ratio", 1, min: 0.01),
        line.Take("gain", 1),
        line.Take("attack", 0.0015, min: 0.0001, max: 10),
        line.Take("decay", 1, min: 0.001, max: 20),
        line.Take("bend", 0, min: -48, max: 48),
        line.Take("glide", 0.05, min: 0.001),
        line.Take("wobble", 0, max: 12),
        line.Take("rate", 6),
        line.Take("q", 1, min: 0.1));

    public double Length(double hold) => Math.Max(Attack, hold) + Decay * DecaysHeard;

    public void AddTo(float[] samples, double noteFrequency, double hold, Random random)
    {
        var centre = noteFrequency * Ratio;
        if (!IsNoise && centre > HighestFrequency)
            return;

        var frames = Stereo.Frames(Length(hold));
        // The factor for one sample: multiplied over Decay seconds it comes to 0.001, which is -60
        // dB.
        var fall = Math.Pow(0.001, 1 / (Decay * Stereo.SampleRate));
        // The fall waits for both the rise and the hold to end.
        var fallsFrom = Math.Max(Attack, hold);
        var noise = new NoiseBand(random, Q);
        double level = Gain, phase = 0;
        for (var i = 0; i < frames; i++)
        {
            var time = (double)i / Stereo.SampleRate;
            var turn = Math.Tau * FrequencyAt(time, centre) / Stereo.SampleRate;
            var rise = time < Attack ? 0.5 - 0.5 * Math.Cos(Math.PI * time / Attack) : 1;
            if (time > fallsFrom)
                level *= fall;

            samples[i] += (float)(rise * level * (IsNoise ? noise.Next(turn) : Math.Sin(phase)));
            // Summing the phase keeps the wave unbroken while the frequency moves.
            phase += turn;
        }
    }

    /// <summary>
    /// Bend and Wobble are in semitones: a bend of 12 starts an octave high and has shrunk to about
    /// 4.4 after Glide seconds.
    /// </summary>
    double FrequencyAt(double time, double centre)
    {
        if (Bend != 0 || Wobble != 0)
            centre *= Math.Pow(2, (Bend * Math.Exp(-time / Glide) + Wobble * Math.Sin(Math.Tau * Rate * time)) / 12);

        // The cap also keeps NoiseBand's tangent well away from half the sample rate, where it
        // would blow up.
        return Math.Min(centre, HighestFrequency);
    }
}
