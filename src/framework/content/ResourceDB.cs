namespace Orbwright;

/// <summary>The way to downloaded content. Until that is ready it has nothing, and callers fall back on what shipped.</summary>
public sealed partial class ResourceDB : MonoSingleton<ResourceDB>
{
    public bool IsReady { get; set; }

    public static bool IsPreparedAssets(string? assetName)
    {
        if (!Instance.IsReady)
            ZOQ.LogWarning("Assets Was not prepared!!! = " + assetName);
        else if (string.IsNullOrEmpty(assetName))
            ZOQ.LogWarning("prefab name is null or empty = " + assetName);
        else
            return true;

        return false;
    }

    public static T? GetAssetData<T>(string assetName, string bundleName) where T : class =>
        IsPreparedAssets(assetName) ? AssetBundleManager.Instance.GetAssetData<T>(assetName, bundleName) : null;

    public static string? GetTextData(string assetName, string bundleName) => GetAssetData<string>(assetName, bundleName);

    public static Texture? GetTextureData(string assetName) =>
        IsPreparedAssets(assetName) ? AssetBundleManager.Instance.GetAssetData<Texture>(assetName) : null;
}
