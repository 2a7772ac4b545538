using System.Text;
using Orbwright.Bake;

namespace Orbwright.Dev;

/// <summary>A level on the real level screen, and the things that a hand can do to it.</summary>
public sealed class LevelSession
{
    const int DrawnLevel = 9999;

    /// <summary>A board of four colours whose level offers every launcher booster.</summary>
    public const string EveryBooster = """
        boosters bomb fire line nuke undo
        shots 30
        colors R Y B G
        goal clear
        board
        R R Y Y B B B Y Y R R
         R G Y G B B G Y G R
        G G R R Y G Y R R G G
         B B Y Y R R Y Y B B
        """;

    // How far from the launcher a finger presses to aim, in screen pixels, farthest first: the first place on the screen that no
    // button covers. Boards of fewer columns are drawn larger, so a reach in the world would leave the screen.
    static readonly float[] reaches = [500, 400, 320, 250, 200, 160];

    LevelSession(HeadlessHost game, bool passLessons)
    {
        (Game, PassesLessons) = (game, passLessons);
        Screen = Scene.Find<GameScreen>() ?? throw new InvalidOperationException("The level screen is not open.");
        game.RunUntil(() => IsReady || IsInLesson, seconds: 30);
        if (passLessons)
            WaitForTurn();
    }

    public HeadlessHost Game { get; }
    public GameScreen Screen { get; }
    public GameLogic Rules => Screen.GameLogic;
    public PlayerBubbles Launcher => Screen.PlayerBubbles;
    public bool IsOver => Rules.GameWon || Rules.GameLost;
    /// <summary>Whether lessons are taken as a player would who wants to get on with it: by pressing what they point at.</summary>
    public bool PassesLessons { get; }

    /// <summary>A lesson waits for the player: a tutorial dialog, or a spotlight that no dialog has opened over since.</summary>
    public static bool IsInLesson => BaseScreen.currBaseScreen?.GetTop() is TutorialPopup or GuidedAimPopup || IsSpotlightInFront;

    // The back key may open the pause over a spotlight, and the pause a question: the hole then lies under their dim, and what
    // waits for the player is the dialog in front.
    static bool IsSpotlightInFront => TutorialUnmaskMgr.IsShown && TutorialUnmaskMgr.Instance.Mask is { } spotlight
        && (BaseScreen.currBaseScreen?.GetTop() is not { } top || !IsDrawnOver(top.Object, spotlight.Object));

    public bool IsReady => Screen.CanPlayerShoot() && !Launcher.isProcessing && !Screen.GameScroll.isScroll() && Launcher.CurrentBubble is not null;

    /// <summary>The directions that count as an aim, in degrees from the right.</summary>
    public static IEnumerable<float> Angles(float step) => Enumerable.Range(0, (int)(117 / step)).Select(i => 31.5f + i * step);

    public static LevelSession Open(HeadlessHost game, int level, bool passLessons = true)
    {
        UserInfoMgr.LastSelectedLevel = level;
        Scene.Load(nameof(GameScreen));
        return new(game, passLessons);
    }

    /// <summary>The level that the game is opening by itself, once its screen is up.</summary>
    public static LevelSession Join(HeadlessHost game, bool passLessons = false)
    {
        game.RunUntil(() => Scene.Find<GameScreen>() is not null && !Transition.IsIng, what: "the level screen");
        return new(game, passLessons);
    }

    /// <summary>
    /// Opens a level given in its text form, which reaches the game as downloaded content would. It may stand in for a level of the
    /// campaign, whose lessons and locks then come with it.
    /// </summary>
    public static LevelSession Open(HeadlessHost game, string levelText, int number = DrawnLevel, bool passLessons = true)
    {
        Publish(number, levelText);
        return Open(game, number, passLessons);
    }

    /// <summary>Makes a level in its text form part of the downloaded content; a special stage's comes with the tables.</summary>
    public static void Publish(int number, string levelText)
    {
        var bundle = number >= GameplayConstants.SpecialStageStartLevel ? "etc" : "bubble_json_level";
        AssetBundleManager.Instance.AddBundle(bundle, [new($"{number}.json", Encoding.UTF8.GetBytes(LevelText.ToJson(number, levelText)))]);
        ResourceDB.IsLoadedAssets = true;
    }

    /// <summary>
    /// Opens a level under its own number from a text that may differ from the one that shipped, as downloaded content would. A special
    /// stage is reached from the special stages' map, as a player reaches it.
    /// </summary>
    public static LevelSession Open(HeadlessHost game, int level, string levelText)
    {
        Publish(level, levelText);
        return OpenStage(game, level);
    }

    /// <summary>Opens a level that shipped, a special stage from the special stages' map.</summary>
    public static LevelSession OpenStage(HeadlessHost game, int level)
    {
        if (Campaign.IsSpecialStage(level))
        {
            Templates.Register($"Scenes/{nameof(EventLevelScreen)}", () => new EmptyScreen());
            Scene.Load(nameof(EventLevelScreen));
            game.Step();
            // The rules know a special stage by the name of the screen it was chosen on.
            BaseScreen.currBaseScreen!.Object.Name = nameof(EventLevelScreen);
            BaseScreen.currBaseScreen!.Object.Add(new ScreenTransition { Scene = nameof(EventLevelScreen) }).PerformTransition(0, 0);
            game.Run(0.5f);
            UserInfoMgr.UserInfo.event_last_selected_level = level;
            Scene.Load(nameof(GameScreen));
            return new(game, passLessons: true);
        }

        return Open(game, level);
    }

