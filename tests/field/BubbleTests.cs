/*
 * Follows single bubbles and their trails through flight, fall, scoring and return to the pool, in
 * a level opened anew for each test. Tests take bubbles from the shared pool, start an action, run
 * the game for a set time and then look at the bubble or its PooledObject. Many of the times are
 * chosen just before and just after the moment something should happen, so changing a duration in
 * the game means changing them here too.
 */
namespace Orbwright.Tests;

public sealed class BubbleTests : IDisposable
{
    const string Board = """
        shots 20
        colors R Y B
        goal friends 99
        board
        R R Y Y B B R R Y Y B
        """;

    readonly HeadlessHost game = new();
    readonly LevelSession session;

    /// <summary>
    /// The session needs the running game, which its field initializer has already created by the
    /// time this body runs.
    /// </summary>
    public BubbleTests() => session = LevelSession.Open(game, Board);

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_flight_does_not_stand_still_on_a_leg_that_ends_where_the_last_one_did()
    {
        var bubble = BubblePool.Current.GetColorBubble(ColorBubbleType.Red);
        var (start, corner, end) = (new Vector2(0, -5), new Vector2(-3, -3), new Vector2(-1, 0));
        bubble.PlaceAt(start);

        // The third leg is only 0.005 long but lasts 0.3 seconds. Skipped, the flight takes 0.2 +
        // 0.2 = 0.4 seconds and is over within the 0.45 run; waited out, it would take 0.7.
        bubble.ShootQv([Step(start, 0), Step(corner, 0.2f), Step(corner + new Vector2(0.005f, 0), 0.3f), Step(end, 0.2f)], null, attach: false);
        game.Run(0.45f);

        Assert.Equal(end, bubble.Object.Position);
    }

    [Fact]
    public void Once_the_level_is_decided_a_bubble_goes_back_to_its_pool_at_once()
    {
        var bubble = BubblePool.Current.GetColorBubble(ColorBubbleType.Red);
        bubble.ReturnPooledObject(1);
        Assert.False(bubble.Object.Require<PooledObject>().isInPool);
        game.Run(1.1f);
        Assert.True(bubble.Object.Require<PooledObject>().isInPool);

        // With the game won, the same one-second delay is ignored and the bubble is in the pool
        // without a frame being run.
        session.Rules.GameWon = true;
        var another = BubblePool.Current.GetColorBubble(ColorBubbleType.Red);
        another.ReturnPooledObject(1);
        Assert.True(another.Object.Require<PooledObject>().isInPool);
    }

    [Fact]
    public void A_bubble_taken_back_while_it_fades_out_of_a_fall_is_whole_in_its_next_use()
    {
        var bubble = BubblePool.Current.GetColorBubble(ColorBubbleType.Red);
        bubble.Falling.Fall();
        game.Run(10.1f);
        // Makes sure that the fade is really under way, or the rest would prove nothing.
        Assert.InRange(bubble.bubbleRenderer.Alpha, 0.01f, 0.99f);

        bubble.ReturnPooledObject(0);
        // The pool may hand out others first, so bubbles are taken until the same object comes
        // back. The sequence is lazy and stops at the match, and First throws if a hundred are not
        // enough.
        var again = Enumerable.Range(0, 100).Select(_ => BubblePool.Current.GetColorBubble(ColorBubbleType.Blue)).First(taken => taken == bubble);
        // The fall would have ended at 10.45 seconds, 0.35 from here, so a fade left running would
        // show by now.
        game.Run(0.5f);

        Assert.Equal((1f, false), (again.bubbleRenderer.Alpha, again.IsFalling));
    }

    [Fact]
    public void A_fall_begins_with_a_push_to_either_side_and_upwards()
    {
        // The list fixes the sixty pushes; without it, each assertion would enumerate again and
        // start new falls. The velocity is read before any frame, so it is the bare push.
        var pushes = Enumerable.Range(0, 60).Select(_ =>
        {
            var bubble = BubblePool.Current.GetColorBubble(ColorBubbleType.Red);
            bubble.Falling.Fall();
            return bubble.hangRigidBody.Velocity;
        }).ToList();

        Assert.All(pushes, push => Assert.True(Math.Abs(push.X) is >= 0.5f and <= 1 && push.Y is >= 1 and <= 1.5f, $"{push}"));
        Assert.Contains(pushes, push => push.X < 0);
        Assert.Contains(pushes, push => push.X > 0);
    }

