/*
 * Checks sound at two levels: which audio sources play in the scene, with what clip, pitch and
 * mute state, and what samples come out of the mixer through Listen. Between them the tests cover
 * the limit on simultaneous effects, the two switches, the ceiling on the summed output and the
 * rising pitch of quick pops.
 */
namespace Orbwright.Tests;

public class SoundTests
{
    /// <summary>
    /// Effects are told from the music by not looping. The scene is searched afresh on each read,
    /// so the result follows the current frame.
    /// </summary>
    static IEnumerable<AudioSource> Effects => Scene.FindAll<AudioSource>().Where(source => source is { IsPlaying: true, Loop: false });

    static string[] Playing => [.. Effects.Select(source => source.Clip!.Name)];

    [Fact]
    public void A_twenty_first_effect_stops_the_oldest_and_all_players_come_back()
    {
        using var game = new HeadlessHost();
        // "Win" is the oldest of 21 effects, so it is the one that must be missing from the list.
        SoundPlayer.PlaySoundFx("Win");
        for (var i = 0; i < 20; i++)
            SoundPlayer.PlaySoundFx("Button");
        Assert.Equal(Enumerable.Repeat("Button", 20), Playing);

        game.Run(3);
        Assert.Empty(Scene.FindAll<SoundFx>());
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Each_switch_silences_its_own_part_also_in_the_next_scene(bool sound, bool music)
    {
        using var game = new HeadlessHost();
        SoundPlayer.SetSoundEnabled(sound);
        SoundPlayer.SetMusicEnabled(music);
        Assert.Equal(!music, BackgroundMusic.Current.Source.Mute);

        // The new scene must take over both switches without their being set again.
        EmptyScreen.Load();
        game.Step();
        SoundPlayer.PlaySoundFx("Button");
        Assert.Equal((sound, !music), (Playing.Length == 1, BackgroundMusic.Current.Source.Mute));
    }

    [Fact]
    public void What_comes_out_of_the_loudspeaker_follows_the_two_switches()
    {
        using var game = new HeadlessHost();
        var music = Hearing.Rms(game.Runtime.Listen(2)[^48_000..]);
        Assert.InRange(music, 0.01, 0.2);

        SoundPlayer.SetMusicEnabled(false);
        // Only the tail has to be silent, so the music may still sound just after the switch.
        Assert.Equal(0, game.Runtime.Listen(1)[^24_000..].Peak());
        SoundPlayer.PlaySoundFx("Button");
        Assert.InRange(game.Runtime.Listen(1).Peak(), 0.05, 0.9);

        SoundPlayer.SetSoundEnabled(false);
        SoundPlayer.PlaySoundFx("Button");
        Assert.Equal(0, game.Runtime.Listen(1).Peak());

        SoundPlayer.SetMusicEnabled(true);
        // The music is at another passage by now, so its level may differ by up to half.
        Assert.Equal(music, Hearing.Rms(game.Runtime.Listen(2)[^48_000..]), music / 2);
    }

    [Fact]
    public void Twenty_of_the_loudest_effects_at_once_over_the_music_stay_under_full_scale()
    {
        using var game = new HeadlessHost();
        game.Runtime.Listen(1);
        // The twenty clips with the highest peaks make the hardest sum for the limiter. The lower
        // bound below shows that they really sounded.
        foreach (var clip in AudioClip.In("effects").OrderByDescending(clip => clip.Samples.Max(Math.Abs)).Take(20))
            SoundPlayer.PlaySoundFx(clip.Name);

        Assert.InRange(game.Runtime.Listen(2).Peak(), 0.5f, Limiter.Ceiling + 0.001f);
    }

    [Fact]
    public void Pops_in_quick_succession_climb_the_scale_and_a_new_group_starts_from_the_keynote()
    {
        using var game = new HeadlessHost();
        for (var i = 0; i < 14; i++)
        {
            SoundPlayer.PlaySoundFx("Explode");
            game.Step();
        }

        // The pops climb a major scale for twelve notes, up to 19 semitones, and the last two stay
        // there. Sorting is needed because the scene search promises no playing order.
        Assert.Equal([0, 2, 4, 5, 7, 9, 11, 12, 14, 16, 17, 19, 19, 19], Semitones("Explode").Order());

        // The players that played high come back from the pool for the next sounds.
        game.Run(1.5f);
        SoundPlayer.PlaySoundFx("Explode");
        SoundPlayer.PlaySoundFx("Button");
        Assert.Equal([0, 0], Semitones("Explode", "Button"));
    }

    /// <summary>
    /// Twelve times the base-2 logarithm of the pitch gives semitones: a pitch of 2 is 12, and 1.5
    /// is 7.02, rounded to 7.
    /// </summary>
    static IEnumerable<int> Semitones(params string[] sounds) =>
        Effects.Where(source => sounds.Contains(source.Clip!.Name)).Select(source => (int)MathF.Round(12 * MathF.Log2(source.Pitch)));
}
