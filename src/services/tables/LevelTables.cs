namespace Orbwright;

public enum DifficultyType { Normal, Hard, S_Hard, EX_Hard }

/// <param name="bubbleCount">Replaces the level file's number of shots when above zero.</param>
public sealed record LevelBasic(int lv, string? rewardBox = "", DifficultyType difficulty = DifficultyType.Normal, int bubbleCount = -1);

public abstract class LevelTableMgr<TSelf>(string tableName) : TableMgr<TSelf, LevelBasic>(tableName) where TSelf : LevelTableMgr<TSelf>, new()
{
    readonly Dictionary<int, LevelBasic> dicData = [];

    public int GetCount() => infos.Count;

    protected LevelBasic? Find(int lv)
    {
        var count = GetCount();
        if (!dicData.TryGetValue(lv, out var row))
            ZOQ.Log($"{typeof(TSelf).Name} dicData.ContainsKey(lv) == false  {lv} count : {count}");
        return row;
    }

    protected override void OnLoaded(List<LevelBasic> loaded) => loaded.ForEach(row => dicData[row.lv] = row);
}

public sealed class LevelBasicInfoMgr() : LevelTableMgr<LevelBasicInfoMgr>("LevelBasicInfo")
{
    /// <summary>The level's row, from the special stages' table while one of those is played.</summary>
    public static LevelBasic? GetInfo(int lv) => UserInfoMgr.isSpecialStage ? EventLevelBasicInfoMgr.Instance.GetInfo(lv) : Instance.Find(lv);

    /// <summary>For developers: writes a table of a thousand levels with the usual rhythm of boxes and difficulty.</summary>
    public static void MakeIntialData()
    {
        var rows = Enumerable.Range(1, 1000).Select(lv => lv switch
        {
            _ when lv % 20 == 0 => new LevelBasic(lv, "box2", DifficultyType.EX_Hard),
            _ when lv % 10 == 0 => new LevelBasic(lv, "box2", DifficultyType.S_Hard),
            _ when lv % 5 == 0 => new LevelBasic(lv, "box1", DifficultyType.Hard),
            _ => new LevelBasic(lv),
        });
        ZOQ_Utill.SaveText("/LevelBasicInfo.json", Records.Write(new dataBase<LevelBasic> { ver = 1, info = [.. rows] }));
    }
}

public sealed class EventLevelBasicInfoMgr() : LevelTableMgr<EventLevelBasicInfoMgr>("EventLevelBasicInfo")
{
    public LevelBasic? GetInfo(int lv) => Find(lv);
}
