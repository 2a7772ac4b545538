using System.Text.Json;

namespace Orbwright.Device;

/// <summary>What the test store remembers between runs: the purchases not yet confirmed, and the subscriptions.</summary>
sealed class TestLedger
{
    public List<TestReceipt> Pending { get; set; } = [];
    public List<TestSubscription> Subscriptions { get; set; } = [];
    public List<string> TrialsUsed { get; set; } = [];

    static readonly JsonSerializerOptions format = new() { WriteIndented = true };

    /// <summary>The ledger in the file; an empty one when there is none, after setting aside one that can't be read.</summary>
    public static TestLedger Read(string path)
    {
        if (!File.Exists(path))
            return new();

        try
        {
            return JsonSerializer.Deserialize<TestLedger>(File.ReadAllText(path), format) ?? throw new JsonException();
        }
        catch (JsonException)
        {
            File.Move(path, $"{path}.unreadable-{DateTime.UtcNow:yyyyMMddHHmmss}", overwrite: true);
            return new();
        }
    }

    /// <summary>Replaces the file as a whole, so that a crash leaves the old ledger or the new one.</summary>
    public void Write(string path)
    {
        var temporary = path + ".new";
        using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write))
        {
            JsonSerializer.Serialize(file, this, format);
            file.Flush(flushToDisk: true);
        }

        File.Move(temporary, path, overwrite: true);
    }
}

sealed record TestReceipt(string TransactionId, string ProductId, DateTime PurchasedUtc);

/// <summary>A subscription renews at the end of each period until renewing is stopped; then it lapses at the end of its period.</summary>
sealed record TestSubscription(string ProductId, DateTime ExpiresUtc, bool FreeTrial, bool Renewing);
