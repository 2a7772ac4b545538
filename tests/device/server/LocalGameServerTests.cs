/*
 * Sends requests straight into LocalGameServer through an HttpMessageInvoker, so no socket is
 * involved. Each test prepares the server's files in a temporary folder before it creates the
 * server, then checks the answer, the log or the files left behind.
 */
namespace Orbwright.Tests;

/// <summary>The game server inside the process, spoken to as a handler, without the game.</summary>
public sealed class LocalGameServerTests
{
    [Fact]
    public async Task The_local_server_lets_go_of_its_oldest_log_entries()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.PathOf("srv.json"), "{}");
        using var local = new LocalGameServer(folder.PathOf("server.db"), folder.PathOf("srv.json"), TimeProvider.System, maxLogEntries: 10);
        // The server has a using of its own, so the invoker must not dispose it as well.
        using var client = new HttpMessageInvoker(local, disposeHandler: false);

        // Each entry is over 10,000 characters long and begins with its number, which shows later
        // which ones were kept and whether they were shortened.
        for (var i = 0; i < 25; i++)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(LocalGameServer.Address, "db/push"))
            {
                Content = new StringContent($$"""{"path":"/n","data":"{{i}}{{new string('x', 10_000)}}"}"""),
            };
            (await client.SendAsync(request, TestContext.Current.CancellationToken)).Dispose();
        }

        var kept = local.LogOf("push/n");
        // Of the entries 0 to 24 the last ten stay, 15 to 24, listed from the oldest.
        Assert.Equal(10, local.LogCount());
        Assert.StartsWith("15", kept[0]);
        Assert.All(kept, entry => Assert.True(entry.Length <= 4096));
    }

    [Fact]
    public async Task A_damaged_server_file_is_set_aside_and_the_server_starts_afresh()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.PathOf("srv.json"), "{}");
        File.WriteAllText(folder.PathOf("server.db"), "these are not the pages of a database, but they are somebody's");
        using var local = new LocalGameServer(folder.PathOf("server.db"), folder.PathOf("srv.json"), TimeProvider.System);
        using var client = new HttpMessageInvoker(local, disposeHandler: false);

        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(LocalGameServer.Address, "db/set"))
        {
            Content = new StringContent("""{"path":"a","data":"1"}"""),
        };
        using var response = await client.SendAsync(request, TestContext.Current.CancellationToken);

        Assert.Contains("\"returnCode\":0", await response.Content.ReadAsStringAsync(TestContext.Current.CancellationToken));
        // Exactly one file was set aside, and it still holds the old content, so nothing of the
        // player's data is thrown away.
        Assert.Contains("somebody's", File.ReadAllText(Assert.Single(Directory.GetFiles(folder.Path, "server.damaged-*.db"))));
    }
}
