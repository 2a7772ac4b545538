using System.Net;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Orbwright.Device;

/// <summary>
/// The game server that the game talks to when no other is set: it answers inside the process, opens no port, and keeps its
/// records in a SQLite file of the data folder. Its configuration, the events and the advertising cadence that every login
/// hands out, is read from a file on each login, so that a changed file takes effect on the next start.
/// </summary>
public sealed class LocalGameServer : HttpMessageHandler
{
    /// <summary>An address that no name service resolves, so that nothing meant for this server can leave the machine.</summary>
    public static readonly Uri Address = new("http://game-server.invalid/api/");

    /// <summary>Where the configuration ships, below the content folder.</summary>
    public const string ConfigurationFile = "tables/ServerInfo.json";

    public const int MaxRequestBytes = 1 << 20;

    /// <summary>How many log entries the server keeps before it lets go of the oldest.</summary>
    public const int MaxLogEntries = 5000;

    const int Success = 0;
    const int NotFound = 1;
    const int Refused = 2;

    static readonly JsonDocumentOptions configurationFormat = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    readonly Lock opening = new();
    readonly string databasePath;
    readonly int maxLogEntries;
    GameServerStore? opened;
    readonly string configurationPath;
    readonly TimeProvider clock;

    public LocalGameServer(string databasePath, string configurationPath, TimeProvider clock, int maxLogEntries = MaxLogEntries)
    {
        (this.databasePath, this.maxLogEntries) = (databasePath, maxLogEntries);
        this.configurationPath = configurationPath;
        this.clock = clock;
    }

    public InProcessSite Site => new(Address, this);

    /// <summary>How often a monthly counter was sent, for a look at what the game reported.</summary>
    public long CountOf(string type, string month) => Store.CountOf(type, month);

    public IReadOnlyList<string> LogOf(string kind) => Store.LogOf(kind);

