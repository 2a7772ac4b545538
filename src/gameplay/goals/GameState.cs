namespace Orbwright;

/// <summary>The tally of one attempt at a level, which the level's goals are tested against.</summary>
public sealed class GameState : IDisposable,
    IEventListener<BubblesCollectedEvent>, IEventListener<LeavesCollectedEvent>, IEventListener<BlockersCollectedEvent>
{
    public GameState()
    {
        EventManager.RegisterListener<BubblesCollectedEvent>(this);
        EventManager.RegisterListener<LeavesCollectedEvent>(this);
        EventManager.RegisterListener<BlockersCollectedEvent>(this);
        Reset();
    }

    public int Score { get; set; }
    public Dictionary<ColorBubbleType, int> ExplodedBubbles { get; } = [];
    public Dictionary<BlockerBubbleType, int> CollectedBlockers { get; } = [];
    public int CollectedLeaves { get; set; }

    public void Reset()
    {
        Score = CollectedLeaves = 0;
        foreach (var color in Enum.GetValues<ColorBubbleType>())
            ExplodedBubbles[color] = 0;
        foreach (var kind in Enum.GetValues<BlockerBubbleType>())
            CollectedBlockers[kind] = 0;
    }

    public void HandleEvent(BubblesCollectedEvent e) => ExplodedBubbles[e.Type] += e.Amount;

    public void HandleEvent(LeavesCollectedEvent e) => CollectedLeaves += e.Amount;

    public void HandleEvent(BlockersCollectedEvent e) => CollectedBlockers[e.Type] += e.Amount;

    /// <summary>Leaves the bus.</summary>
    public void Dispose()
    {
        EventManager.UnregisterListener<BubblesCollectedEvent>(this);
        EventManager.UnregisterListener<LeavesCollectedEvent>(this);
        EventManager.UnregisterListener<BlockersCollectedEvent>(this);
    }

    public override string ToString() => $"score {Score}";
}
