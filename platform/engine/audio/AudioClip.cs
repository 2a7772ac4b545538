using System.Collections.Concurrent;

namespace Orbwright.Engine;

/// <summary>A sound, as 16-bit stereo at the mixer's rate. Its samples are not read until somebody listens.</summary>
public sealed class AudioClip
{
    const string Folder = "sound/", Extension = ".wav";

    static readonly ConcurrentDictionary<string, AudioClip> byFile = [];

    readonly Lazy<short[]> samples;

    /// <param name="samples">Left and right in turn.</param>
    public AudioClip(string name, short[] samples) : this(name, samples.Length / AudioMixer.Channels, () => samples)
    {
    }

    AudioClip(string name, int frames, Func<short[]> read) => (Name, Frames, samples) = (name, frames, new(read));

    /// <summary>The name without its folder.</summary>
    public string Name { get; }

    /// <summary>In seconds.</summary>
    public float Length => (float)Frames / AudioMixer.SampleRate;

    internal int Frames { get; }
    internal short[] Samples => samples.Value;

    /// <summary>The baked clip with a path such as "effects/Button" or "music/Map".</summary>
    public static AudioClip Named(string path) => Find(path) ?? throw new KeyNotFoundException($"There is no sound called {path}.");

    public static AudioClip? Find(string path) => Content.Exists(Folder + path + Extension) ? FromFile(Folder + path + Extension) : null;

    /// <summary>All baked clips of a folder such as "effects".</summary>
    public static IReadOnlyList<AudioClip> In(string folder) => [.. Content.List(Folder + folder).Select(FromFile)];

    internal void Load() => _ = Samples;

    static AudioClip FromFile(string contentPath) => byFile.GetOrAdd(Content.Locate(contentPath), static path =>
    {
        var wav = WavFile.Open(path);
        return new(Path.GetFileNameWithoutExtension(path), wav.Frames, wav.ReadSamples);
    });
}
