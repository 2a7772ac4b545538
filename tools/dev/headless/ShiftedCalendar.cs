namespace Orbwright.Dev;

/// <summary>
/// The machine's clock as the game reads it: the manual clock of the host, moved forward or back by whatever the player has
/// set. Elapsed time goes on evenly across a shift, as it does on a device whose owner changes the date.
/// </summary>
sealed class ShiftedCalendar(TimeProvider inner) : TimeProvider
{
    public TimeSpan Shift { get; set; }

    public override DateTimeOffset GetUtcNow() => inner.GetUtcNow() + Shift;

    public override long GetTimestamp() => inner.GetTimestamp();

    public override long TimestampFrequency => inner.TimestampFrequency;

    public override TimeZoneInfo LocalTimeZone => inner.LocalTimeZone;

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
        inner.CreateTimer(callback, state, dueTime, period);
}
