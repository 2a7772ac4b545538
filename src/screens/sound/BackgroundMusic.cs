/*
 * Builds the object that loops a scene's piece of music and mutes it according to the saved music
 * switch.
 */
namespace Orbwright;

/// <summary>The scene's loop of music.</summary>
public sealed class BackgroundMusic : MonoSingle<BackgroundMusic>
{
    public AudioSource Source { get; } = new() { Loop = true, PlayOnStart = true, FadeSeconds = 0.4f };

    public static SceneObject Build(string piece)
    {
        var music = new BackgroundMusic();
        music.Source.Clip = AudioClip.Named($"music/{piece}");
        return new SceneObject(nameof(BackgroundMusic)).And(music.Source).And(music);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // A missing key counts as on. Later changes arrive through SoundSystem.SetMusicEnabled,
        // which sets Mute directly.
        Source.Mute = ExtendPrefs.GetInt(SoundSystem.MusicKey, 1) == 0;
    }
}
