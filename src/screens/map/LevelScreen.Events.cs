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

    public void SetEventBtn()
    {
        EventButtons.Set();
    }
}
