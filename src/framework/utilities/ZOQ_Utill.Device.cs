namespace Orbwright;

public sealed partial class ZOQ_Utill
{
    static readonly RunLocal<string> advertisingId = new(() => "");

    public static string ADID => advertisingId.Value;

    /// <summary>A random identifier, made on first use and kept in the data folder.</summary>
    public static string GetUniqueID()
    {
        var file = DeviceServices.Current.DataFolder.PathOf("device-id");
        if (!File.Exists(file) || new FileInfo(file).Length == 0)
            File.WriteAllText(file, Guid.NewGuid().ToString("N"));
        return File.ReadAllText(file);
    }

    public static void GetADID(Action<string> onRecv)
    {
        ZOQ.Log("■■■■■GetID()■■■■■");
        var id = DeviceServices.Current.AdvertisingId;
        ZOQ.Log($"advertisingId={id} enabled={id != ""} error=");
        onRecv(id);
    }

    public static void GetIDFA_ADID() => GetADID(id => advertisingId.Value = id);

    public static string LocalPathRoot() => Directory.CreateDirectory(DeviceServices.Current.DataFolder.PathOf("cache")).FullName + "/";

    /// <summary>Where the download of a URL is cached. Its last segment is escaped, so that no name leads out of the folder.</summary>
    public static string UrlToLocalPath(string? url)
    {
        if (url is null)
            return "";

        var name = Uri.EscapeDataString(url[(url.LastIndexOf('/') + 1)..]);
        return LocalPathRoot() + (name.EndsWith('.') ? name.Replace(".", "%2E") : name);
    }

    public static bool isHaveDownLoadedFile(string? url) => File.Exists(UrlToLocalPath(url));

    /// <summary>Writes a file below the data folder. The path begins with a slash.</summary>
    public static void SaveBinary(string path, byte[] contents)
    {
        var file = new FileInfo(DeviceServices.Current.DataFolder.PathOf(path.TrimStart('/')));
        file.Directory?.Create();
        File.WriteAllBytes(file.FullName, contents);
    }

    public static string LoadText(string path) => File.ReadAllText(path);

    /// <summary>Quits the game; it has the shape of a listener, so that an event can be wired to it.</summary>
    public static void ApplicationQuit(ZEvent data) => Runtime.Current.RequestQuit();

    public static void UnloadUnusedAssetsGC()
    {
        Log.Info("UnloadUnusedAssetsGC");
        GC.Collect(0);
    }
}
