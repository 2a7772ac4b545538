/*
 * Runs physics in a live engine and checks where bodies end up, what they hit and what queries
 * find. A test boots a TestEngine, places objects with the helpers at the bottom, lets frames or
 * seconds pass, then reads positions, velocities and collected events. The engine has to exist
 * first, because the Scene and Physics calls are static and are handed no engine. Expected numbers
 * rest on a frame of a sixtieth of a second.
 */
using static Orbwright.Tests.Near;

namespace Orbwright.Tests;

/// <summary>
/// xUnit does not run classes of one collection side by side; LabelTests belongs to this one too.
/// </summary>
[Collection(nameof(Alone))]
public sealed class PhysicsTests
{
    /// <summary>
    /// One second of free fall gives half of 9.8, so y is -4.9, and a gravity scale of 1.5 makes
    /// that -7.35. A kinematic body keeps its velocity, so x reaches 2, but gravity does not pull
    /// it. The tolerance of 0.2 leaves room for the error of moving in steps.
    /// </summary>
    [Theory]
    [InlineData(BodyKind.Dynamic, BodyConstraints.None, 1, 2, -4.9f)]
    [InlineData(BodyKind.Dynamic, BodyConstraints.FreezeX, 1.5f, 0, -7.35f)]
    [InlineData(BodyKind.Dynamic, BodyConstraints.FreezeAll, 1, 0, 0)]
    [InlineData(BodyKind.Kinematic, BodyConstraints.None, 1, 2, 0)]
    public void AThrownBodyFlies(BodyKind kind, BodyConstraints constraints, float gravityScale, float x, float y)
    {
        using var engine = new TestEngine();
        var body = engine.Spawn(new Body { Kind = kind, Constraints = constraints, GravityScale = gravityScale, Velocity = new(2, 0) });
        engine.Run(1);
        AssertNear(new(x, y), body.Position, 0.2f);
    }

    [Fact]
    public void MotionIsEvenFromFrameToFrameAndYieldsToBeingPlaced()
    {
        using var engine = new TestEngine();
        var body = engine.Spawn(new Body { GravityScale = 0, Velocity = new(6, 0) });
        engine.Step(2);
        for (var frame = 0; frame < 12; frame++)
        {
            var before = body.Position;
            engine.Step();
            // 6 units a second over 60 frames is 0.1 a frame; a frame that moved the body by too
            // few or too many physics steps would fail here.
            AssertNear(new(0.1f, 0), body.Position - before);
        }

        (body.Object.Position, body.Velocity) = (new(0, 5), Vector2.Zero);
        engine.Step(3);
        // Compared without tolerance: nothing of the earlier motion may be blended into the new
        // place.
        Assert.Equal(new(0, 5), body.Position);
    }

    [Fact]
    public void ASprungBodyBobsSettlesOnItsAnchorAndFallsOnceReleased()
    {
        using var engine = new TestEngine();
        var (spring, body) = Hang(new(1.3f, 2.7f));
        body.Velocity = new(2, 3);
        // ToArray runs the 120 frames once. Left lazy, Max and Min would each step the engine
        // through them again.
        var heights = Enumerable.Range(0, 120).Select(_ =>
        {
            engine.Step();
            return body.Position.Y - 2.7f;
        }).ToArray();
        Assert.True(heights.Max() > 0.05f && heights.Min() < -0.01f);
        // The body must come to lie exactly on the anchor, not just near it, and x never leaves it
        // because Hang freezes that axis in spite of the sideways velocity.
        Assert.Equal((true, spring.Object.Position), (body.IsSleeping, body.Position));

        body.Position += Vector2.UnitY;
        engine.Run(3);
        Assert.Equal(spring.Object.Position, body.Position);

        // Without the spring, a second of gravity takes the body from 2.7 to about -2.2.
        spring.Enabled = false;
        engine.Run(1);
        Assert.True(body.Position.Y < -1);
    }

