/*
 * Compares the sounds that the sources name with the baked clips, and measures the clips
 * themselves. `NamedInCode` scans the sources line by line, and its two sets must match the
 * effects and the music exactly, so an unused clip fails as a missing one does. The other tests
 * turn clips into `Stereo` samples through `Sound` and judge their loop and loudness with
 * `Hearing` and `Loudness`.
 */
using System.Text.RegularExpressions;
using Orbwright.Bake;

namespace Orbwright.Tests;

public sealed partial class SoundContentTests : IDisposable
{
    readonly TestEngine engine = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Every_sound_that_the_code_names_is_baked_and_every_baked_sound_is_named()
    {
        var (effects, music) = NamedInCode();
        var baked = AudioClip.In("effects").Select(clip => clip.Name).ToHashSet();

        Assert.True(effects.IsSubsetOf(baked), $"Played with no sound: {string.Join(", ", effects.Except(baked))}");
        Assert.True(baked.IsSubsetOf(effects), $"Baked and never played: {string.Join(", ", baked.Except(effects))}");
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

        var sound = Sound(clip);
        // Each channel is judged alone, since a jump on one side could be lost in a mix of both.
        Assert.All([sound.Left, sound.Right], channel => Assert.True(Hearing.SeamOf(channel).IsSmooth, $"{Hearing.SeamOf(channel)}"));
    }

    /// <summary>
    /// With 40 whole cycles the sample after the last equals the first. With 40.1 the wave breaks
    /// off near 0.3 * sin(0.2π) = 0.18 and jumps to 0. With 40.5 it ends at 0 but falling, and
    /// starts again rising, so comparing the values at the seam is not enough: the slope counts
    /// too.
    /// </summary>
    [Theory]
    [InlineData(40, true)]
    [InlineData(40.1, false)]
    [InlineData(40.5, false)]
    public void A_seam_is_smooth_only_where_the_wave_goes_on_as_it_was(double cycles, bool smooth)
    {
        float[] loop = [.. Enumerable.Range(0, 48_000).Select(i => (float)(0.3 * Math.Sin(Math.Tau * cycles * i / 48_000)))];

        Assert.Equal(smooth, Hearing.SeamOf(loop).IsSmooth);
    }

    [Fact]
    public void The_music_sits_well_under_the_effects()
    {
        var music = AudioClip.In("music").Max(clip => Sound(clip).Loudness());
        var effects = AudioClip.In("effects").Select(clip => Sound(clip).Loudness()).Order().ToList();

        // The loudest music is the measure. The median effect must be 8 to 20 dB above it, about
        // 2.5 to 10 times its loudness, and the quietest effect at least 3 dB.
        Assert.InRange(Decibels(effects[effects.Count / 2] / music), 8, 20);
        Assert.InRange(Decibels(effects[0] / music), 3, 20);
    }

    /// <summary>The names in the sources that the game plays: effects by name, and each screen's music.</summary>
    static (HashSet<string> Effects, HashSet<string> Music) NamedInCode()
    {
        var sources = Path.Combine(Campaign.Root, "src");
        HashSet<string> effects = [], music = [];
        foreach (var file in Directory.EnumerateFiles(sources, "*.cs", SearchOption.AllDirectories))
        {
            var inSwitch = false;
            // Lines that are comments are dropped, so a sound mentioned in one does not count as
            // played.
            foreach (var line in File.ReadLines(file).Select(line => line.Trim()).Where(line => !line.StartsWith("//")))
            {
                var names = Names().Matches(line).Select(match => match.Groups[1].Value);
                // Music is tested first, so a line with `music:` gives its names to the music even
                // if it speaks of a sound as well.
                if (MusicLine().IsMatch(line))
                    music.UnionWith(names);
                else if (inSwitch || SoundLine().IsMatch(line))
                    effects.UnionWith(names);

                // A sound chosen by a switch has its names on the lines below. The state turns on
                // after a sound line that ends in "switch" and off at a line that starts with
                // "};", so the switch has to be closed in that form.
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

    /// <summary>
    /// Names begin with a capital and hold no spaces or slashes, which leaves out other literals on
    /// the same line.
    /// </summary>
    [GeneratedRegex("\"([A-Z][A-Za-z0-9_]*)\"")]
    private static partial Regex Names();

    /// <summary>
    /// The samples alternate left and right, so frame 3 is at 6 and 7. Dividing by 32768 brings
    /// them to the range from -1 to 1: 16384 becomes 0.5.
    /// </summary>
    static Stereo Sound(AudioClip clip)
    {
        var samples = clip.Samples;
        var sound = new Stereo(clip.Frames);
        for (var i = 0; i < clip.Frames; i++)
            (sound.Left[i], sound.Right[i]) = (samples[2 * i] / 32768f, samples[2 * i + 1] / 32768f);
        return sound;
    }

    /// <summary>
    /// For ratios of amplitude, so a ratio of 10 gives 20 dB.
    /// </summary>
    static double Decibels(double ratio) => 20 * Math.Log10(ratio);
}
