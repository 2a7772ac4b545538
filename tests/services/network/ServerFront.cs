using System.Text;

namespace Orbwright.Tests;

/// <summary>Puts an in-process game server behind a real HTTP listener on loopback, so that the game speaks to it over the wire.</summary>
static class ServerFront
{
    public static LoopbackServer Over(HttpMessageHandler server)
    {
        var invoker = new HttpMessageInvoker(server, disposeHandler: false);
        return new LoopbackServer(async (wire, stream, cancel) =>
        {
            using var request = new HttpRequestMessage(new HttpMethod(wire.Method), new Uri(LocalGameServer.Address, wire.Target));
            if (wire.Body.Length > 0)
                request.Content = new ByteArrayContent(wire.Body);
            using var response = await invoker.SendAsync(request, cancel);
            await LoopbackServer.Reply(stream, (int)response.StatusCode, await response.Content.ReadAsByteArrayAsync(cancel), cancel);
        });
    }

    /// <summary>The api address of a loopback server, as a settings file names it.</summary>
    public static Uri Api(this LoopbackServer server) => new(server.Address, "api/");

    public static string SettingsFor(this LoopbackServer server, TempFolder folder)
    {
        var path = folder.PathOf($"settings-{server.Address.Port}.json");
        File.WriteAllText(path, $$"""{ "ApiBaseUrl": "{{server.Api()}}" }""", Encoding.UTF8);
        return path;
    }
}
