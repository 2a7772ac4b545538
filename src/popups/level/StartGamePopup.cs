namespace Orbwright;

/// <summary>Stands before a level: its number, the stars won on it or how hard it is, what it asks for, and the way in.</summary>
public partial class StartGamePopup : Popup
{
    /// <summary>Set when an advertisement has paid for the starting boosters of the next start.</summary>
    public const string StartingBoostersAdKey = "starting_boosters_AD";

    // The levels whose start teaches each starting booster; before them it is locked.
    public const int FlashJoltLevel = 7;
    public const int RainbowJoltLevel = 15;

    bool isStarting;
    bool watchingAd;

    /// <summary>The level shown; a special stage's number is above 100000.</summary>
    public int numLevel { get; private set; }

    static UserInfo Player => UserInfoMgr.UserInfo;

    /// <summary>While the jolt streak runs, the player's next level shows how far the streak has come.</summary>
    public static void Pop(int level)
    {
        if (level == Player.next_level && SrvInfo.isActivated(EVENT_TYPE.ET_JOLT_STREAK, true))
            BaseScreen.currBaseScreen?.OpenPopup<StartGameJoltPopup>(popup => popup.LoadLevelData(level));
        else
            BaseScreen.currBaseScreen?.OpenPopup<StartGamePopup>(popup => popup.LoadLevelData(level));
    }

    public virtual void LoadLevelData(int levelNum)
    {
        numLevel = levelNum;
        var special = levelNum >= GameplayConstants.SpecialStageStartLevel;
        levelText.Text = $"{Localization.TranslateOrKey("Level")} {(special ? levelNum - (GameplayConstants.SpecialStageStartLevel - 1) : levelNum)}";

        var stars = Player.GetLevelStar(levelNum);
        foreach (var (index, star) in starImages.Index())
            star.Sprite = Sprite.Named(index < stars ? "icons/star" : "icons/star-empty");

        // A level already won shows its stars; only one not yet won warns that it is hard.
        var difficulty = stars == 0 ? LevelBasicInfoMgr.GetInfo(levelNum)?.difficulty ?? DifficultyType.Normal : DifficultyType.Normal;
        difficultyImage.SetActive(difficulty != DifficultyType.Normal);
        difficultyText.Term = difficulty.ToString();

        ShowStartingBoosters(levelNum);

        if (FileUtils.LoadJsonLevel(levelNum) is { } level)
            foreach (var goal in level.Goals)
                goalText.Term = goal switch
                {
                    ClearAllBubbleGoal => "TutorialAllPopBubbles_Mirelow",
                    CollectCollectablesGoal => "ObjectRescueFriends_Mirelow",
                    _ => "ObjectTargetBubbles_Mirelow",
                };
    }

    void ShowStartingBoosters(int levelNum)
    {
        rainbowBoost.Initialize(CoverType.RainbowJolt);
        flashBoost.Initialize(CoverType.FlashJolt);
        if (!BoosterLocks.IsTaught(CoverType.RainbowJolt, levelNum))
            rainbowBoost.SetLock();
        if (!BoosterLocks.IsTaught(CoverType.FlashJolt, levelNum))
            flashBoost.SetLock();
        TeachSoon();
    }

    // A dialog that goes before its lesson has begun, or during it, leaves neither the input locked nor the spotlight open.
    protected override void PerformClose()
    {
        EndLessonWait();
        ZoqEventManager.removeEventListenerByTag(InstanceId);
        if (!isStarting)
            CloseSpotlight();
        base.PerformClose();
    }

    // Torn down with its scene, as when Play leaves for the level, it takes its lessons' listeners along.
    protected override void OnDestroy() => ZoqEventManager.removeEventListenerByTag(InstanceId);

    public void OnPlayButtonPressed()
    {
        if (IsClosing || isStarting)
            return;

        rainbowBoost.StoreChoice();
        flashBoost.StoreChoice();

        UserInfoMgr.saveLocal();
        if (ExtendPrefs.GetInt(UserInfoMgr.DirtyKey) == 1)
            UserInfoMgr.SaveMyinfoNet();
        if (numLevel >= GameplayConstants.SpecialStageStartLevel)
            Player.event_last_selected_level = numLevel;
        else
            UserInfoMgr.LastSelectedLevel = numLevel;

        if (ParentScreen is GameScreen screen)
        {
            // A special stage is played with a life; without one the lives shop comes first, and this dialog waits behind it.
            if (numLevel >= GameplayConstants.SpecialStageStartLevel && Player.num_lives == 0)
            {
                screen.OpenPopup<BuyLivesPopup>();
                return;
            }

            screen.CloseTopCanvas();
            Close();
            screen.GameLogic.RestartGame(GameLogic.START_TYPE.ST_NEXT);
            return;
        }

        isStarting = true;
        Object.Add(new ScreenTransition { Scene = nameof(GameScreen) }).PerformTransition();
        ZoqEventManager.dispatchEvent(GameEvents.GamePlayButtonPressed);
        CloseSpotlight();
    }

    /// <summary>An advertisement arms the starting boosters for free, and then the level starts.</summary>
    public void OnPlayWithJoltButtonPressed()
    {
        if (IsClosing || isStarting || watchingAd || AdvertisementMgr.Get() is not { } ads)
            return;

        // Nothing under the advertisement is pressed until it has answered.
        watchingAd = true;
        var screen = ParentScreen;
        screen?.LockInput();
        ads.ShowRewardAd(watched =>
        {
            watchingAd = false;
            if (screen.IsAlive())
                screen!.UnlockInput();
            if (!watched || IsClosing)
                return;

            WebConnector.Instance.AddMonthlyCountLog(WebConnector.ADD_COUNT_TYPE.JoltADStart);
            ExtendPrefs.SetInt(StartingBoostersAdKey, 1);
            OnPlayButtonPressed();
        });
    }

    /// <summary>Closes; over a level, whose board is done, the player goes back to the map.</summary>
    public void OnClickClose()
    {
        if (IsClosing || isStarting)
            return;

        Close();
        if (ParentScreen is GameScreen)
            EndGamePopup.LeaveToMap();
    }

    protected override void OnCreate()
    {
        UseBackKey = false;
        SubscribeBackKeyHandler(OnClickClose);
        base.OnCreate();
        difficultyImage.SetActive(false);
    }
}
