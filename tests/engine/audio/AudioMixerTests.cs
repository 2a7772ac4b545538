/*
 * Plays generated sine tones through the engine's mixer and measures what comes out. Play puts a
 * source into the scene and starts it, Listen pulls samples from the mixer, and Peak, Strength and
 * LargestStep judge them. Listening moves only the mixer on, while engine.Run moves the frames, so
 * a test chooses which of the two advances.
 */
namespace Orbwright.Tests;

public sealed class AudioMixerTests : IDisposable
{
    readonly TestEngine engine = new();

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData(1, 400)]
    [InlineData(1.5f, 600)]
    public void A_clip_plays_once_at_its_volume_and_pitch(float pitch, double hertz)
    {
        var source = Play(new() { Clip = Tone(400, seconds: 0.3f), Volume = 0.5f, Pitch = pitch });

        // The tone's amplitude of 0.5 at volume 0.5 gives 0.25. At pitch 1.5 the 400 Hz become 600
        // Hz and the 0.3 seconds shrink to 0.2.
        Assert.Equal(0.25, engine.Runtime.Listen(0.3f / pitch).Strength(hertz), 0.01);
        Assert.Equal(0, engine.Runtime.Listen(0.1f)[200..].Peak());
        Assert.Equal(0, engine.Runtime.Audio.VoiceCount);

        // The voice is gone, but the source goes by the engine's frames, and none has passed yet.
        Assert.True(source.IsPlaying);
        engine.Run(0.32f / pitch);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_loop_starts_wraps_mutes_and_stops_without_a_click()
    {
        // Five whole waves, so the loop joins smoothly, but it begins at the crest, where an
        // abrupt start would jump by 0.5.
        var source = Play(new() { Clip = Tone(100, seconds: 0.05f, phase: MathF.PI / 2), Loop = true });
        List<float> heard = [];

        Assert.Equal(0.5, LevelAfter(() => { }), 0.01);
        Assert.Equal(0, LevelAfter(() => source.Mute = true));
        Assert.Equal(0.5, LevelAfter(() => source.Mute = false), 0.01);
        Assert.Equal(0, LevelAfter(source.Object.DestroyNow));
        Assert.InRange(heard.ToArray().LargestStep(), 0, 0.008f);
        Assert.Equal(0, engine.Runtime.Audio.VoiceCount);

        float LevelAfter(Action change)
        {
            change();
            // The stretches are joined so that jumps between them count too, and the level is
            // taken from the last 1000 samples, after any fade.
            var stretch = engine.Runtime.Listen(0.2f);
            heard.AddRange(stretch);
            return stretch[^1000..].Peak();
        }
    }

    [Fact]
    public void Twenty_loud_sounds_are_turned_down_rather_than_clipped_and_the_level_comes_back()
    {
        Play(new() { Clip = Tone(200, seconds: 3) });
        for (var i = 0; i < 19; i++)
            Play(new() { Clip = Tone(200, seconds: 0.5f) });

        var loud = engine.Runtime.Listen(0.5f);
        Assert.InRange(loud.Peak(), 0.8f, Limiter.Ceiling + 0.001f);
        // Clipping a 200 Hz wave evenly on both sides would add its third harmonic, 600 Hz.
        Assert.InRange(loud[^9600..].Strength(600), 0, 0.005);
        Assert.Equal(0.5, engine.Runtime.Listen(1.5f)[^1000..].Peak(), 0.01);
    }

    [Fact]
    public void Copies_of_a_sound_that_start_together_are_only_a_little_louder_than_one()
    {
        var clip = Tone(200, seconds: 0.1f);
        for (var i = 0; i < 10; i++)
            Play(new() { Clip = clip, Volume = 0.1f });

        // One copy peaks at 0.5 * 0.1 = 0.05, and ten simply added would reach 0.5.
        Assert.InRange(engine.Runtime.Listen(0.1f).Peak(), 0.05f, 0.15f);
    }

    [Fact]
    public void Voices_do_not_pile_up_when_nobody_listens_and_the_music_is_kept()
    {
        var clip = Tone(1000, seconds: 0.01f);
        Play(new() { Clip = Tone(200, seconds: 0.1f), Loop = true });
        var again = Play(new() { Clip = clip });
        for (var i = 0; i < 200; i++)
            again.Play();
        // The loop holds one voice and the restarted source the other, however often it is played.
        Assert.Equal(2, engine.Runtime.Audio.VoiceCount);

        for (var i = 0; i < 200; i++)
            Play(new() { Clip = clip });
        Assert.Equal(AudioMixer.MaxVoices, engine.Runtime.Audio.VoiceCount);
        Assert.InRange(engine.Runtime.Listen(1)[^4800..].Strength(200), 0.45, 0.55);
    }

    static AudioClip Tone(float hertz, float seconds, float phase = 0) => new("tone",
    [
        .. Enumerable.Range(0, (int)MathF.Round(seconds * AudioMixer.SampleRate) * AudioMixer.Channels)
            .Select(i => (short)(16384 * Math.Sin(phase + Math.Tau * hertz * (i / AudioMixer.Channels) / AudioMixer.SampleRate))),
    ]);

    AudioSource Play(AudioSource source)
    {
        engine.Spawn(source).Play();
        return source;
    }
}
