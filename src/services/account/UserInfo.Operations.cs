/*
 * Keeps stars by level and resets the daily bridge counters of the player's record when they are
 * read. Each counter getter first calls the method for its matching time, which compares that date
 * with today on KorNow and, if they differ, zeroes the counter and saves. Reading never moves a
 * stored time up to today, so code that raises a counter must also store a current KorNow time, or
 * the next read clears it.
 */
namespace Orbwright;

public sealed partial class UserInfo
{
    const int SpecialStageCount = 15;

    /// <summary>The game clock, on which days change and events open.</summary>
    public static DateTime Now => Time.UtcNow.AddHours(5);

    /// <summary>The service clock, for the subscription and the reward points.</summary>
    public static DateTime KorNow => Time.UtcNow.AddHours(9);

    public string ToJsonString() => Records.Write(this);

    /// <summary>
    /// Level 7 is stored under "7_"; a level without an entry answers 0.
    /// </summary>
    public int GetLevelStar(int lv) => level_stars.GetValueOrDefault($"{lv}_");

    public void SetLevelStar(int lv, int value) => level_stars[$"{lv}_"] = value;

    /// <summary>
    /// Changes the record in memory only, so the caller has to save it.
    /// </summary>
    public void ClearEventLevelInfo()
    {
        (event_unlocked_next_level, event_next_level, event_last_selected_level) = (false, GameplayConstants.SpecialStageStartLevel, 0);
        foreach (var lv in Enumerable.Range(GameplayConstants.SpecialStageStartLevel, SpecialStageCount))
            level_stars.Remove($"{lv}_");
    }

    public DateTime LastBridgeRewardLoginDay() => DateOrYesterday(lastBridgeRewardLoginDay, text => lastBridgeRewardLoginDay = text);

    public DateTime LastBridgeRewardTime() =>
        ResetUnlessToday(DateOrYesterday(lastBridgeRewardTime, text => lastBridgeRewardTime = text), () => rewardBridgeTodayPoint = 0);

    public DateTime LastBridgeAD_ViewTime() =>
        ResetUnlessToday(DateOrYesterday(lastBridgeAD_ViewTime, text => lastBridgeAD_ViewTime = text), () => rewardBridgeAD_Count = 0);

    public int RewardBridgeTodayPoint()
    {
        LastBridgeRewardTime();
        return rewardBridgeTodayPoint;
    }

    public int RewardBridgeAD_Count()
    {
        LastBridgeAD_ViewTime();
        return rewardBridgeAD_Count;
    }

    /// <summary>
    /// Empty or unreadable text becomes yesterday, which ResetUnlessToday then takes for a past
    /// day.
    /// </summary>
    static DateTime DateOrYesterday(string? text, Action<string> store)
    {
        if (Records.ReadDate(text) is { } date)
            return date;

        // What is stored is whole seconds, and so is what this answers, now and when it is read back.
        var yesterday = Records.WriteDate(KorNow.AddDays(-1));
        store(yesterday);
        return Records.ReadDate(yesterday)!.Value;
    }

    static DateTime ResetUnlessToday(DateTime last, Action resetCounter)
    {
        if (last.Date != KorNow.Date)
        {
            resetCounter();
            // Repeated resets on an old date leave the text unchanged, and saveLocal then neither
            // writes nor marks it dirty.
            UserInfoMgr.saveLocal();
        }

        return last;
    }
}
