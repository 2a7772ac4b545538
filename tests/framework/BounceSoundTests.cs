/*
 * Checks when OnCollideSoundPlayer plays its sound, by shooting a ball without gravity at a wall
 * and counting the audio sources that hold the bounce clip.
 */
namespace Orbwright.Tests;

public sealed class BounceSoundTests
{
    [Theory]
    [InlineData(true, 6, 1)]
    [InlineData(true, 4, 0)]
    [InlineData(false, 6, 0)]
    public void Only_a_fast_bubble_makes_a_sound(bool isBubble, float speed, int sounds)
    {
        using var game = new HeadlessHost();
        var wall = Scene.Add(new SceneObject().And(new BoxCollider()).And(new OnCollideSoundPlayer()));
        var hits = 0;
        wall.Require<Collider>().ContactBegan += _ => hits++;
        var ball = new SceneObject { LocalPosition = new(0, 1.2f) }
            .And(new Body { GravityScale = 0, Velocity = new(0, -speed) })
            .And(new CircleCollider());
        // For a bubble, the IBubble component sits on the parent of the object with the collider,
        // so the player has to look further than the object that hit it.
        Scene.Add(isBubble ? new SceneObject().And(new Marble()).With(ball) : ball);

        game.Run(0.1f);

        // Makes sure the ball did arrive, so that silence comes from the rule and not from a miss.
        Assert.Equal(1, hits);
        Assert.Equal(sounds, Scene.FindAll<AudioSource>().Count(source => source.Clip?.Name == "BounceUI"));
    }

    sealed class Marble : Component, IBubble;
}
