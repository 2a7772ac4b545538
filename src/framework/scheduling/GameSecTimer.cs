namespace Orbwright;

/// <summary>Turns the frame clock into whole-second ticks on the event bus, and catches up on time spent in the background.</summary>
public sealed class GameSecTimer : MonoSingleton<GameSecTimer>
{
    bool ticking;
    float scaled;
    float unScaled;
    double? pausedAt;

    public void startSecTimer() => ticking = true;

    protected override void OnUpdate()
    {
        if (!ticking)
            return;

        scaled += Time.Delta;
        unScaled += Time.RealDelta;
        Tick(GameEvents.SecTimer, ref scaled);
        Tick(GameEvents.SecTimerUnScaled, ref unScaled);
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

    static void Tick(string eventID, ref float elapsed)
    {
        if (elapsed <= 1)
            return;

        // Taken off first, so that a listener that fails does not make the others count these seconds twice.
        var seconds = (int)elapsed;
        elapsed -= seconds;
        ZoqEventManager.dispatchEvent(eventID, new ZEvent(seconds));
    }
}
