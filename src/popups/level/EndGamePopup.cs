namespace Orbwright;

/// <summary>What the win and the lose dialog share: the score that counts up, replay, and the way back to the map.</summary>
public abstract partial class EndGamePopup : Popup
{
    const float ScoreCountTime = 1.2f;
    const float HandOverTime = 0.5f;

    // A screen narrower than this, for its height, leaves the dialog room to grow beside the medium rectangle.
    const float LongScreenRatio = 6 / 13f;

    static readonly RunLocal<float> longScreenScale = new(() => 12);

    /// <summary>How much the dialog beside a medium rectangle grows for each step by which the screen is longer than 13 : 6.</summary>
    public static float ScaleMultLongScrForMrec
    {
        get => longScreenScale.Value;
        set => longScreenScale.Value = value;
    }

    public const float BackAlpha = 0.78f;

    protected static UserInfo Player => UserInfoMgr.UserInfo;

    protected GameScreen? Level => ParentScreen as GameScreen;

    /// <summary>The level that ended, by its number in the level files (a special stage's is above 100000).</summary>
    public int lv { get; protected set; }

    protected bool IsSpecialStage => lv >= GameplayConstants.SpecialStageStartLevel || UserInfoMgr.isSpecialStage;

    public void SetScore(int score)
    {
        scoreText.Text = "0";
        Tween.Value(0, score, ScoreCountTime, value => scoreText.Text = $"{(int)value}")
            .Delayed(CountDelay).Eased(Ease.OutCubic).BoundTo(Object);
    }

    protected virtual float CountDelay => 0.3f;

    /// <summary>A row for each goal of the level, met or not, in the picture of the goal's counter at the same place.</summary>
    public void SetGoals(IReadOnlyList<LevelGoal> goals, GameState gameState, LevelGoalsWidget goalsWidget)
    {
        var rows = goals.Zip(goalsWidget.goalWidgets).ToList();
        scoreCaption.Object.SetActive(rows.Count == 0);
        foreach (var (index, (goal, counter)) in rows.Index())
        {
            var row = new EndGameGoalWidget();
            row.Initialize(goal.IsComplete(gameState), counter);
            row.Object.SetParent(goalGroup);
            row.Object.LocalScale = new(GoalScale);
            row.Rect.AnchoredPosition = new((index - (rows.Count - 1) / 2f) * 150 * GoalScale, 0);
        }
    }

    /// <summary>The level's title; a special stage is numbered from one.</summary>
    protected void SetTitle(int level) =>
        title.Text = $"{Localization.TranslateOrKey("Level")} {(level >= GameplayConstants.SpecialStageStartLevel ? level - (GameplayConstants.SpecialStageStartLevel - 1) : level)}";

    /// <summary>Leaves for the map, after an interstitial when one is due.</summary>
    public virtual void OnCloseButtonPressed()
    {
        if (IsClosing)
            return;

        Close();
        AfterInterstitial(LeaveToMap);
    }

    public void OnReplayButtonPressed()
    {
        if (IsClosing || Level is not { } screen)
            return;

        // A special stage costs a life to play; without one the lives shop comes first.
        if (IsSpecialStage && Player.num_lives == 0)
        {
            screen.OpenPopup<BuyLivesPopup>();
            return;
        }

        Close();
        screen.CloseTopCanvas();
        screen.GameLogic.RestartGame(GameLogic.START_TYPE.ST_RESTART);
    }

    public void OnReplayWithJoltButtonPressed() => WatchRewardAd(() =>
    {
        WebConnector.Instance.AddMonthlyCountLog(WebConnector.ADD_COUNT_TYPE.JoltADFail);
        ExtendPrefs.SetInt(StartGamePopup.StartingBoostersAdKey, 1);
        OnReplayButtonPressed();
    });

    /// <summary>
    /// Every few game ends an interstitial comes first, if the server wants one. Only the ends that could show one count
    /// towards the next: none while the server is out of reach or once the player has had advertisements removed.
    /// </summary>
    public static void AfterInterstitial(Action next)
    {
        if (WebConnector.isConnected() && !Player.Remove_ad && AdvertisementMgr.Get() is { } ads && ads.IsInGameInterstitialAdPlay())
            ads.ShowInterstitialAd(_ => next());
        else
            next();
    }

