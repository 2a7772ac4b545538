/*
 * Checks eases, tweens, sequences, curves and tween components against exact times. Most tests
 * boot an engine, start a tween on an object or value, run for a set time and compare the result
 * with what the ease gives at that moment. Tween and Sequence register with the running engine, so
 * it has to be made before them. A second is 60 frames, which is what lets a test name the very
 * frame of a completion.
 */
namespace Orbwright.Tests;

public sealed class TweenTests
{
    /// <summary>
    /// The points are picked where the formula comes out simply: OutSine at a third is the sine of
    /// 30 degrees, InExpo at 0.9 is 2 to the power -1, and OutCircle at 0.2 is the root of 1 -
    /// 0.64. OutBack and OutElastic overshoot 1, and OutBounce at 6/11 is at the low point between
    /// two bounces.
    /// </summary>
    [Theory]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.OutSine, 1 / 3f, 0.5f)]
    [InlineData(Ease.InExpo, 0.9f, 0.5f)]
    [InlineData(Ease.OutCircle, 0.2f, 0.6f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0875f)]
    [InlineData(Ease.OutElastic, 0.15f, 1.353f)]
    [InlineData(Ease.OutBounce, 6 / 11f, 0.75f)]
    public void EasesHaveTheirShapes(Ease ease, float time, float progress) => Assert.Equal(progress, ease.At(time), 0.001f);

    [Fact]
    public void NoEaseJumps()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            // Neighbouring samples may differ by less than 0.02, which even the steep eases keep
            // to but a break between two pieces of a formula would not.
            for (var i = 0; i < 10_000; i++)
                Assert.True(Math.Abs(ease.At((i + 1) / 10_000f) - ease.At(i / 10_000f)) < 0.02f, $"{ease} jumps at {i}");
        }
    }

    [Fact]
    public void StartsFromWhereTheTargetIsAfterTheDelayAndCompletesOnTime()
    {
        using var engine = new TestEngine();
        var orb = Scene.Add(new SceneObject());
        var completions = 0;
        orb.MoveTo(new(10, 0), 1).Delayed(0.5f).OnComplete(() => completions++);
        engine.Run(0.25f);
        orb.Position = new(2, 0);
        engine.Run(0.75f);
        // The start is read when the delay ends, so the move runs from 2 to 10. Halfway in time
        // the default ease has covered three quarters: 2 + 6 = 8. Starting from 0 would give 7.5.
        Assert.Equal(8, orb.Position.X, 0.001f);
        // 60 frames are over and 29 more make 89, one short of the 1.5 seconds of delay and move.
        engine.Step(29);
        Assert.Equal(0, completions);
        engine.Step();
        Assert.Equal((1, new Vector2(10, 0)), (completions, orb.Position));
        engine.Run(1);
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// At 1.25 seconds the second lap is a quarter through, which is 0.75 when it runs backwards,
    /// and so it ends on 0.
    /// </summary>
    [Theory]
    [InlineData(false, 0.25f, 1)]
    [InlineData(true, 0.75f, 0)]
    public void Loops(bool pingPong, float inSecondLap, float atEnd)
    {
        using var engine = new TestEngine();
        var value = 0f;
        var tween = Tween.Value(0, 1, 1, now => value = now).Eased(Ease.Linear).Looped(2, pingPong);
        engine.Run(1.25f);
        Assert.Equal(inSecondLap, value, 0.001f);
        engine.Run(1);
        Assert.Equal((atEnd, true), (value, tween.IsComplete));
    }

    [Fact]
    public void OnlyRealTimeTweensRunWhileTheGameStands()
    {
        using var engine = new TestEngine();
        Time.Scale = 0;
        var (game, real) = (Tween.Value(0, 1, 1, _ => { }), Tween.Value(0, 1, 1, _ => { }).InRealTime());
        engine.Run(1);
        Assert.Equal((false, true), (game.IsComplete, real.IsComplete));
    }

    [Fact]
    public void KilledTweensNeverCompleteButReleaseWhoeverWaits()
    {
        using var engine = new TestEngine();
        var (doomed, camera) = (Scene.Add(new SceneObject()), Scene.Add(new SceneObject { Position = new(3, 4) }));
        var flight = new Sequence().AppendInterval(0.5f).Append(doomed.MoveTo(Vector2.One, 1)).OnComplete(() => Assert.Fail("Completed"));
        camera.Shake(1, 5).OnComplete(() => Assert.Fail("Completed"));
        var routine = engine.Spawn(new SpriteRenderer()).Run(Await());
        engine.Run(0.1f);
        Assert.False(routine.IsDone);
        Assert.NotEqual(new(3, 4), camera.Position);

        // The sequence is still in its opening interval, yet losing the target of a later part
        // kills it and frees the waiting routine.
        doomed.Destroy();
        // Takes 0.1 seconds, so it has not fired when the routine is checked three frames later.
        // KillAll then runs from inside a completing tween.
        Tween.Value(0, 1, 0.1f, _ => { }).OnComplete(Tween.KillAll);
        engine.Step(3);
        Assert.True(routine.IsDone);
        // Long enough for the shake to have completed had it lived; killed, it must still leave
        // the camera where it was.
        engine.Run(6);
        Assert.True(Vector2.Distance(new(3, 4), camera.Position) < 1e-4f);

        IEnumerator<Wait> Await()
        {
            yield return flight;
        }
    }

    [Fact]
    public void AFailingCallbackStopsOnlyItsOwnTween()
    {
        // With plain options the step does not throw for a failed callback, so the other tween can
        // be followed to its end.
        using var engine = new TestEngine(new RuntimeOptions());
        Tween.Value(0, 1, 1, _ => throw new InvalidOperationException("Broken"));
        var other = Tween.Value(0, 1, 1, _ => { });
        engine.Run(1);
        Assert.True(other.IsComplete);
        // A single line in a second of 60 frames shows that the broken tween was stopped at its
        // first failure.
        Assert.Contains("Broken", Assert.Single(engine.Logged));
    }

    /// <summary>
    /// The sequence is 0.4 seconds long. At 0.33 a frame, the first three callbacks fall into one
    /// frame and must still come in order, with the orb where it belongs at the time of each.
    /// </summary>
    [Theory]
    [InlineData(1 / 60f)]
    [InlineData(0.33f)]
    public void ASequenceKeepsItsOrderAtAnyFrameRate(float frameTime)
    {
        using var engine = new TestEngine();
        var orb = Scene.Add(new SceneObject());
        List<string> seen = [];
        new Sequence()
            .Append(orb.MoveTo(new(1, 0), 0))
            .AppendCallback(() => Note("start"))
            .Append(orb.MoveTo(new(2, 0), 0.1f))
            .Join(orb.ScaleTo(3, 0.2f))
            .AppendCallback(() => Note("grown"))
            .AppendInterval(0.1f)
            .Append(orb.MoveBy(new(5, 0), 0.1f))
            .InsertCallback(0.05f, () => seen.Add("inserted"))
            .OnComplete(() => Note("end"));
        engine.Step((int)MathF.Round(0.7f / frameTime), frameTime);
        Assert.Equal(["start 1 1", "inserted", "grown 2 3", "end 7 3"], seen);

        void Note(string what) => seen.Add($"{what} {orb.Position.X:0} {orb.LocalScale.X:0}");
    }

    [Fact]
    public void ALoopedSequenceStartsEachLapAfresh()
    {
        using var engine = new TestEngine();
        var orb = Scene.Add(new SceneObject());
        var calls = 0;
        new Sequence()
            .AppendCallback(() => calls++)
            .Append(orb.MoveTo(new(4, 0), 0.5f).Eased(Ease.Linear))
            .Append(orb.MoveBy(new(0, 4), 0.5f))
            .Looped();
        engine.Run(2.25f);
        Assert.Equal(3, calls);
        // The third lap is a quarter through, so the first move is at half of 4. The height is 0
        // again, because a lap restarts from the original position and MoveBy does not add up.
        Assert.True(Vector2.Distance(new(2, 0), orb.Position) < 0.001f);
    }

    [Fact]
    public void ACurvePassesItsPointsAtAnEvenSpeed()
    {
        var curve = new Curve(new(0, 0), new(1, 1), new(6, 0));
        var points = Enumerable.Range(0, 101).Select(i => curve.At(i / 100f)).ToArray();
        Assert.Equal((Vector2.Zero, new Vector2(6, 0)), (points[0], points[^1]));
        // Samples are over 0.065 apart, so the nearest can miss the point by about half of that.
        Assert.Contains(points, point => Vector2.Distance(point, Vector2.One) < 0.04f);
        Assert.All(points.Zip(points[1..], Vector2.Distance), step => Assert.Equal(curve.Length / 100, step, 0.002f));
        // A curve without length must give its point, not a division by zero.
        Assert.Equal(Vector2.One, new Curve(Vector2.One, Vector2.One).At(0.5f));
    }

    [Fact]
    public void AComponentWaitsToBePlayedAndCanTurnRoundWhenItFinishes()
    {
        using var engine = new TestEngine();
        var tween = engine.Spawn(new PositionTween { To = new(8, 0), Delay = 0.5f, Ease = Ease.Linear });
        var finishes = 0;
        tween.Finished = () =>
        {
            if (++finishes == 1)
                tween.PlayReverse();
        };
        engine.Run(1);
        tween.Enabled = false;
        // Playing works on a component that was switched off, and the second before it does not
        // count: half a second of delay and half a move give 4.
        tween.PlayForward();
        engine.Run(1);
        Assert.Equal(4, tween.Object.Position.X, 0.001f);
        engine.Run(0.75f);
        // The remaining half brings it to 8, where Finished turns it round. A quarter second back
        // gives 6, so the delay is not repeated in reverse.
        Assert.Equal(6, tween.Object.Position.X, 0.001f);
        engine.Run(2);
        Assert.Equal((2, Vector2.Zero, false), (finishes, tween.Object.Position, tween.IsPlaying));
    }

    /// <summary>
    /// After 3.25 laps, Once holds the full 360 without wrapping to 0, Loop is a quarter into its
    /// fourth lap, and PingPong runs that lap backwards from 360.
    /// </summary>
    [Theory]
    [InlineData(TweenStyle.Once, 360)]
    [InlineData(TweenStyle.Loop, 90)]
    [InlineData(TweenStyle.PingPong, 270)]
    public void AComponentFollowsItsStyle(TweenStyle style, float angle)
    {
        using var engine = new TestEngine();
        var tween = engine.Spawn(new RotationTween { To = 360, Ease = Ease.Linear, Style = style, PlayOnEnable = true });
        engine.Run(3.25f);
        Assert.Equal(angle, tween.Object.LocalRotation, 0.1f);
    }
}
