namespace Orbwright.Engine;

enum FramePhase { FixedStep, Update, EndOfFrame }

/// <summary>The boot's routines, each resumed in the phase of the frame that its wait names.</summary>
sealed class RoutineRunner
{
    readonly List<Routine> running = [];

    public Routine Start(Component owner, IEnumerator<Wait> steps)
    {
        var routine = new Routine(owner, steps);
        if (owner.IsDestroyed || !owner.Object.IsActive)
        {
            routine.Stop();
            return routine;
        }

        running.Add(routine);
        routine.Resume();
        return routine;
    }

    public void StopAll(Component owner)
    {
        foreach (var routine in running)
        {
            if (routine.Owner == owner)
                routine.Stop();
        }
    }

    public void Resume(FramePhase phase)
    {
        // Routines started on the way have had their turn already.
        for (int i = 0, count = running.Count; i < count; i++)
            running[i].Resume(phase);

        if (phase == FramePhase.EndOfFrame)
            running.RemoveAll(static routine => routine.IsDone);
    }
}
