namespace Orbwright.Engine;

/// <summary>
/// A change spread over time. It starts by itself, reads its starting value once its delay is over, and dies with its target.
/// </summary>
public abstract partial class Tween
{
    public const int Forever = -1;

    /// <summary>Absorbs rounding, so that thirty frames of a sixtieth of a second do make half a second.</summary>
    const float Tolerance = 1e-5f;

    private protected const float BeforeStart = -1;

    Ease ease = Ease.OutQuad;
    float delay;
    int loops = 1;
    bool pingPong;
    bool realTime;
    Action? onUpdate;
    Action? onComplete;
    SceneObject? target;

    double elapsed;
    int lap;
    bool begun;

    private protected Tween(float seconds)
    {
        Duration = Math.Max(seconds, 0);
        running.Value.Add(this);
    }

    /// <summary>The seconds of one lap, without the delay.</summary>
    public float Duration { get; private protected set; }

    public bool IsComplete { get; private set; }

    public bool IsKilled { get; private set; }

    /// <summary>True until it completes or is killed.</summary>
    public bool IsActive => !IsComplete && !IsKilled;

    /// <summary>The delay and every lap.</summary>
    internal float Length => loops == Forever ? float.PositiveInfinity : delay + Duration * loops;

    /// <summary>Set once a sequence has taken over its clock.</summary>
    internal bool IsNested { get; set; }

    internal virtual bool HasLostTarget => target is { IsDestroyed: true };

    /// <summary>Calls <paramref name="set"/> each frame with a number on its way between two others.</summary>
    public static Tween Value(float from, float to, float seconds, Action<float> set) =>
        new ProgressTween(seconds, () => t => set(float.Lerp(from, to, t)));

    public Tween Eased(Ease curve)
    {
        ease = curve;
        return this;
    }

    public Tween Delayed(float seconds)
    {
        delay = Math.Max(seconds, 0);
        return this;
    }

    /// <summary>Plays <paramref name="laps"/> times in all; with <paramref name="pingPong"/> every second lap runs backward.</summary>
    public Tween Looped(int laps = Forever, bool pingPong = false)
    {
        loops = laps < 0 ? Forever : Math.Max(laps, 1);
        this.pingPong = pingPong;
        return this;
    }

    /// <summary>Keeps running while game time is slowed or stopped.</summary>
    public Tween InRealTime()
    {
        realTime = true;
        return this;
    }

    /// <summary>Kills the tween when <paramref name="owner"/> is destroyed.</summary>
    public Tween BoundTo(SceneObject owner)
    {
        target = owner;
        return this;
    }

    public Tween OnUpdate(Action action)
    {
        onUpdate += action;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        onComplete += action;
        return this;
    }

    /// <summary>Stops where it is, without completing.</summary>
    public void Kill()
    {
        if (!IsActive)
            return;

        IsKilled = true;
        OnKilled();
    }

    /// <summary>Jumps to the end and completes. An endless tween has no end, and is killed.</summary>
    public void Complete()
    {
        if (float.IsInfinity(Length))
            Kill();
        else
            Seek(Length);
    }

    /// <summary>For a routine: <c>yield return tween.Finish();</c> goes on once it has completed or been killed.</summary>
    public Wait Finish() => Wait.Until(() => !IsActive);

    public static implicit operator Wait(Tween tween) => tween.Finish();

    /// <summary>Goes forward to <paramref name="time"/>, which counts from the start of the delay.</summary>
    internal void Seek(double time)
    {
        if (HasLostTarget)
            Kill();
        if (!IsActive || time + Tolerance < delay)
            return;

        if (!begun)
        {
            begun = true;
            Begin();
        }

        var ended = time + Tolerance >= Length;
        var (nextLap, seconds) = ended ? (loops - 1, Duration) : LapAt(time);
        if (nextLap != lap)
            TurnLap(nextLap);
        Show(RunsBackward ? Duration - seconds : seconds);
        onUpdate?.Invoke();

        if (!ended || !IsActive)
            return;

        IsComplete = true;
        onComplete?.Invoke();
    }

    /// <summary>Goes back to <paramref name="time"/>, so that a sequence can play this tween again.</summary>
    internal void SeekBack(double time)
    {
        if (!begun || IsKilled || HasLostTarget || (IsComplete && time >= Length))
            return;

        IsComplete = false;
        (lap, var seconds) = LapAt(time);
        Show(time < delay ? BeforeStart : RunsBackward ? Duration - seconds : seconds);
    }

    private protected virtual void Begin()
    {
    }

    /// <summary>Poses the target as it is <paramref name="seconds"/> into a lap.</summary>
    private protected abstract void Show(float seconds);

    private protected virtual void OnKilled()
    {
    }

    private protected float ProgressAt(float seconds) => seconds < 0 ? 0 : Duration > 0 ? ease.At(seconds / Duration) : 1;

    bool RunsBackward => pingPong && lap % 2 == 1;

    (int Lap, float Seconds) LapAt(double time)
    {
        var played = Math.Max(time - delay, 0);
        return Duration > 0 ? ((int)(played / Duration), (float)(played % Duration)) : (0, 0);
    }

    void TurnLap(int nextLap)
    {
        Show(RunsBackward ? BeforeStart : Duration);
        lap = nextLap;
        if (!pingPong)
            Show(BeforeStart);
    }
}
