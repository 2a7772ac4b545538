using Microsoft.Data.Sqlite;

namespace Orbwright.Device;

/// <summary>
/// What the local game server keeps, in one SQLite file: a record for each player, found by any of its three ids, the monthly
/// counters, values by path, and a log that is cut back to its newest entries.
/// </summary>
sealed class GameServerStore : IDisposable
{
    public const int MaxLogEntryLength = 4096;

    readonly SqliteConnection connection;
    readonly Lock gate = new();
    readonly int maxLogEntries;

    public GameServerStore(string path, int maxLogEntries)
    {
        this.maxLogEntries = maxLogEntries;
        connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        try
        {
            connection.Open();
            Execute("""
                PRAGMA journal_mode = WAL;
                CREATE TABLE IF NOT EXISTS players(id INTEGER PRIMARY KEY, uid TEXT, fid TEXT, did TEXT, record TEXT NOT NULL, saved TEXT NOT NULL);
                CREATE INDEX IF NOT EXISTS players_uid ON players(uid);
                CREATE INDEX IF NOT EXISTS players_fid ON players(fid);
                CREATE INDEX IF NOT EXISTS players_did ON players(did);
                CREATE TABLE IF NOT EXISTS counters(type TEXT NOT NULL, month TEXT NOT NULL, count INTEGER NOT NULL, PRIMARY KEY(type, month));
                CREATE TABLE IF NOT EXISTS paths(path TEXT PRIMARY KEY, data TEXT NOT NULL);
                CREATE TABLE IF NOT EXISTS logs(id INTEGER PRIMARY KEY, kind TEXT NOT NULL, body TEXT NOT NULL, at TEXT NOT NULL);
                """);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>The record of a player, found by the game-service id first, then the social id, then the device id.</summary>
    public string? FindRecord(PlayerIds ids) => Locked(() => FindRow(ids) is { } id
        ? Scalar("SELECT record FROM players WHERE id = $id", ("$id", id)) as string
        : null);

    /// <summary>Stores the record over the player's earlier one, and takes on the ids that it brings.</summary>
    public void SaveRecord(PlayerIds ids, string record, DateTimeOffset now) => Locked(() =>
    {
        var parameters = new (string, object?)[]
        {
            ("$uid", ids.Uid), ("$fid", ids.Fid), ("$did", ids.Did), ("$record", record), ("$saved", now.ToString("O")),
        };
        if (FindRow(ids) is { } id)
        {
            Execute("""
                UPDATE players SET uid = coalesce($uid, uid), fid = coalesce($fid, fid), did = coalesce($did, did),
                                   record = $record, saved = $saved
                WHERE id = $id
                """, [.. parameters, ("$id", id)]);
        }
        else
        {
            Execute("INSERT INTO players(uid, fid, did, record, saved) VALUES($uid, $fid, $did, $record, $saved)", parameters);
        }
    });

    public bool DeleteRecord(PlayerIds ids) => Locked(() =>
        FindRow(ids) is { } id && Execute("DELETE FROM players WHERE id = $id", ("$id", id)) > 0);

    public void Count(string type, string month) => Locked(() => Execute("""
        INSERT INTO counters(type, month, count) VALUES($type, $month, 1)
        ON CONFLICT(type, month) DO UPDATE SET count = count + 1
        """, ("$type", type), ("$month", month)));

    public long CountOf(string type, string month) => Locked(() =>
        Scalar("SELECT count FROM counters WHERE type = $type AND month = $month", ("$type", type), ("$month", month)) as long? ?? 0);

    public void SetPath(string path, string data) => Locked(() => Execute(
        "INSERT INTO paths(path, data) VALUES($path, $data) ON CONFLICT(path) DO UPDATE SET data = $data", ("$path", path), ("$data", data)));

    public string? GetPath(string path) => Locked(() => Scalar("SELECT data FROM paths WHERE path = $path", ("$path", path)) as string);

    /// <summary>Adds to the log, shortening a long entry, and lets go of the oldest beyond the limit.</summary>
    public void Log(string kind, string body, DateTimeOffset now) => Locked(() =>
    {
        Execute("INSERT INTO logs(kind, body, at) VALUES($kind, $body, $at)",
            ("$kind", kind), ("$body", body.Length > MaxLogEntryLength ? body[..MaxLogEntryLength] : body), ("$at", now.ToString("O")));
        Execute("DELETE FROM logs WHERE id <= (SELECT max(id) FROM logs) - $keep", ("$keep", maxLogEntries));
    });

    public void ClearLog(string kind) => Locked(() => Execute("DELETE FROM logs WHERE kind = $kind", ("$kind", kind)));

    public IReadOnlyList<string> LogOf(string kind) => Locked(() =>
    {
        using var command = Command("SELECT body FROM logs WHERE kind = $kind ORDER BY id", ("$kind", kind));
        using var reader = command.ExecuteReader();
        var bodies = new List<string>();
        while (reader.Read())
            bodies.Add(reader.GetString(0));
        return bodies;
    });

    public long LogCount() => Locked(() => (long)Scalar("SELECT count(*) FROM logs")!);

    // A request may still be at work on another thread when the game quits: the connection closes between requests, never under one.
    public void Dispose() => Locked(connection.Dispose);

    long? FindRow(PlayerIds ids)
    {
        foreach (var (column, value) in new[] { ("uid", ids.Uid), ("fid", ids.Fid), ("did", ids.Did) })
        {
            if (value is not null && Scalar($"SELECT id FROM players WHERE {column} = $value ORDER BY saved DESC LIMIT 1", ("$value", value)) is long id)
                return id;
        }

        return null;
    }

    T Locked<T>(Func<T> work)
    {
        lock (gate)
            return work();
    }

    void Locked(Action work)
    {
        lock (gate)
            work();
    }

    int Execute(string sql, params (string Name, object? Value)[] parameters)
    {
        using var command = Command(sql, parameters);
        return command.ExecuteNonQuery();
    }

    object? Scalar(string sql, params (string Name, object? Value)[] parameters)
    {
        using var command = Command(sql, parameters);
        return command.ExecuteScalar();
    }

    SqliteCommand Command(string sql, params (string Name, object? Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return command;
    }
}

/// <summary>The ids that a request names a player by. An empty id, or the placeholder "NoID", names nobody.</summary>
readonly record struct PlayerIds(string? Uid, string? Fid, string? Did)
{
    public const string NoId = "NoID";

    public static PlayerIds Of(string? uid, string? fid, string? did) => new(Real(uid), Real(fid), Real(did));

    public bool IsEmpty => Uid is null && Fid is null && Did is null;

    static string? Real(string? id) => string.IsNullOrWhiteSpace(id) || id == NoId ? null : id;
}
