using System.IO.Compression;

namespace Orbwright.Device;

/// <summary>
/// Puts the limits on every transfer. The request goes out and the reply's headers come back within one stall, since both are
/// small; the body may then take as long as it needs, as long as no read waits a whole stall.
/// </summary>
sealed class GuardedHandler(NetworkLimits limits, HttpMessageHandler inner) : DelegatingHandler(inner)
{
    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellation)
    {
        var bound = request.Options.TryGetValue(HttpLayer.ReplyLimit, out var lower) ? Math.Min(lower, limits.MaxReplyBytes) : limits.MaxReplyBytes;
        var response = await SendWatched(request, cancellation);
        try
        {
            if (response.Content.Headers.ContentLength > bound)
                throw new HttpRequestException($"The reply of {response.Content.Headers.ContentLength} bytes is larger than {bound}.");

            var compressed = response.Content.Headers.ContentEncoding.Contains("gzip", StringComparer.OrdinalIgnoreCase);
            var body = new GuardedStream(await response.Content.ReadAsStreamAsync(cancellation), limits.Stall, bound);
            response.Content = compressed
                ? Rewrap(response.Content, Inflated(body, bound), "Content-Encoding", "Content-Length")
                : Rewrap(response.Content, body);
            request.Options.Set(HttpLayer.WasCompressed, compressed);
            return response;
        }
        catch
        {
            response.Dispose();
            throw;
        }
    }

    async Task<HttpResponseMessage> SendWatched(HttpRequestMessage request, CancellationToken cancellation)
    {
        using var watch = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        watch.CancelAfter(limits.Stall);
        try
        {
            return await base.SendAsync(request, watch.Token);
        }
        catch (OperationCanceledException fault) when (!cancellation.IsCancellationRequested)
        {
            throw new HttpRequestException($"No answer from {request.RequestUri?.Host} within {limits.Stall.TotalSeconds:0.#} s.", fault);
        }
    }

    // The bound holds again for what comes out, since a few kilobytes of gzip can stand for gigabytes.
    static GuardedStream Inflated(Stream body, long bound) =>
        new(new GZipStream(body, CompressionMode.Decompress), Timeout.InfiniteTimeSpan, bound);

    /// <summary>The same headers over the guarded body, less those that only described it as it came over the wire.</summary>
    static StreamContent Rewrap(HttpContent original, Stream body, params string[] dropped)
    {
        var content = new StreamContent(body);
        foreach (var header in original.Headers.Where(header => !dropped.Contains(header.Key, StringComparer.OrdinalIgnoreCase)))
            content.Headers.TryAddWithoutValidation(header.Key, header.Value);
        return content;
    }
}
