namespace Orbwright.Device;

/// <summary>
/// Makes the one <see cref="HttpClient"/> of a run. It gives up on a transfer that makes no progress, refuses a reply larger than
/// the limit, decompresses gzip within that same limit, and answers the addresses of in-process sites itself.
/// Every call is asynchronous: a caller starts it and waits in a routine, never in a frame.
/// </summary>
public static class HttpLayer
{
    /// <summary>Lowers the size limit for one request, for callers that expect a small answer.</summary>
    public static readonly HttpRequestOptionsKey<long> ReplyLimit = new("Orbwright.ReplyLimit");

    /// <summary>Set on the request when its reply came gzip-compressed and was decompressed on the way in.</summary>
    public static readonly HttpRequestOptionsKey<bool> WasCompressed = new("Orbwright.WasCompressed");

    public static HttpClient Create(NetworkLimits? limits = null, IEnumerable<InProcessSite>? sites = null)
    {
        limits ??= new();
        var outside = new SocketsHttpHandler
        {
            AutomaticDecompression = System.Net.DecompressionMethods.None,
            ConnectTimeout = limits.Stall,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        };
        var router = new SiteRouter(sites ?? [], outside);
        return new HttpClient(new GuardedHandler(limits, router))
        {
            // Progress is watched per read instead, so that a long download on a live line is never cut.
            Timeout = Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = limits.MaxReplyBytes,
        };
    }
}
