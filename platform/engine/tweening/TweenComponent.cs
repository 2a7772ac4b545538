namespace Orbwright.Engine;

public enum TweenStyle
{
    Once,
    Loop,
    PingPong,
}

/// <summary>A motion that a template sets up once and code plays at will, in either direction. Disabling it pauses it.</summary>
public abstract class TweenComponent : Component
{
    float waited;
    bool backward;

    public float Duration { get; set; } = 1;

    /// <summary>Waited before it leaves its beginning.</summary>
    public float Delay { get; set; }

    public Ease Ease { get; set; } = Ease.OutQuad;

    public TweenStyle Style { get; set; }

    /// <summary>Restarts by itself whenever it is enabled, for a pulse or a bob that no code looks after.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Runs when a tween of style <see cref="TweenStyle.Once"/> arrives at either end.</summary>
    public Action? Finished { get; set; }

    /// <summary>Runs after each frame's move.</summary>
    public Action? Updated { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>0 at the beginning and 1 at the end, before easing.</summary>
    public float Progress { get; private set; }

    /// <summary>Enables it and plays from where it stands towards the end.</summary>
    public void PlayForward() => Play(reverse: false);

    /// <summary>Enables it and plays from where it stands towards the beginning.</summary>
    public void PlayReverse() => Play(reverse: true);

    public void Restart()
    {
        ResetToBeginning();
        PlayForward();
    }

    public void Stop() => IsPlaying = false;

    public void ResetToBeginning() => JumpTo(0);

    protected abstract void Apply(float eased);

    protected override void OnEnable()
    {
        if (!PlayOnEnable)
            return;

        ResetToBeginning();
        (IsPlaying, backward) = (true, false);
    }

    protected override void OnUpdate()
    {
        if (!IsPlaying)
            return;

        var seconds = Time.Delta;
        if (!backward && Progress == 0 && waited < Delay)
        {
            waited += seconds;
            seconds = waited - Delay;
            if (seconds < 0)
                return;
        }

        var arrived = Advance(Duration > 0 ? seconds / Duration : 1);
        Apply(Ease.At(Progress));
        Updated?.Invoke();
        if (!arrived)
            return;

        (IsPlaying, waited) = (false, 0);
        Finished?.Invoke();
    }

    void Play(bool reverse)
    {
        Enabled = true;
        (IsPlaying, backward) = (true, reverse);
    }

    void JumpTo(float progress)
    {
        (Progress, waited) = (progress, 0);
        Apply(progress);
    }

    bool Advance(float share)
    {
        // How much of the present lap lies behind, whichever way it runs.
        var travelled = (backward ? 1 - Progress : Progress) + share;
        var arrived = Style == TweenStyle.Once && travelled >= 1 - 1e-5f;
        if (Style == TweenStyle.PingPong && (int)travelled % 2 == 1)
            backward = !backward;

        travelled = arrived ? 1 : travelled % 1;
        Progress = backward ? 1 - travelled : travelled;
        return arrived;
    }
}
