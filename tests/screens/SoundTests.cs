namespace Orbwright.Tests;

public class SoundTests
{
    static string[] Playing => [.. Scene.FindAll<AudioSource>().Where(source => source is { IsPlaying: true, Loop: false }).Select(source => source.Clip!.Name)];

    [Fact]
    public void A_twenty_first_effect_stops_the_oldest_and_all_players_come_back()
    {
        using var game = new HeadlessHost();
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

        EmptyScreen.Load();
        game.Step();
        SoundPlayer.PlaySoundFx("Button");
        Assert.Equal((sound, !music), (Playing.Length == 1, BackgroundMusic.Current.Source.Mute));
    }
}
