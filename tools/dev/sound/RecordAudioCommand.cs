/*
 * Lets a bot play one level in a headless game while a recorder collects the mix, then writes the
 * sound as a WAV file and reports measures of it. Create declares the options and hands their
 * values to Run, which does the work. The recorder hears only the steps taken while it is
 * attached, so it is made before the bot starts and read after the last step.
 */
using System.CommandLine;
using System.Runtime.InteropServices;

namespace Orbwright.Dev;

static class RecordAudioCommand
{
    // Long enough for the last dialog's tune to ring out.
    const float Afterwards = 5;

    public static Command Create()
    {
        var level = new Option<int>("--level") { Description = "The level that the bot plays", DefaultValueFactory = _ => 3 };
        var seed = new Option<int>("--seed") { Description = "The seed of the game and of the bot's hand", DefaultValueFactory = _ => 1 };
        var music = new Option<bool>("--music") { Description = "The music switch of the settings", DefaultValueFactory = _ => true };
        var effects = new Option<bool>("--effects") { Description = "The effects switch of the settings", DefaultValueFactory = _ => true };
        var output = new Argument<string>("OUT") { Description = "The WAV file to write" };

        var command = new Command("record-audio", "Lets the bot play a level, and writes what the game would play to a WAV file")
        {
            level, seed, music, effects, output,
        };
        command.SetAction(given => Run(given.GetValue(level), given.GetValue(seed), given.GetValue(music), given.GetValue(effects), given.GetRequiredValue(output)));
        return command;
    }

    static int Run(int level, int seed, bool music, bool effects, string path)
    {
        using var game = new HeadlessHost(new() { Seed = seed });
        SoundPlayer.SetMusicEnabled(music);
        SoundPlayer.SetSoundEnabled(effects);

        // Declared after the game, so it is disposed first and detaches before the game goes.
        using var recorder = new Recorder(game);
        Outcome outcome;
        try
        {
            outcome = new Bot(LevelSession.Open(game, level), seed).Play();
            game.Run(Afterwards);
        }
        catch (Exception exception) when (exception is TimeoutException or InvalidOperationException)
        {
            Console.Error.WriteLine($"--level {level} --seed {seed}: {exception.Message}");
            // Returns before the file is written, so a failed run leaves only its report.
            return Report.Finish(new { level, seed, outcome = "Failed" }, succeeded: false);
        }

        var sound = recorder.Sound;
        File.WriteAllBytes(path, sound.ToWav());
        // The peak, RMS and clipped count don't depend on order, so the channels can stand end to
        // end; a frame that clips on both sides counts twice.
        float[] both = [.. sound.Left, .. sound.Right];
        // The seams come from the baked music, not from the recording. A stuck bot still gets its
        // file and measures.
        return Report.Finish(new
        {
            level,
            seed,
            outcome = outcome.ToString(),
            seconds = Math.Round(sound.Length / (double)AudioMixer.SampleRate, 1),
            peakDb = Hearing.Decibels(Hearing.Peak(both)),
            rmsDb = Hearing.Decibels(Hearing.Rms(both)),
            loudestTenthDb = Hearing.Decibels(sound.Loudness()),
            quietestSecondDb = Hearing.Decibels(Seconds(sound.Left).Min(second => Hearing.Rms(second))),
            clipped = both.Count(sample => Math.Abs(sample) >= 1),
            spectrumDb = Hearing.Octaves.Zip(Hearing.Spectrum(sound.Left)).ToDictionary(band => band.First.ToString(), band => band.Second),
            seams = new[] { "Map", "Play" }.ToDictionary(piece => piece, piece => Hearing.SeamOf(Baked($"sound/music/{piece}.wav"))),
        }, succeeded: outcome != Outcome.Stuck);
    }

    /// <summary>
    /// A short last chunk is dropped: 2.5 seconds of samples give two arrays. The minimum taken
    /// over them needs at least one.
    /// </summary>
    static IEnumerable<float[]> Seconds(float[] samples) => samples.Chunk(AudioMixer.SampleRate).Where(second => second.Length == AudioMixer.SampleRate);

    /// <summary>The left channel of a baked sound.</summary>
    static float[] Baked(string path)
    {
        // The header is skipped unread, so 16-bit samples with interleaved channels must follow it
        // directly.
        const int HeaderSize = 44;
        var samples = MemoryMarshal.Cast<byte, short>(Content.ReadBytes(path).AsSpan(HeaderSize));
        var left = new float[samples.Length / AudioMixer.Channels];
        for (var i = 0; i < left.Length; i++)
            left[i] = samples[i * AudioMixer.Channels] / 32768f;
        return left;
    }
}
