namespace Orbwright.Device;

/// <summary>How long a transfer may sit without progress, and how large a reply may grow once decompressed.</summary>
public sealed record NetworkLimits
{
    public TimeSpan Stall { get; init; } = TimeSpan.FromSeconds(10);

    public long MaxReplyBytes { get; init; } = 64 << 20;
}
