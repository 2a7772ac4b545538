namespace Orbwright.Engine;

/// <summary>Plays one clip at a time, for as long as it is enabled.</summary>
public sealed class AudioSource : Component
{
    Voice? voice;
    double endsAt;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnStart { get; set; }

    /// <summary>The speed of the next playing: 2 is an octave up.</summary>
    public float Pitch { get; set => field = Math.Clamp(value, 0.25f, 4); } = 1;

    /// <summary>How long it takes to stop, to mute, and for a loop to come in.</summary>
    public float FadeSeconds { get; set; } = 0.015f;

    public float Volume
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, 1);
            voice?.Volume = HeardVolume;
        }
    } = 1;

    /// <summary>A muted clip goes on playing, unheard.</summary>
    public bool Mute
    {
        get;
        set
        {
            field = value;
            voice?.Volume = HeardVolume;
        }
    }

    /// <summary>Goes by the frame clock, so the answer is the same with and without a loudspeaker.</summary>
    public bool IsPlaying => voice is not null && Time.RealNow < endsAt;

    float HeardVolume => Mute ? 0 : Volume;

    /// <summary>Plays the clip from its beginning.</summary>
    public void Play()
    {
        Stop();
        if (Clip is null || !IsRunning)
            return;

        voice = new Voice(Clip, Loop, Pitch, FadeSeconds) { Volume = HeardVolume };
        endsAt = Loop ? double.PositiveInfinity : Time.RealNow + Clip.Length / Pitch;
        Runtime.Current.Audio.Start(voice);
    }

    public void Stop()
    {
        if (voice is not null)
            Runtime.Current.Audio.Stop(voice);
        voice = null;
    }

    protected override void OnStart()
    {
        if (PlayOnStart)
            Play();
    }

    protected override void OnDisable() => Stop();
}
