namespace Orbwright;

/// <summary>What the win and the lose dialog share: the score that counts up, replay, and the way back to the map.</summary>
public abstract partial class EndGamePopup : Popup
{
    const float ScoreCountTime = 1.2f;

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

    protected override void OnStart()
    {
        base.OnStart();
        SoundPlayer.PlaySoundFx(OpeningSound);
        ShowPackageOffer();
        if (withMediumRectangle)
            OpenMediumRectangle();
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
