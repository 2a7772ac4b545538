/*
 * Checks the three schedulers: DelayedCall for single calls, CheckExcute for repeated polls and
 * GameSecTimer for second ticks. Callbacks append to one list of calls, mostly with the frame
 * number, so an assertion covers order and timing together. Tests move time by steps of a chosen
 * length, and frame 0 is the time before the first step.
 */
namespace Orbwright.Tests;

public sealed class SchedulingTests : IDisposable
{
    readonly TestDevice engine = new();
    readonly List<string> calls = [];

    static DelayedCall Later => DelayedCall.Instance;

    public void Dispose() => engine.Dispose();

    [Fact]
    public void A_delayed_call_waits_in_game_time_and_may_schedule_the_next()
    {
        Later.call(0.5f, () => Later.call(0.25f, calls.Add, "second", tag: 1));
        // At scale 0 two real seconds pass without bringing the call closer, since it waits in
        // game time.
        Time.Scale = 0;
        engine.Run(2);
        Time.Scale = 1;
        // These two steps use up the first 0.5 seconds and only schedule the second call, which
        // needs one more quarter.
        engine.Step(2, 0.25f);
        Assert.Empty(calls);

        engine.Step(1, 0.25f);
        Assert.Equal(["second"], calls);
        Assert.False(Later.removeDelayCallByTag(1));
        // Two calls have run and one child is left, so call objects do not pile up under the
        // manager.
        Assert.Single(Later.Object.Children);
    }

    [Fact]
    public void Cancelling_takes_the_oldest_call_of_the_tag_and_never_an_untagged_one()
    {
        Later.call(1, calls.Add, "untagged");
        Later.call(1, calls.Add, "older", tag: 5);
        Later.call(1, calls.Add, "newer", tag: 5);

        // A null tag matches nothing, although an untagged call is waiting.
        Assert.False(Later.removeDelayCallByTag(null));
        Assert.True(Later.removeDelayCallByTag(5));
        engine.Run(1);

        Assert.Equal(["untagged", "newer"], calls);
    }

    [Fact]
    public void Calls_can_wait_for_frames_and_for_the_physics_step()
    {
        Later.onFrameCountCall(3, () => calls.Add($"three {Time.Frame}"));
        Later.onFrameCountCall(0, () => calls.Add($"none {Time.Frame}"));
        Later.onFixedUpdateCall(() => calls.Add($"physics {Time.Frame}"));

        engine.Step(4);

        // A count of 0 still waits for the next frame instead of running at once.
        Assert.Equal(["none 1", "physics 2", "three 3"], calls);
    }

    [Fact]
    public void A_poll_tests_at_its_interval_and_gives_up_with_its_callback()
    {
        CheckExcute.Subscribe(() => Note("test", answer: false), () => Note("done"), fCheckSec: 1, fMaxWait: 3);

        engine.Step(20, 0.25f);

        // The steps are a quarter second long. The tests come five frames apart, so the interval
        // of 1 is a minimum, and at frame 12, after 3 seconds, the callback runs although no test
        // succeeded.
        Assert.Equal(["test 1", "test 6", "test 11", "done 12"], calls);
    }

    [Fact]
    public void Polls_may_add_and_drop_polls_in_the_middle_of_a_pass()
    {
        CheckExcute.Subscribe(() => false, () => Note("dropped"), fMaxWait: 1, tag: 1);
        CheckExcute.Subscribe(() => true, () =>
        {
            // This removes a poll that comes earlier in the list while the pass is running. Its
            // wait of 1 would end within the 2 seconds run below, so a failed removal would show
            // as "dropped".
            CheckExcute.RemoveByTag(1);
            CheckExcute.Subscribe(() => true, () => Note("added"));
        });
        CheckExcute.Subscribe(() => true, () => Note("next"));

        engine.Run(2);

        // The poll added during the pass still gets its turn in frame 1, after those already
        // there.
        Assert.Equal(["next 1", "added 1"], calls);
    }

    [Fact]
    public void A_failing_poll_is_reported_once_and_dropped_without_harm_to_the_others()
    {
        CheckExcute.Subscribe(() => throw new FormatException(), () => Note("broken"));
        CheckExcute.Subscribe(() => true, () => Note("sound"));

        Assert.IsType<FormatException>(Assert.Throws<InvalidOperationException>(() => engine.Step()).InnerException);
        // These steps would throw again if the failing poll were still subscribed.
        engine.Step(2);

        Assert.Equal(["sound 1"], calls);
    }

    [Fact]
    public void Ticks_carry_whole_seconds_and_keep_the_fraction()
    {
        ListenToTheClock();
        engine.Step(8, 0.25f);
        GameSecTimer.Instance.startSecTimer();
        // A second start must not double the ticks; the eight steps before the first start give
        // none.
        GameSecTimer.Instance.startSecTimer();
        engine.Step(5, 0.25f);
        Time.Scale = 0;
        engine.Step(1, 2.5f);
        engine.Step(2, 0.25f);

        // The step of 2.5 seconds yields one event worth 2. The two quarter steps after it make
        // only half a second, so the tick in frame 16 depends on the fraction that was kept.
        Assert.Equal(["SecTimer 1 13", "SecTimerUnScaled 1 13", "SecTimerUnScaled 2 14", "SecTimerUnScaled 1 16"], calls);
    }

    [Theory]
    [InlineData(0.7, 0)]
    [InlineData(90.5, 90)]
    public void Coming_back_catches_up_on_the_time_away(double away, int seconds)
    {
        ListenToTheClock();
        engine.Runtime.SetPaused(true);
        engine.Calendar.Advance(TimeSpan.FromSeconds(away));
        engine.Runtime.SetPaused(false);

        // The time away comes from the calendar, as no frame passes. It is rounded down, reported
        // even when it is 0, and sent before ApplicationActive. The double space is an event
        // without data.
        Assert.Equal(["ApplicationPause  0", $"SecTimer {seconds} 0", $"SecTimerUnScaled {seconds} 0", "ApplicationActive  0"], calls);
    }

    void ListenToTheClock()
    {
        // Creates the timer so that it can react to a pause; it does not start the ticking.
        GameSecTimer.Get();
        string[] names = [GameEvents.SecTimer, GameEvents.SecTimerUnScaled, GameEvents.ApplicationPause, GameEvents.ApplicationActive];
        foreach (var name in names)
            ZoqEventManager.addEventListener(name, e => Note($"{e._eventID} {e._data}"));
    }

    bool Note(string what, bool answer = true)
    {
        // The answer is handed back so that a note can serve as a poll's test.
        calls.Add($"{what} {Time.Frame}");
        return answer;
    }
}
