namespace Orbwright;

/// <summary>
/// The rules of a level. This file holds their state and the level's flow; the others follow a turn: the shot, the explosion,
/// what falls, the jolts, the goals.
/// </summary>
public sealed partial class GameLogic(GameScreen gameScreen) : MonoSingle<GameLogic>
{
    public enum START_TYPE { ST_NORMAL, ST_RESTART, ST_NEXT }

    /// <summary>Set while a level is being played, and still set when the game was left in the middle of one.</summary>
    public const string InGameStartKey = "InGameStart";

    static readonly RunLocal<ScreenLayoutInfo> layout = new();

    Level? level;
    LevelInfo? levelInfo;

    /// <summary>The figures that every cell's position is computed from.</summary>
    public static ScreenLayoutInfo layoutInfo => layout.Value;

    public GameScreen GameScreen { get; } = gameScreen;
    public GameConfiguration GameConfig => GameScreen.GameConfig;
    public GameState GameState { get; } = new();
    public Level Level => level ?? throw new InvalidOperationException("No level has been built.");
    public LevelInfo LevelInfo => levelInfo ?? throw new InvalidOperationException("No level has been built.");

    /// <summary>True while shots are accepted.</summary>
    public bool GameStarted { get; set; }

    public bool GameWon { get; set; }
    public bool GameLost { get; set; }

    // For the whole level: shots with and without launcher boosters, the boosters used, and the winged friends set free.
    public int totalShootCount { get; set; }
    public int normalShootCount { get; set; }
    public int circleBombCount { get; set; }
    public int nukeBombCount { get; set; }
    public int HorizeBombCount { get; set; }
    public int FireBallCount { get; set; }
    public int UndoCount { get; set; }
    public int CollectableCount { get; private set; }

    // For this turn. A bubble that falls counts as popped too.
    public int popBubbleCount { get; set; }
    public int fallBubbleCount { get; set; }

    static UserInfo Player => UserInfoMgr.UserInfo;

    PlayerBubbles Launcher => GameScreen.PlayerBubbles;
    BubbleFactory Factory => GameScreen.BubbleFactory;
    FxPool Fx => GameScreen.FxPool;

    public void SetGameInfo(Level level, LevelInfo levelInfo, float tileW, float tileH, float totalW, float totalH)
    {
        (this.level, this.levelInfo) = (level, levelInfo);
        CollectableCount = totalShootCount = normalShootCount = 0;
        circleBombCount = nukeBombCount = HorizeBombCount = FireBallCount = UndoCount = 0;
        GameScreen.Character.SetCurrentCharacterType(levelInfo);
        layout.Value = new ScreenLayoutInfo(tileW, tileH, totalW, totalH, level.Columns, level.ShowRow, levelInfo.isEvenLineSameCount);
    }

    /// <summary>Forgets the attempt, along with whatever of its last turn was still under way.</summary>
    public void Reset()
    {
        StopRoutines();
        GameState.Reset();
        ColorBubDestroyCount.Clear();
        GameStarted = GameWon = GameLost = turnHoldsLock = false;

        turnSteps.Clear();
        scrollAfterActionBubble.Clear();
        newBubbles.Clear();
        CurrentExplodingBubbles.Clear();
        (WingMvCount, explosions, voidCounter, shouldChainVoids, snapshot) = (0, 0, 0, false, null);
    }

    public void RestartGame(START_TYPE type)
    {
        ZoqEventManager.dispatchEvent(GameEvents.RestartGame);
        GameScreen.OnGameRestarted();
        if (!GameScreen.InitializeLevel())
            return;

        GameScreen.AnnounceGoals();
        StartGame(type);
    }

    public void ContinueGame(int numBubble)
    {
        (GameStarted, GameWon, GameLost) = (true, false, false);
        GameScreen.OnGameContinued();
        Launcher.OnGameContinued(numBubble);
    }

    public void EndGame()
    {
        GameStarted = false;
        TutorialUnmaskMgr.CloseAny();
    }

    /// <summary>The path of a shot in that direction; none while the launcher is empty.</summary>
    public AimInfo? MakeTrajectory(Vector2 direction)
    {
        if ((Launcher.CurrentBubble ?? Launcher.SecondaryBubble) is not { } bubble)
            return null;

        var isFireBall = bubble is FireBallBoosterBubble;
        var aim = BubCollision.trajectory(Launcher.PrimaryPosInUI, layoutInfo.TileWidth / 2, direction, Level, boundTop: !isFireBall);
        if (isFireBall && aim.trajectoryInfo is { Count: >= 2 } path)
        {
            path.RemoveRange(2, path.Count - 2);
            path[1] = path[1] with { collideWorldBounds = WorldBounds.FireBallEnd };
        }

        return aim;
    }

    public void UpdateAvailableColors() => Factory.PostLevelInitialize(Level);

    protected override void OnCreate()
    {
        base.OnCreate();
        ZoqEventManager.addEventListener(GameEvents.ScrollComplete, _ => OnScrollComplete(), InstanceId);
    }

    protected override void OnDestroy()
    {
        ExtendPrefs.SetInt(InGameStartKey, 0);
        ZoqEventManager.removeEventListenerByTag(InstanceId);
        GameState.Dispose();
        base.OnDestroy();
    }

    void OnScrollComplete()
    {
        ReleaseTurnLock();
        RefreshLauncherColors();
        Run(AfterTheCovers());

        // The covers take their turn on this same event, and a counter that runs out may take the last colour bubble with it.
        IEnumerator<Wait> AfterTheCovers()
        {
            yield return Wait.EndOfFrame;
            RefreshLauncherColors();
            CheckGoals();
        }
    }

    void RefreshLauncherColors()
    {
        if (GameWon || GameLost)
            return;

        UpdateAvailableColors();
        Launcher.CheckAvailableColors_();
    }
}
