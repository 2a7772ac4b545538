namespace Orbwright;

public sealed record SoundCollection(IReadOnlyList<AudioClip> Sounds);

/// <summary>A scene's sound effects by name, and the player's two switches.</summary>
public sealed class SoundSystem : Component
{
    public const string SoundKey = "sound_enabled";
    public const string MusicKey = "music_enabled";
    public const string PushKey = "push_enabled";

    // A run of these climbs the scale, a step for each that follows the last within a moment, so a big group rings up like a glissando.
    static readonly HashSet<string> climbing = ["Explode", "FallHole"];
    static readonly int[] scaleSteps = [0, 2, 4, 5, 7, 9, 11, 12, 14, 16, 17, 19];
    const double RunGap = 0.25;

    static readonly RunLocal<SoundCollection> effects = new(() => new(AudioClip.In("effects")));

    readonly SoundPoolSizeCtrl soundFxPool = new() { Prefab = SoundFx.Template, InitialSize = 4 };
    readonly Dictionary<string, AudioClip> nameToSound = [];
    readonly Dictionary<string, (double At, int Step)> runs = [];

    public required IReadOnlyList<SoundCollection> Collections { get; init; }

    /// <summary>The object that gives a scene its effects and its music.</summary>
    public static SceneObject Build(string music)
    {
        var system = new SoundSystem { Collections = [effects.Value] };
        return new SceneObject(nameof(SoundSystem)).And(system.soundFxPool).And(system).With(BackgroundMusic.Build(music));
    }

    public void PlaySoundFx(string soundName)
    {
        if (nameToSound.TryGetValue(soundName, out var clip))
            PlaySoundFx(clip, climbing.Contains(soundName) ? Climb(soundName) : 1);
        else
            ZOQ.LogError("No sound data : " + soundName);
    }

    public void PlaySoundFx(AudioClip clip) => PlaySoundFx(clip, pitch: 1);

    void PlaySoundFx(AudioClip clip, float pitch)
    {
        if (ExtendPrefs.GetInt(SoundKey, 1) == 1)
            soundFxPool.GetObject()?.Require<SoundFx>().Play(clip, pitch);
    }

    /// <summary>The speed for the next sound of a run: the run's next note of the scale, or the keynote when a new run begins.</summary>
    float Climb(string soundName)
    {
        var step = runs.TryGetValue(soundName, out var last) && Time.RealNow - last.At < RunGap ? Math.Min(last.Step + 1, scaleSteps.Length - 1) : 0;
        runs[soundName] = (Time.RealNow, step);
        return MathF.Pow(2, scaleSteps[step] / 12f);
    }

    public void SetSoundEnabled(bool soundEnabled) => ExtendPrefs.SetInt(SoundKey, soundEnabled ? 1 : 0);

    public void SetMusicEnabled(bool musicEnabled)
    {
        ExtendPrefs.SetInt(MusicKey, musicEnabled ? 1 : 0);
        BackgroundMusic.Inst?.Source.Mute = !musicEnabled;
    }

    protected override void OnCreate()
    {
        foreach (var key in new[] { SoundKey, MusicKey, PushKey }.Where(key => !ExtendPrefs.HasKey(key)))
            ExtendPrefs.SetInt(key, 1);
        foreach (var clip in Collections.SelectMany(collection => collection.Sounds))
            nameToSound.Add(clip.Name, clip);
    }

    // A blast plays a sound for each bubble, as many as the pool lets play at once.
    protected override void OnStart()
    {
        soundFxPool.Initialize();
        Run(soundFxPool.FillAhead(soundFxPool.MaxInstance + 1));
    }
}
