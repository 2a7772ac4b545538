namespace Orbwright.Engine;

/// <summary>Plays one named state at a time, each a pose as a function of time from 0 to 1. Enabling it starts the first state.</summary>
public sealed class Animator : Component
{
    readonly List<AnimatorState> states = [];
    AnimatorState? current;
    float elapsed;

    /// <summary>Keeps going while game time is slowed or stopped.</summary>
    public bool UsesRealTime { get; init; }

    public bool IsPlaying { get; private set; }

    /// <summary>Adds a state. When it ends it loops, or goes on to <paramref name="next"/>, or else holds its last pose.</summary>
    public Animator State(string name, float seconds, Action<float> pose, bool loop = false, string? next = null)
    {
        states.Add(new(name, seconds, pose, loop, next));
        if (IsRunning && current is null)
            Enter(states[0]);
        return this;
    }

    public bool Has(string state) => Find(state) is not null;

    /// <summary>Starts the state from its beginning, if the animator is running.</summary>
    public void Play(string state)
    {
        var found = Find(state) ?? throw new KeyNotFoundException($"{this} has no state \"{state}\".");
        if (IsRunning)
            Enter(found);
    }

    /// <summary>Plays the state of that name. Objects need not answer every trigger, so one without a state is ignored.</summary>
    public void SetTrigger(string trigger)
    {
        if (Has(trigger))
            Play(trigger);
    }

    protected override void OnEnable()
    {
        if (states.Count > 0)
            Enter(states[0]);
    }

    protected override void OnDisable() => (current, IsPlaying) = (null, false);

    protected override void OnUpdate()
    {
        if (!IsPlaying || current is not { } state)
            return;

        elapsed += UsesRealTime ? Time.RealDelta : Time.Delta;
        if (state.Loop && state.Seconds > 0)
            elapsed %= state.Seconds;

        if (elapsed < state.Seconds)
            state.Pose(elapsed / state.Seconds);
        else
            Finish(state);
    }

    void Enter(AnimatorState state)
    {
        (current, elapsed, IsPlaying) = (state, 0, true);
        state.Pose(0);
    }

    void Finish(AnimatorState state)
    {
        IsPlaying = false;
        state.Pose(1);

        // The last pose may itself have chosen what plays next.
        if (!IsPlaying && state.Next is { } next)
            Play(next);
    }

    AnimatorState? Find(string name)
    {
        foreach (var state in states)
        {
            if (state.Name == name)
                return state;
        }

        return null;
    }

    sealed record AnimatorState(string Name, float Seconds, Action<float> Pose, bool Loop, string? Next);
}
