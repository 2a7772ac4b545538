namespace Orbwright.Desktop;

/// <summary>Keeps frames on an even beat, whether or not the display holds them back too.</summary>
public sealed class FramePacer(TimeProvider time)
{
    readonly long origin = time.GetTimestamp();
    TimeSpan frameBegan;
    TimeSpan nextBeat;

    TimeSpan Now => time.GetElapsedTime(origin);

    /// <summary>Forgets the time since the last frame, as after a pause.</summary>
    public void Restart() => frameBegan = nextBeat = Now;

    /// <summary>The seconds since the previous frame began.</summary>
    public float BeginFrame()
    {
        var previous = frameBegan;
        frameBegan = Now;
        return (float)(frameBegan - previous).TotalSeconds;
    }

    /// <summary>How long to sleep before the next frame. A late frame moves the beat, so no burst of frames follows it.</summary>
    public TimeSpan EndFrame(int framesPerSecond)
    {
        var now = Now;
        nextBeat += TimeSpan.FromSeconds(1.0 / Math.Max(framesPerSecond, 1));
        if (nextBeat < now)
            nextBeat = now;
        return nextBeat - now;
    }
}
