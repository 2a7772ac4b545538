/*
 * Drives an iterator of waits on behalf of a component. Resume asks IsDue whether the stored wait
 * is over in this phase, and Advance then runs the steps until one yields a wait that still has to
 * be waited for. An exception in the steps is logged and ends the whole routine, its callers
 * included.
 */
namespace Orbwright.Engine;

/// <summary>A running sequence of steps with waits between them; see <see cref="Component.Run"/>.</summary>
public sealed class Routine
{
    // Frame steps are floats, so thirty sixtieths may fall a hair short of half a second.
    const double Slack = 1e-5;

    IEnumerator<Wait> steps;
    /// <summary>
    /// The outer steps that wait for the current ones to end, the innermost on top.
    /// </summary>
    Stack<IEnumerator<Wait>>? callers;
    Wait wait;
    long waitingSince;
    double due;

    internal Routine(Component owner, IEnumerator<Wait> steps)
    {
        Owner = owner;
        this.steps = steps;
        owner.RoutineCount++;
    }

    public bool IsDone { get; private set; }

    internal Component Owner { get; }

    public void Stop()
    {
        if (IsDone)
            return;

        // The flag makes the owner's count drop once per routine, however often Stop is called.
        IsDone = true;
        Owner.RoutineCount--;
    }

    /// <summary>Goes on if the wait is over; without a phase, goes on in any case.</summary>
    internal void Resume(FramePhase? phase = null)
    {
        try
        {
            if (!IsDone && (phase is null || IsDue(phase.Value)))
                Advance();
        }
        catch (Exception exception)
        {
            Stop();
            Log.Exception(exception);
        }
    }

    bool IsDue(FramePhase phase) => wait.Kind switch
    {
        Wait.Kinds.FixedStep => phase == FramePhase.FixedStep,
        Wait.Kinds.EndOfFrame => phase == FramePhase.EndOfFrame,
        _ when phase != FramePhase.Update || Time.Frame == waitingSince => false,
        Wait.Kinds.Frame => true,
        Wait.Kinds.Seconds => Time.Now >= due,
        Wait.Kinds.RealSeconds => Time.RealNow >= due,
        _ => IsSatisfied(),
    };

    bool IsSatisfied() => wait.Subject is Routine { IsDone: true } || (wait.Subject is Func<bool> condition && condition());

    void Advance()
    {
        while (!IsDone)
        {
            if (!steps.MoveNext())
            {
                if (callers is { Count: > 0 })
                    steps = callers.Pop();
                else
                    Stop();
                continue;
            }

            wait = steps.Current;
            // Nested steps start within this call, and their caller goes on in the same call in
            // which they end.
            if (wait.Subject is IEnumerator<Wait> inner)
            {
                (callers ??= []).Push(steps);
                steps = inner;
            }
            else if (!IsSatisfied())
            {
                waitingSince = Time.Frame;
                due = (wait.Kind == Wait.Kinds.RealSeconds ? Time.RealNow : Time.Now) + wait.Duration - Slack;
                return;
            }
        }
    }
}
