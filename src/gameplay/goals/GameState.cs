namespace Orbwright;

/// <summary>The tally of one attempt at a level, which the level's goals are tested against.</summary>
public sealed class GameState : IDisposable,
    IEventListener<ClearAllBubblesEvent>, IEventListener<BubblesCollectedEvent>, IEventListener<CollectablesCollectedEvent>,
    IEventListener<LeavesCollectedEvent>, IEventListener<BlockersCollectedEvent>
{
    public GameState()
    {
        EventManager.RegisterListener<ClearAllBubblesEvent>(this);
        EventManager.RegisterListener<BubblesCollectedEvent>(this);
        EventManager.RegisterListener<CollectablesCollectedEvent>(this);
        EventManager.RegisterListener<LeavesCollectedEvent>(this);
        EventManager.RegisterListener<BlockersCollectedEvent>(this);
        Reset();
    }

    public int Score { get; set; }
    public Dictionary<ColorBubbleType, int> ExplodedBubbles { get; } = [];
    public Dictionary<BlockerBubbleType, int> CollectedBlockers { get; } = [];
    public int CollectedLeaves { get; set; }

    /// <summary>Zeroes everything, with an entry for every colour and every blocker kind that a goal may ask for.</summary>
    public void Reset()
    {
        Score = CollectedLeaves = 0;
        foreach (var color in Enum.GetValues<ColorBubbleType>())
            ExplodedBubbles[color] = 0;
        foreach (var kind in Enum.GetValues<BlockerBubbleType>())
            CollectedBlockers[kind] = 0;
    }

    // Clearing the board is read off the board, and the friends set free off the rules.
    public void HandleEvent(ClearAllBubblesEvent e)
    {
    }

    public void HandleEvent(BubblesCollectedEvent e) => ExplodedBubbles[e.Type] += e.Amount;

    public void HandleEvent(CollectablesCollectedEvent e)
    {
    }

    public void HandleEvent(LeavesCollectedEvent e) => CollectedLeaves += e.Amount;

    public void HandleEvent(BlockersCollectedEvent e) => CollectedBlockers[e.Type] += e.Amount;

    /// <summary>Leaves the bus, so that an attempt that is over hears nothing of the next.</summary>
    public void Dispose()
    {
        EventManager.UnregisterListener<ClearAllBubblesEvent>(this);
        EventManager.UnregisterListener<BubblesCollectedEvent>(this);
        EventManager.UnregisterListener<CollectablesCollectedEvent>(this);
        EventManager.UnregisterListener<LeavesCollectedEvent>(this);
        EventManager.UnregisterListener<BlockersCollectedEvent>(this);
    }

    public override string ToString() => $"score {Score}";
}
