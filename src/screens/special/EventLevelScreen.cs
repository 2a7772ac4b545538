namespace Orbwright;

/// <summary>The map of the special stages: one night-festival page of fifteen stages, each of which costs a life.</summary>
public sealed partial class EventLevelScreen : BaseScreen
{
    public const int StageCount = 15;
    const string FirstEventLevelEnterKey = "FirstEventLevelEnter";
    const float RewardPause = 0.7f;
    const float WalkDelay = 0.5f;
    const float WalkTime = 0.8f;
    const float StartPause = 0.7f;

    static int FirstStage => GameplayConstants.SpecialStageStartLevel;

    /// <summary>Offers a stage through its start dialog; with no lives left the lives shop opens instead.</summary>
    public static void StartLevelPop(int lv)
    {
        if (UserInfoMgr.UserInfo.num_lives <= 0)
            BaseScreen.currBaseScreen?.OpenPopup<BuyLivesPopup>();
        else if (FileUtils.LoadJsonTextSpecialStage(lv) is null)
            AlertPopup.Show(Localization.TranslateOrKey("no level"));
        else
            BaseScreen.currBaseScreen?.OpenPopup<StartGamePopup>(popup => popup.LoadLevelData(lv));
    }

    public void OnBackButton() => Object.Add(new ScreenTransition { Scene = nameof(LevelScreen) }).PerformTransition();

    public void OnSettingsButtonPressed() => OpenPopup<SettingsPopup>();

    protected override void OnCreate()
    {
        AnalyticsMgr.FB_LogEvent(nameof(EventLevelScreen));
        base.OnCreate();
        WebConnector.Instance.CountFirstTime(FirstEventLevelEnterKey, WebConnector.ADD_COUNT_TYPE.FirstLevel);
    }

    // Dialogs opened later subscribe later, and so are closed by the back key first.
    protected override void OnEnable()
    {
        base.OnEnable();
        BackKeyManager.Subscribe(BackKeyManager.BackKeyAction.ClosePopup, OnBackButton);
    }

    protected override void OnDisable()
    {
        BackKeyManager.Unsubscribe(BackKeyManager.BackKeyAction.ClosePopup, OnBackButton);
        base.OnDisable();
    }

    protected override void OnStart()
    {
        base.OnStart();
        LevelMap.SetButtons(FirstStage);
        Run(StartSequence());
    }

    IEnumerator<Wait> StartSequence()
    {
        var user = UserInfoMgr.UserInfo;
        avatar.VIPImage.Object.SetActive(user.subscribed_vip);

        var nextLevel = Math.Max(user.event_next_level, FirstStage);
        var target = AvatarPlaceAbove(LevelMap.BtnList.Find(button => button.NumLevel == nextLevel) ?? LevelMap.BtnList[^1]);
        var previous = LevelMap.BtnList.Find(button => button.NumLevel == user.event_last_selected_level);
        avatar.Rect.AnchoredPosition = previous is null ? target : AvatarPlaceAbove(previous);

        if (user.event_unlocked_next_level)
        {
            yield return Wait.Seconds(RewardPause);
            if (EventLevelBasicInfoMgr.Instance.GetInfo(nextLevel - 1) is { rewardBox.Length: > 0 } cleared && ExtendPrefs.HasKey(LevelScreen.LevelClearRewardKey))
                yield return Wait.For(HandOut(cleared.rewardBox));

            // With every stage cleared the page has nothing left to offer, box or no box, so the player goes back to the map.
            if (nextLevel >= FirstStage + StageCount)
            {
                ExtendPrefs.DeleteKey(LevelScreen.NextLevelPopKey);
                user.event_unlocked_next_level = false;
                UserInfoMgr.saveLocal();
                OnBackButton();
                yield break;
            }
        }

        // The walk goes on by itself while the next stage's start dialog is on its way.
        var openNext = ExtendPrefs.HasKey(LevelScreen.NextLevelPopKey);
        if (previous is not null && openNext)
            avatar.Rect.AnchoredMoveTo(target, WalkTime).Eased(Ease.InOutSine).Delayed(WalkDelay);
        else
            avatar.Rect.AnchoredPosition = target;

        if (openNext)
        {
            yield return Wait.Seconds(StartPause);
            yield return Wait.Until(() => !isHasOpenedPopup);
            StartLevelPop(nextLevel);
        }

        ExtendPrefs.DeleteKey(LevelScreen.NextLevelPopKey);
        user.event_unlocked_next_level = false;
        UserInfoMgr.saveLocal();
        if (ExtendPrefs.GetInt(UserInfoMgr.DirtyKey) == 1)
            UserInfoMgr.SaveMyinfoNet();
    }

    // The box that the stage just cleared earned: it bursts open, and the reward dialog grants what was inside.
    IEnumerator<Wait> HandOut(string box)
    {
        yield return Wait.Until(() => !isHasOpenedPopup);
        LevelScreen.OpenLevelReward(box);
        yield return Wait.Frame;
        yield return Wait.Until(() => !isHasOpenedPopup);
        yield return Wait.Seconds(RewardPause);
    }

    static Vector2 AvatarPlaceAbove(LevelButton button) => button.Rect.AnchoredPosition + new Vector2(0, LevelAvatar.Lift);
}
