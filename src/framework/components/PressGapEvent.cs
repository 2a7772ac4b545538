namespace Orbwright;

/// <summary>Repeats an action for as long as its object is held down.</summary>
public sealed class PressGapEvent : Control
{
    double lastTime;
    bool pressed;

    public Action? pressAction { get; set; }
    public Action? releaseAction { get; set; }

    /// <summary>While false nothing is called; the next release sets it.</summary>
    public bool available { get; set; }

    /// <summary>Real seconds between two calls.</summary>
    public float gap { get; set; } = 0.5f;

    /// <summary>Whether the first call also waits for a gap.</summary>
    public bool startDelay { get; set; } = true;

    protected override void OnPress(Pointer pointer)
    {
        pressed = true;
        lastTime = startDelay ? Time.RealNow : double.NegativeInfinity;
    }

    protected override void OnRelease(Pointer pointer)
    {
        pressed = false;
        if (available)
            releaseAction?.Invoke();
        else
            available = true;
    }

    protected override void OnUpdate()
    {
        if (!available || !pressed || Time.RealNow - lastTime < gap)
            return;

        lastTime = Time.RealNow;
        pressAction?.Invoke();
    }

    protected override void OnDisable() => pressed = false;
}
