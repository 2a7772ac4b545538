namespace Orbwright;

/// <summary>The way to the scene's sounds from anywhere. It is silent while there is no scene with a sound system.</summary>
public static class SoundPlayer
{
    static readonly RunLocal<SoundSystem?> soundSystem = new();

    static SoundSystem? System => soundSystem.Value.IsAlive() ? soundSystem.Value : null;

    public static void Initialize() => soundSystem.Value = Scene.Find<SoundSystem>();

    public static void PlaySoundFx(string soundName) => System?.PlaySoundFx(soundName);

    public static void SetSoundEnabled(bool soundEnabled) => System?.SetSoundEnabled(soundEnabled);

    public static void SetMusicEnabled(bool musicEnabled) => System?.SetMusicEnabled(musicEnabled);
}

/// <summary>Lets a layout bind a sound to an event.</summary>
public sealed class PlaySound : Component
{
    public void Play(string soundName) => SoundPlayer.PlaySoundFx(soundName);
}
