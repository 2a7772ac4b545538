namespace Orbwright.Engine;

/// <summary>Sums the playing sounds. The game's thread starts and stops them; the host's audio thread calls <see cref="Mix"/>.</summary>
public sealed class AudioMixer
{
    public const int SampleRate = 48_000;
    public const int Channels = 2;

    internal const int MaxVoices = 64;

    readonly Lock gate = new();
    readonly List<Voice> voices = new(MaxVoices);
    readonly Limiter limiter = new();
    volatile bool hasListener;

    internal int VoiceCount
    {
        get
        {
            lock (gate)
                return voices.Count;
        }
    }

    /// <summary>Fills the buffer with the next samples, left and right in turn, between -1 and 1. Any thread may call it.</summary>
    public void Mix(Span<float> output)
    {
        hasListener = true;
        output.Clear();
        lock (gate)
        {
            for (var i = voices.Count - 1; i >= 0; i--)
            {
                if (!voices[i].MixInto(output))
                    voices.RemoveAt(i);
            }

            limiter.Process(output);
        }
    }

    internal void Start(Voice voice)
    {
        // Read the file here, where a wait can't be heard; with no listener it is never read at all.
        if (hasListener)
            voice.Clip.Load();

        lock (gate)
        {
            if (voices.Count == MaxVoices)
                voices.RemoveAt(Math.Max(0, voices.FindIndex(static other => !other.Loops)));

            voice.Share = 1f / (1 + CountTwins(voice));
            voices.Add(voice);
        }
    }

    internal void Stop(Voice voice)
    {
        lock (gate)
        {
            voice.IsStopping = true;
            if (!voice.HasBegun)
                voices.Remove(voice);
        }
    }

    // Copies of one sound that start on the same sample would add up to one sound many times as loud.
    int CountTwins(Voice voice)
    {
        var twins = 0;
        foreach (var other in voices)
        {
            if (!other.HasBegun && other.Clip == voice.Clip && other.Pitch == voice.Pitch)
                twins++;
        }

        return twins;
    }
}
