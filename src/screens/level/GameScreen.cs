namespace Orbwright;

/// <summary>The screen on which a level is played. It builds the board and wires the rules, the launcher and the HUD to it.</summary>
public sealed partial class GameScreen : BaseScreen
{
    /// <summary>The level to load when the player has selected none.</summary>
    public int LevelNum { get; init; } = 1;

    public GameConfiguration GameConfig { get; } = GameInfoMgr.Instance.GameConfig;

    // Enough that the fullest board takes a handful of frames, the first of which also meets the code of each kind for the first time.
    const int BubblesPerFrame = 40;

    bool isBuilt;

    public bool IsInputLocked => LockCount > 0;

    public override bool IsBuilt => isBuilt;

    // Here the lock holds back shots and boosters only; the interface stays awake.
    public override bool IsLockInput() => LockCount != 0;

    public override void LockInput() => CountLock();

    public override void UnlockInput(bool force = false) => CountUnlock(force);

    public bool CanPlayerShoot() => PlayerBubbles.NumBubblesLeft >= 1 && LockCount <= 0 && GameLogic.GameStarted && CurrentPopups.Count == 0;

    /// <summary>Arms a launcher booster or undoes the last shot, and answers whether that was possible.</summary>
    public bool ApplyBooster(PurchasableBoosterBubbleType boosterBubbleType) => boosterBubbleType switch
    {
        PurchasableBoosterBubbleType.Undo => GameLogic.Undo(),
        PurchasableBoosterBubbleType.MoreBubble => false,
        _ => PlayerBubbles.CreatePurchasableBoosterBubble(boosterBubbleType),
    };

    public void OnGameContinued()
    {
        CloseTopCanvas();
        UnlockInput(force: true);
    }

    public void OpenTopCanvas() => TopCanvas.SortingOrder = Depth.AboveDialogs;

    public void CloseTopCanvas() => TopCanvas.SortingOrder = Depth.Interface;

    public void OnClickTest() => GameLogic.Undo();

    /// <summary>The coin shop, with nothing to set up, for a dialog of the level that runs short.</summary>
    public void OpenCoinsPopup() => OpenPopup<BuyCoinsPopup>();

    /// <summary>What restarting or leaving a level from the pause costs, beyond what those cost anyway: nothing.</summary>
    public void PenalizePlayer()
    {
    }

    public void ClearGrid() => GameScroll.PerformScroll(null, true, -1);

    /// <summary>Shakes the bubbles of a row that lie beside the shot, away from it.</summary>
    public void MoveNeighbours(ColorBubble shotColorBubble, IEnumerable<Bubble?> row, float strength)
    {
        foreach (var bubble in row.OfType<Bubble>().Where(other => other != shotColorBubble && Math.Abs(other.Column - shotColorBubble.Column) <= 1))
        {
            var away = bubble.Object.Position - shotColorBubble.Object.Position;
            ShakeBubble(bubble, away.Length() < 1e-5f ? Vector2.Zero : Vector2.Normalize(away), strength);
        }
    }

    public static void ShakeBubble(Bubble bubble, Vector2 offsetDir, float strength) => bubble.Shake(offsetDir, strength);

    protected override void OnCreate()
    {
        AnalyticsMgr.FB_LogEvent(nameof(GameScreen));
        base.OnCreate();
        QvSafeAreaUI.Init();
        PhysicsLayers.SetUp();

        // Nothing is played on the board until it is whole.
        LockInput();
    }

    // The back key pauses, unless a dialog is open: that one's handler is newer, and closes it first.
    protected override void OnEnable()
    {
        base.OnEnable();
        BackKeyManager.Subscribe(BackKeyManager.BackKeyAction.ClosePopup, OnPauseButtonPressed);
    }

    protected override void OnDisable()
    {
        BackKeyManager.Unsubscribe(BackKeyManager.BackKeyAction.ClosePopup, OnPauseButtonPressed);
        base.OnDisable();
    }

    protected override void OnStart()
    {
        base.OnStart();
        ScoreTextPool.Initialize();
        Run(Open());
    }

    // The board is built a few bubbles a frame, which the fade into the level hides.
    IEnumerator<Wait> Open()
    {
        if (LoadSelectedLevel() is not { } levelInfo)
        {
            isBuilt = true;
            yield break;
        }

        // What the level shows once it has opened is readied in a frame of its own, as reading the first rig takes most of one.
        yield return Wait.Frame;
        LevelGoalsPopup.PrefetchBanners(levelInfo);
        GameLogic.PrefetchLesson(levelInfo.Number);
        if (UserInfoMgr.isSpecialStage)
            BackgroundImage.Sprite = Sprite.Named("backgrounds/level-festival");
        yield return Wait.Frame;
        foreach (var _ in BuildLevel(levelInfo, BubblesPerFrame))
            yield return Wait.Frame;

        if (UserInfoMgr.isSpecialStage)
            FreeLivesChecker.RemoveLife();

        ColorHandOff.Clear();
        Boosters.Initialize(GameConfig, GameLogic.LevelInfo);
        // Time covers count real seconds from the frame in which the board is whole, and a new player reaches a level before any
        // map has started the ticks.
        GameSecTimer.Instance.startSecTimer(fromThisFrame: true);
        isBuilt = true;
        UnlockInput();

        // The banner and the goals come in as the fade into the level begins, as they did when the board took a single frame.
        yield return Wait.Until(() => !Engine.Screen.IsCovered);
        AdvertisementMgr.Get()?.ActiveBanner(true);
        OpenLevelGoalsPopup();
    }
}
