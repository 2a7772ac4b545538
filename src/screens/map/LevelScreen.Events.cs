namespace Orbwright;

/// <summary>The server's events as the lobby sees them: which of its buttons show, and the progress that a new run of an event clears.</summary>
public sealed partial class LevelScreen
{
    /// <summary>A number that names one moment: the low and high halves of its ticks, crossed.</summary>
    public static int DateHash(DateTime when) => (int)when.Ticks ^ (int)(when.Ticks >> 32);

    /// <summary>True when the level before <paramref name="nextLevel"/> was just cleared and has a box to hand out.</summary>
    public static bool isHaveLevelReward(int nextLevel) =>
        UserInfoMgr.UnlockedNextLevel && nextLevel > 1 && LevelBasicInfoMgr.GetInfo(nextLevel) is { rewardBox.Length: > 0 } &&
        ExtendPrefs.HasKey(LevelClearRewardKey);

    public const string LevelClearRewardKey = "level_clear_reward";

    /// <summary>True when the next visit of the map has something to hand out: a mission brought to its goal, or a level's box.</summary>
    public static bool isHaveReward(int nextLevel)
    {
        var missions = MissionMgr.Instance;
        if (nextLevel >= GameplayConstants.MissionStartStage && !UserInfoMgr.isSpecialStage &&
            UserInfoMgr.UserInfo.mission_infos.Any(mission => missions.GetChangeCount(mission.Key) is not 0 and var change &&
                MissionWidget.GoalOf(mission.Key) <= mission.Value + change))
            return true;

        return isHaveLevelReward(nextLevel - 1);
    }

    public void SetEventBtn()
    {
        EventButtons.Set();
    }
}
