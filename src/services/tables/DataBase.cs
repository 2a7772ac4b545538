namespace Orbwright;

/// <summary>The envelope of every table.</summary>
public record dataBase<TRow>
{
    public int ver { get; init; }
    public List<TRow> info { get; init; } = [];
}

/// <summary>Finds a table: in the downloaded content, or else in the copy kept from the last download, or else as it shipped.</summary>
public static class DataBase
{
    public static T? Load<T>(string name) where T : class
    {
        if (ResourceDB.GetTextData(name, "etc") is { } downloaded && Records.Read<T>(downloaded) is { } fresh)
        {
            ExtendPrefs.SetString(name, downloaded);
            return fresh;
        }

        ZOQ.Log("ast == null : " + name);
        if (ExtendPrefs.HasKey(name) && Records.Read<T>(ExtendPrefs.GetString(name, "")) is { } saved)
        {
            ZOQ.Log("Use saved  : " + name);
            return saved;
        }

        ZOQ.Log("Use in apk : " + name);
        return LoadBuiltIn<T>(name);
    }

    public static T? LoadBuiltIn<T>(string name) where T : class
    {
        var path = $"tables/{name}.json";
        if (Content.Exists(path))
            return Records.Read<T>(Content.ReadText(path));

        ZOQ.Log("can`t find : " + name);
        return null;
    }
}

/// <summary>The manager of one table, which it loads when first asked and then keeps. A table that is missing has no rows.</summary>
public abstract class TableMgr<TSelf, TRow>(string tableName) : MonoSingleton<TSelf> where TSelf : TableMgr<TSelf, TRow>, new()
{
    List<TRow>? rows;

    public IReadOnlyList<TRow> infos
    {
        get
        {
            if (rows is null && Load(tableName) is { } table)
                OnLoaded(rows = table.info.FindAll(row => row is not null));
            return rows ?? [];
        }
    }

    protected virtual dataBase<TRow>? Load(string name) => DataBase.Load<dataBase<TRow>>(name);

    protected virtual void OnLoaded(List<TRow> loaded)
    {
    }
}
