namespace Orbwright;

public sealed partial class GameScreen
{
    /// <summary>On a screen that is less tall than this for its width, the board takes only the middle.</summary>
    public const float MinRatio = 1.75f;

    const float TileSize = 1;
    const float BoardMargin = 1.02f;

    static readonly RunLocal<float> ballRadius = new(() => 1);

    public static float HeightWidthRatio => Math.Max(MinRatio, Screen.Height / Screen.Width);

    /// <summary>A bubble's radius in screen pixels.</summary>
    public static float BallRadius => ballRadius.Value;

    /// <summary>The distance between the side walls, in world units.</summary>
    public float PlayWidth => 2 * MainCamera.Size / HeightWidthRatio;

    /// <summary>Builds the selected level at once. Without a playable one it says so, leaves, and answers false.</summary>
    public bool InitializeLevel()
    {
        if (LoadSelectedLevel() is not { } levelInfo)
            return false;

        foreach (var _ in BuildLevel(levelInfo, bubblesPerStep: int.MaxValue))
        {
        }

        return true;
    }

    /// <summary>The selected level; without a playable one it says so, leaves, and answers null.</summary>
    LevelInfo? LoadSelectedLevel()
    {
        var number = UserInfoMgr.LastSelectedLevel is > 0 and var selected ? selected : LevelNum;
        ZOQ.Log($"Load : {number}");
        if (FileUtils.LoadJsonLevel(number) is { } levelInfo)
            return levelInfo;

        LeaveWithoutLevel();
        return null;
    }

    /// <summary>
    /// Builds the level, stopping once the board is laid out and after each batch of bubbles. The bubbles come in the same order however they are batched, so the
    /// board draws the same colours from the game's chance.
    /// </summary>
    IEnumerable<int> BuildLevel(LevelInfo levelInfo, int bubblesPerStep)
    {
        var level = new Level(levelInfo);
        BubbleFactory.PreLevelInitialize(levelInfo);
        if (LevelBasicInfoMgr.GetInfo(levelInfo.Number) is { bubbleCount: > 0 and var shots })
            levelInfo.NumBubbles = shots;

        StartBoard(level, levelInfo);

        yield return 0;
        var placed = 0;
        for (var row = 0; row < levelInfo.Rows; row++)
        {
            for (var column = 0; level.IsValidTile(row, column); column++)
            {
                if (!PlaceBubble(levelInfo, row, column))
                    continue;
                if (++placed % bubblesPerStep == 0)
                    yield return placed;
            }
        }

        FinishBoard();
        BubbleFactory.PostLevelInitialize(level);
        Shooter.Initialize(TileSize);
        GameUi.ScoreWidget.Fill(levelInfo.Star1Score, levelInfo.Star2Score, levelInfo.Star3Score);
        LevelGoalsWidget.Initialize(levelInfo.Goals, level.GetCount<ColorBubble>(true));
        PlayerBubbles.Initialize(levelInfo);
        GameScroll.SetGameInfo(level);
        levelText.Text = string.Format(Localization.TranslateOrKey("Level {0}"), levelInfo.Number % (GameplayConstants.SpecialStageStartLevel - 1));
    }

    /// <summary>
    /// The height in the world of the board's top row: found from the highest row that holds a bubble, counted up to the top.
    /// -1 for an empty board.
    /// </summary>
    public float GetTopRowHeight()
    {
        var level = GameLogic.Level;
        for (var row = 0; row < level.Rows; row++)
        {
            if (Array.Find(level.Tiles[row], bubble => bubble is not null) is { } first)
                return first.Object.Position.Y + TileSize * GameplayConstants.TileHeightMultiplier * row;
        }

        return -1;
    }

    /// <summary>Clears the scene, so that a level can be built on it again.</summary>
    public void OnGameRestarted()
    {
        StopRoutines();
        Shooter.Clear();
        GameLogic.Reset();
        GameScroll.Reset();
        rewards.Reset();
        MainCamera.Object.KillTweens();
        BubblePool.Reset();
        FxPool.Reset();
        ScoreTextPool.Reset();
        LevelGoalsWidget.Reset();
        BubbleFactory.Reset();
        TopBound.Inst?.Object.DestroyNow();
        OnGameContinued();
    }

    void StartBoard(Level level, LevelInfo info)
    {
        var totalWidth = TileSize * (info.Columns * GameplayConstants.TileWidthMultiplier + (info.isEvenLineSameCount ? 0.5f : 0));
        var totalHeight = TileSize * info.Rows * GameplayConstants.TileHeightMultiplier;
        FitCameras(totalWidth, info.Columns);
        GameLogic.SetGameInfo(level, info, TileSize, TileSize, totalWidth, totalHeight);
    }

    // Answers whether the cell holds a bubble.
    bool PlaceBubble(LevelInfo info, int row, int column)
    {
        if (BubbleFactory.CreateBubble(info.Tiles[row].Tiles[column]) is not { } bubble)
            return false;

        GameLogic.AddBubble(bubble, row, column, setPos: false);
        bubble.PlaceAt(UnscrolledPosition(row, column));
        return true;
    }

    void FinishBoard()
    {
        var topLine = TopBound.Template.Instantiate(Object);
        topLine.LocalScale = new(PlayWidth * Sprite.PixelsPerUnit / Screen.DesignSize.X);
        topLine.Position = new(0, UnscrolledPosition(0, 0).Y + TileSize * GameScroll.CeilingGap);
        MainCamera.Object.Position = new(0, topLine.Position.Y - 0.89f * MainCamera.Size);
    }

    static Vector2 UnscrolledPosition(int row, int column) => LevelUtils.CalculatePosition(0, GameLogic.layoutInfo, row, column);

    void FitCameras(float totalWidth, int columns)
    {
        ZOQ.Log($"Screen ratio : {HeightWidthRatio}");
        MainCamera.Object.Position = Vector2.Zero;
        MainCamera.Size = CanvasCamera.Size = HeightWidthRatio * totalWidth * BoardMargin / 2;
        ballRadius.Value = Screen.Height / HeightWidthRatio / (2 * columns);
        foreach (var canvas in Object.GetAllInChildren<Canvas>())
            canvas.Fit();
        FitFurniture();
    }
}
