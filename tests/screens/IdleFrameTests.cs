namespace Orbwright.Tests;

/// <summary>A screen that waits for the player should cost the collector nothing, so that no pause for it ever stutters the game.</summary>
public sealed class IdleFrameTests
{
    [Fact]
    public void An_idle_level_frame_allocates_nothing_even_when_a_second_ticks_over()
    {
        using var game = new HeadlessHost(QuietServer.Options);
        LevelSession.Open(game, level: 7);
        game.Run(2);

        // A reply of the server is news, not idling: the frames are measured once none is on its way.
        game.AwaitNetwork(() => WebConnector.Get() is not { PendingRequests: > 0 });
        game.Run(0.5f);

        Assert.Equal([], AllocatingFrames(game, seconds: 3));
    }

    // Each frame that allocated, as its number and its bytes, drawn as well as stepped. A new surface first sees the screen for two
    // seconds: what the level's animations first show in that time is drawn once, at a moment that depends on the machine's speed.
    static List<string> AllocatingFrames(HeadlessHost game, float seconds)
    {
        using var surface = new RasterSurface(270, 480);
        for (var frame = 0; frame < 2 / HeadlessHost.FrameTime; frame++)
        {
            game.Step();
            surface.Draw();
        }

        List<string> found = [];
        for (var frame = 0; frame < seconds / HeadlessHost.FrameTime; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Step();
            surface.Draw();
            if (GC.GetAllocatedBytesForCurrentThread() - before is > 0 and var bytes)
                found.Add($"frame {frame}: {bytes} bytes");
        }

        return found;
    }
}
