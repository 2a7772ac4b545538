using System.IO.Compression;
using System.Net;
using System.Net.Sockets;

namespace Orbwright.Tests;

/// <summary>Servers that fail in each of the ways that a real one can, behind an api address.</summary>
static class BadServers
{
    public const string Refuses = "refuses";

    static readonly Lazy<byte[]> bomb = new(() =>
    {
        using var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionLevel.Fastest, leaveOpen: true))
            gzip.Write(new byte[64 << 20]);
        return packed.ToArray();
    });

    static readonly Dictionary<string, Func<WireRequest, Stream, CancellationToken, Task>> faults = new()
    {
        { "hangs", (_, _, cancel) => Task.Delay(Timeout.Infinite, cancel) },
        { "cuts off", (_, stream, cancel) => stream.WriteAsync("HTTP/1.1 200 OK\r\nContent-Length: 500\r\n\r\n{\"returnCode\":0,"u8.ToArray(), cancel).AsTask() },
        { "answers 500", (_, stream, cancel) => LoopbackServer.Reply(stream, 500, "{\"returnCode\":0}"u8.ToArray(), cancel) },
        { "answers garbage", (_, stream, cancel) => LoopbackServer.Reply(stream, 200, "\u0001\u0002 not json"u8.ToArray(), cancel) },
        { "answers a wrong shape", (_, stream, cancel) =>
            LoopbackServer.Reply(stream, 200, """{"ok":true,"data":"{\"userInfo\":null}"}"""u8.ToArray(), cancel) },
        { "sends a gzip bomb", (_, stream, cancel) => LoopbackServer.Reply(stream, 200, bomb.Value, cancel, "Content-Encoding: gzip") },
    };

    public static IEnumerable<string> Faults => [.. faults.Keys, Refuses];

    public static BadServer Start(string fault) => fault == Refuses ? new(null, RefusingAddress()) : new(new LoopbackServer(faults[fault]));

    // A port that was just free, so that nothing listens on it.
    static Uri RefusingAddress()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return new Uri($"http://127.0.0.1:{port}/");
    }
}

sealed class BadServer(LoopbackServer? server, Uri? refusing = null) : IDisposable
{
    public Uri Root => server?.Address ?? refusing!;

    /// <summary>The api address, as a settings file names it.</summary>
    public Uri Address => new(Root, "api/");

    /// <summary>Writes a settings file that points the game at this server, and answers its path.</summary>
    public string SettingsIn(TempFolder folder)
    {
        var path = folder.PathOf("settings.json");
        File.WriteAllText(path, $$"""{ "ApiBaseUrl": "{{Address}}" }""");
        return path;
    }

    public void Dispose() => server?.Dispose();
}
