/*
 * Runs the client that HttpLayer.Create builds against a LoopbackServer whose answer each test
 * scripts, down to the raw bytes. One group of calls must succeed: a compressed reply, a reply of
 * the largest permitted size and a site answered inside the process. The other group walks through
 * the table of faults, where the call has to fail and do so soon. Two sets of limits keep these
 * apart, a short stall for the faults and a long one for the calls that should succeed.
 */
using System.Diagnostics;
using System.IO.Compression;
using System.Net;
using System.Text;

namespace Orbwright.Tests;

public sealed class HttpLayerTests
{
    /// <summary>
    /// The bound is 1 &lt;&lt; 20 = 1,048,576 bytes, and the patient limits below inherit it
    /// because they change only the stall.
    /// </summary>
    static readonly NetworkLimits quick = new() { Stall = TimeSpan.FromMilliseconds(300), MaxReplyBytes = 1 << 20 };

    // For the calls that should succeed, which may be slow to be answered while the whole suite runs.
    static readonly NetworkLimits patient = quick with { Stall = TimeSpan.FromSeconds(10) };

    [Fact]
    public async Task A_gzip_reply_arrives_decompressed_and_says_so()
    {
        var text = string.Concat(Enumerable.Repeat("orb ", 5000));
        using var server = new LoopbackServer((_, stream, cancel) =>
            LoopbackServer.Reply(stream, 200, Gzip(Encoding.UTF8.GetBytes(text)), cancel, "Content-Encoding: gzip"));
        using var http = HttpLayer.Create(patient);

        using var request = new HttpRequestMessage(HttpMethod.Get, server.Address);
        using var response = await http.SendAsync(request, TestContext.Current.CancellationToken);

        Assert.Equal(text, await response.Content.ReadAsStringAsync(TestContext.Current.CancellationToken));
        // The encoding header has to go once the body is unpacked, or a reader would try to unpack
        // it again; the request's option keeps the fact instead.
        Assert.Empty(response.Content.Headers.ContentEncoding);
        Assert.True(request.Options.TryGetValue(HttpLayer.WasCompressed, out var compressed) && compressed);
    }

    static readonly Dictionary<string, Func<WireRequest, Stream, CancellationToken, Task>> faults = new()
    {
        { "hangs before the headers", (_, _, cancel) => Task.Delay(Timeout.Infinite, cancel) },
        { "stalls in the body", async (_, stream, cancel) =>
            {
                // Only 4 of the 100 announced bytes come, and the connection stays open. The "cuts
                // off" case sends the same bytes but returns, upon which the server closes the
                // connection.
                await stream.WriteAsync("HTTP/1.1 200 OK\r\nContent-Length: 100\r\n\r\nhalf"u8.ToArray(), cancel);
                await Task.Delay(Timeout.Infinite, cancel);
            } },
        { "cuts off", async (_, stream, cancel) =>
            await stream.WriteAsync("HTTP/1.1 200 OK\r\nContent-Length: 100\r\n\r\nhalf"u8.ToArray(), cancel) },
        { "announces too much", (_, stream, cancel) =>
            stream.WriteAsync("HTTP/1.1 200 OK\r\nContent-Length: 99999999\r\n\r\n"u8.ToArray(), cancel).AsTask() },
        { "sends too much without saying", async (_, stream, cancel) =>
            {
                // Without a Content-Length the body lasts until the connection closes, so the
                // excess shows only while reading: 64 blocks of 32 KiB make 2 MiB, twice the
                // bound.
                await stream.WriteAsync("HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n"u8.ToArray(), cancel);
                for (var i = 0; i < 64; i++)
                    await stream.WriteAsync(new byte[32 << 10], cancel);
            } },
        { "sends a gzip bomb", (_, stream, cancel) =>
            LoopbackServer.Reply(stream, 200, Gzip(new byte[256 << 20]), cancel, "Content-Encoding: gzip") },
        { "sends broken gzip", (_, stream, cancel) =>
            LoopbackServer.Reply(stream, 200, "not gzip at all"u8.ToArray(), cancel, "Content-Encoding: gzip") },
    };

    /// <summary>
    /// The theory receives only the names and looks the behaviour up again, so a new entry in the
    /// table becomes a case by itself.
    /// </summary>
    public static TheoryData<string> Faults => [.. faults.Keys];

    [Theory]
    [MemberData(nameof(Faults))]
    public async Task A_misbehaving_server_fails_the_call_quickly(string fault)
    {
        using var server = new LoopbackServer(faults[fault]);
        using var http = HttpLayer.Create(quick);
        var clock = Stopwatch.StartNew();

        var call = http.GetByteArrayAsync(server.Address, TestContext.Current.CancellationToken);

        // The faults break the call in different ways, so any exception will do; what counts is
        // that it comes within 5 seconds, well above the 300 ms stall.
        await Assert.ThrowsAnyAsync<Exception>(() => call);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), $"A server that {fault} held the call for {clock.Elapsed}.");
    }

    [Fact]
    public async Task A_reply_may_be_exactly_as_large_as_the_bound()
    {
        using var server = new LoopbackServer((_, stream, cancel) => LoopbackServer.Reply(stream, 200, new byte[quick.MaxReplyBytes], cancel));
        using var http = HttpLayer.Create(patient);

        // Returns as soon as the headers are in, so the length checked next is the announced one
        // and not a count of bytes already read.
        using var response = await http.GetAsync(server.Address, HttpCompletionOption.ResponseHeadersRead, TestContext.Current.CancellationToken);

        // A download that shows its progress goes by the announced length.
        Assert.Equal(quick.MaxReplyBytes, response.Content.Headers.ContentLength);
        Assert.Equal(quick.MaxReplyBytes, (await response.Content.ReadAsByteArrayAsync(TestContext.Current.CancellationToken)).Length);
    }

    [Fact]
    public async Task An_in_process_site_is_answered_without_the_network()
    {
        var site = new InProcessSite(new Uri("http://orbs.invalid/"), new Answer(HttpStatusCode.OK, "inside"));
        using var http = HttpLayer.Create(patient, [site]);

        // The host is written in capitals and the path lies below the site's address, and the site
        // must still answer.
        Assert.Equal("inside", await http.GetStringAsync("http://ORBS.invalid/any/path", TestContext.Current.CancellationToken));
        // No site claims this host, so the call goes out to the network, where names under
        // .invalid never resolve.
        await Assert.ThrowsAnyAsync<HttpRequestException>(() => http.GetStringAsync("http://other.invalid/", TestContext.Current.CancellationToken));
    }

    static byte[] Gzip(byte[] data)
    {
        using var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionLevel.Fastest))
            gzip.Write(data);
        // The inner using has to end first, because the gzip stream writes its last bytes when
        // disposed. ToArray still works on the memory stream that this closes.
        return packed.ToArray();
    }

    sealed class Answer(HttpStatusCode status, string body) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromResult(new HttpResponseMessage(status) { Content = new StringContent(body) });
    }
}
