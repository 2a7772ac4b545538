namespace Orbwright.Dev;

/// <summary>What a player can see of the board, and what they would expect a shot to do to it.</summary>
sealed class BoardView(LevelSession session)
{
    readonly Dictionary<Cell, Bubble> bubbles = session.Rules.Level.VisibleBubbles<Bubble>().ToDictionary(bubble => new Cell(bubble.Row, bubble.Column));
    readonly int topRow = Math.Max(0, session.Rules.Level.GetGround() - session.Rules.Level.ShowRow + 1);

    /// <summary>How good it looks to land a bubble of that colour there.</summary>
    public float Appeal(Cell landing, ColorBubbleType color)
    {
        var around = Around(landing).Select(cell => bubbles[cell]).ToList();
        if (around.Exists(bubble => bubble is BlockerBubble { Type: BlockerBubbleType.BlackHoleBubble }))
            return -5;

        // A slime bomb that is touched bursts over everything around it.
        var slimeBombs = around.Count(bubble => bubble is BlockerBubble { Type: BlockerBubbleType.SlimeBombBubble }) * 3;

        var touches = around.Sum(bubble => bubble switch
        {
            BoosterBubble { activateType: ActivateType.Touch or ActivateType.PopTouch } => 6,
            ColorBubble { CoverType: CoverType.Shield or CoverType.Blind } or BlockerBubble { Type: BlockerBubbleType.CloudBubble } => 0.8f,
            _ => 0,
        });

        // With nothing to pop, build a pair, or at least get the bubble out of the way.
        var group = Reach(Around(landing), cell => ShowsColor(bubbles[cell], color));
        if (group.Count + 1 < GameplayConstants.NumBubblesNeededForMatch)
            return touches - slimeBombs + group.Count * 1.5f - around.Count * 0.2f;

        var held = Reach(bubbles.Keys.Where(cell => cell.Row == topRow), cell => !group.Contains(cell) || IsHeldByCover(bubbles[cell]));
        return touches - slimeBombs + 2 + group.Union(bubbles.Keys.Except(held)).Sum(cell => Worth(bubbles[cell]));
    }

    // Slime lets the colour show through; a blind hides it.
    static bool ShowsColor(Bubble bubble, ColorBubbleType color) =>
        bubble is ColorBubble { CoverType: not (CoverType.Blind or CoverType.Shield), Cover: not BineryCover { isOpen: false } } orb
        && ColorBubbleTypeUtill.IsMatch(color, orb.Type);

    static bool IsHeldByCover(Bubble bubble) =>
        bubble is ColorBubble { CoverType: CoverType.Chain or CoverType.LockChain or CoverType.Ice or CoverType.Protect };

    static float Worth(Bubble bubble) => bubble switch
    {
        ColorBubble { CoverType: CoverType.Wing } => 4,
        ColorBubble { CoverType: CoverType.Blind or CoverType.Slime } => 1,
        ColorBubble orb when CollectBubblesGoalWidget.isGoalType(orb.Type) => 2.5f,
        BlockerBubble blocker when CollectBlockersGoalWidget.isGoalType(blocker.Type) => 3,
        _ => 1,
    };

    IEnumerable<Cell> Around(Cell cell) => LevelUtils.GetNeighboursIndex(cell.Row, cell.Column).Where(bubbles.ContainsKey);

    HashSet<Cell> Reach(IEnumerable<Cell> starts, Func<Cell, bool> passable)
    {
        HashSet<Cell> reached = [];
        Stack<Cell> open = new(starts);
        while (open.TryPop(out var cell))
        {
            if (!passable(cell) || !reached.Add(cell))
                continue;

            foreach (var next in Around(cell))
                open.Push(next);
        }

        return reached;
    }
}
