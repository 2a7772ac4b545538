namespace Orbwright;

/// <summary>
/// A booster stays closed to the player until the level that teaches it: its slot shows a lock, and a press says when it opens.
/// The starting jolts are taught by the start dialog of their levels.
/// </summary>
public static class BoosterLocks
{
    static readonly Dictionary<PurchasableBoosterBubbleType, int> launcherLessons = new()
    {
        [PurchasableBoosterBubbleType.Bomb] = 6,
        [PurchasableBoosterBubbleType.FireBall] = 7,
        [PurchasableBoosterBubbleType.NukeBomb] = 12,
        [PurchasableBoosterBubbleType.Undo] = 14,
        [PurchasableBoosterBubbleType.HorizontalBomb] = 15,
    };

    static readonly Dictionary<CoverType, int> startingLessons = new()
    {
        [CoverType.FlashJolt] = StartGamePopup.FlashJoltLevel,
        [CoverType.RainbowJolt] = StartGamePopup.RainbowJoltLevel,
    };

    /// <summary>The level that teaches a launcher booster; the extra shots are never locked.</summary>
    public static int TaughtAt(PurchasableBoosterBubbleType booster) => launcherLessons.GetValueOrDefault(booster, 1);

    /// <summary>The level whose start dialog teaches a starting jolt.</summary>
    public static int TaughtAt(CoverType jolt) => startingLessons.GetValueOrDefault(jolt, 1);

    public static bool IsTaught(PurchasableBoosterBubbleType booster, int level) => IsPast(TaughtAt(booster), level);

    public static bool IsTaught(CoverType jolt, int level) => IsPast(TaughtAt(jolt), level);

    /// <summary>What a press on a locked slot says.</summary>
    public static string OpensAt(int lessonLevel) => string.Format(Localization.Translate("booster opens at level"), lessonLevel);

    // A special stage is played from the map of events, at any point of the campaign: there what counts is how far the player has come.
    static bool IsPast(int lessonLevel, int level) =>
        level < GameplayConstants.SpecialStageStartLevel ? level >= lessonLevel : UserInfoMgr.UserInfo.next_level > lessonLevel;
}
