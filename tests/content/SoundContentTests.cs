using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace Orbwright.Tests;

public sealed partial class SoundContentTests : IDisposable
{
    const double SeamTolerance = 1.5;

    readonly TestEngine engine = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Every_sound_that_the_code_names_is_baked_and_every_baked_sound_is_named()
    {
        var (effects, music) = NamedInCode();

        Assert.Equal(effects.Order(), AudioClip.In("effects").Select(clip => clip.Name).Order());
        Assert.Equal(["Map", "Play"], music.Order());
        Assert.Equal(music.Order(), AudioClip.In("music").Select(clip => clip.Name).Order());
    }

    [Theory]
    [InlineData("Map")]
    [InlineData("Play")]
    public void A_piece_of_music_is_long_enough_and_its_loop_joins_without_a_click(string piece)
    {
        var clip = AudioClip.Named($"music/{piece}");
        Assert.InRange(clip.Length, 45, 120);

        for (var channel = 0; channel < AudioMixer.Channels; channel++)
        {
            var samples = Channel(clip, channel);
            var steps = Differences(samples);
            var bends = Differences(steps);

            // Across the seam the wave may move and turn no more than it does in the usual run of the music.
            Assert.InRange(Math.Abs(samples[0] - samples[^1]), 0, SeamTolerance * Percentile(steps, 0.999));
            Assert.InRange(Math.Abs(samples[1] - 2 * samples[0] + samples[^1]), 0, SeamTolerance * Percentile(bends, 0.999));
            Assert.InRange(Math.Abs(samples[0] - 2 * samples[^1] + samples[^2]), 0, SeamTolerance * Percentile(bends, 0.999));
        }
    }

    [Fact]
    public void The_music_sits_well_under_the_effects()
    {
        var music = AudioClip.In("music").Max(Loudness);
        var effects = AudioClip.In("effects").Select(Loudness).Order().ToList();

        Assert.InRange(Decibels(effects[effects.Count / 2] / music), 6, 20);
        Assert.InRange(Decibels(effects[0] / music), 0, 20);
    }

    /// <summary>The names in the sources that the game plays: effects by name, and each screen's music.</summary>
    static (HashSet<string> Effects, HashSet<string> Music) NamedInCode([CallerFilePath] string here = "")
    {
        var sources = Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "src");
        HashSet<string> effects = [], music = [];
        foreach (var file in Directory.EnumerateFiles(sources, "*.cs", SearchOption.AllDirectories))
        {
            var inSwitch = false;
            foreach (var line in File.ReadLines(file).Select(line => line.Trim()).Where(line => !line.StartsWith("//")))
            {
                var names = Names().Matches(line).Select(match => match.Groups[1].Value);
                if (MusicLine().IsMatch(line))
                    music.UnionWith(names);
                else if (inSwitch || SoundLine().IsMatch(line))
                    effects.UnionWith(names);

                inSwitch = inSwitch ? !line.StartsWith("};") : SoundLine().IsMatch(line) && line.EndsWith("switch");
            }
        }

        return (effects, music);
    }

    // A sound is named where it is played, passed on as a sound, or given as the value of something called a sound.
    [GeneratedRegex(@"PlaySoundFx\(|\bsound:|[sS]ound\w*\s*(\([^)]*\))?\s*=>|\bsound\s*=|[sS]ound\w*\s*\{[^}]*\}\s*=")]
    private static partial Regex SoundLine();

    [GeneratedRegex(@"\bmusic:")]
    private static partial Regex MusicLine();

    [GeneratedRegex("\"([A-Z][A-Za-z0-9_]*)\"")]
    private static partial Regex Names();

    static float[] Channel(AudioClip clip, int channel) =>
        [.. clip.Samples.Where((_, index) => index % AudioMixer.Channels == channel).Select(sample => sample / 32768f)];

    static float[] Differences(float[] samples) => [.. samples.Zip(samples.Skip(1), (a, b) => b - a)];

    static float Percentile(float[] values, double fraction) => values.Select(Math.Abs).Order().ElementAt((int)(fraction * (values.Length - 1)));

    /// <summary>The root mean square of the loudest tenth of a second.</summary>
    static double Loudness(AudioClip clip)
    {
        const int window = AudioMixer.SampleRate / 10 * AudioMixer.Channels;
        var samples = clip.Samples;
        double sum = 0, loudest = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            sum += Power(i) - (i >= window ? Power(i - window) : 0);
            loudest = Math.Max(loudest, sum);
        }

        return Math.Sqrt(loudest / Math.Min(window, samples.Length));

        double Power(int at) => (double)samples[at] * samples[at];
    }

    static double Decibels(double ratio) => 20 * Math.Log10(ratio);
}
