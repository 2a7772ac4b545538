using System.Text.Json;
using System.Text.Json.Nodes;

namespace Orbwright.Tests;

/// <summary>
/// The shipped game server with no events running. A test about something else boots on it, so that the day it plays on
/// does not open a streak's start or an event's gift in its way.
/// </summary>
static class QuietServer
{
    static readonly Lazy<string> configuration = new(WriteConfiguration);

    /// <summary>A boot of a new player on the quiet server; set the data folder and the rest with <c>with</c>.</summary>
    public static HeadlessOptions Options => new() { ServerConfiguration = configuration.Value };

    static string WriteConfiguration()
    {
        var shipped = Path.Combine(new RuntimeOptions().ContentRoot, LocalGameServer.ConfigurationFile);
        var quiet = JsonNode.Parse(File.ReadAllText(shipped), documentOptions: new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip })!;
        quiet["events"] = new JsonArray();

        // Beside the tests, under a name of this process, so that runs side by side never read one half written.
        var file = Path.Combine(AppContext.BaseDirectory, $"quiet-server-{Environment.ProcessId}.json");
        File.WriteAllText(file, quiet.ToJsonString());
        AppDomain.CurrentDomain.ProcessExit += (_, _) => File.Delete(file);
        return file;
    }
}