    /// <summary>Where the aim line says a shot at that angle ends; nowhere if it leaves the screen.</summary>
    public Cell? LandingOf(float degrees) =>
        Rules.MakeTrajectory(Direction(degrees))?.trajectoryInfo is [.., { collideWorldBounds: not WorldBounds.ScreenBottom } end]
            ? LevelUtils.CalculateRawCol(GameLogic.layoutInfo, end.position)
            : null;

    /// <summary>The middle of the widest range of angles that land in the cell.</summary>
    public float AngleFor(Cell cell)
    {
        var hits = Angles(0.25f).Where(angle => LandingOf(angle) == cell).ToList();
        var widest = hits.Select((angle, index) => (angle, Run: angle - index * 0.25f)).GroupBy(hit => hit.Run).MaxBy(run => run.Count())?.ToList();
        return widest?[widest.Count / 2].angle ?? throw new InvalidOperationException($"No shot reaches {cell}.");
    }

    /// <summary>Where on the screen a finger presses to aim that way.</summary>
    public Vector2 PointFor(float degrees)
    {
        var (camera, launcher) = (Screen.MainCamera, Launcher.PrimaryPosInUI);
        var pixelsPerUnit = Vector2.Distance(camera.WorldToScreen(launcher), camera.WorldToScreen(launcher + Vector2.UnitX));
        var points = reaches.Select(reach => camera.WorldToScreen(launcher + Direction(degrees) * (reach / pixelsPerUnit)));
        return points.FirstOrDefault(point => OnScreen(point) && EventSystem.Raycast(point) is null, points.Last());

        static bool OnScreen(Vector2 point) => point is { X: > 0, Y: > 0 } && point.X < Engine.Screen.Size.X && point.Y < Engine.Screen.Size.Y;
    }

    public void Aim(float degrees) => AimAt(PointFor(degrees));

    public void AimAt(Vector2 screenPoint)
    {
        Game.Press(screenPoint);
        Game.Step();
    }

    public void Shoot(float degrees)
    {
        Aim(degrees);
        Game.Release();
    }

    public void Swap()
    {
        Game.Click(Launcher.SwapBubblesIcon);
        Game.RunUntil(() => !Launcher.isProcessing);
    }

    /// <summary>Runs until the banner in front of the board, such as the one that opens the level, has played.</summary>
    public LevelSession WaitForBanner()
    {
        Game.RunUntil(() => SpineImagePopup.Inst is null);
        return this;
    }

    /// <summary>Runs until the player may shoot again or the level is decided, and answers whether either came about.</summary>
    public bool WaitForTurn()
    {
        const int MostLessonsInATurn = 4;
        for (var lessons = 0; ; lessons++)
        {
            var ready = Game.TryRunUntil(() => IsOver || (PassesLessons && IsInLesson)
                || (IsReady && !IsInLesson && PropertyCollectAnimMgr.CurrentFlyingBubbleCount == 0), seconds: 60);
            if (!ready || IsOver || !IsInLesson || lessons == MostLessonsInATurn)
                return ready && !IsInLesson;
            PassLesson();
        }
    }

    /// <summary>Does what the lesson on the screen asks: taps through a dialog, or presses what the spotlight shows.</summary>
    public void PassLesson()
    {
        switch (BaseScreen.currBaseScreen?.GetTop())
        {
            case GuidedAimPopup:
                Game.Run(0.6f);
                Game.Click(Screen.Root.ScreenBounds.Center);
                break;
            case TutorialPopup:
                Game.Run(0.6f);
                Game.Click(Localization.Translate("Play"));
                break;
            default:
                Game.RunUntil(() => TutorialUnmaskMgr.Instance.Mask?.Object.IsActive != false);
                if (TutorialUnmaskMgr.Instance.Mask is { } spotlight)
                    Game.Click(spotlight.Hole.ScreenBounds.Center);
                break;
        }

        Game.Run(0.6f);
    }

    // Within one canvas what comes later in the tree is drawn over what comes before it.
    static bool IsDrawnOver(SceneObject above, SceneObject below)
    {
        var (over, under) = (Ancestry(above), Ancestry(below));
        var shared = 0;
        while (shared < over.Count && shared < under.Count && over[shared] == under[shared])
            shared++;
        return shared > 0 && shared < over.Count && shared < under.Count && over[shared].SiblingIndex > under[shared].SiblingIndex;
    }

    // The object and its parents, the root first.
    static List<SceneObject> Ancestry(SceneObject node)
    {
        List<SceneObject> line = [];
        for (SceneObject? at = node; at is not null; at = at.Parent)
            line.Insert(0, at);
        return line;
    }

    static Vector2 Direction(float degrees) => new(MathF.Cos(float.DegreesToRadians(degrees)), MathF.Sin(float.DegreesToRadians(degrees)));
}
