namespace Orbwright;

// An undo takes progress back by raising the same events with a negative amount.
public readonly record struct BubblesCollectedEvent(ColorBubbleType Type, int Amount);

public readonly record struct BlockersCollectedEvent(BlockerBubbleType Type, int Amount);

public readonly record struct CollectablesCollectedEvent(int Amount);

public readonly record struct LeavesCollectedEvent(int Amount);

/// <summary>The number of colour bubbles on the board has changed.</summary>
public readonly record struct ClearAllBubblesEvent;
