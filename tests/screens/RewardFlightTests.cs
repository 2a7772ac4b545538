/*
 * Sends reward icons flying over a level and checks how many land, how often the callbacks run,
 * how long input stays locked and how ActiveCount behaves when two flights overlap. Collect only
 * starts a flight, so the tests step the game until the icons have landed.
 */
namespace Orbwright.Tests;

public sealed class RewardFlightTests
{
    /// <summary>
    /// 100 coins give ten icons and 35 give four, 14 in all, while 5 still give one.
    /// </summary>
    [Theory]
    [InlineData(new[] { 100, 35 }, 14)]
    [InlineData(new[] { 5 }, 1)]
    public void Coins_fly_one_icon_for_every_ten_and_the_caller_hears_once_when_all_have_landed(int[] amounts, int icons)
    {
        using var level = Play.Board("R R G G");
        var (landings, completions) = (0, 0);

        PropertyCollectAnimMgr.Current.Collect([.. amounts.Select(amount => new RewardObjInfo(Vector2.Zero, "Gold", amount))],
            () => completions++, () => landings++);
        level.Game.RunUntil(() => completions > 0, seconds: 5);
        // The extra second would expose a late landing or a second completion call.
        level.Game.Run(1);

        Assert.Equal((icons, 1), (landings, completions));
    }

    [Fact]
    public void A_flight_locks_input_from_its_first_icon_to_its_last_and_flies_twenty_icons_at_most()
    {
        using var level = Play.Board("R R G G");
        var landings = 0;
        PropertyCollectAnimMgr.Current.Collect(Vector2.Zero, "Ball", 50, onOneComplete: () => landings++);
        level.Game.Step();
        Assert.True(level.Screen.IsInputLocked);

        level.Game.RunUntil(() => landings == 20, seconds: 5);
        Assert.False(level.Screen.IsInputLocked);
        level.Game.Run(1);
        Assert.Equal(20, landings);
    }

    [Fact]
    public void A_second_flight_counts_on_from_the_icons_that_are_still_in_the_air()
    {
        using var level = Play.Board("R R G G");
        var rewards = PropertyCollectAnimMgr.Current;
        var (lowest, waited) = (int.MaxValue, false);
        rewards.Collect(Vector2.Zero, "Gold", 10);
        level.Game.Run(0.2f);

        rewards.Collect(Vector2.Zero, "Ball", 3);
        // The number passed here counts icons, not coins: ten from the first flight, none landed
        // yet, and three more.
        Assert.Equal(13, rewards.ActiveCount);
        rewards.Run(WaitForLandings());
        // Had the second flight restarted the count at 3, the ten earlier landings would drive it
        // below zero. The lowest value seen must therefore be exactly 0.
        level.Game.TryRunUntil(() => { lowest = Math.Min(lowest, rewards.ActiveCount); return waited; }, seconds: 5);

        Assert.True(waited);
        Assert.Equal(0, lowest);
        Assert.False(level.Screen.IsInputLocked);

        IEnumerator<Wait> WaitForLandings()
        {
            yield return Wait.Until(() => rewards.ActiveCount == 0);
            waited = true;
        }
    }
}
