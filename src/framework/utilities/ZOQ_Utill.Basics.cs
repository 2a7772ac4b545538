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

    /// <summary>Writes a file below the data folder. The path begins with a slash.</summary>
    public static void SaveText(string path, string contents)
    {
        var file = new FileInfo(DeviceServices.Current.DataFolder.PathOf(path.TrimStart('/')));
        file.Directory?.Create();
        File.WriteAllText(file.FullName, contents, Encoding.UTF8);
    }

    public static Vector2 ClosestPointOnLineSegment(Vector2 point, Vector2 segmentStart, Vector2 segmentEnd)
    {
        var line = segmentEnd - segmentStart;
        return line == Vector2.Zero ? segmentStart : segmentStart + line * Math.Clamp(Vector2.Dot(point - segmentStart, line) / line.LengthSquared(), 0, 1);
    }

    public static float DistancePointLine(Vector2 point, Vector2 lineStart, Vector2 lineEnd) =>
        Vector2.Distance(point, ClosestPointOnLineSegment(point, lineStart, lineEnd));
}
