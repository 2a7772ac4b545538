namespace Orbwright;

/// <summary>
/// The three rolling missions on the map, one card each. It shows what a won level added by filling the bars, queues a box for
/// each goal reached, then applies the progress and hands the boxes out.
/// </summary>
public sealed partial class MissionWidget : Component
{
    /// <summary>The box that each mission gives at its goal, in the order of the cards.</summary>
    public static readonly string[] RewardBoxes = ["box1", "box2", "box3"];

    const float FillTime = 1;
    const float FinishDelay = 1.1f;
    const float RedrawDelay = 0.5f;
    const float CloseDelay = 1;
    const float SlideTime = 0.3f;

    static readonly string[] kinds = [MissionMgr.StarMissionPrefix, MissionMgr.ColorMissionPrefix, MissionMgr.ItemMissionPrefix];

    public bool IsOpenMissions { get; private set; }

    /// <summary>True while the player is below the level that the missions begin at.</summary>
    public bool IsLocked { get; private set; }

    /// <summary>True from the moment new progress starts to fill the bars until it has been applied.</summary>
    public bool IsShowingProgress { get; private set; }

    static MissionMgr Missions => MissionMgr.Instance;

    /// <summary>Draws every card from the record.</summary>
    public void SetMissionInfo()
    {
        foreach (var (key, value) in UserInfoMgr.UserInfo.mission_infos)
        {
            if (CardOf(key) is not (>= 0 and var card))
                continue;

            missionImg[card].Sprite = Sprite.Named(IconOf(key));
            if (card == 1)
                missionText[card].Text = string.Format(Localization.TranslateOrKey("mission pop bubbles"), Localization.TranslateOrKey(ColorOf(key)));
            else
                missionText[card].Term = card == 0 ? "Collect Stars" : "Use Any Items";
            ShowCount(card, value, value);
        }
    }

    public void Lock(bool isLock, int lv)
    {
        IsLocked = isLock;
        OpenBtn.Interactable = !isLock;
        OpenBtn.Face.Color = isLock ? Color.Hex(0x8C8C8C) : Color.White;
        lockImage.Object.SetActive(isLock);
        limitLevelTxt.Text = string.Format(Localization.TranslateOrKey("Stage : {0}"), lv);
        if (isLock && IsOpenMissions)
            CloseMissions();
    }

    public void OpenMission(float time)
    {
        SoundPlayer.PlaySoundFx("Mission_Opne_SFX");
        IsOpenMissions = true;
        Slide(openPlaces, time, Ease.OutBounce);
    }

    public void CloseMissions()
    {
        SoundPlayer.PlaySoundFx("Mission_Close_SFX");
        IsOpenMissions = false;
        Slide(closedPlaces, SlideTime, Ease.InOutSine);
    }

    public void OnClickOpenMissions()
    {
        if (IsOpenMissions)
            CloseMissions();
        else
            OpenMission(SlideTime);
    }

    /// <summary>Hands out the boxes that the bars reached, applies the progress to the record and folds the cards away.</summary>
    public void ProgressFinish()
    {
        Missions.OpenRewardPopup();
        Missions.SetMissionCount();
        UserInfoMgr.saveLocal();
        IsShowingProgress = false;
        Run(Settle());

        IEnumerator<Wait> Settle()
        {
            yield return Wait.Seconds(RedrawDelay);
            SetMissionInfo();
            yield return Wait.Seconds(CloseDelay - RedrawDelay);
            CloseMissions();
        }
    }

    protected override void OnCreate() => ZoqEventManager.addEventListener(GameEvents.LanguageChanged, _ => SetMissionInfo(), this);

    protected override void OnStart()
    {
        Missions.InitMission();
        IsOpenMissions = false;
        SetMissionInfo();
        if (Missions.CheckMissionChange())
            Run(ShowProgress());
    }

    protected override void OnDestroy() => ZoqEventManager.removeEventListenerByTag(this);

    IEnumerator<Wait> ShowProgress()
    {
        IsShowingProgress = true;
        OpenMission(0);
        foreach (var (key, change) in Missions.change_mission_infos)
        {
            if (change == 0 || CardOf(key) is not (>= 0 and var card))
                continue;

            var before = UserInfoMgr.UserInfo.mission_infos.GetValueOrDefault(key);
            ShowCount(card, before, before + change);
            if (before + change >= MissionMgr.MISSION_GOAL_COUNT[card])
                Missions.AddReward(RewardBoxes[card]);
        }

        yield return Wait.Seconds(FinishDelay);
        ProgressFinish();
    }

    // The bar fills and the count climbs from where they were; a count past the goal reads as the goal on both sides.
    void ShowCount(int card, int from, int to)
    {
        var goal = (int)MissionMgr.MISSION_GOAL_COUNT[card];
        var bar = progressbar[card];
        bar.Object.KillTweens();
        Show(from);
        if (from != to)
            Tween.Value(from, to, FillTime, value => Show((int)MathF.Round(value))).Eased(Ease.OutQuad).BoundTo(bar.Object);

        void Show(int count)
        {
            collectCount[card].Text = $"{Math.Min(count, goal)}/{goal}";
            bar.Value = Math.Min(1, count / (float)goal);
        }
    }

    void Slide(float[] places, float time, Ease ease)
    {
        UiRect[] parts = [secondMission.Rect, thirdMission.Rect, OpenBtn.Rect];
        foreach (var (part, y) in parts.Zip(places))
        {
            part.KillTweens();
            if (time <= 0)
                part.AnchoredPosition = new(part.AnchoredPosition.X, y);
            else
                part.AnchoredMoveTo(new(part.AnchoredPosition.X, y), time).Eased(ease);
        }

        arrow.Object.LocalRotation = IsOpenMissions ? 180 : 0;
    }

    /// <summary>The goal of a mission; a key of no mission has none that can be reached.</summary>
    public static float GoalOf(string key) => CardOf(key) is >= 0 and var card ? MissionMgr.MISSION_GOAL_COUNT[card] : float.PositiveInfinity;

    static int CardOf(string key) => Array.FindIndex(kinds, kind => key.Contains(kind, StringComparison.Ordinal));

    static string ColorOf(string key) => key[(key.IndexOf('_') + 1)..];

    static string IconOf(string key) => CardOf(key) switch
    {
        0 => "icons/star",
        1 => $"orbs/{ColorOf(key).ToLowerInvariant()}",
        _ => "launcher-boosters/bomb",
    };
}
