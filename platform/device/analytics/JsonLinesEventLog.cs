using System.Text;
using System.Text.Json;

namespace Orbwright.Device;

/// <summary>
/// Events as lines of JSON in a file of the data folder, in place of services that would send them away. The file never grows
/// past its cap: when a line would not fit, the older half of the file goes.
/// </summary>
public sealed class JsonLinesEventLog(string path, TimeProvider calendar, long capBytes = JsonLinesEventLog.DefaultCap) : IEventLog
{
    public const long DefaultCap = 256 * 1024;

    static readonly JsonSerializerOptions format = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public string Path => path;

    public void Send(TrackedEvent trackedEvent)
    {
        var line = Encoding.UTF8.GetBytes(JsonSerializer.Serialize(new
        {
            time = calendar.GetUtcNow().ToString("O", System.Globalization.CultureInfo.InvariantCulture),
            service = trackedEvent.Service.ToString(),
            @event = trackedEvent.Name,
            values = trackedEvent.Values,
        }, format) + "\n");
        if (line.Length > capBytes / 2)
            return;

        try
        {
            if (File.Exists(path) && new FileInfo(path).Length + line.Length > capBytes)
                KeepNewerHalf();
            using var file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
            file.Write(line);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            // Like the services that it stands in for, it never holds up the game.
        }
    }

    void KeepNewerHalf()
    {
        var kept = File.ReadAllBytes(path);
        var from = kept.Length - (int)(capBytes / 2);
        while (from < kept.Length && (from <= 0 || kept[from - 1] != '\n'))
            from++;

        var temporary = path + ".new";
        File.WriteAllBytes(temporary, kept[Math.Max(0, from)..]);
        File.Move(temporary, path, overwrite: true);
    }
}
