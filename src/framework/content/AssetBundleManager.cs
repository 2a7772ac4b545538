namespace Orbwright;

/// <summary>The loaded bundles, and an index of which one holds what.</summary>
public sealed class AssetBundleManager : MonoSingleton<AssetBundleManager>
{
    static readonly RunLocal<BundleControls?> controls = new();

    readonly Dictionary<string, AssetBundleContainer> assetBundles = [];
    readonly Dictionary<string, AssetBundleContainer> findPrefabAssetBundleNames = [];

    /// <summary>The control file of the current download.</summary>
    public static BundleControls? bundleControls
    {
        get => controls.Value;
        set => controls.Value = value;
    }

    /// <summary>Registers a bundle. In the index, the first bundle to bring a name keeps it.</summary>
    public void AddBundle(string bundleName, IEnumerable<KeyValuePair<string, byte[]>> assetBundle)
    {
        var container = new AssetBundleContainer(bundleName, assetBundle);
        foreach (var path in container.AssetPaths)
        {
            var key = AssetBundleContainer.KeyOf(path);
            if (!findPrefabAssetBundleNames.TryAdd(key, container))
                ZOQ.Log($"already contain asset: {key} in {bundleName}  {Path.GetExtension(path).TrimStart('.').ToLowerInvariant()} {container.BundleName}");
        }

        ZOQ.Log((IsContains(bundleName) ? "AddBundle update : " : "AddBundle : ") + bundleName);
        assetBundles[bundleName] = container;
    }

    public bool IsContains(string bundleName) => assetBundles.ContainsKey(bundleName);

    public AssetBundleContainer? GetAssetBundle(string bundleName) => assetBundles.GetValueOrDefault(bundleName);

    /// <summary>The bundle that holds an asset, by its plain name in lower case.</summary>
    public AssetBundleContainer? GetAssetContainer(string assetName)
    {
        if (findPrefabAssetBundleNames.TryGetValue(assetName.ToLowerInvariant(), out var indexed))
            return indexed;

        ZOQ.LogError("can't find AssetBundleContainer : " + assetName);
        if (assetBundles.Values.FirstOrDefault(bundle => bundle.Contains(assetName)) is { } holder)
            return holder;

        ZOQ.LogError("cont == null " + assetName);
        return null;
    }

    /// <summary>An asset of the named bundle, by its name up to the first dot.</summary>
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

    /// <summary>An asset of whichever bundle holds it.</summary>
    public T? GetAssetData<T>(string assetName) where T : class
    {
        var asset = GetAssetContainer(assetName)?.Load<T>(assetName);
        if (asset is null)
            ZOQ.LogError("Asset 없다~ : " + assetName);
        return asset;
    }

    /// <summary>Loads the asset in the background and hands it over in a later frame; at once when no bundle holds it.</summary>
    public void GetAssetDataAsync<T>(string assetName, Action<T?> onLoad) where T : class
    {
        if (GetAssetContainer(assetName) is { } container)
            LoadInBackground(container, assetName, onLoad);
        else
            onLoad(null);
    }

    /// <summary>Like <see cref="GetAssetDataAsync{T}(string, Action{T})"/>, from the named bundle, if the index knows the asset.</summary>
    public void GetAssetDataAsync<T>(string assetName, string bundleName, Action<T?> onLoad) where T : class
    {
        if (GetAssetBundle(bundleName) is { } bundle && findPrefabAssetBundleNames.ContainsKey(assetName.ToLowerInvariant()))
            LoadInBackground(bundle, assetName, onLoad);
        else
            onLoad(null);
    }

    /// <summary>Unloads every bundle with all that was loaded from it, and forgets the control file. The index keeps its names.</summary>
    public void Clear()
    {
        foreach (var bundle in assetBundles.Values)
            bundle.Unload();
        assetBundles.Clear();
        bundleControls = null;
    }

    void LoadInBackground<T>(AssetBundleContainer container, string assetName, Action<T?> onLoad) where T : class
    {
        var loading = Task.Run(() => container.Load<T>(assetName));
        Run(Steps());

        // Even a load that is over at once answers in a later frame, as the caller expects of a background load.
        IEnumerator<Wait> Steps()
        {
            yield return Wait.Frame;
            yield return Wait.Until(() => loading.IsCompleted);
            var asset = loading.IsCompletedSuccessfully ? loading.Result : null;
            if (asset is null)
                ZOQ.LogError("eLoadAsync Asset 없다~ : " + assetName);
            onLoad(asset);
        }
    }
}
