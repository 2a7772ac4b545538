using System.Globalization;
using Microsoft.Data.Sqlite;
using static SQLitePCL.raw;

namespace Orbwright.Device;

/// <summary>The SQLite file behind the preferences. It is open only while in use, so a failure leaves no state behind.</summary>
sealed class PreferenceFile(string path, TimeProvider time)
{
    const int BusySeconds = 2;

    public string Path => path;

    /// <summary>Whether the fault lies in the file's content rather than in the disk under it.</summary>
    public static bool IsDamage(Exception fault) =>
        fault is SqliteException { SqliteErrorCode: SQLITE_CORRUPT or SQLITE_NOTADB or SQLITE_ERROR };

    public static bool IsStorageFault(Exception fault) => fault is SqliteException or IOException or UnauthorizedAccessException;

    public Dictionary<string, object> Read()
    {
        Dictionary<string, object> values = [];
        if (!File.Exists(path))
            return values;

        using var connection = Open(SqliteOpenMode.ReadWrite);
        if (Execute(connection, "PRAGMA integrity_check(1)") is not "ok")
            throw new SqliteException("The integrity check failed.", SQLITE_CORRUPT);

        // A first write that was cut short leaves a file with no table yet.
        if (Execute(connection, "SELECT count(*) FROM sqlite_schema") is 0L)
            return values;

        using var select = new SqliteCommand("SELECT key, value FROM preferences WHERE key IS NOT NULL", connection);
        using var rows = select.ExecuteReader();
        while (rows.Read())
            values[rows.GetString(0)] = FromColumn(rows, 1);
        return values;
    }

    /// <summary>Writes the changes in one transaction. Only changes that replace everything may create the file.</summary>
    public void Write(PreferenceChanges changes)
    {
        using var connection = Open(changes.ClearsFirst ? SqliteOpenMode.ReadWriteCreate : SqliteOpenMode.ReadWrite);
        using var transaction = connection.BeginTransaction();
        if (changes.ClearsFirst)
        {
            Execute(connection, "CREATE TABLE IF NOT EXISTS preferences(key TEXT PRIMARY KEY, value)");
            Execute(connection, "DELETE FROM preferences");
        }

        foreach (var (key, value) in changes.Values)
        {
            if (value is null)
                Execute(connection, "DELETE FROM preferences WHERE key = $key", new SqliteParameter("$key", key));
            else
                Execute(connection, "REPLACE INTO preferences VALUES($key, $value)", new("$key", key), new("$value", ToColumn(value)));
        }

        transaction.Commit();
    }

    /// <summary>Moves the file to a dated name that no other file has, and returns that name.</summary>
    public string SetAside()
    {
        var date = time.GetLocalNow().ToString("yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture);
        var target = System.IO.Path.ChangeExtension(path, $"damaged-{date}.db");
        for (var copy = 2; File.Exists(target); copy++)
            target = System.IO.Path.ChangeExtension(path, $"damaged-{date}-{copy}.db");

        File.Move(path, target);
        if (File.Exists(path + "-journal"))
            File.Move(path + "-journal", target + "-journal");
        return target;
    }

    SqliteConnection Open(SqliteOpenMode mode)
    {
        var options = new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false, DefaultTimeout = BusySeconds };
        var connection = new SqliteConnection(options.ConnectionString);
        connection.Open();
        return connection;
    }

    static object? Execute(SqliteConnection connection, string sql, params SqliteParameter[] parameters)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Parameters.AddRange(parameters);
        return command.ExecuteScalar();
    }

    // SQLite has no NaN, so NULL stands for it.
    static object ToColumn(object value) => value is float.NaN ? DBNull.Value : value;

    static object FromColumn(SqliteDataReader row, int column) => row.GetValue(column) switch
    {
        long number => int.CreateSaturating(number),
        double number => (float)number,
        DBNull => float.NaN,
        _ => row.GetString(column),
    };
}
