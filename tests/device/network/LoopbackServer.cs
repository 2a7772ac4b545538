/*
 * Listens on a free loopback port, parses one request from each connection and lets a callback
 * write the answer straight to the stream. The constructor starts the Accept loop, which gives
 * each client a Serve task of its own; that task reads the request, records it in Requests, runs
 * the callback and closes the connection. The closing token runs through all of these steps, so
 * Dispose can end a callback that waits forever.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Orbwright.Tests;

/// <summary>A request as it arrived on the wire.</summary>
sealed record WireRequest(string Method, string Target, IReadOnlyDictionary<string, string> Headers, byte[] Body)
{
    public string Text => Encoding.UTF8.GetString(Body);
}

/// <summary>
/// A small HTTP/1.1 server on 127.0.0.1, one request to a connection, that hands the raw stream to the test so that it can
/// answer well, badly or not at all. It takes a bounded number of connections and closes them all when disposed.
/// </summary>
sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free one, so servers can run side by side. The number is
    /// known only after Start, which is why Address is set after it.
    /// </summary>
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource closing = new();
    readonly Func<WireRequest, Stream, CancellationToken, Task> respond;
    readonly Task accepting;
    readonly int maxConnections;

    /// <param name="maxConnections">How many connections it takes in all; a long run of requests raises it.</param>
    public LoopbackServer(Func<WireRequest, Stream, CancellationToken, Task> respond, int maxConnections = 200)
    {
        (this.respond, this.maxConnections) = (respond, maxConnections);
        listener.Start();
        Address = new Uri($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/");
        accepting = Task.Run(Accept);
    }

    public Uri Address { get; }
    /// <summary>
    /// Filled from several connections at once, and before the callback runs, so a request is
    /// recorded even if its answer hangs.
    /// </summary>
    public ConcurrentQueue<WireRequest> Requests { get; } = new();

    public static LoopbackServer Answering(Func<WireRequest, (int Status, string Body)> answer) =>
        new((request, stream, cancel) =>
        {
            var (status, body) = answer(request);
            return Reply(stream, status, Encoding.UTF8.GetBytes(body), cancel);
        });

    public static async Task Reply(Stream stream, int status, byte[] body, CancellationToken cancel, params string[] headers)
    {
        // The length counts the encoded bytes, not characters. Reply leaves the stream open; Serve
        // closes it once the callback returns.
        var head = new StringBuilder($"HTTP/1.1 {status} X\r\nContent-Length: {body.Length}\r\nConnection: close\r\n");
        foreach (var header in headers)
            head.Append(header).Append("\r\n");
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head.Append("\r\n").ToString()), cancel);
        await stream.WriteAsync(body, cancel);
    }

    async Task Accept()
    {
        var serving = new List<Task>();
        try
        {
            for (var count = 0; count < maxConnections; count++)
            {
                var client = await listener.AcceptTcpClientAsync(closing.Token);
                // Served on a task of its own, so that a callback that hangs does not keep the
                // next client waiting.
                serving.Add(Task.Run(() => Serve(client)));
            }
        }
        catch (Exception stopped) when (stopped is OperationCanceledException or SocketException or ObjectDisposedException or InvalidOperationException)
        {
            // The listener was stopped, in or between two accepts.
        }

        // An exception that Serve does not swallow, such as a failed assertion in a callback,
        // faults this task and surfaces from the Wait in Dispose.
        await Task.WhenAll(serving);
    }

    async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var request = await ReadRequest(stream, closing.Token);
                Requests.Enqueue(request);
                await respond(request, stream, closing.Token);
            }
            catch (Exception fault) when (fault is IOException or OperationCanceledException or SocketException)
            {
            }
        }
    }

    static async Task<WireRequest> ReadRequest(Stream stream, CancellationToken cancel)
    {
        // Read byte by byte up to the blank line, so that nothing of the body is taken along with
        // the headers.
        var head = new List<byte>();
        var one = new byte[1];
        while (!(head.Count >= 4 && head[^4] == '\r' && head[^3] == '\n' && head[^2] == '\r' && head[^1] == '\n'))
        {
            if (await stream.ReadAsync(one, cancel) == 0)
                throw new IOException("The client left.");
            head.Add(one[0]);
        }

        var lines = Encoding.ASCII.GetString([.. head]).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        var start = lines[0].Split(' ');
        var headers = lines.Skip(1).Select(line => line.Split(':', 2)).ToDictionary(
            pair => pair[0].Trim(), pair => pair[1].Trim(), StringComparer.OrdinalIgnoreCase);
        // Without a Content-Length the body is taken to be empty.
        var body = new byte[headers.TryGetValue("Content-Length", out var length) ? int.Parse(length) : 0];
        await stream.ReadExactlyAsync(body, cancel);
        return new WireRequest(start[0], start[1], headers, body);
    }

    public void Dispose()
    {
        // Cancelling comes first to release waiting callbacks, and the token source goes last
        // because the tasks still use it while they finish.
        closing.Cancel();
        listener.Stop();
        accepting.Wait(TimeSpan.FromSeconds(10));
        closing.Dispose();
    }
}
