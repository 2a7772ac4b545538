namespace Orbwright;

/// <summary>Turns the frame clock into whole-second ticks on the event bus, and catches up on time spent in the background.</summary>
public sealed class GameSecTimer : MonoSingleton<GameSecTimer>
{
    // A tick is most often of one second: its count is boxed once, and each event hands out the same payload, so that a frame
    // in which a second passes allocates nothing.
    static readonly object[] counts = [.. Enumerable.Range(0, 4).Select(seconds => (object)seconds)];

    readonly ZEvent scaledTick = new();
    readonly ZEvent realTick = new();
    bool ticking;
    float scaled;
    float unScaled;
    double? pausedAt;

    /// <param name="fromThisFrame">Counts the frame under way as well, for a caller that comes after this frame's updates.</param>
    public void startSecTimer(bool fromThisFrame = false)
    {
        if (ticking)
            return;

        ticking = true;
        if (fromThisFrame)
            (scaled, unScaled) = (scaled + Time.Delta, unScaled + Time.RealDelta);
    }

    protected override void OnUpdate()
    {
        if (!ticking)
            return;

        scaled += Time.Delta;
        unScaled += Time.RealDelta;
        Tick(GameEvents.SecTimer, scaledTick, ref scaled);
        Tick(GameEvents.SecTimerUnScaled, realTick, ref unScaled);
    }

    protected override void OnPause(bool paused)
    {
        if (paused)
            pausedAt = Time.RealNow;
        else
            CatchUp();

        ZoqEventManager.dispatchEvent(paused ? GameEvents.ApplicationPause : GameEvents.ApplicationActive);
    }

    void CatchUp()
    {
        if (pausedAt is not { } since)
            return;

        pausedAt = null;
        var seconds = (int)(Time.RealNow - since);
        ZoqEventManager.dispatchEvent(GameEvents.SecTimer, new ZEvent(seconds));
        ZoqEventManager.dispatchEvent(GameEvents.SecTimerUnScaled, new ZEvent(seconds));
        ZOQ.Log("OnApplicationAwake : " + seconds);
    }

    static void Tick(string eventID, ZEvent payload, ref float elapsed)
    {
        if (elapsed <= 1)
            return;

        // Taken off first, so that a listener that fails does not make the others count these seconds twice.
        var seconds = (int)elapsed;
        elapsed -= seconds;
        payload._data = seconds < counts.Length ? counts[seconds] : seconds;
        ZoqEventManager.dispatchEvent(eventID, payload);
    }
}
