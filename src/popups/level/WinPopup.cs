namespace Orbwright;

/// <summary>The level is won: the score counts up, the stars stamp down, and Next leads on to the following level.</summary>
public sealed partial class WinPopup : EndGamePopup
{
    const float FirstStarDelay = 0.5f;
    const float StarInterval = 0.4f;
    const float StampTime = 0.35f;
    const float RatingPause = 0.8f;

    // The wins after which a player who has not rated the game is asked to.
    static readonly int[] RatingLevels = [12, 31, 61, 91, 151];

    bool isClicked;

    protected override string OpeningSound => "Win";

    public static void Pop(Action<WinPopup> onComplete) =>
        BaseScreen.currBaseScreen?.OpenPopup(TemplateOf<WinPopup>(), onComplete, defaultBackAlpha: BackAlpha, isExpandCanvas: true);

    public void SetLevel(int level)
    {
        lv = level;
        SetTitle(level);
        ShowGiftProgress(reachedNewLevel: Player.next_level == lv + 1);

        if (IsSpecialStage)
        {
            AnalyticsMgr.LogEvent("EventStageLevelUp", "EventLevel", level);
            if (level - (GameplayConstants.SpecialStageStartLevel - 1) == 15)
                AnalyticsMgr.LogEvent("EventStage", "Clear", 1);
        }
        else
        {
            var streakRuns = SrvInfo.isActivated(EVENT_TYPE.ET_JOLT_STREAK, true) && Player.next_level == level + 1;
            Player.joltEventLevel = streakRuns ? Player.joltEventLevel + 1 : 0;
            AnalyticsMgr.LogLevelClear(level);
            if (level is 30 or 50 or 100 or 150)
                AnalyticsMgr.LogAttributionEvent($"af_level_achieved_{level}", ("af_level", $"{level}"));
        }

        UserInfoMgr.saveLocal();
        if (ExtendPrefs.GetInt(UserInfoMgr.DirtyKey) == 1)
            UserInfoMgr.SaveMyinfoNet();
    }

    /// <summary>The earned stars stamp down one after the other; the others stay hollow.</summary>
    public void SetStars(int stars)
    {
        foreach (var (index, star) in this.stars.Index())
        {
            var earned = index < stars;
            star.Sprite = Sprite.Named(earned ? "icons/star" : "icons/star-empty");
            if (earned)
                Run(Stamp(star, FirstStarDelay + index * StarInterval));
        }

        Run(AskForRatingLater(FirstStarDelay + stars * StarInterval + StampTime + RatingPause));
    }

    // The question waits until the stars have landed, and never comes over a dialog that is going.
    IEnumerator<Wait> AskForRatingLater(float delay)
    {
        yield return Wait.Seconds(delay);
        if (!IsClosing && Object.ActiveSelf)
            ShowRatePopup();
    }

    public void ShowRatePopup()
    {
        if (Player.isRateGame || !RatingLevels.Contains(lv))
            return;

        GameLogic.RateUpSequence();
    }

    IEnumerator<Wait> Stamp(Image star, float delay)
    {
        star.Object.LocalScale = new(0);
        yield return Wait.Seconds(delay);
        star.Object.LocalScale = new(2.2f);
        star.Alpha = 0;
        star.FadeTo(1, StampTime / 2);
        yield return star.Object.ScaleTo(1, StampTime).Eased(Ease.InCubic);
        SoundPlayer.PlaySoundFx("GetStar_SFX");
        star.Object.Shake(6, 0.2f);
        Flash(starBursts[Array.IndexOf(stars, star)]);
    }

    static void Flash(Image burst)
    {
        burst.Object.LocalScale = new(0.5f);
        burst.Alpha = 1;
        burst.Object.ScaleTo(1.8f, 0.5f).Eased(Ease.OutCubic);
        burst.FadeTo(0, 0.5f).Eased(Ease.InQuad);
    }

    public void OnNextButtonPressed()
    {
        if (isClicked || IsClosing)
            return;

        isClicked = true;
        if (LevelScreen.isHaveLevelReward(lv) && LevelBasicInfoMgr.GetInfo(lv) is { rewardBox: { Length: > 0 } box })
        {
            OpenGiftBox(box);
            return;
        }

        ExtendPrefs.SetInt(LevelScreen.NextLevelPopKey, lv + 1);
        Close();
        AfterInterstitial(() => StartLevelPop(lv + 1));
    }

    /// <summary>The box that this level earned opens first; once its rewards are taken, Next goes on to the next level.</summary>
    void OpenGiftBox(string box)
    {
        Object.SetActive(false);
        ShowMediumRectangle(false);
        LevelScreen.OpenLevelReward(box);
        ZoqEventManager.addEventListener(GameEvents.PopupDestroy, OnRewardTaken);

        void OnRewardTaken(ZEvent e)
        {
            if (e._data is not RewardPopup)
                return;

            ZoqEventManager.removeEventListener(e);
            isClicked = false;
            OnNextButtonPressed();
        }
    }

    /// <summary>
    /// Offers the start of that level on the map it belongs to; the special stages follow one another on theirs. Past the last
    /// level of either there is nothing to offer, and the player goes back to that map.
    /// </summary>
    public static void StartLevelPop(int level)
    {
        if (FileUtils.LoadJsonTextLevel(level) is null)
            LeaveToMap();
        else
            StartGamePopup.Pop(level);
    }

    /// <summary>Goes straight on to the next level's start, past any box or advertisement.</summary>
    public void NextStep()
    {
        ZOQ.Log("WinPop NextStep()");
        StartLevelPop(lv + 1);
        Close();
    }

    public override void OnCloseButtonPressed()
    {
        if (!IsClosing)
            ExtendPrefs.SetInt(LevelScreen.NextLevelPopKey, lv + 1);
        base.OnCloseButtonPressed();
    }

    /// <summary>How far the player has come from the last gift box to the next one on the map.</summary>
    void ShowGiftProgress(bool reachedNewLevel)
    {
        var (steps, value, box) = reachedNewLevel ? GiftSteps(Player.next_level) : (1, 0, null);
        if (box is not null && boxSprites.FirstOrDefault(sprite => sprite.Contains(box)) is { } look)
            boxImage.Sprite = Sprite.Named(look);
        giftProgress.Value = 0;
        giftProgress.Object.Parent?.SetActive(steps > 0);
        Tween.Value(0, (float)value / Math.Max(1, steps), 0.8f, fill => giftProgress.Value = fill).Delayed(1.6f).BoundTo(Object);
        giftCaption.Text = $"{value}/{steps}";
    }

    /// <summary>The levels between the box behind the player and the one ahead, and how many of them are done.</summary>
    static (int Steps, int Value, string? Box) GiftSteps(int next)
    {
        var previous = Enumerable.Range(1, Math.Max(0, next - 2)).Reverse().FirstOrDefault(level => HasBox(level));
        for (var box = next - 1; ; box++)
        {
            if (LevelBasicInfoMgr.GetInfo(box) is not { } row)
                return (5, 0, null);
            if (row.rewardBox is { Length: > 0 } name)
                return (box - previous, next - 1 - (previous == 1 ? 0 : previous), name);
        }


        static bool HasBox(int level) => LevelBasicInfoMgr.GetInfo(level) is { rewardBox.Length: > 0 };
    }
}
