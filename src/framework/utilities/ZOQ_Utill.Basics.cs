using System.Text;

namespace Orbwright;

public sealed partial class ZOQ_Utill
{
    /// <summary>A JSON text that shipped with the game, by its path without the extension; null if there is none.</summary>
    public static string? LoadTextAsset(string path)
    {
        if (Content.Exists($"{path}.json"))
            return Content.ReadText($"{path}.json");

        ZOQ.LogError("Can`t load file ! " + path);
        return null;
    }

    /// <summary>The record in a JSON text that shipped with the game; null, after a line in the log, when there is none.</summary>
    public static T? LoadJsnFile<T>(string path) where T : class => LoadTextAsset(path) is { } text ? Records.Read<T>(text) : null;

    /// <summary>Writes a file below the data folder. The path begins with a slash.</summary>
    public static void SaveText(string path, string contents)
    {
        var file = new FileInfo(DeviceServices.Current.DataFolder.PathOf(path.TrimStart('/')));
        file.Directory?.Create();
        File.WriteAllText(file.FullName, contents, Encoding.UTF8);
    }
}
