namespace Orbwright;

/// <summary>What one visit of the map does once it is up: place the avatar, offer what is due, walk on and open the next level.</summary>
public sealed partial class LevelScreen
{
    /// <summary>A dialog that the lobby offers on arrival when its test holds.</summary>
    public sealed record LobbyOffer(string Name, Func<bool> IsDue, Action Open);

    /// <summary>Further than this from the next level, the avatar doesn't walk there but stands there at once.</summary>
    public const float LongestWalk = 400;

    const float SettleTime = 0.1f;
    const float RewardPause = 0.7f;
    const float WalkDelay = 0.5f;
    const float WalkTime = 0.8f;
    const float WalkLock = 0.7f;
    const int FreeCoinsFromLevel = 18;

    static readonly RunLocal<List<LobbyOffer>> offers = new(RecurringOffers);

    /// <summary>The offers of the lobby in the order in which they open, one at a time.</summary>
    public static List<LobbyOffer> Offers => offers.Value;

    static int BoxLevel => Math.Max(1, UserInfoMgr.NextLevel) - 1;

    /// <summary>True while a dialog is open or loading, or rewards are in the air.</summary>
    public static bool IsBusy => isHasOpenedPopup || PropertyCollectAnimMgr.Inst is { ActiveCount: > 0 };

    /// <summary>True while the avatar is on its way to the next level.</summary>
    public bool IsWalking { get; private set; }

    IEnumerator<Wait> StartSequence()
    {
        LockInput();
        yield return Wait.Until(() => LevelScrollCtrl.Inst is { IsReady: true });

        var avatar = Map.GetAvatar();
        avatar.Object.SetActive(false);
        var nextLevel = Math.Max(1, UserInfoMgr.NextLevel);
        var playLevel = LevelToPlay(nextLevel);
        Map.MovePositionAtButton(playLevel);
        yield return Wait.Seconds(SettleTime);

        yield return Wait.Until(() => Map.GetLevelButton(playLevel) is not null);
        var (walk, target) = PlaceAvatar(avatar, playLevel);
        avatar.Object.SetActive(true);
        UnlockInput();

        yield return Wait.For(FillMissions(nextLevel));
        if (UserInfoMgr.UnlockedNextLevel && nextLevel >= 3)
        {
            LockInput();
            yield return Wait.Seconds(RewardPause);
            UnlockInput();
        }

        CheckVIPSubscribed(true);
        yield return Wait.For(OfferWhatIsDue());

        // The walk goes on by itself: the next level's start dialog may open over it.
        if (walk)
            Run(Walk(avatar, target));
        else
            avatar.Rect.AnchoredPosition = target;

        if (UserInfoMgr.NextLevel <= 1 || ExtendPrefs.HasKey(NextLevelPopKey))
        {
            yield return Wait.Until(() => !isHasOpenedPopup);
            StartLevelPop(playLevel);
        }

        ExtendPrefs.DeleteKey(NextLevelPopKey);
        UserInfoMgr.UnlockedNextLevel = false;
        UserInfoMgr.saveLocal();
    }

    // The level last played, unless it lies beyond the next level, which it then becomes, or beyond the map.
    static int LevelToPlay(int nextLevel)
    {
        var playLevel = Math.Max(1, UserInfoMgr.NextPlayLevel);
        if (nextLevel < playLevel)
        {
            ExtendPrefs.SetInt(UserInfoMgr.NextPlayingLevelKey, nextLevel);
            playLevel = nextLevel;
        }

        return Math.Min(playLevel, LevelScrollCtrl.levelCount);
    }

    // The avatar stands over the level it last started from, to walk on to the level to play, unless that is too far to walk.
    (bool Walk, Vector2 Target) PlaceAvatar(LevelAvatar avatar, int playLevel)
    {
        var target = Map.AvatarPlaceAbove(Map.GetLevelButton(playLevel)!);
        var walk = Map.GetLevelButton(UserInfoMgr.LastSelectedLevel) is { } previous && previous.NumLevel != playLevel;
        avatar.Rect.AnchoredPosition = walk ? Map.AvatarPlaceAbove(Map.GetLevelButton(UserInfoMgr.LastSelectedLevel)!) : target;
        if (Vector2.Distance(avatar.Rect.AnchoredPosition, target) > LongestWalk)
            (walk, avatar.Rect.AnchoredPosition) = (false, target);
        return (walk, target);
    }

    // Below their first level the missions stay locked; from it on, the panel first fills its bars with what won levels added.
    IEnumerator<Wait> FillMissions(int nextLevel)
    {
        MissionWdgt.Lock(nextLevel < GameplayConstants.MissionStartStage, GameplayConstants.MissionStartStage);
        if (nextLevel < GameplayConstants.MissionStartStage || !MissionMgr.Instance.CheckMissionChange())
            yield break;

        yield return Wait.Until(() => !MissionMgr.Instance.CheckMissionChange());
        yield return Wait.Frame;
        yield return Wait.Until(() => !IsBusy);
    }

    // One offer at a time: each opens when its test holds, once the dialogs and flights of the one before have gone.
    IEnumerator<Wait> OfferWhatIsDue()
    {
        foreach (var offer in Offers)
        {
            if (!offer.IsDue())
                continue;

            ZOQ.Log($"lobby offer {offer.Name}");
            offer.Open();
            yield return Wait.Frame;
            yield return Wait.Until(() => !IsBusy);
        }
    }

    // First the box that the last level earned, then the daily gifts, then what the bank and the videos hold.
    static List<LobbyOffer> RecurringOffers() =>
    [
        new("level reward", () => UserInfoMgr.UnlockedNextLevel && isHaveLevelReward(BoxLevel), () => OpenLevelReward(LevelBasicInfoMgr.GetInfo(BoxLevel)!.rewardBox!)),
        new("attendance", () => AttendancePopup.GetDailyRewardIndex() > 0, () => AttendancePopup.Pop(daily => daily.Init())),
        new("lucky wheel", RoulettePopup.isCanSpin, () => currBaseScreen?.OpenPopup<RoulettePopup>()),
        new("piggy bank", () => PiggyBankAccounPopup.IsFull, () => currBaseScreen?.OpenPopup<PiggyBankAccounPopup>()),
        new("collect item", CollectItemEventPopup.isBoxReady, CollectItemEventPopup.Pop),
        new("free coins", () => UserInfoMgr.NextLevel > FreeCoinsFromLevel && FreeCoinPopup.isShowAdsPop(), () => currBaseScreen?.OpenPopup<FreeCoinPopup>()),
        new("special stage notice", SpecialStageOpenPopup.isNoticeDue, SpecialStageOpenPopup.PopNotice),
    ];

    IEnumerator<Wait> Walk(LevelAvatar avatar, Vector2 target)
    {
        IsWalking = true;
        LockInput();
        avatar.Rect.AnchoredMoveTo(target, WalkTime).Eased(Ease.InOutSine).Delayed(WalkDelay);
        yield return Wait.Seconds(WalkLock);
        UnlockInput();
        yield return Wait.Seconds(WalkDelay + WalkTime - WalkLock);
        IsWalking = false;
    }
}
