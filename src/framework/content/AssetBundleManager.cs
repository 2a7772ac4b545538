using System.Text;

namespace Orbwright;

/// <summary>A loaded bundle of downloaded files, each of which is found by its plain name, in any case.</summary>
public sealed class AssetBundleContainer(string bundleName, IEnumerable<KeyValuePair<string, byte[]>> files)
{
    readonly Dictionary<string, byte[]> assets = files.DistinctBy(file => KeyOf(file.Key)).ToDictionary(file => KeyOf(file.Key), file => file.Value);

    public string BundleName => bundleName;
    public IEnumerable<string> Keys => assets.Keys;

    /// <summary>The asset as a text, a texture or bytes; null if it is missing or is no such thing.</summary>
    public T? Load<T>(string assetName) where T : class => !assets.TryGetValue(assetName.ToLowerInvariant(), out var bytes) ? null
        : typeof(T) == typeof(string) ? Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF') as T
        : typeof(T) == typeof(Texture) ? Texture.Decode(bytes) as T
        : bytes as T;

    static string KeyOf(string path) => Path.GetFileNameWithoutExtension(path).ToLowerInvariant();
}

/// <summary>The loaded bundles, and an index of which one holds what.</summary>
public sealed class AssetBundleManager : MonoSingleton<AssetBundleManager>
{
    readonly Dictionary<string, AssetBundleContainer> assetBundles = [];
    readonly Dictionary<string, AssetBundleContainer> findPrefabAssetBundleNames = [];

    /// <summary>Registers a bundle. In the index, the first bundle to bring a name keeps it.</summary>
    public void AddBundle(string bundleName, IEnumerable<KeyValuePair<string, byte[]>> assetBundle)
    {
        var container = new AssetBundleContainer(bundleName, assetBundle);
        foreach (var key in container.Keys.Where(key => !findPrefabAssetBundleNames.TryAdd(key, container)))
            ZOQ.Log($"already contain asset: {key} in {bundleName}");

        ZOQ.Log((IsContains(bundleName) ? "AddBundle update : " : "AddBundle : ") + bundleName);
        assetBundles[bundleName] = container;
    }

    public bool IsContains(string bundleName) => assetBundles.ContainsKey(bundleName);

    public AssetBundleContainer? GetAssetBundle(string bundleName) => assetBundles.GetValueOrDefault(bundleName);

    public AssetBundleContainer? GetAssetContainer(string assetName)
    {
        if (!findPrefabAssetBundleNames.TryGetValue(assetName.ToLowerInvariant(), out var container))
            ZOQ.LogError("can't find AssetBundleContainer : " + assetName);
        return container;
    }

    public T? GetAssetData<T>(string assetName, string bundleName) where T : class
    {
        if (GetAssetBundle(bundleName) is not { } bundle)
        {
            ZOQ.Log("not found assetBundle! : " + bundleName);
            return null;
        }

        var name = assetName.Split('.')[0];
        var asset = bundle.Load<T>(name);
        if (asset is null)
            ZOQ.Log("load failed! asset : " + name);
        return asset;
    }

    public T? GetAssetData<T>(string assetName) where T : class => GetAssetContainer(assetName)?.Load<T>(assetName);

    public void Clear()
    {
        assetBundles.Clear();
        findPrefabAssetBundleNames.Clear();
    }
}