    public long LogCount() => Store.LogCount();

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellation)
    {
        var address = request.RequestUri;
        if (address is null || !Address.IsBaseOf(address))
            return new HttpResponseMessage(HttpStatusCode.NotFound);

        var body = request.Content is null ? "" : await ReadBounded(request.Content, cancellation);
        if (body is null)
            return new HttpResponseMessage(HttpStatusCode.RequestEntityTooLarge);

        var path = Address.MakeRelativeUri(address).OriginalString.Split('?')[0];
        var query = System.Web.HttpUtility.ParseQueryString(address.Query);
        try
        {
            return Answer(request.Method, path, body, query["path"]) is { } reply
                ? Envelope(reply.Code, reply.Data, reply.Message)
                : new HttpResponseMessage(HttpStatusCode.NotFound);
        }
        catch (ObjectDisposedException)
        {
            return new HttpResponseMessage(HttpStatusCode.ServiceUnavailable);
        }
        catch (Exception fault) when (fault is JsonException or InvalidOperationException or FormatException)
        {
            return Envelope(Refused, null, $"The request makes no sense: {fault.Message}");
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            // The server's own storage failed: the caller keeps what it has and may try again later.
            return new HttpResponseMessage(HttpStatusCode.InternalServerError) { Content = new StringContent(fault.Message) };
        }
    }

    (int Code, string? Data, string Message)? Answer(HttpMethod method, string path, string body, string? pathQuery)
    {
        var now = clock.GetUtcNow();
        if (method == HttpMethod.Get)
        {
            return path switch
            {
                "db/initInGameLog" => Done(() => Store.ClearLog("setInGameLog")),
                "db/getg/" or "db/getg" => Read(pathQuery),
                _ => null,
            };
        }

        if (method != HttpMethod.Post)
            return null;

        return path switch
        {
            "db/dual_login" => Login(IdsIn(body)),
            "db/set_did_user_info" => SaveRecord(body, now),
            "db/del_user" => Store.DeleteRecord(IdsIn(body)) ? (Success, null, "") : (NotFound, null, "No such player."),
            "db/user_info_test" => Store.FindRecord(IdsIn(body)) is { } record ? (Success, record, "") : (NotFound, null, "No such player."),
            "db/setInGameLog" => Done(() => Store.Log("setInGameLog", Compact(body), now)),
            "db/addMonthlyCountLog" => Count(JsonNode.Parse(body)),
            "db/push" => WithPath(body, (key, data) => Store.Log("push" + key, data, now)),
            "db/set" => WithPath(body, Store.SetPath),
            "db/get" => Read(PathOf(body)),
            _ => null,
        };
    }

    (int, string?, string) Login(PlayerIds ids)
    {
        if (ids.IsEmpty)
            return (Refused, null, "No id to find a player by.");
        if (Store.FindRecord(ids) is not { } record)
            return (NotFound, new JsonObject { ["srvInfo"] = Configuration() }.ToJsonString(), "No record for these ids.");

        var payload = new JsonObject { ["userInfo"] = JsonNode.Parse(record), ["srvInfo"] = Configuration() };
        return (Success, payload.ToJsonString(), "");
    }

    (int, string?, string) SaveRecord(string body, DateTimeOffset now)
    {
        if (JsonNode.Parse(body) is not JsonObject record)
            return (Refused, null, "The record is not an object.");

        Store.SaveRecord(IdsIn(record), body, now);
        return (Success, null, "");
    }

    (int, string?, string) Count(JsonNode? body)
    {
        if (body?["type"]?.GetValue<string>() is not { Length: > 0 } type || body["index"]?.GetValue<string>() is not { Length: > 0 } month)
            return (Refused, null, "A count needs its type and its month.");

        Store.Count(type, month);
        return (Success, null, "");
    }

    (int, string?, string) WithPath(string body, Action<string, string> use)
    {
        if (PathOf(body) is not { Length: > 0 } key)
            return (Refused, null, "No path.");

        use(key, JsonNode.Parse(body)?["data"]?.GetValue<string>() ?? "");
        return (Success, null, "");
    }

    (int, string?, string) Read(string? key) => string.IsNullOrEmpty(key) ? (Refused, null, "No path.")
        : Store.GetPath(key) is { } data ? (Success, data, "")
        : (NotFound, null, "Nothing at that path.");

    static (int, string?, string) Done(Action work)
    {
        work();
        return (Success, null, "");
    }

    JsonNode? Configuration() => JsonNode.Parse(File.ReadAllText(configurationPath), documentOptions: configurationFormat);

    static string? PathOf(string body) => JsonNode.Parse(body)?["path"]?.GetValue<string>();

    static PlayerIds IdsIn(string body) => JsonNode.Parse(body) is JsonObject ids ? IdsIn(ids) : throw new FormatException("The ids are not an object.");

    static PlayerIds IdsIn(JsonObject ids) =>
        PlayerIds.Of(ids["UID"]?.GetValue<string>(), ids["FID"]?.GetValue<string>(), ids["DID"]?.GetValue<string>());

    static string Compact(string json) => JsonNode.Parse(json)?.ToJsonString() ?? "";

    static HttpResponseMessage Envelope(int code, string? data, string message)
    {
        var envelope = new JsonObject { ["returnCode"] = code, ["data"] = data, ["errorMessage"] = message };
        return new HttpResponseMessage(HttpStatusCode.OK)
        {
            Content = new StringContent(envelope.ToJsonString(), Encoding.UTF8, "application/json"),
        };
    }

    static async Task<string?> ReadBounded(HttpContent content, CancellationToken cancellation)
    {
        if (content.Headers.ContentLength > MaxRequestBytes)
            return null;

        var bytes = await content.ReadAsByteArrayAsync(cancellation);
        return bytes.Length > MaxRequestBytes ? null : Encoding.UTF8.GetString(bytes);
    }

    GameServerStore Store
    {
        get
        {
            lock (opening)
                return opened ??= Open(databasePath, maxLogEntries, clock);
        }
    }

    /// <summary>
    /// Opens the file on the first request, so that a damaged one fails requests instead of the start. A file that SQLite cannot
    /// read is set aside, kept for whoever can mend it, and the server starts afresh: the device still holds its own copy.
    /// </summary>
    static GameServerStore Open(string path, int maxLogEntries, TimeProvider clock)
    {
        try
        {
            return new GameServerStore(path, maxLogEntries);
        }
        catch (Microsoft.Data.Sqlite.SqliteException fault) when (fault.SqliteErrorCode is 11 or 26)
        {
            var aside = Path.ChangeExtension(path, $".damaged-{clock.GetUtcNow():yyyy-MM-dd-HHmmss}.db");
            File.Move(path, aside);
            File.Delete(path + "-wal");
            File.Delete(path + "-shm");
            return new GameServerStore(path, maxLogEntries);
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            opened?.Dispose();
        base.Dispose(disposing);
    }
}
