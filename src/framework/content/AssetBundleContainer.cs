using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace Orbwright;

/// <summary>
/// A loaded bundle. Each of its files is found by its plain name, in any case: a text, a picture, a sound, or a template that shows
/// a picture. It may be read from any thread.
/// </summary>
public sealed class AssetBundleContainer
{
    const int WavHeaderSize = 44, WavChannelsAt = 22, WavRateAt = 24, WavBitsAt = 34, WavDataTagAt = 36, WavDataSizeAt = 40;

    volatile Dictionary<string, byte[]> assets;

    public AssetBundleContainer(string bundleName, IEnumerable<KeyValuePair<string, byte[]>> files)
    {
        BundleName = bundleName;
        var list = files.ToList();
        AssetPaths = [.. list.Select(file => file.Key)];
        assets = list.DistinctBy(file => KeyOf(file.Key)).ToDictionary(file => KeyOf(file.Key), file => file.Value);
    }

    public string BundleName { get; }

    /// <summary>The paths of its files, in the bundle's order.</summary>
    public IReadOnlyList<string> AssetPaths { get; }

    /// <summary>The key of a file: its name without folder or extension, in lower case.</summary>
    public static string KeyOf(string path) => Path.GetFileNameWithoutExtension(path).ToLowerInvariant();

    public bool Contains(string assetName) => assets.ContainsKey(assetName.ToLowerInvariant());

    /// <summary>The asset as a text, a texture, a sound, a template or bytes; null if it is missing or is no such thing.</summary>
    public T? Load<T>(string assetName) where T : class
    {
        if (!assets.TryGetValue(assetName.ToLowerInvariant(), out var bytes))
            return null;

        object? asset = typeof(T) == typeof(string) ? Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF')
            : typeof(T) == typeof(Texture) ? Texture.Decode(bytes)
            : typeof(T) == typeof(AudioClip) ? DecodeSound(assetName, bytes)
            : typeof(T) == typeof(Template) ? PictureTemplate(assetName, bytes)
            : bytes;
        return asset as T;
    }

    /// <summary>Lets go of the files; what was loaded from them stays with whoever holds it.</summary>
    public void Unload() => assets = [];

    static Template? PictureTemplate(string name, byte[] bytes) => Texture.Decode(bytes) is { } texture
        ? new Template(name, () => new SceneObject(name).Add(new SpriteRenderer { Sprite = Sprite.Of(texture) }))
        : null;

    // A sound in a bundle is a WAV file of the kind the bake writes: 16-bit stereo at the mixer's rate.
    static AudioClip? DecodeSound(string name, byte[] wav)
    {
        var header = wav.AsSpan();
        if (wav.Length < WavHeaderSize || !header.StartsWith("RIFF"u8) || !header[WavDataTagAt..].StartsWith("data"u8)
            || header[WavChannelsAt] != AudioMixer.Channels || header[WavBitsAt] != 16
            || BinaryPrimitives.ReadInt32LittleEndian(header[WavRateAt..]) != AudioMixer.SampleRate)
            return null;

        var size = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(header[WavDataSizeAt..]), (uint)(wav.Length - WavHeaderSize));
        return new AudioClip(name, MemoryMarshal.Cast<byte, short>(header.Slice(WavHeaderSize, size & ~3)).ToArray());
    }
}
