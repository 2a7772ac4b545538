namespace Orbwright;

/// <summary>Walks a ball from the launcher in small steps, off the walls, until it meets the ceiling, a bubble or the bottom.</summary>
public sealed class BubCollision
{
    const float StepsPerRadius = 2.1f;
    const float Cutback = 0.1f;
    const int SafeLimit = 2000;

    // A path is worked out on every frame of an aim, so the walkers of one boot share the list of what stands in the way.
    static readonly RunLocal<List<(Vector2 Center, Bubble Bubble)>> sharedObstacles = new(() => []);

    readonly Level level;
    readonly float ballRad;
    readonly float limitTop;
    readonly Rect limits;
    readonly GameConfiguration config = GameLogic.Current.GameConfig;
    readonly List<(Vector2 Center, Bubble Bubble)> obstacles = sharedObstacles.Value;

    static readonly RunLocal<(Rect Limits, float BallRad)> lastWalk = new(() => (default, 1));

    // The limits are taken afresh for each path, because every level fits the camera to its own width.
    BubCollision(Level level, float ballRadius, bool collBubble)
    {
        (this.level, ballRad) = (level, ballRadius);
        limits = Limits(ballRadius);
        limitTop = TopBound.Current.GetCeilingPos() - ballRadius;
        lastWalk.Value = (limits, ballRadius);

        obstacles.Clear();
        var ground = collBubble ? level.GetGround() : -1;
        for (var row = ground; row >= 0 && row > ground - level.ShowRow; row--)
        {
            foreach (var bubble in level.Tiles[row])
            {
                if (bubble is not null)
                    obstacles.Add((bubble.Object.Position, bubble));
            }
        }
    }

    // Where the ball's centre could go on the latest path, and the ball that it was worked out for.
    public static float LimitRight => lastWalk.Value.Limits.Right;
    public static float LimitLeft => lastWalk.Value.Limits.Left;
    public static float LimitTopEdge => lastWalk.Value.Limits.Top;
    public static float BallRad => lastWalk.Value.BallRad;

    /// <summary>The part of the screen that a ball's centre can reach.</summary>
    public static Rect Limits(float ballRadius)
    {
        var side = GameLogic.Current.GameScreen.PlayWidth / 2 - ballRadius;
        return Rect.Between(new(-side, BottomScreenBound.Current.GetBottomPos() + ballRadius),
            new(side, TopScreenBound.Current.GetCeilingPos() - ballRadius));
    }

    /// <summary>A direction below the horizontal is flown as its mirror image above it.</summary>
    public static AimInfo trajectory(Vector2 position, float ballRadius, Vector2 dirNormal, Level level, bool boundTop, bool collBubble = true) =>
        trajectory(position, ballRadius, MathF.Abs(MathF.Atan2(dirNormal.Y, dirNormal.X)), level, boundTop, collBubble);

    /// <param name="boundTop">Whether the ball bounces back from the top of the screen while the ceiling lies above it.</param>
    public static AimInfo trajectory(Vector2 position, float ballRadius, float radAngle, Level level, bool boundTop, bool collBubble = true)
    {
        var aim = new AimInfo();
        aim.trajectoryInfo.Add(new() { drawPosition = position, position = position, collideWorldBounds = "" });

        var walker = new BubCollision(level, ballRadius, collBubble);
        var delta = new Vector2(MathF.Cos(radAngle), MathF.Sin(radAngle)) * ballRadius / StepsPerRadius;
        while (walker.step(ref position, delta, collBubble, boundTop) is { } leg)
        {
            aim.trajectoryInfo.Add(leg with { angle = radAngle });
            if (leg is { bubbleCollision: not null } or { collideWorldBounds: WorldBounds.Top or WorldBounds.ScreenBottom })
                break;

            if (aim.trajectoryInfo.Count > SafeLimit + 1)
            {
                ZOQ.LogError("while limit");
                break;
            }

            delta *= leg.collideWorldBounds == WorldBounds.ScreenTop ? new Vector2(1, -1) : new Vector2(-1, 1);
        }

        walker.obstacles.Clear();
        return aim;
    }

    public static bool circleCollision(Vector2 firstPos, float firstRad, Vector2 secondPos, float secondRad, float cutback)
    {
        var reach = (firstRad + secondRad) * (1 - cutback);
        return Vector2.DistanceSquared(firstPos, secondPos) < reach * reach;
    }

    StepInfo? step(ref Vector2 position, Vector2 delta, bool checkBubble, bool boundTop)
    {
        for (var steps = 1; steps <= SafeLimit; steps++)
        {
            position += delta;
            var bound = KeepInside(ref position, boundTop);
            var hit = bubbleIntersection(position);
            if (bound is null && hit is null)
                continue;

            var reached = position;
            var (row, column) = checkBubble ? WalkBackToFreeCell(ref position, delta) : CellAt(position);
            var distance = delta.Length() * steps;
            return new()
            {
                drawPosition = reached,
                position = LevelUtils.CalculatePosition(GameLogic.layoutInfo, row, column),
                duration = distance / config.BubbleShootSpeed,
                distToCollision = distance,
                collideWorldBounds = bound,
                bubbleCollision = hit,
            };
        }

        ZOQ.LogError("Collision.Trajectory.step stepIteration > safeLimit");
        return null;
    }

    string? KeepInside(ref Vector2 position, bool boundTop)
    {
        string? bound = null;
        if (position.Y >= limitTop)
            (position.Y, bound) = (limitTop, WorldBounds.Top);
        if (position.Y >= limits.Top && boundTop)
            (position.Y, bound) = (limits.Top, WorldBounds.ScreenTop);
        if (position.Y <= limits.Bottom)
            (position.Y, bound) = (limits.Bottom, WorldBounds.ScreenBottom);
        if (position.X <= limits.Left)
            (position.X, bound) = (limits.Left, WorldBounds.Left);
        if (position.X >= limits.Right)
            (position.X, bound) = (limits.Right, WorldBounds.Right);
        return bound;
    }

    Bubble? bubbleIntersection(Vector2 position)
    {
        // The lowest row comes first, and most steps are taken far below it.
        if (obstacles.Count == 0 || position.Y < obstacles[0].Center.Y - 4 * ballRad)
            return null;

        var radius = config.BubbleCollisionRatio * ballRad;
        foreach (var (center, bubble) in obstacles)
        {
            if (circleCollision(position, radius, center, ballRad, Cutback))
                return bubble;
        }

        return null;
    }

    Cell WalkBackToFreeCell(ref Vector2 position, Vector2 delta)
    {
        var cell = CellAt(position);
        for (var steps = 0; steps < SafeLimit && level.GetTile(cell.Row, cell.Column) is not null; steps++)
        {
            position -= delta;
            if (position.X <= limits.Left || position.X >= limits.Right)
            {
                position.X = 2 * Math.Clamp(position.X, limits.Left, limits.Right) - position.X;
                delta.X = -delta.X;
            }

            cell = CellAt(position);
        }

        return cell;
    }

    static Cell CellAt(Vector2 position) => LevelUtils.CalculateRawCol(GameLogic.layoutInfo, position);
}
