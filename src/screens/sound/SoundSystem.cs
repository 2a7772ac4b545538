namespace Orbwright;

public sealed record SoundCollection(IReadOnlyList<AudioClip> Sounds);

/// <summary>A scene's sound effects by name, and the player's two switches.</summary>
public sealed class SoundSystem : Component
{
    public const string SoundKey = "sound_enabled";
    public const string MusicKey = "music_enabled";
    public const string PushKey = "push_enabled";

    static readonly RunLocal<SoundCollection> effects = new(() => new(AudioClip.In("effects")));

    readonly SoundPoolSizeCtrl soundFxPool = new() { Prefab = SoundFx.Template, InitialSize = 4 };
    readonly Dictionary<string, AudioClip> nameToSound = [];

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
            PlaySoundFx(clip);
        else
            ZOQ.LogError("No sound data : " + soundName);
    }

    public void PlaySoundFx(AudioClip clip)
    {
        if (ExtendPrefs.GetInt(SoundKey, 1) == 1)
            soundFxPool.GetObject()?.Require<SoundFx>().Play(clip);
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

    protected override void OnStart() => soundFxPool.Initialize();
}
