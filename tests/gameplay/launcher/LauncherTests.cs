/*
 * Plays a three-shot level in a headless game and checks which bubbles the launcher holds as the
 * shots run down. The constructor opens a fresh session for each test, as xUnit makes a new
 * instance for each, and Dispose ends the game. Both tests shoot through the session and wait for
 * the turn to come back before they go on.
 */
namespace Orbwright.Tests;

public sealed class LauncherTests : IDisposable
{
    readonly HeadlessHost game = new();
    readonly LevelSession session;

    public LauncherTests() => session = LevelSession.Open(game, """
        shots 3
        colors R B
        launcher R B R
        goal friends 99
        board
        R R B B R R B B R R B
         R R B B R R B B R R
        """);

    PlayerBubbles Launcher => session.Launcher;

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_launcher_hands_out_the_level_s_colours_first_and_makes_no_bubble_beyond_the_last_shot()
    {
        Assert.Equal((ColorBubbleType.Red, ColorBubbleType.Blue), (Launcher.PrimaryBubble?.Type, Launcher.SecondaryBubble?.Type));

        // A swap asked for while the next bubble moves up would send the shot back to the launcher: it does nothing.
        session.Shoot(90);
        Launcher.SwapBubbles();
        Assert.True(session.WaitForTurn());
        Assert.Equal((ColorBubbleType.Blue, ColorBubbleType.Red, 2), (Launcher.PrimaryBubble?.Type, Launcher.SecondaryBubble?.Type, Launcher.NumBubblesLeft));

        session.Shoot(90);
        Assert.True(session.WaitForTurn());
        // Two of the three shots are gone, so the red one in hand is the last and nothing may
        // stand behind it.
        Assert.Equal((ColorBubbleType.Red, null, 1), (Launcher.PrimaryBubble?.Type, Launcher.SecondaryBubble, Launcher.NumBubblesLeft));

        Launcher.AddBubble(3);
        Assert.Equal(4, Launcher.NumBubblesLeft);
        Assert.NotNull(Launcher.SecondaryBubble);
        Assert.NotSame(Launcher.PrimaryBubble, Launcher.SecondaryBubble);
    }

    [Fact]
    public void The_last_shot_leaves_the_launcher_empty()
    {
        for (var shots = 3; shots > 0; shots--)
        {
            Assert.True(session.WaitForTurn());
            if (session.IsOver)
                return;
            // The angles differ from shot to shot: 120, 100 and 80 for 3, 2 and 1 shots left.
            session.Shoot(60 + 20 * shots);
        }

        game.Run(1);
        Assert.Equal((0, false, null), (Launcher.NumBubblesLeft, Launcher.HasBubblesLeftToShoot, Launcher.CurrentBubble));
    }
}
