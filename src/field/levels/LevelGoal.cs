/*
 * Decides whether each demand of a level is met, with one record for each kind of demand.
 * IsComplete compares a running tally with the amount asked. Blockers, leaves and colours are read
 * from the GameState passed in, while the board and the freed friends are read from
 * GameLogic.Current, so those goals need a current game.
 */
namespace Orbwright;

/// <summary>One of the things that a level asks of the player before it is won.</summary>
public abstract record LevelGoal
{
    protected static bool IsBoardClear => GameLogic.Current.Level.GetCount<ColorBubble>(true) == 0;

    public abstract bool IsComplete(GameState state);

    protected static string Describe(int amount, Enum kind) => $"Collect {amount} {kind.ToString().ToLowerInvariant()} bubbles";
}

public sealed record ClearAllBubbleGoal : LevelGoal
{
    public override bool IsComplete(GameState state) => IsBoardClear;

    public override string ToString() => nameof(ClearAllBubbleGoal);
}

public sealed record CollectBubblesGoal(ColorBubbleType Type, int Amount) : LevelGoal
{
    public override bool IsComplete(GameState state) => state.ExplodedBubbles[Type] >= Amount;

    public override string ToString() => Describe(Amount, Type);
}

/// <summary>
/// Type is the place in the shuffled colours and serves only the text; progress is counted on
/// ConcreteType, which must already hold the real colour.
/// </summary>
public sealed record CollectRandomBubblesGoal(RandomBubbleType Type, ColorBubbleType ConcreteType, int Amount) : LevelGoal
{
    public override bool IsComplete(GameState state) => state.ExplodedBubbles[ConcreteType] >= Amount;

    public override string ToString() => Describe(Amount, Type);
}

public sealed record CollectBlockersGoal(BlockerBubbleType Type, int Amount) : LevelGoal
{
    public override bool IsComplete(GameState state) => state.CollectedBlockers[Type] >= Amount;

    public override string ToString() => Describe(Amount, Type);
}

/// <summary>Winged friends to set free.</summary>
public sealed record CollectCollectablesGoal(int Amount) : LevelGoal
{
    /// <summary>
    /// A clear board completes this goal even when fewer than Amount have been counted, as no
    /// bubbles remain to play for.
    /// </summary>
    public override bool IsComplete(GameState state) => IsBoardClear || GameLogic.Current.CollectableCount >= Amount;

    public override string ToString() => $"Collect {Amount} Friends";
}

public sealed record CollectLeavesGoal(int Amount) : LevelGoal
{
    public override bool IsComplete(GameState state) => state.CollectedLeaves >= Amount;

    public override string ToString() => $"Collect {Amount} leaves";
}
