namespace Orbwright;

/// <summary>Shows where a shot will go: a line of dots, a ghost in the landing cell, and the cells that a bomb would take.</summary>
public sealed class AimLine : MonoSingle<AimLine>
{
    const float DotSpacing = 0.6f;
    const float GhostScale = 0.6f;
    const float GhostDrop = 0.07f;
    const float FireBallLineLength = 100;

    // The marks of a nuke's three rings and its centre, the most that any booster in the launcher shows.
    const int IndicatorsAhead = 37;

    readonly LineRenderer line = new(Sprite.Named("level/aim-dot")) { Spacing = DotSpacing, Width = 0.36f, Speed = 1.4f, Taper = 1.1f, Enabled = false };

    readonly ObjectPool IndicatorPool = new() { Prefab = IndicatorBubble.Template };
    readonly List<Bubble> indicatorBubbles = [];
    Bubble? aimBubble;

    /// <summary>The marks on the cells that the bomb in the launcher would take.</summary>
    public IReadOnlyList<Bubble> IndicatorBubbles => indicatorBubbles;

    /// <summary>The ghost, while the aim shows.</summary>
    public Bubble? Ghost => isShow() ? aimBubble : null;

    public bool isShow() => line.Enabled;

    public void Show(bool isShow)
    {
        ZoqEventManager.dispatchEvent(GameEvents.ShowAimLine, new ZEvent(isShow));
        line.Enabled = isShow;
        if (isShow)
            return;

        line.Points.Clear();
        ReturnGhost();
        ShowIndicator([]);
    }

    public void DrawLine(AimInfo? aimInfo, Bubble ShootBuble)
    {
        if (aimInfo is null || !isShow())
        {
            ReturnGhost();
            return;
        }

        line.Points.Clear();
        foreach (var leg in aimInfo.trajectoryInfo)
            line.Points.Add(leg.drawPosition);

        // A fire ball does not stop, so its line runs over the bubbles and off the screen.
        var burns = ShootBuble is FireBallBoosterBubble;
        if (burns && line.Points is [var start, var through])
            line.Points[1] = start + Vector2.Normalize(through - start) * FireBallLineLength;
        line.SortingOrder = burns ? 19 : 1;
        line.Color = ShootBuble is ColorBubble colored ? ColorBubble.TypeColor(colored.Type) : Color.White;

        if (GhostOf(ShootBuble) is not { } ghost)
            return;

        var landing = aimInfo.trajectoryInfo[^1].position;
        ghost.PlaceAt(landing - new Vector2(0, GhostDrop));
        (ghost.Row, ghost.Column) = LevelUtils.CalculateRawCol(GameLogic.layoutInfo, landing);
        ShowIndicator(BlastArea(ShootBuble, ghost));
    }

    /// <summary>Puts one indicator on each of the cells.</summary>
    public void ShowIndicator(IReadOnlyList<Cell> indexs)
    {
        while (indicatorBubbles.Count < indexs.Count && IndicatorPool.GetObject() is { } indicator)
            indicatorBubbles.Add(indicator.Require<Bubble>());

        for (var i = indicatorBubbles.Count - 1; i >= indexs.Count; i--)
        {
            IndicatorPool.ReturnObject(indicatorBubbles[i].Object);
            indicatorBubbles.RemoveAt(i);
        }

        for (var i = 0; i < indexs.Count; i++)
            indicatorBubbles[i].Object.Position = LevelUtils.CalculatePosition(GameLogic.layoutInfo, indexs[i].Row, indexs[i].Column);
    }

    /// <summary>A polyline with that many further points on each leg.</summary>
    public static Vector2[] Generate_Points(Vector2[] keyPoints, int segments) =>
    [
        .. keyPoints.Zip(keyPoints.Skip(1))
            .SelectMany(leg => Enumerable.Range(0, segments + 1).Select(i => Vector2.Lerp(leg.First, leg.Second, i / (float)segments))),
        .. keyPoints.TakeLast(1),
    ];

    public static float CalcDistance(Vector2[]? navPositions) => navPositions?.Zip(navPositions.Skip(1), Vector2.Distance).Sum() ?? 0;

    /// <summary>A spark where a ball near a wall, or near the top of the screen, would touch it.</summary>
    public static void SpawnWallTouchEffect(Vector2 pos)
    {
        var radius = GameLogic.layoutInfo.TileWidth / 2;
        var limits = BubCollision.Limits(radius);
        if (limits.Top - pos.Y < 2 * radius)
            pos.Y = limits.Top - radius;
        else if (limits.Right - Math.Abs(pos.X) < 2 * radius)
            pos.X = Math.Sign(pos.X) * (limits.Right - radius);
        else
            return;

        FxPool.Current.Firework(pos);
        SoundPlayer.PlaySoundFx("BubbleSwap");
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Object.And(line).And(IndicatorPool);
    }

    protected override void OnStart() => Run(IndicatorPool.FillAhead(IndicatorsAhead));

    static IReadOnlyList<Cell> BlastArea(Bubble shot, Bubble ghost)
    {
        if (shot is not (BombBoosterBubble or NukeBombBoosterBubble or HorizontalBombBoosterBubble))
            return [];

        var level = GameLogic.Current.Level;
        var target = PurchasableBoosterBubble.BombTarget(level, ghost);
        List<Cell> cells = [];
        if (shot is HorizontalBombBoosterBubble)
        {
            for (var column = 0; column < level.Columns; column++)
                cells.Add(new Cell(Math.Max(0, target.Row), column));
        }
        else
        {
            cells = LevelUtils.GetNeighboursIndexRadius(level, target.Row, target.Column, shot is BombBoosterBubble ? 2 : 3);
        }

        cells.RemoveAll(cell => cell.Row < 0 || !level.IsValidTile(cell.Row, cell.Column));
        return cells;
    }

    Bubble? GhostOf(Bubble shot)
    {
        if (aimBubble?.GetType() == shot.GetType() && (aimBubble as ColorBubble)?.Type == (shot as ColorBubble)?.Type)
            return aimBubble;

        ReturnGhost();
        aimBubble = shot is ColorBubble colored
            ? BubblePool.Current.GetColorBubble(colored.Type)
            : shot.Object.Get<PooledObject>()?.Pool.GetObject()?.Require<Bubble>();
        aimBubble?.SetColliderEnabled(false);

        // A bomb's ghost is unseen: its indicators say more.
        aimBubble?.Object.LocalScale = new(shot is PurchasableBoosterBubble and not FireBallBoosterBubble ? 0 : GhostScale);
        return aimBubble;
    }

    void ReturnGhost()
    {
        if (aimBubble is not { } ghost)
            return;

        aimBubble = null;
        (ghost.Row, ghost.Column, ghost.Object.LocalScale) = (-1, -1, Vector2.One);
        ghost.ReturnPooledObject(0);
    }
}
