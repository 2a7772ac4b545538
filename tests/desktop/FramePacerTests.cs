/*
 * Drives the pacer on a fake clock, so that its waits can be checked to the millisecond.
 */
using Microsoft.Extensions.Time.Testing;
using Orbwright.Desktop;

namespace Orbwright.Tests;

public sealed class FramePacerTests
{
    [Fact]
    public void The_beat_survives_oversleeping_and_no_burst_follows_a_stall_or_a_pause()
    {
        var time = new FakeTimeProvider();
        var pacer = new FramePacer(time);

        double Frame(int workMs, int oversleepMs = 0)
        {
            var seconds = pacer.BeginFrame();
            time.Advance(TimeSpan.FromMilliseconds(workMs));
            time.Advance(pacer.EndFrame(framesPerSecond: 50) + TimeSpan.FromMilliseconds(oversleepMs));
            return Math.Round(seconds * 1000);
        }

        // The beat is 20 ms. Oversleeping makes the first frame 23, so the next waits less and
        // takes 17, back on the beat at 40. After the stall of 500 a new beat starts, with no
        // short frames to catch up.
        Assert.Equal([0, 23, 17, 20, 500, 20], [Frame(5, oversleepMs: 3), Frame(5), Frame(12), Frame(500), Frame(5), Frame(5)]);

        time.Advance(TimeSpan.FromHours(1));
        pacer.Restart();
        Assert.Equal([0, 20], [Frame(5), Frame(5)]);
    }
}
