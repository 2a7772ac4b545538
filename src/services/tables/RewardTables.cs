/*
 * Holds the rows of the gift box, collected item and daily bonus tables and finds them by key.
 * Each manager searches infos, which loads its table on first use, takes the first matching row
 * and gives null when there is none. Opening a box goes one step further: a draw picks one of its
 * weighted contents.
 */
namespace Orbwright;

/// <param name="type">"Gold", "Ball", "YellowDiamond", or the name of a booster.</param>
public sealed record Reward(string type = "", int amount = 0);

public sealed record RewardDim(int percent, List<Reward> rewards);

public sealed record BoxGradeInfo(string boxType, List<RewardDim> rewards);

public sealed record CollectRewardInfo(int level, int count, string reward_box);

public sealed record CollectGradeInfo(string type, List<CollectRewardInfo> reward_info);

public sealed record DailyBonus(int day, List<Reward> rewards);

public sealed class GiftBoxInfoMgr() : TableMgr<GiftBoxInfoMgr, BoxGradeInfo>("BoxInfo")
{
    public BoxGradeInfo? GetInfo(string BoxType) => infos.FirstOrDefault(grade => grade.boxType == BoxType);

    /// <summary>One of the box's possible contents, drawn by their weights.</summary>
    public RewardDim? GetRandomInfo(string BoxType) => GetInfo(BoxType) is null ? null : GetRandomInfo(BoxType, Chance.Game.Next(100));

    /// <summary>The contents that a draw from 0 to 99 lands on, the least likely first.</summary>
    public RewardDim? GetRandomInfo(string BoxType, int draw)
    {
        if (GetInfo(BoxType)?.rewards?.OrderBy(entry => entry.percent).ToList() is not { } entries)
            return null;

        var sum = 0;
        // The sum grows as Find walks the sorted list: weights 60, 30 and 10 become 10, 30 and 60,
        // so draws 0 to 9, 10 to 39 and 40 to 99 land on them in turn.
        if (entries.Find(entry => draw < (sum += entry.percent)) is { } selected)
            return selected;

        ZOQ.Log($"selected == null {BoxType} random value {draw}");
        // Reached when the weights add up to no more than the draw; the smallest weight is then
        // given, or null for an empty list.
        return entries.FirstOrDefault();
    }
}

public sealed class CollectItemInfoMgr() : TableMgr<CollectItemInfoMgr, CollectGradeInfo>("CollectItemInfo")
{
    public CollectGradeInfo? GetInfo(string type)
    {
        var grade = infos.FirstOrDefault(row => row.type == type);
        if (grade is null)
            ZOQ.Log("CollectGradeInfo GetInfo(string type");
        return grade;
    }

    public CollectRewardInfo? GetInfo(string type, int level)
    {
        // An unknown type logs twice: in the lookup by type, and again below.
        var step = GetInfo(type)?.reward_info?.Find(row => row.level == level);
        if (step is null)
            ZOQ.Log("CollectRewardInfo GetInfo(string type, int level");
        return step;
    }
}

public sealed class DailyBonusMgr() : TableMgr<DailyBonusMgr, DailyBonus>("DailyBonus")
{
    public DailyBonus? GetInfo(int day) => infos.FirstOrDefault(row => row.day == day);
}
