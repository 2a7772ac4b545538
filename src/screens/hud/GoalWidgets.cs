/*
 * Ties each kind of goal to the event that counts towards it, handing a picture and a starting
 * amount to the base, which registers the listener and draws the number. The clear-all counter
 * takes a fresh count from the board at each event, while the others subtract the event's amount
 * through CountDown. The static isGoalType queries search the current row of counters and answer
 * false when there is no row.
 */
namespace Orbwright;

// The counter of each kind of goal, each listening for the event that counts towards it.

public sealed class ClearAllBubblesGoalWidget(int colorBubbleCount) : LevelGoalWidget<ClearAllBubblesEvent>("level/goal-clear", colorBubbleCount)
{
    public override void HandleEvent(ClearAllBubblesEvent e)
    {
        var left = GameLogic.Current.Level.GetCount<ColorBubble>(true);
        // Remaining still holds the previous count here, so the sound plays on the step to zero
        // and not again for later events that also find none left. Count itself makes no sound.
        if (left == 0 && Remaining > 0)
            SoundPlayer.PlaySoundFx("ReachedGoal");
        Count(left);
    }
}

public sealed class CollectBubblesGoalWidget(ColorBubbleType colorBubbleType, int numBubbles)
    : LevelGoalWidget<BubblesCollectedEvent>(ColorBubble.SpriteOf(colorBubbleType), numBubbles)
{
    public ColorBubbleType Type => colorBubbleType;

    /// <summary>Whether a goal still needs bubbles of that colour.</summary>
    public static bool isGoalType(ColorBubbleType type) =>
        LevelGoalsWidget.Inst?.goalWidgets.Any(widget => widget is CollectBubblesGoalWidget { Remaining: > 0 } goal && goal.Type == type) == true;

    public override void HandleEvent(BubblesCollectedEvent e)
    {
        // Events for other colours arrive here too, so without this test they would count towards
        // this goal.
        if (e.Type == Type)
            CountDown(e.Amount);
    }
}

public sealed class CollectBlockersGoalWidget(BlockerBubbleType blockerType, int numBubbles)
    : LevelGoalWidget<BlockersCollectedEvent>(BlockerBubble.SpriteOf(blockerType), numBubbles)
{
    public BlockerBubbleType Type => blockerType;

    /// <summary>Whether a goal still needs blockers of that kind.</summary>
    public static bool isGoalType(BlockerBubbleType type) =>
        LevelGoalsWidget.Inst?.goalWidgets.Any(widget => widget is CollectBlockersGoalWidget { Remaining: > 0 } goal && goal.Type == type) == true;

    public override void HandleEvent(BlockersCollectedEvent e)
    {
        if (e.Type == Type)
            CountDown(e.Amount);
    }
}

public sealed class CollectCollectablesGoalWidget(int numBubbles) : LevelGoalWidget<CollectablesCollectedEvent>("banners/friend", numBubbles)
{
    public override void HandleEvent(CollectablesCollectedEvent e) => CountDown(e.Amount);
}

public sealed class CollectLeavesGoalWidget(int numLeaves) : LevelGoalWidget<LeavesCollectedEvent>("orbs/green", numLeaves)
{
    public override void HandleEvent(LeavesCollectedEvent e) => CountDown(e.Amount);
}