    /// <summary>Back to the map that the level belongs to: the festival's page for a special stage, the level map otherwise.</summary>
    public static void LeaveToMap() => LevelScreen.ReturnFromLevel(openNext: false);

    protected override void OnCreate()
    {
        UseBackKey = false;
        SubscribeBackKeyHandler(OnCloseButtonPressed);
        base.OnCreate();
    }

    /// <summary>With a server, advertisements and the server's leave, the dialogs make room for a medium rectangle below them.</summary>
    protected static bool UsesMediumRectangle =>
        WebConnector.isConnected() && !UserInfoMgr.UserInfo.Remove_ad && UserInfoMgr.SrvInfo.UseMRecAD_AOS;

    /// <summary>The template for the dialog of that class, in the layout that suits the advertisements of the moment.</summary>
    protected static string TemplateOf<T>() where T : EndGamePopup => UsesMediumRectangle ? $"{Popup.PathOf<T>()}WithMrec" : Popup.PathOf<T>();

    protected override void OnStart()
    {
        base.OnStart();
        SoundPlayer.PlaySoundFx(OpeningSound);
        ShowPackageOffer();
        if (withMediumRectangle && Screen.Width / Screen.Height is < LongScreenRatio and var ratio)
            Object.LocalScale = new((LongScreenRatio - ratio) * ScaleMultLongScrForMrec + 1);
        if (withMediumRectangle && AdvertisementMgr.Get() is { } ads)
        {
            ads.ActiveBanner(false);
            MaxAdvertisementMgr.Instance.SetMrecPos(0, MediumRectangleY);
            ads.ActiveMRec(true);
            Run(KeepMediumRectangleBehindOthers());
        }
    }

    /// <summary>Takes the medium rectangle away while another dialog stands in front, or brings it back.</summary>
    protected void ShowMediumRectangle(bool show)
    {
        if (withMediumRectangle && AdvertisementMgr.Get() is { } ads)
            ads.ActiveMRec(show);
    }

    // The rectangle lies above every dialog, so one opened over this (a side door's, the rating question) would have its buttons
    // under it. It goes while another dialog is in front, and comes back once this has been on top for a moment, since one
    // dialog may hand over to the next.
    IEnumerator<Wait> KeepMediumRectangleBehindOthers()
    {
        var shown = true;
        while (true)
        {
            yield return Wait.Until(() => OnTop != shown);
            if (!OnTop)
            {
                ShowMediumRectangle(shown = false);
                continue;
            }

            yield return Wait.Seconds(HandOverTime);
            if (OnTop && !IsClosing)
                ShowMediumRectangle(shown = true);
        }
    }

    bool OnTop => ParentScreen?.GetTop() == this;

    protected override void PerformClose()
    {
        if (withMediumRectangle && AdvertisementMgr.Get() is { } ads)
        {
            ads.ActiveMRec(false);
            ads.ActiveBanner(true);
        }

        base.PerformClose();
    }

    // A dialog that goes with its scene, as at a restart, is never closed; the rectangle must not stay behind over the next one.
    protected override void OnDestroy()
    {
        if (withMediumRectangle && !IsClosing)
            AdvertisementMgr.Get()?.ActiveMRec(false);
        base.OnDestroy();
    }

    protected abstract string OpeningSound { get; }

    // The end dialogs of a run take turns at the packages, so that each shows the next one.
    static readonly RunLocal<int> iapItemIndx = new();

    /// <summary>The package that the next end dialog of this run offers.</summary>
    public static int IapItemIndx => iapItemIndx.Value;

    /// <summary>Offers one of the store's packages, the next in turn; a layout with no room for it offers none.</summary>
    void ShowPackageOffer()
    {
        var packages = GameInfoMgr.Instance.GameConfig.IapItems.Where(item => item.Package).ToList();
        if (packages.Count == 0 || buyItem is not { } slot)
        {
            buyItem?.SetActive(false);
            return;
        }

        var index = iapItemIndx.Value % packages.Count;
        slot.With(OfferRow(packages[index]));
        iapItemIndx.Value = (index + 1) % packages.Count;
    }
}
