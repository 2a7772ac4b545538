/*
 * Chooses a handler by the scheme, host and port of the request's address: a match in the table
 * built at construction goes to that site, anything else to the outside handler. Disposing the
 * router disposes these handlers too.
 */
namespace Orbwright.Device;

/// <summary>Sends a request for an in-process site to its handler, on a worker thread, and every other one out.</summary>
sealed class SiteRouter(IEnumerable<InProcessSite> sites, HttpMessageHandler outside) : HttpMessageHandler
{
    /// <summary>
    /// Two sites with the same authority make construction throw, since keys must be unique.
    /// </summary>
    readonly Dictionary<string, HttpMessageInvoker> local = sites.ToDictionary(
        site => Authority(site.Address), site => new HttpMessageInvoker(site.Handler, disposeHandler: true));

    readonly HttpMessageInvoker world = new(outside, disposeHandler: true);

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellation) =>
        request.RequestUri is { } address && local.TryGetValue(Authority(address), out var site)
            ? Task.Run(() => site.SendAsync(request, cancellation), cancellation)
            : world.SendAsync(request, cancellation);

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            foreach (var site in local.Values)
                site.Dispose();
            world.Dispose();
        }

        base.Dispose(disposing);
    }

    /// <summary>
    /// The path plays no part, so a site answers for its whole host and port.
    /// </summary>
    static string Authority(Uri address) => address.GetLeftPart(UriPartial.Authority).ToLowerInvariant();
}