    /// <summary>
    /// With a time of 0, the bubble keeps the full length of a fall, 10.45 seconds; any other time
    /// given is used as it is.
    /// </summary>
    [Theory]
    [InlineData(0, 10.45f)]
    [InlineData(2, 2)]
    public void A_thrown_bubble_is_back_in_its_pool_when_its_time_is_up(float destroySec, float seconds)
    {
        var bubble = BubblePool.Current.GetColorBubble(ColorBubbleType.Red);
        bubble.Falling.Fire(0.5f, 1, trail: false, longTrail: false, destroySec, null);
        var pooled = bubble.Object.Require<PooledObject>();

        game.Run(seconds - 0.1f);
        Assert.False(pooled.isInPool);
        // The two runs look 0.1 seconds before the end and 0.05 after it.
        game.Run(0.15f);
        Assert.True(pooled.isInPool);
    }

    [Fact]
    public void An_animated_bubble_bursts_at_the_end_of_its_fall_where_an_orb_fades()
    {
        var cloud = BubbleFactory.Current.CreateBubble(new BlockerTileInfo(BlockerBubbleType.CloudBubble))!;
        cloud.Falling.Fall();
        game.Run(10.5f);

        Assert.True(cloud.Object.Require<PooledObject>().isInPool);
        var bursts = FxPool.Current.Object.Children.Single(pool => pool.Name == $"{BlockerBubbleType.CloudBubble}");
        // The burst is still out while the cloud is already back, and the cloud's alpha is still 1
        // because it never faded.
        Assert.Contains(bursts.GetAllInChildren<PooledObject>(), burst => !burst.isInPool);
        Assert.Equal(1f, cloud.bubbleRenderer.Alpha);
    }

    [Fact]
    public void A_bubble_that_falls_into_a_score_hole_pays_what_the_hole_says()
    {
        var hole = Scene.FindAll<ScoreHole>().MaxBy(hole => hole.Score)!;
        var bubble = BubblePool.Current.GetColorBubble(ColorBubbleType.Red);
        bubble.PlaceAt(hole.Object.Position + new Vector2(0, 1.5f));
        // The limit of 3 seconds is longer than the run of 2, so the bubble cannot be taken back
        // by its timer before it has scored.
        bubble.Falling.Fire(0, 0, trail: false, longTrail: false, destroySec: 3, null);
        game.Run(2);

        Assert.Equal(hole.Score, session.Rules.GameState.Score);
    }

    [Fact]
    public void A_trail_wears_the_colour_of_a_winged_bubble_or_of_a_long_flight_and_its_own_otherwise()
    {
        var (plain, winged) = (BubblePool.Current.GetColorBubble(ColorBubbleType.Blue), BubblePool.Current.GetColorBubble(ColorBubbleType.Blue));
        BubbleFactory.Current.AddCover(winged, CoverType.Wing);
        var blue = ColorBubble.TypeColor(ColorBubbleType.Blue);

        var wingTrail = FxPool.Current.AddBubbleTrail(winged, longTrail: false);
        Assert.Equal((blue, Color.White), Ends(wingTrail));
        Assert.Equal((blue, Color.White), Ends(FxPool.Current.AddBubbleTrail(plain, longTrail: true)));

        // The same streak, taken again for a bubble without wings, is white once more.
        FxPool.Current.RemoveBubbleTrail(wingTrail, 0);
        // The removal has to take effect before the streak can be lent again.
        game.Run(0.1f);
        var again = Enumerable.Range(0, 10).Select(_ => FxPool.Current.AddBubbleTrail(plain, longTrail: false)).First(trail => trail == wingTrail);
        Assert.Equal((Color.White, Color.White), Ends(again));

        static (Color, Color) Ends(SceneObject trail) => (trail.Require<TrailRenderer>().Colors.At(0), trail.Require<TrailRenderer>().Colors.At(1));
    }

    [Fact]
    public void A_trail_let_go_on_fading_waits_for_its_last_glitter_and_one_let_go_for_a_time_does_not()
    {
        var bubble = BubblePool.Current.GetColorBubble(ColorBubbleType.Blue);
        var (faded, timed) = (FxPool.Current.AddBubbleTrail(bubble, longTrail: false), FxPool.Current.AddBubbleTrail(bubble, longTrail: false));
        game.Run(0.3f);

        FxPool.Current.RemoveBubbleTrailOnParticleComplete(faded);
        FxPool.Current.RemoveBubbleTrail(timed, 0.05f);
        game.Run(0.1f);
        // At 0.1 seconds the timed trail is past its 0.05, while the other still waits for its
        // particles and needs part of the next second.
        Assert.Equal((false, true), (faded.Require<PooledObject>().isInPool, timed.Require<PooledObject>().isInPool));
        game.Run(1);
        Assert.True(faded.Require<PooledObject>().isInPool);
    }

    static StepInfo Step(Vector2 at, float duration) => new() { drawPosition = at, position = at, duration = duration };
}
