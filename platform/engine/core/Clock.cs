namespace Orbwright.Engine;

sealed class Clock
{
    // After a stall the game carries on where it was, instead of racing to catch up.
    const float LongestStep = 1 / 3f;

    double unsimulated;
    long leftAt;

    public long Frame { get; private set; }
    public float Scale { get; set; } = 1;
    public float Delta { get; private set; }
    public float RealDelta { get; private set; }
    public float SmoothDelta { get; private set; }
    public double Now { get; private set; }
    public double RealNow { get; private set; }

    /// <summary>How far the frame has come towards the next fixed step, from 0 to 1.</summary>
    public float StepProgress => (float)(unsimulated / Time.FixedDelta);

    public void Advance(float seconds)
    {
        Frame++;
        RealDelta = seconds;
        Delta = Math.Min(seconds, LongestStep) * Scale;
        SmoothDelta = Frame == 1 ? Delta : float.Lerp(SmoothDelta, Delta, 0.2f);
        RealNow += RealDelta;
        Now += Delta;
        unsimulated += Delta;
    }

    public bool TakeFixedStep()
    {
        if (unsimulated < Time.FixedDelta)
            return false;

        unsimulated -= Time.FixedDelta;
        return true;
    }

    /// <summary>No frames run in the background, so that time is measured on the calendar's own stopwatch.</summary>
    public void SetAway(bool away, TimeProvider calendar)
    {
        if (away)
            leftAt = calendar.GetTimestamp();
        else
            RealNow += Math.Max(0, calendar.GetElapsedTime(leftAt).TotalSeconds);
    }
}
