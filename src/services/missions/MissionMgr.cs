namespace Orbwright;

/// <summary>
/// The player's three rolling missions: collect stars, pop bubbles of one colour, use boosters. What a won level adds waits here
/// until the level map shows it, queues a box for each goal reached and applies it to the record.
/// </summary>
public sealed class MissionMgr : MonoSingleton<MissionMgr>
{
    public const string StarMissionPrefix = "First_";
    public const string ColorMissionPrefix = "Second_";
    public const string ItemMissionPrefix = "Third_";
    public const string StarMission = StarMissionPrefix + "Star";
    public const string ItemMission = ItemMissionPrefix + "Item";

    public static readonly float[] MISSION_GOAL_COUNT = [20, 1500, 200];

    static readonly string[] colorNames = [.. Enum.GetNames<ColorBubbleType>().Take(ColorBubbleTypeUtill.SingleColorCount)];

    /// <summary>Progress not yet applied to the record, by mission; it lasts only as long as the run.</summary>
    public OrderedDictionary<string, int> change_mission_infos { get; } = [];

    /// <summary>The reward boxes that the missions have earned, for the reward dialog.</summary>
    public List<string> RewardList { get; } = [];

    static Dictionary<string, int> Stored => UserInfoMgr.UserInfo.mission_infos;

    public void InitMission()
    {
        if (Stored.Count == 0)
        {
            Stored[StarMission] = 0;
            Stored[MakeRandomTargetColorBubbleType(ColorMissionPrefix)] = 0;
            Stored[ItemMission] = 0;
            UserInfoMgr.saveLocal();
        }

        if (change_mission_infos.Count == 0)
            foreach (var key in Stored.Keys)
                change_mission_infos[key] = 0;
    }

    /// <summary>A colour mission's key for a colour that no present mission asks for.</summary>
    public string MakeRandomTargetColorBubbleType(string difficult)
    {
        string name;
        do
            name = colorNames[Chance.Effects.Next(colorNames.Length)];
        while (Stored.Keys.Any(key => key.Contains(name, StringComparison.Ordinal)));
        return difficult + name;
    }

    public void SetStarMissionChange(int starCount)
    {
        if (!UserInfoMgr.isSpecialStage)
            AddChange(StarMission, starCount);
    }

    public void SetColorBubbleMissionChange()
    {
        if (UserInfoMgr.isSpecialStage || GameLogic.Inst is not { } rules)
            return;

        if (change_mission_infos.Keys.FirstOrDefault(key => Is(key, ColorMissionPrefix)) is not { } key
            || Array.IndexOf(colorNames, key[(key.IndexOf('_') + 1)..]) is not (>= 0 and var color))
            return;

        AddChange(key, rules.ColorBubDestroyCount.ElementAtOrDefault(color));
    }

    public void SetItemMissionChange()
    {
        if (!UserInfoMgr.isSpecialStage && GameLogic.Inst is { } rules)
            AddChange(ItemMission, rules.circleBombCount + rules.nukeBombCount + rules.HorizeBombCount + rules.FireBallCount + rules.UndoCount);
    }

    public bool CheckMissionChange() => change_mission_infos.Values.Any(change => change != 0);

    public int GetChangeCount(string missionKey) => change_mission_infos.GetValueOrDefault(missionKey);

    /// <summary>
    /// Applies the pending progress. A star or booster mission that reaches its goal starts again from nothing; a colour mission
    /// that does is replaced by one of another colour.
    /// </summary>
    public void SetMissionCount()
    {
        string? completedColor = null;
        foreach (var key in change_mission_infos.Keys.Take(3).ToList())
        {
            var sum = Stored.GetValueOrDefault(key) + change_mission_infos[key];
            if (Is(key, ColorMissionPrefix))
            {
                if (sum >= MISSION_GOAL_COUNT[1])
                {
                    completedColor = key;
                    continue;
                }

                Stored[key] = sum;
            }
            else if (Is(key, StarMissionPrefix) || Is(key, ItemMissionPrefix))
            {
                Stored[key] = sum >= MISSION_GOAL_COUNT[Is(key, StarMissionPrefix) ? 0 : 2] ? 0 : sum;
            }

            change_mission_infos[key] = 0;
        }

        if (completedColor is null)
            return;

        // Drawn while the finished mission still stands, so that the new one is of another colour.
        var next = MakeRandomTargetColorBubbleType(ColorMissionPrefix);
        Stored.Remove(completedColor);
        change_mission_infos.Remove(completedColor);
        (Stored[next], change_mission_infos[next]) = (0, 0);
    }

    public void AddReward(string reward) => RewardList.Add(reward);

    /// <summary>
    /// Opens the first earned box, then the reward dialog for all of them, which grants them one after the other and empties the
    /// list. The list is read only then, so that two calls in a row can't grant the same boxes twice.
    /// </summary>
    public void OpenRewardPopup()
    {
        if (RewardList.Count == 0)
            return;

        try
        {
            GiftBoxPopup.Open(RewardList[0], () => RewardPopup.Pop(popup => popup.SetInfoList(RewardList, UserInfoMgr.UserInfo.subscribed_vip)));
        }
        catch (Exception error)
        {
            ZOQ.LogError("MissionMgr error " + error.Message);
        }
    }

    public void ClearRewardList() => RewardList.Clear();

    static bool Is(string key, string kind) => key.Contains(kind, StringComparison.Ordinal);

    void AddChange(string key, int amount) => change_mission_infos[key] = GetChangeCount(key) + amount;
}
