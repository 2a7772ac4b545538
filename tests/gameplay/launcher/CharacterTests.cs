/*
 * Checks which character a level shows and how its clips follow the pointer. Open plays the same
 * board under a chosen goal, so the goal is all that varies, and CharacterOf fetches the rig from
 * the screen.
 */
namespace Orbwright.Tests;

public sealed class CharacterTests
{
    [Theory]
    [InlineData("clear", "drell")]
    [InlineData("friends 3", "tessap")]
    [InlineData("R 5", "quillo")]
    public void The_first_goal_chooses_who_stands_by_the_launcher(string goal, string character)
    {
        using var game = new HeadlessHost();
        var session = Open(game, goal);

        Assert.Equal($"characters/{character}", CharacterOf(session).Data?.Name);
    }

    [Fact]
    public void A_touch_during_a_throw_makes_the_character_ready_again_when_the_throw_ends()
    {
        using var game = new HeadlessHost();
        var session = Open(game, "R 5");
        var character = CharacterOf(session);
        Assert.Equal("Standing", character.CurrentClip);

        // Pressing to aim readies the throw, and letting go starts it.
        session.Aim(90);
        Assert.Equal("StandingToThrow", character.CurrentClip);
        game.Release();
        Assert.Equal("Throw", character.CurrentClip);

        // This press is held just above the launcher. It doesn't cut the throw short, but the
        // pointer is still down when the clip has run its length, so the character gets ready
        // again instead of standing.
        game.Press(session.Screen.MainCamera.WorldToScreen(session.Launcher.PrimaryPosInUI + new Vector2(0, 5)));
        Assert.Equal("Throw", character.CurrentClip);
        game.Run(character.Duration("Throw"));
        Assert.Equal("StandingToThrow", character.CurrentClip);
    }

    static LevelSession Open(HeadlessHost game, string goal) => LevelSession.Open(game, $"""
        shots 20
        colors R B
        goal {goal}
        board
        R R B B R R B B R R B
        """);

    static Rig CharacterOf(LevelSession session) => session.Screen.Character.Object.Require<Rig>();
}
