namespace Orbwright;

/// <summary>
/// The way to downloaded content. Until that is ready it has nothing, and callers fall back on what shipped. Templates that it finds
/// are kept by name, so a second request does not go to the bundle again.
/// </summary>
public sealed partial class ResourceDB : MonoSingleton<ResourceDB>
{
    const string QuittingError = "Application 종료 후 GameObject를 생성하면 안됩니다.";

    static readonly RunLocal<Dictionary<string, object?>> ms_CacheResource = new(() => []);
    static readonly RunLocal<bool> m_isUseResourceInAsset = new(() => true);

    /// <summary>Whether <see cref="GetResource"/> looks in the bundles before the templates that shipped.</summary>
    public static bool UseResourceInAsset
    {
        get => m_isUseResourceInAsset.Value;
        set => m_isUseResourceInAsset.Value = value;
    }

    static Dictionary<string, object?> Cache => ms_CacheResource.Value;

    public static bool IsPreparedAssets(string? assetName)
    {
        if (!IsLoadedAssets)
            ZOQ.LogWarning("Assets Was not prepared!!! = " + assetName);
        else if (string.IsNullOrEmpty(assetName))
            ZOQ.LogWarning("prefab name is null or empty = " + assetName);
        else
            return AssetBundleManager.Get() is not null;

        return false;
    }

    public static T? GetAssetData<T>(string assetName, string bundleName) where T : class =>
        IsPreparedAssets(assetName) ? AssetBundleManager.Instance.GetAssetData<T>(assetName, bundleName) : null;

    public static string? GetTextData(string assetName, string bundleName) => GetAssetData<string>(assetName, bundleName);

    public static AudioClip? GetAudioData(string assetName, string bundleName) => GetAssetData<AudioClip>(assetName, bundleName);

    public static void GetAssetDataAsync<T>(string assetName, string bundleName, Action<T?> onComplete) where T : class
    {
        if (IsPreparedAssets(assetName))
            AssetBundleManager.Instance.GetAssetDataAsync(assetName, bundleName, onComplete);
        else
            onComplete(null);
    }

    /// <summary>An asset of the named bundle, kept by name once found.</summary>
    public static T? GetPrefabInBundle<T>(string assetName, string bundleName) where T : class
    {
        if (!IsPreparedAssets(assetName))
            return null;
        if (Cache.GetValueOrDefault(assetName) is T cached)
            return cached;

        var asset = AssetBundleManager.Instance.GetAssetData<T>(assetName, bundleName);
        if (asset is null)
            ZOQ.LogWarning("prefab is null = " + assetName);
        else
            Cache[assetName] = asset;
        return asset;
    }

    /// <summary>An asset of whichever bundle holds it.</summary>
    public static T? GetPrefabInBundle<T>(string path) where T : class =>
        IsPreparedAssets(path) ? AssetBundleManager.Instance.GetAssetData<T>(path) : null;

    public static Texture? GetTextureData(string assetName) => GetPrefabInBundle<Texture>(assetName);

    /// <summary>The template of that name in the bundles, kept once found.</summary>
    public static Template? GetPrefabInBundle(string assetName)
    {
        if (Cache.GetValueOrDefault(assetName) is Template cached)
            return cached;

        var template = GetPrefabInBundle<Template>(assetName);
        if (template is not null)
            Cache[assetName] = template;
        return template;
    }

    /// <summary>Hands over the template in a later frame, or at once when it is kept already or cannot be had.</summary>
    public static void GetPrefabAsyncInBundle(string name, Action<string, Template?> onLoad)
    {
        if (Cache.GetValueOrDefault(name) is Template cached)
            onLoad(name, cached);
        else if (IsPreparedAssets(name))
            AssetBundleManager.Instance.GetAssetDataAsync<Template>(name, template =>
            {
                onLoad(name, template);
                Cache[name] = template;
            });
        else
            onLoad(name, null);
    }

    /// <summary>Hands over the asset exactly once: in a later frame, or at once when it is kept already or cannot be had.</summary>
    public static void GetPrefabAsyncInBundle<T>(string assetName, Action<string, T?> onLoad) where T : class
    {
        if (!IsPreparedAssets(assetName))
            onLoad(assetName, null);
        else if (Cache.GetValueOrDefault(assetName) is T cached)
            onLoad(assetName, cached);
        else
            AssetBundleManager.Instance.GetAssetDataAsync<T>(assetName, asset =>
            {
                if (asset is not null)
                    Cache[assetName] = asset;
                onLoad(assetName, asset);
            });
    }

    /// <summary>A new copy of the template from the bundles, at the template's place, under <paramref name="parent"/> if one is given.</summary>
    public static SceneObject? CreateInstance(string name, SceneObject? parent = null)
    {
        var template = GetPrefabInBundle(name);
        if (IsApplicationQuit)
        {
            ZOQ.LogError(QuittingError);
            return null;
        }

        if (template is null)
        {
            ZOQ.LogError("can't instantiate : " + name);
            return null;
        }

        var copy = template.Instantiate(parent);
        copy.Name = copy.Name.Replace("(Clone)", "", StringComparison.Ordinal);
        return copy;
    }

    public static SceneObject? CreateInstance(string name, Vector2 position, float rotation, SceneObject? parent = null)
    {
        var copy = CreateInstance(name, parent);
        if (copy is not null)
            (copy.Position, copy.Rotation) = (position, rotation);
        return copy;
    }

    /// <summary>
    /// The template of a resource path: from the bundles by the path's last part while they are to be used, and otherwise, or when
    /// they lack it, as it shipped.
    /// </summary>
    public Template? GetResource(string path)
    {
        if (Cache.GetValueOrDefault(path) is Template cached)
            return cached;

        if (UseResourceInAsset)
        {
            var slash = path.LastIndexOf('/');
            var name = slash > 0 ? path[(slash + 1)..] : path;
            if (GetPrefabInBundle(name) is { } found)
                return found;
            ZOQ.LogWarning("Can`t find in asset : " + name);
        }

        var shipped = Templates.Find(path);
        if (shipped is null)
            ZOQ.LogWarning("prefab == null " + path);
        else
            Cache[path] = shipped;
        return shipped;
    }

    public static bool IsPreLoadingPrefab(string name) => Cache.ContainsKey(name);

    public static void ClearAssetCache() => Cache.Clear();
}
