/*
 * Checks when goals count as met and how GameState keeps its counts. The theory plays one shot
 * through Play and reads win and loss from the rules. The other test opens no level and feeds a
 * tally of its own by raising events through EventManager.
 */
namespace Orbwright.Tests;

public sealed class GoalTests
{
    [Theory]
    [InlineData(". . R R", "R 3", true)]
    [InlineData(". . R R", "R 4", false)]
    [InlineData(". . R R", "clear", true)]
    [InlineData("B . R R", "clear", false)]
    [InlineData("B . R R", "B 1", false)]
    [InlineData("B . R R", "R 3", true)]
    [InlineData("st . R R", "st 1", true)]
    [InlineData("ir . R R", "st 1", false)]
    [InlineData(". . R R\n . . . Rwg", "friends 1", true)]
    [InlineData(". . R R\n . . . Gwg", "friends 1", false)]
    public void A_goal_is_met_by_what_a_shot_pops_and_by_nothing_else(string board, string goal, bool won)
    {
        using var level = Play.Board(board, launcher: "R", shots: 3, goal: goal);
        // The red lands beside the pair at (0, 2) and (0, 3), so three pop: R 3 is met and R 4 is
        // not. It also touches (0, 0), where an st counts. The green friend only falls when the
        // reds go, which doesn't meet its goal.
        level.ShootAt(row: 0, column: 1);

        // Shows that the match happened, so an unmet goal can't be put down to a stray shot.
        Assert.DoesNotContain("R", level.Drawn());
        Assert.Equal(won, level.Rules.GameWon);
        Assert.False(level.Rules.GameLost);
    }

    [Fact]
    public void A_goal_that_nothing_collects_stays_open_and_every_count_of_a_new_attempt_starts_at_nothing()
    {
        using var game = new HeadlessHost();
        var tally = new GameState();
        EventManager.RaiseEvent(new BubblesCollectedEvent(ColorBubbleType.NONE, 2));
        EventManager.RaiseEvent(new BlockersCollectedEvent(BlockerBubbleType.None, 2));
        EventManager.RaiseEvent(new ClearAllBubblesEvent());
        EventManager.RaiseEvent(new CollectablesCollectedEvent(3));
        Assert.Equal((2, 2, 0), (tally.ExplodedBubbles[ColorBubbleType.NONE], tally.CollectedBlockers[BlockerBubbleType.None], tally.CollectedLeaves));
        Assert.False(new CollectLeavesGoal(1).IsComplete(tally));

        tally.Reset();
        Assert.All(tally.ExplodedBubbles.Values.Concat(tally.CollectedBlockers.Values), count => Assert.Equal(0, count));
        // Reset keeps a key for every enum value; without this count, the check above would also
        // pass on emptied dictionaries.
        Assert.Equal(Enum.GetValues<ColorBubbleType>().Length + Enum.GetValues<BlockerBubbleType>().Length, tally.ExplodedBubbles.Count + tally.CollectedBlockers.Count);
        tally.Dispose();
    }
}
