namespace Orbwright.Engine;

/// <summary>Keeps a mix under full scale by turning it down, smoothly and just ahead of each peak. A quiet mix is only delayed.</summary>
sealed class Limiter
{
    public const float Ceiling = 0.9f;
    public const int LookAhead = 96;

    const int HoldFrames = AudioMixer.SampleRate / 40;
    const float Release = 1 / (0.15f * AudioMixer.SampleRate);

    readonly Vector2[] waiting = new Vector2[LookAhead];
    int next, holding;
    float gain = 1, target = 1, slope;

    public void Process(Span<float> samples)
    {
        for (var i = 0; i + 1 < samples.Length; i += AudioMixer.Channels)
        {
            var leaving = waiting[next] * gain;
            waiting[next] = new(samples[i], samples[i + 1]);
            next = (next + 1) % LookAhead;
            Follow(Math.Max(Math.Abs(samples[i]), Math.Abs(samples[i + 1])));
            (samples[i], samples[i + 1]) = (leaving.X, leaving.Y);
        }
    }

    void Follow(float peak)
    {
        if (holding > 0)
            holding--;
        else
            target += (1 - target) * Release;

        // The gain must be down by the time that this peak has passed through the delay.
        if (peak * target > Ceiling)
        {
            target = Ceiling / peak;
            slope = Math.Max(slope, (gain - target) / LookAhead);
            holding = HoldFrames;
        }

        gain = Math.Max(target, gain - slope);
        if (gain <= target)
            slope = 0;
    }
}
