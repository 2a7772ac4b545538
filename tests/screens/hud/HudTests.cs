/*
 * Checks the score stars and the goal counters outside a level. A widget is added to an empty
 * screen's canvas and given a step before it is filled, and is then driven by direct calls or by
 * collection events raised through EventManager.
 */
namespace Orbwright.Tests;

public sealed class HudTests : IDisposable
{
    readonly HeadlessHost game = new();
    /// <summary>
    /// Field initialisers run in the order written, so the host exists before the empty screen is
    /// loaded.
    /// </summary>
    readonly BaseScreen screen = EmptyScreen.Load();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_star_lights_when_the_score_reaches_its_threshold_and_goes_out_when_an_undo_takes_the_score_below()
    {
        var score = new ScoreWidget();
        screen.Canvas.With(score);
        game.Step();
        score.Fill(1000, 2000, 3000);
        var stars = score.Object.GetAllInChildren<ScoreStarWidget>().ToList();

        score.UpdateProgressBar(2000);
        Assert.Equal([true, true, false], stars.Select(star => star.IsLit));
        // One point below the second threshold is enough to put that star out, so stars follow the
        // current score, not the best one reached.
        score.UpdateProgressBar(1999);
        Assert.Equal([true, false, false], stars.Select(star => star.IsLit));
        // Progress is a whole percentage of the third threshold: 1000 of 3000 gives 33.
        Assert.Equal((33, 100), (score.GetProgressValue(1000), score.GetProgressValue(3000)));
    }

    [Fact]
    public void Goal_counters_count_down_their_own_kind_each_on_its_own_and_a_leaves_goal_has_none()
    {
        var goals = new LevelGoalsWidget();
        screen.Canvas.With(goals);
        game.Step();
        goals.Initialize([new CollectBubblesGoal(ColorBubbleType.Red, 3), new CollectBubblesGoal(ColorBubbleType.Red, 1),
            new CollectBlockersGoal(BlockerBubbleType.Stone, 2), new CollectLeavesGoal(4)], colorBubbleCount: 10);
        game.Step();
        Assert.Equal(3, goals.goalWidgets.Count);

        EventManager.RaiseEvent(new BubblesCollectedEvent(ColorBubbleType.Red, 1));
        EventManager.RaiseEvent(new BubblesCollectedEvent(ColorBubbleType.Blue, 1));
        EventManager.RaiseEvent(new BlockersCollectedEvent(BlockerBubbleType.IronBubble, 1));
        // From 3, 1 and 2, one red lowers both red counters, to 2 and 0. Blue and iron match no
        // goal, so stone keeps its 2.
        Assert.Equal([2, 0, 2], goals.goalWidgets.Select(counter => counter.Remaining));
        Assert.True(CollectBubblesGoalWidget.isGoalType(ColorBubbleType.Red));
        Assert.False(CollectBubblesGoalWidget.isGoalType(ColorBubbleType.Blue));

        EventManager.RaiseEvent(new BubblesCollectedEvent(ColorBubbleType.Red, 2));
        // The two reds finish the remaining red counter. Red then stops being a goal type,
        // although its counters are still there.
        Assert.False(CollectBubblesGoalWidget.isGoalType(ColorBubbleType.Red));
        Assert.True(CollectBlockersGoalWidget.isGoalType(BlockerBubbleType.Stone));

        goals.Reset();
        game.Step();
        // Raised after the reset to show that a late event neither revives the removed counters
        // nor trips over them.
        EventManager.RaiseEvent(new BubblesCollectedEvent(ColorBubbleType.Red, 1));
        Assert.Empty(goals.goalWidgets);
    }
}
