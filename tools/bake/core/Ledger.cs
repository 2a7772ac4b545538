using System.Collections.Concurrent;
using System.Text.Json;

namespace Orbwright.Bake;

/// <summary>What each job was last baked from, and the files that it made.</summary>
sealed class Ledger : ConcurrentDictionary<string, Ledger.Entry>
{
    public sealed record Entry(string Fingerprint, string[] Files);

    public static Ledger Read(string path)
    {
        try
        {
            return JsonSerializer.Deserialize<Ledger>(File.ReadAllBytes(path)) ?? [];
        }
        catch (Exception e) when (e is FileNotFoundException or JsonException)
        {
            return [];
        }
    }

    public void Write(string path) => File.WriteAllBytes(path, JsonSerializer.SerializeToUtf8Bytes(this));
}
