/*
 * Assembles the level screen's object tree in the constructor, while FitFurniture sets the places
 * that depend on the camera. StartBoard calls FitCameras, which centres and sizes the camera to
 * the board before calling FitFurniture, so walls, bounds and holes get their places only once a
 * level is being built. Both halves share the walls, holes and bound objects held in fields.
 */
namespace Orbwright;

public sealed partial class GameScreen
{
    // Canvas pixels above the bottom of the screen.
    const float GroundHeight = 215;
    const float HoleRimHeight = 105;

    const float WallThickness = 2;
    const int LauncherDepth = -10;
    const int ScoreTextDepth = 45;

    /// <summary>
    /// Listed from left to right. The number of entries also decides how many holes are built and
    /// how far apart they stand.
    /// </summary>
    static readonly int[] holeScores = [20, 50, 100, 50, 20];

    readonly Image BackgroundImage = Kit.Scenery("backgrounds/level");
    readonly Label levelText = Kit.Heading("", 44, Palette.Night, width: 280);
    readonly BoxCollider[] walls = [new(), new(), new()];
    readonly SceneObject[] holes = [.. holeScores.Select(score => ScoreHole.Build(score).Object)];
    readonly SceneObject screenTop = new SceneObject("TopScreenBound").And(new TopScreenBound());
    readonly SceneObject screenBottom = new SceneObject("BottomScreenBound").And(new BottomScreenBound());
    readonly PropertyCollectAnimMgr rewards;
    /// <summary>
    /// Kept because OpenTopCanvas lifts the HUD above the dialogs through its sorting order, and
    /// CloseTopCanvas lowers it again.
    /// </summary>
    readonly Canvas TopCanvas;

    GameScreen() : base(music: "Play")
    {
        CarryNoAdsButton();
        (GameLogic, Shooter, PlayerBubbles) = (new(this), new(this), new(this));
        GameUi = new GameUi(LevelGoalsWidget, OnPauseButtonPressed, OnClickCollectInfomation);
        // Needs GameUi and PlayerBubbles as targets, so it can only be made after both.
        rewards = new() { goldTargetPos = GameUi.ScoreWidget.Object, ballTargetPos = PlayerBubbles.Object };

        this.And(new InputDetector(this)).And(GameLogic).And(FreeLivesChecker).With(
            // A few dim specks drift over the valley below the board, where they can't be taken for anything in play.
            NewCanvas("Background", Depth.Background).With(BackgroundImage, Kit.Fireflies("level/firefly", 7, new(0, -430), new(440, 170), brightness: 0.85f)),
            NewCanvas("Stage", LauncherDepth).With(
                Kit.Picture("level/ledge").Pivoted(Sprite.Named("level/ledge").Pivot).At(Anchors.Bottom, -310, GroundHeight),
                Character.At(Anchors.Bottom, -310, GroundHeight),
                PlayerBubbles.At(Anchors.Bottom, 0, GroundHeight + PlayerBubbles.AxleHeight),
                levelText.At(Anchors.Bottom, 340, GroundHeight + 40)),
            TopCanvas = NewCanvas("TopCanvas", Depth.Interface).With(new UiRect("SafeArea").Stretched().And(new QvSafeAreaUI()).With(GameUi)),
            NewCanvas("Boosters", Depth.Interface).With(Boosters),
            Kit.InWorld(ScoreTextDepth).And(ScoreTextPool),
            On(BubblePool), On(FxPool), On(BubbleFactory), On(GameScroll), On(Shooter), On(AimLine), On(rewards),
            screenTop, screenBottom);
        this.With(holes).With([.. walls.Select(wall => new SceneObject("Wall") { Layer = PhysicsLayers.Wall }.And(wall))]);

        if (EditedBuildOption.IsDeveloper)
            Canvas.With(Kit.IconButton("restart", OnClickTest).At(Anchors.BottomLeft, 90, 90));
        // Below this ratio HeightWidthRatio is held at MinRatio and the board is narrower than the
        // screen, which leaves a strip on each side.
        if (Screen.Height / Screen.Width < MinRatio)
            Canvas.With(SideDimmer(-1), SideDimmer(1));

        static SceneObject On(Component component) => new SceneObject(component.GetType().Name).And(component);
    }

    public GameLogic GameLogic { get; }
    public Shooter Shooter { get; }
    public PlayerBubbles PlayerBubbles { get; }
    public GameUi GameUi { get; }
    public GameScroll GameScroll { get; } = new();
    public AimLine AimLine { get; } = new();
    public BubbleFactory BubbleFactory { get; } = new();
    public BubblePool BubblePool { get; } = new();
    public FxPool FxPool { get; } = new();
    public ObjectPool ScoreTextPool { get; } = new() { Prefab = ScoreText.Template, InitialSize = 16 };
    public LevelGoalsWidget LevelGoalsWidget { get; } = new();
    public InGameBoostersWidget Boosters { get; } = new();
    public SpineCharacter Character { get; } = new();
    public CheckForFreeLives FreeLivesChecker { get; } = new();

    [Template("Scenes/GameScreen")]
    static GameScreen Build() => new();

    /// <summary>Darkens what lies beyond a wall on a wide screen.</summary>
    Image SideDimmer(int side)
    {
        // Half the play width in canvas units. At 1400 pixels high and a scale factor of 1 it is
        // 400, so the 2000-wide panel is centred at 1400 and its inner edge meets the wall.
        var wall = Screen.Height / MinRatio / 2 / Canvas.ScaleFactor;
        return Kit.Area(2000, 4000).At(side * (wall + 1000), 0).Add(new Image { Color = Palette.Night.WithAlpha(0.6f) });
    }

    /// <summary>Puts the walls, bounds and holes where the cameras now see the edges of the screen.</summary>
    void FitFurniture()
    {
        // Half the wall's thickness is added so that its inner face, not its centre, bounds the
        // play area. With a camera size of 10.5 and a ratio of 1.75, PlayWidth is 12 and side is
        // 7, so the right wall spans 6 to 8.
        var (side, top) = ((PlayWidth + WallThickness) / 2, MainCamera.Size);
        Place(walls[0], new(-side, 0), new(WallThickness, 6 * top));
        Place(walls[1], new(side, 0), new(WallThickness, 6 * top));
        // The side walls reach from -3 to 3 times top, and this lid closes them at their upper
        // end, well above the visible edge.
        Place(walls[2], new(0, 3 * top), new(2 * side, WallThickness));
        (screenTop.Position, screenBottom.Position) = (new(0, top), new(0, -top));

        // Turns design pixels into world scale, so that art drawn for the design width shrinks or
        // grows with the play area. FinishBoard scales the top line by the same factor.
        var scale = PlayWidth * Sprite.PixelsPerUnit / Screen.DesignSize.X;
        foreach (var (index, hole) in holes.Index())
        {
            // Centres each hole in an equal share of the width: five holes stand at -0.4, -0.2, 0,
            // 0.2 and 0.4 of PlayWidth.
            hole.Position = new(PlayWidth * ((index + 0.5f) / holes.Length - 0.5f), -top + scale * HoleRimHeight / Sprite.PixelsPerUnit);
            hole.LocalScale = new(scale);
        }

        static void Place(BoxCollider wall, Vector2 center, Vector2 size) => (wall.Object.Position, wall.Size) = (center, size);
    }
}
