using System.Text;
using Orbwright.Bake;

namespace Orbwright.Dev;

/// <summary>A level on the real level screen, and the things that a hand can do to it.</summary>
public sealed class LevelSession
{
    const int DrawnLevel = 9999;

    LevelSession(HeadlessHost game)
    {
        Game = game;
        Screen = Scene.Find<GameScreen>() ?? throw new InvalidOperationException("The level screen is not open.");
        game.RunUntil(() => IsReady, seconds: 30);
    }

    public HeadlessHost Game { get; }
    public GameScreen Screen { get; }
    public GameLogic Rules => Screen.GameLogic;
    public PlayerBubbles Launcher => Screen.PlayerBubbles;
    public bool IsOver => Rules.GameWon || Rules.GameLost;
    public bool IsReady => Screen.CanPlayerShoot() && !Launcher.isProcessing && !Screen.GameScroll.isScroll() && Launcher.CurrentBubble is not null;

    /// <summary>The directions that count as an aim, in degrees from the right.</summary>
    public static IEnumerable<float> Angles(float step) => Enumerable.Range(0, (int)(117 / step)).Select(i => 31.5f + i * step);

    public static LevelSession Open(HeadlessHost game, int level)
    {
        UserInfoMgr.LastSelectedLevel = level;
        Scene.Load(nameof(GameScreen));
        return new(game);
    }

    /// <summary>The level that the game opened by itself when it started.</summary>
    public static LevelSession Join(HeadlessHost game) => new(game);

    /// <summary>Opens a level given in its text form, which reaches the game as downloaded content would.</summary>
    public static LevelSession Open(HeadlessHost game, string levelText)
    {
        AssetBundleManager.Instance.AddBundle("bubble_json_level", [new($"{DrawnLevel}.json", Encoding.UTF8.GetBytes(LevelText.ToJson(DrawnLevel, levelText)))]);
        ResourceDB.IsLoadedAssets = true;
        return Open(game, DrawnLevel);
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

    /// <summary>Where on the screen a finger may press to aim that way, as far from the launcher as it likes.</summary>
    public Vector2 PointFor(float degrees, float reach = 5) => Screen.MainCamera.WorldToScreen(Launcher.PrimaryPosInUI + Direction(degrees) * reach);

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

    /// <summary>Runs until the player may shoot again or the level is decided, and answers whether either came about.</summary>
    public bool WaitForTurn() => Game.TryRunUntil(() => IsOver || (IsReady && PropertyCollectAnimMgr.CurrentFlyingBubbleCount == 0), seconds: 60);

    static Vector2 Direction(float degrees) => new(MathF.Cos(float.DegreesToRadians(degrees)), MathF.Sin(float.DegreesToRadians(degrees)));
}
