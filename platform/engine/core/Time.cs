namespace Orbwright.Engine;

/// <summary>The frame clock, in seconds. Game time follows <see cref="Scale"/>; real time does not.</summary>
public static class Time
{
    public const float FixedDelta = 0.02f;

    static Clock Clock => Runtime.Current.Clock;

    public static long Frame => Clock.Frame;
    public static float Delta => Clock.Delta;
    public static float RealDelta => Clock.RealDelta;

    /// <summary>The game time step averaged over the last few frames.</summary>
    public static float SmoothDelta => Clock.SmoothDelta;

    public static double Now => Clock.Now;

    /// <summary>Real time since the boot, time spent in the background included.</summary>
    public static double RealNow => Clock.RealNow;

    public static DateTime UtcNow => Runtime.Current.Options.Calendar.GetUtcNow().UtcDateTime;

    public static float Scale
    {
        get => Clock.Scale;
        set => Clock.Scale = Math.Max(0, value);
    }
}
