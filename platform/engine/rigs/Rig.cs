namespace Orbwright.Engine;

/// <summary>A cut-out puppet that plays named clips, in the world or under a canvas. Its colour tints every piece.</summary>
public sealed class Rig(RigData? data = null) : Renderer
{
    readonly Queue<(RigClip Clip, bool Loop)> queued = [];
    RigPose? pose = data is null ? null : new(data);
    RigClip? clip;
    bool loops;
    float time;

    /// <summary>How long the cross-fade into the current clip has left to run.</summary>
    float fading;

    /// <summary>Whether a frame has passed with a clip on show. Until then there is nothing to fade from.</summary>
    bool shown;

    /// <summary>Raised with a clip's name each time that it reaches its end; for a looping clip, on every round.</summary>
    public event Action<string>? Completed;

    /// <summary>Setting it stops the rig and shows the new rest pose.</summary>
    public RigData? Data
    {
        get => pose?.Data;
        set
        {
            if (value != Data)
                pose = value is null ? null : new(value);
            Stop();
        }
    }

    /// <summary>The seconds over which one clip gives way to the next.</summary>
    public float CrossFade { get; init; } = 0.1f;

    public float Speed { get; set; } = 1;

    /// <summary>Keeps going while game time is slowed or stopped.</summary>
    public bool UsesRealTime { get; init; }

    /// <summary>The clip that is playing, or whose last pose is being held.</summary>
    public string? CurrentClip => clip?.Name;

    public bool IsPlaying { get; private set; }

    /// <summary>The upright box around all that shows, in pixels from the rig's origin.</summary>
    public Rect Bounds => CurrentPose()?.Boxes().DefaultIfEmpty().Aggregate((all, box) => all.Union(box)) ?? default;

    public bool Has(string clipName) => Data?.Has(clipName) == true;

    public float Duration(string clipName) => Find(clipName).Duration;

    /// <summary>Starts the clip from its beginning, in place of whatever is playing or queued.</summary>
    public Rig Play(string clipName, bool loop = false)
    {
        Start(Find(clipName), loop);
        queued.Clear();
        return this;
    }

    /// <summary>Plays the clip after those before it. A looping clip finishes its round first.</summary>
    public Rig Queue(string clipName, bool loop = false)
    {
        if (!IsPlaying)
            return Play(clipName, loop);

        queued.Enqueue((Find(clipName), loop));
        return this;
    }

    /// <summary>Jumps to a moment of the current clip, without a fade.</summary>
    public void Seek(float seconds) => (time, fading) = (Math.Clamp(seconds, 0, clip?.Duration ?? 0), 0);

    /// <summary>Goes back to the rest pose at once.</summary>
    public void Stop()
    {
        queued.Clear();
        (clip, IsPlaying, time, fading, shown) = (null, false, 0, 0, false);
    }

    public override void Draw(Painter painter) => CurrentPose()?.Draw(painter, UnitsPerPixel, Color);

    // A pooled rig must not come back fading out of the way that it left.
    protected override void OnDisable() => (fading, shown) = (0, false);

    protected override void OnUpdate()
    {
        if (clip is not { } current)
            return;

        var step = (UsesRealTime ? Time.RealDelta : Time.Delta) * Speed;
        fading = Math.Max(0, fading - step);
        shown = true;
        if (!IsPlaying)
            return;

        time += step;
        if (time >= current.Duration)
            Finish(current);
    }

    RigClip Find(string clipName) => Data?.Clip(clipName) ?? throw new InvalidOperationException($"{this} has no data.");

    void Start(RigClip next, bool loop)
    {
        if (shown)
            CurrentPose()?.Remember();
        (clip, loops, IsPlaying, time, fading) = (next, loop, true, 0, shown ? CrossFade : 0);
    }

    // Listeners hear last, so that what they choose to play holds over the loop and the queue.
    void Finish(RigClip finished)
    {
        var overshoot = time - finished.Duration;
        time = finished.Duration;
        if (queued.TryDequeue(out var next))
            Start(next.Clip, next.Loop);
        else if (loops && finished.Duration > 0)
            time = overshoot % finished.Duration;
        else
            IsPlaying = false;
        Completed?.Invoke(finished.Name);
    }

    // Poses are worked out only when asked for, so a rig that nobody draws costs next to nothing.
    RigPose? CurrentPose()
    {
        pose?.Set(clip, time, fading > 0 ? fading / CrossFade : 0);
        return pose;
    }
}
