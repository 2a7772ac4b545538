namespace Orbwright;

/// <summary>The boxes that a cleared level and the missions hand out on the next visit of a map.</summary>
public sealed partial class LevelScreen
{
    /// <summary>Set when a level that has a box is won for the first time, until its box has been opened.</summary>
    public const string LevelClearRewardKey = "level_clear_reward";

    /// <summary>True when the level before <paramref name="nextLevel"/> was just cleared and has a box to hand out.</summary>
    public static bool isHaveLevelReward(int nextLevel) =>
        UserInfoMgr.UnlockedNextLevel && nextLevel > 1 && LevelBasicInfoMgr.GetInfo(nextLevel) is { rewardBox.Length: > 0 } &&
        ExtendPrefs.HasKey(LevelClearRewardKey);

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

    /// <summary>Opens the box that a cleared level earned on screen, then grants what was in it through the reward dialog.</summary>
    public static void OpenLevelReward(string box) => GiftBoxPopup.Pop(gift => gift.SetGrade(box, play: true, () => RewardPopup.Pop(reward =>
    {
        ExtendPrefs.DeleteKey(LevelClearRewardKey);
        reward.SetInfo(box, VIPBonus: false);
    })));
}
