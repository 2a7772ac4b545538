namespace Orbwright.Engine;

/// <summary>What a routine yields to say when it wants to go on.</summary>
public readonly struct Wait
{
    internal enum Kinds { Frame, Seconds, RealSeconds, Condition, Routine, Steps, FixedStep, EndOfFrame }

    Wait(Kinds kind, float duration = 0, object? subject = null) => (Kind, Duration, Subject) = (kind, duration, subject);

    public static Wait Frame => default;
    public static Wait EndOfFrame => new(Kinds.EndOfFrame);
    public static Wait FixedStep => new(Kinds.FixedStep);

    internal Kinds Kind { get; }
    internal float Duration { get; }
    internal object? Subject { get; }

    /// <summary>Game time, and at least until the next frame.</summary>
    public static Wait Seconds(float seconds) => new(Kinds.Seconds, seconds);

    public static Wait RealSeconds(float seconds) => new(Kinds.RealSeconds, seconds);

    /// <summary>Does not wait at all when the condition already holds.</summary>
    public static Wait Until(Func<bool> condition) => new(Kinds.Condition, subject: condition);

    public static Wait For(Routine routine) => new(Kinds.Routine, subject: routine);

    /// <summary>Runs other steps as a part of this routine.</summary>
    public static Wait For(IEnumerator<Wait> steps) => new(Kinds.Steps, subject: steps);
}