    [Fact]
    public void AThousandRestingBodiesSleepThroughAScrollWithoutAllocating()
    {
        using var engine = new TestEngine();
        // Ten columns, with whole-number division giving the row: orb 25 hangs at (5, 1.68).
        var hung = Enumerable.Range(0, 1000).Select(i => Hang(new(i % 10, i / 10 * 0.84f))).ToArray();
        foreach (var (spring, _) in hung)
            spring.Object.MoveBy(new(0, 3), 1);
        // These frames let one-time allocations happen before counting. The scroll lasts 60
        // frames, so it is still under way through the 30 measured ones.
        engine.Step(10);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 30; frame++)
            engine.Runtime.Step(TestEngine.FrameTime);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.All(hung, orb => Assert.True(orb.Body.IsSleeping));
    }

    /// <summary>
    /// Bounciness 0.8 turns 10 into -8. At 100 the ball covers over 1.6 units a frame, far more
    /// than the wall's 0.05, so it must not be stepped across. Against the turned wall the speed
    /// along the normal is 7.07; taking away 1.8 times that along the normal leaves (1, 9).
    /// </summary>
    [Theory]
    [InlineData(0, 10, -8, 0)]
    [InlineData(0, 100, -80, 0)]
    [InlineData(-45, 10, 1, 9)]
    public void ABallBouncesOffAThinWallAndBothHearOfIt(float wallAngle, float speed, float x, float y)
    {
        using var engine = new TestEngine();
        var wall = Place(new BoxCollider { Size = new(0.05f, 10), Bounciness = 0.8f }, new(3, 0));
        wall.Object.Rotation = wallAngle;
        var ball = Ball(Vector2.Zero, new(speed, 0));
        List<Contact> contacts = [];
        wall.ContactBegan += contacts.Add;
        ball.ContactBegan += contacts.Add;
        engine.Run(1);
        AssertNear(new(x, y), ball.Object.Require<Body>().Velocity);
        // Both colliders write to one list, so this also fixes the order: the wall is told of the
        // ball first, then the ball of the wall.
        Assert.Equal([ball, wall], contacts.Select(contact => contact.Other));
        // The contact carries the speed of approach, from before the bounce.
        Assert.Equal(speed, contacts[0].RelativeVelocity.Length(), 0.01f);
    }

    [Fact]
    public void BallsTradeSpeedsUnlessTheirLayersIgnoreEachOther()
    {
        using var engine = new TestEngine();
        // The ghost stands between the other two, so the first ball must pass through it to hand
        // its whole speed to the last.
        Physics.SetLayersCollide("Ghost", "Default", false);
        var (first, ghost, last) = (Ball(Vector2.Zero, new(5, 0)), Ball(new(2, 0), default), Ball(new(4, 0), default));
        (ghost.Object.Layer, first.Bounciness) = ("Ghost", 1);
        engine.Run(1);
        Assert.Equal([0, 0, 5], new[] { first, ghost, last }.Select(ball => ball.Object.Require<Body>().Velocity.X));
    }

    [Fact]
    public void ADroppedBoxComesToLieOnTheFloorAndReportsOnce()
    {
        using var engine = new TestEngine();
        var floor = Place(new BoxCollider { Size = new(10, 1) }, default);
        var box = Place(new BoxCollider(), new(0, 3)).And(new Body());
        var contacts = 0;
        floor.ContactBegan += _ => contacts++;
        engine.Run(3);
        AssertNear(new(0, 1), box.Object.Position);
        // Lying on the floor is one lasting contact, so it is not reported again frame by frame.
        Assert.Equal(1, contacts);
    }

    [Fact]
    public void ATriggerReportsEachPassageOnceAndStopsNothing()
    {
        using var engine = new TestEngine();
        var hole = Place(new BoxCollider { IsTrigger = true }, new(2, 0));
        var ball = Ball(default, new(4, 0));
        var story = "";
        hole.TriggerEntered += other => story += other == ball ? "in " : "stranger ";
        hole.TriggerExited += _ => story += "out ";
        engine.Run(1);
        Assert.Equal("in out ", story);

        // Handlers run in the order they were added, so "in " is written before the ball is
        // destroyed. The "out " that follows shows that destruction inside a trigger ends the
        // passage too.
        hole.TriggerEntered += other => other.Object.DestroyNow();
        ball.Object.Position = default;
        engine.Run(1);
        Assert.Equal("in out in out ", story);
    }

    [Fact]
    public void QueriesFindTheNearestColliderThatIsSwitchedOn()
    {
        using var engine = new TestEngine();
        var wall = Place(new BoxCollider { Size = new(10, 1) }, new(0, 9));
        wall.Object.Layer = "Wall";
        var own = Place(new CircleCollider(), default);
        var orb = Place(new CircleCollider(), new(0.6f, 5));
        orb.Object.LocalScale = new(2);
        Place(new CircleCollider { Enabled = false }, new(0, 2));

        // The ray starts inside one circle and crosses a disabled one, and neither counts. The
        // orb, scaled to radius 1, lies 0.6 to the side, so the ray meets it 0.8 below its centre,
        // at 4.2.
        var hit = Assert.NotNull(Physics.Raycast(default, new(0, 3)));
        Assert.Same(orb, hit.Collider);
        AssertNear(new(0, 4.2f), hit.Point);
        AssertNear(new(-0.6f, -0.8f), hit.Normal);
        Assert.Equal(8.5f, Physics.Raycast(default, Vector2.UnitY, layers: "Wall")?.Distance);
        // The orb is first met at 4.2, just out of reach.
        Assert.Null(Physics.Raycast(default, Vector2.UnitY, maxDistance: 4));
        Assert.Null(Physics.Raycast(default, new(1, 1)));

        Assert.Same(own, Physics.OverlapPoint(new(0.3f, 0.3f)));
        Assert.Same(wall, Physics.OverlapPoint(new(4.9f, 9.4f)));
        Assert.Null(Physics.OverlapPoint(new(0.4f, 0.4f)));
        Assert.Null(Physics.OverlapPoint(new(0, 2)));
    }

    /// <summary>
    /// The position is set before the object enters the scene, so the collider does not first
    /// appear at the origin.
    /// </summary>
    static T Place<T>(T collider, Vector2 position) where T : Collider => Scene.Add(new SceneObject { Position = position }.Add(collider));

    /// <summary>
    /// And hands back the collider, not the body, so callers reach the body through Require.
    /// </summary>
    static Collider Ball(Vector2 position, Vector2 velocity) =>
        Place(new CircleCollider(), position).And(new Body { GravityScale = 0, Velocity = velocity });

    /// <summary>
    /// The body becomes a child of the spring's object and starts on its anchor. Both enter the
    /// scene in one Add, with the joint already connected.
    /// </summary>
    static (SpringJoint Spring, Body Body) Hang(Vector2 position)
    {
        var body = new SceneObject().Add(new Body { Constraints = BodyConstraints.FreezeX }).And(new CircleCollider());
        return (Scene.Add(new SceneObject { Position = position }.Add(new SpringJoint { ConnectedBody = body }).With(body)), body);
    }
}
