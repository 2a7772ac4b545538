namespace Orbwright.Engine;

/// <summary>One playing of a clip. The game's thread sets what it wants, and the audio thread glides there without a click.</summary>
sealed class Voice(AudioClip clip, bool loops, float pitch, float fadeSeconds)
{
    const float FullScale = 32768;

    readonly float fadeStep = 1 / Math.Max(1, fadeSeconds * AudioMixer.SampleRate);
    double position;
    float gain;

    public volatile float Volume;
    public volatile bool IsStopping;

    public AudioClip Clip => clip;
    public bool Loops => loops;
    public float Pitch => pitch;
    public bool HasBegun { get; private set; }

    /// <summary>Turns down a voice that doubles others.</summary>
    public float Share { get; set; } = 1;

    /// <summary>Adds the next stretch to the output, and answers whether there is more to come.</summary>
    public bool MixInto(Span<float> output)
    {
        var stopping = IsStopping;
        var target = stopping ? 0 : Volume * Share;

        // An effect starts from silence by itself and must keep its attack. A loop starts in mid-sound, so it fades in.
        if (!HasBegun && !loops)
            gain = target;
        HasBegun = true;

        var samples = clip.Samples;
        var frames = clip.Frames;
        for (var i = 0; i + 1 < output.Length && position < frames; i += AudioMixer.Channels)
        {
            gain += Math.Clamp(target - gain, -fadeStep, fadeStep);
            var frame = (int)position;
            var between = (float)(position - frame);
            var at = frame * AudioMixer.Channels;
            var next = frame + 1 < frames ? at + AudioMixer.Channels : loops ? 0 : at;
            output[i] += float.Lerp(samples[at], samples[next], between) * gain / FullScale;
            output[i + 1] += float.Lerp(samples[at + 1], samples[next + 1], between) * gain / FullScale;

            position += pitch;
            if (loops && position >= frames)
                position %= frames;
        }

        return position < frames && !(stopping && gain <= 0);
    }
}
