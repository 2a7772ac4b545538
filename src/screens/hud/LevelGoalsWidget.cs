/*
 * Builds one counter for each goal that has one and lays them out from left to right, shrinking
 * the row when it outgrows its room. Initialize starts with Reset, so it can be called again for
 * another level. The list of counters also serves CounterOf and the isGoalType queries.
 */
namespace Orbwright;

/// <summary>The row of a level's goal counters.</summary>
public sealed class LevelGoalsWidget : MonoSingle<LevelGoalsWidget>
{
    const float Room = 3 * LevelGoalWidget.Width;

    readonly List<LevelGoalWidget> widgets = [];

    public LevelGoalsWidget() => Kit.Area(0, 0).Named("Goals").And(this);

    public IReadOnlyList<LevelGoalWidget> goalWidgets => widgets;

    public void Initialize(IEnumerable<LevelGoal> goals, int colorBubbleCount)
    {
        Reset();
        // CounterFor gives null for a goal it doesn't know, and OfType drops the nulls, so such a
        // goal leaves no gap.
        widgets.AddRange(goals.Select(CounterFor).OfType<LevelGoalWidget>());
        for (var i = 0; i < widgets.Count; i++)
            this.With(widgets[i].At((i + 0.5f) * LevelGoalWidget.Width, 0));
        // Three counters fill the room of 450 exactly; four need 600, so the row shrinks to 0.75.
        // With none, the float division gives infinity and Min keeps the scale at 1.
        Object.LocalScale = new(Math.Min(1, Room / (widgets.Count * LevelGoalWidget.Width)));

        LevelGoalWidget? CounterFor(LevelGoal goal) => goal switch
        {
            ClearAllBubbleGoal => new ClearAllBubblesGoalWidget(colorBubbleCount),
            CollectBubblesGoal colors => new CollectBubblesGoalWidget(colors.Type, colors.Amount),
            CollectBlockersGoal blockers => new CollectBlockersGoalWidget(blockers.Type, blockers.Amount),
            CollectCollectablesGoal friends => new CollectCollectablesGoalWidget(friends.Amount),
            _ => null,
        };
    }

    /// <summary>The counter that a collected bubble flies to.</summary>
    public LevelGoalWidget? CounterOf(Bubble bubble) => widgets.Find(widget => (widget, bubble) switch
    {
        (CollectCollectablesGoalWidget, ColorBubble colored) => colored.CoverType == CoverType.Wing,
        (CollectBubblesGoalWidget goal, ColorBubble colored) => colored.CoverType != CoverType.Wing && goal.Type == colored.Type,
        (CollectBlockersGoalWidget goal, BlockerBubble blocker) => goal.Type == blocker.Type,
        _ => false,
    });

    public void Reset()
    {
        widgets.ForEach(widget => widget.Object.DestroyNow());
        widgets.Clear();
    }
}
