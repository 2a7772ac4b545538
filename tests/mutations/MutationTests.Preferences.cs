using System.Text;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace Orbwright.Tests;

// The preferences file as the disk holds it, damaged as a whole or written with values of the wrong kind.
public sealed partial class MutationTests
{
    /// <summary>
    /// The whole preferences file damaged on the disk, or written with values of the wrong kind. A start must refuse it with a clear
    /// error and leave it be, or set it aside whole and start afresh, or play the record that it holds.
    /// </summary>
    [Fact]
    public void DamagedPreferences()
    {
        using var sample = new TempFolder();
        using (new HeadlessHost(new() { DataFolder = sample.Path }))
        {
            var record = UserInfoMgr.UserInfo;
            (record.next_level, record.num_coins, record.last_selected_level) = (31, 1250, 30);
            record.SetLevelStar(30, 2);
            UserInfoMgr.saveLocal();
            ExtendPrefs.SetInt(SoundSystem.MusicKey, 0);
            GameScroll.ScrolledHeight = 2.5f;
        }

        var file = File.ReadAllBytes(sample.PathOf(PreferencesFile));
        var rows = new JsonObject();
        foreach (var (key, value) in ReadPreferences(sample.PathOf(PreferencesFile)))
            rows[key] = JsonValue.Create(value);
        var readableButSetAside = 0;
        try
        {
            FeedPreferences();
        }
        finally
        {
            Console.Error.WriteLine($"DamagedPreferences: set aside whole though a careful reader could still read its record: {readableButSetAside}");
        }

        void FeedPreferences() => RunKind((boot, bytes) =>
        {
            using var data = new TempFolder();
            var path = data.PathOf(PreferencesFile);
            WritePreferences(path, bytes);
            var written = File.ReadAllBytes(path);
            var values = TryReadPreferences(path);
            var stored = values?.GetValueOrDefault(UserInfoMgr.RecordKey) is string text ? Records.Read<UserInfo>(text) : null;
            var unreadable = values?.ContainsKey(UserInfoMgr.RecordKey) == true && stored is null;

            HeadlessHost game;
            try
            {
                game = boot(new() { DataFolder = data.Path });
            }
            catch (StartupException)
            {
                if (!File.ReadAllBytes(path).AsSpan().SequenceEqual(written))
                    throw new InvalidOperationException("A saved game that could not be read was changed.");
                return Verdict.ClearError;
            }

            using (game)
            {
                var setAside = Directory.GetFiles(data.Path, "preferences.damaged-*.db");
                if (setAside.Length > 0 && !File.ReadAllBytes(setAside[0]).AsSpan().SequenceEqual(written))
                    throw new InvalidOperationException("The damaged file was not set aside as it was.");
                if (setAside.Length == 0 && stored is not null && UserInfoMgr.UserInfo.next_level != stored.next_level)
                    throw new InvalidOperationException($"The file held a record at level {stored.next_level}, and the game played {UserInfoMgr.UserInfo.next_level}.");
                if (setAside.Length > 0 && stored is not null)
                    readableButSetAside++;

                // The player is told of a file set aside before anything else.
                game.Run(1);
                var told = BaseScreen.currBaseScreen?.GetTop() is AlertPopup && game.FindLabel(Localization.Translate("save damaged")) is not null;
                if (told != setAside.Length > 0)
                    throw new InvalidOperationException(told ? "The player was told of damage that nobody found." : "The file was set aside without a word.");
                if (told)
                    game.Click(Localization.Translate("Ok"));
                var played = Play(game, UserInfoMgr.NextPlayLevel);
                return setAside.Length > 0 || unreadable ? Verdict.ClearError : played;
            }
        }, () => [file, Encoding.UTF8.GetBytes(rows.ToJsonString())]);
    }

    const string PreferencesFile = "preferences.db";

    // A sample that is still a database, or no table at all, goes to the disk as it is; a table, row by row as the game writes them.
    static void WritePreferences(string path, byte[] bytes)
    {
        if (bytes.AsSpan().StartsWith("SQLite format 3\0"u8) || !System.Text.Unicode.Utf8.IsValid(bytes)
            || TryParse(bytes) is not JsonObject rows)
        {
            File.WriteAllBytes(path, bytes);
            return;
        }

        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var create = connection.CreateCommand();
        create.CommandText = "CREATE TABLE preferences(key TEXT PRIMARY KEY, value)";
        create.ExecuteNonQuery();
        foreach (var (key, value) in rows)
        {
            using var insert = connection.CreateCommand();
            insert.CommandText = "REPLACE INTO preferences VALUES($key, $value)";
            insert.Parameters.AddWithValue("$key", key);
            insert.Parameters.AddWithValue("$value", Column(value));
            insert.ExecuteNonQuery();
        }
    }

    // A table whose text names a key twice is no table either.
    static JsonNode? TryParse(byte[] bytes)
    {
        try
        {
            return JsonNode.Parse(bytes) is var node && node is JsonObject { Count: >= 0 } ? node : null;
        }
        catch (Exception fault) when (fault is System.Text.Json.JsonException or ArgumentException)
        {
            return null;
        }
    }

    static object Column(JsonNode? value) => value switch
    {
        null => DBNull.Value,
        JsonValue number when number.TryGetValue<long>(out var whole) => whole,
        JsonValue number when number.TryGetValue<double>(out var real) => real,
        JsonValue flag when flag.TryGetValue<bool>(out var truth) => truth ? 1L : 0L,
        JsonValue text when text.TryGetValue<string>(out var words) => words,
        _ => value.ToJsonString(),
    };

    static Dictionary<string, object?> ReadPreferences(string path)
    {
        using var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, value FROM preferences WHERE key IS NOT NULL";
        using var rows = select.ExecuteReader();
        Dictionary<string, object?> values = [];
        while (rows.Read())
            values[rows.GetString(0)] = rows.IsDBNull(1) ? null : rows.GetValue(1);
        return values;
    }

    // What a careful reader could still get out of the file, or nothing.
    static Dictionary<string, object?>? TryReadPreferences(string path)
    {
        try
        {
            return ReadPreferences(path);
        }
        catch (Exception fault) when (fault is SqliteException or InvalidCastException)
        {
            return null;
        }
    }
}
