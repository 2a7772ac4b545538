namespace Orbwright.Tests;

/// <summary>A seed and the same shots play the same level on a slow machine as on a fast one.</summary>
public sealed class FrameRateTests
{
    const int Seed = 11;
    const int Turns = 16;

    // Orbs fall on these levels at moments that differ with the frame rate, among the orbs that the launcher is dealt, and some
    // turns outlast the launcher's refill.
    [Theory]
    [InlineData(4)]
    [InlineData(8)]
    public void The_same_seed_and_shots_deal_the_same_orbs_and_leave_the_same_board_at_any_frame_rate(int level)
    {
        var atSixty = Play(level, 1 / 60f);
        Assert.Equal(atSixty, Play(level, 1 / 23f));
        Assert.Equal(atSixty, Play(level, 1 / 144f));
    }

    // What a player sees after each turn: the two orbs on the launcher and every orb on the board.
    static List<string> Play(int number, float frameTime)
    {
        using var game = new HeadlessHost(new() { Seed = Seed, FrameTime = frameTime });
        var level = LevelSession.Open(game, number);
        var bot = new Bot(level, Seed);
        List<string> seen = [];
        for (var turn = 0; turn < Turns && !level.IsOver; turn++)
        {
            bot.TakeTurn();
            Assert.True(level.WaitForTurn());
            // Once the level is over, the launcher only hands its orbs to the finale.
            var launcher = level.IsOver ? [] : new[] { level.Launcher.PrimaryBubble, level.Launcher.SecondaryBubble }.Select(orb => (orb as ColorBubble)?.Type);
            var board = level.Rules.Level.VisibleBubbles<Bubble>().Select(orb => $"{orb.Row}:{orb.Column}:{(orb as ColorBubble)?.Type}").Order();
            seen.Add($"{string.Join(" ", launcher)} | {string.Join(" ", board)}");
        }

        return seen;
    }
}
