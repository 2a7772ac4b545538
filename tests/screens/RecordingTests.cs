/*
 * Has a bot play a level to its win while a recorder keeps the sound, then measures peak, loudness
 * and the level of single seconds under three settings of the music and effects switches.
 */
namespace Orbwright.Tests;

public class RecordingTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_played_level_has_the_music_throughout_the_effects_well_over_it_and_never_clips(bool music, bool effects)
    {
        using var game = new HeadlessHost();
        SoundPlayer.SetMusicEnabled(music);
        SoundPlayer.SetSoundEnabled(effects);
        using var recorder = new Recorder(game);
        var session = LevelSession.Open(game, 3);
        Assert.Equal(Outcome.Won, new Bot(session, seed: 1).Play());
        game.Run(6);

        var sound = recorder.Sound;
        // The left channel is cut into one-second pieces and the last, which may be shorter, is
        // dropped.
        var seconds = sound.Left.Chunk(AudioMixer.SampleRate).SkipLast(1).Select(second => Hearing.Decibels(Hearing.Rms(second))).ToList();
        Assert.InRange(Hearing.Peak([.. sound.Left, .. sound.Right]), 0.01f, 0.95f);
        // The two ranges lie five decibels apart, so music alone cannot pass for a level with
        // effects.
        Assert.InRange(Hearing.Decibels(sound.Loudness()), effects ? -20 : -35, effects ? -3 : -25);

        // Once everything else has rung out, the music plays on alone.
        Assert.InRange(seconds[^1], music ? -50 : -200, music ? -30 : -100);
        if (music)
            Assert.InRange(seconds.Min(), -50, -30);
    }
}
