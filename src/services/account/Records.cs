using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orbwright;

/// <summary>How records and their dates are written: the same on every device, whatever its language.</summary>
public static class Records
{
    static readonly JsonSerializerOptions json = new()
    {
        WriteIndented = true,
        NewLine = "\n",
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        RespectNullableAnnotations = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
    };

    static readonly JsonSerializerOptions compact = new(json) { WriteIndented = false };

    public static string Write<T>(T record) => JsonSerializer.Serialize(record, json);

    /// <summary>The record on one line, as the game server's requests carry it.</summary>
    public static string WriteCompact<T>(T record) => JsonSerializer.Serialize(record, compact);

    /// <summary>The record in a text; null, after a line in the log, when the text holds none.</summary>
    public static T? Read<T>(string text) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, json);
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            ZOQ.LogError($"Unreadable {typeof(T).Name} : {exception.Message}");
            return null;
        }
    }

    public static string WriteDate(DateTime date) => date.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    public static DateTime? ReadDate(string? text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal, out var date) ? date : null;
}
