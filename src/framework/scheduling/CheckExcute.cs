namespace Orbwright;

/// <summary>Polls conditions in game time, and runs a callback once when its condition holds or its patience runs out.</summary>
public sealed class CheckExcute : MonoSingleton<CheckExcute>
{
    readonly List<Condition> polls = [];

    /// <param name="fCheckSec">Seconds between tests; 0 tests in every frame.</param>
    /// <param name="fMaxWait">Seconds after which the callback runs in any case; 0 or less waits for ever.</param>
    public static void Subscribe(Func<bool>? condition, Action? callback, float fCheckSec = 0, float fMaxWait = -1, object? tag = null) =>
        Get()?.polls.Add(new Condition(condition, callback, fCheckSec, fMaxWait, tag));

    /// <summary>The polls that are still waiting.</summary>
    public static int PendingCount => Existing?.polls.Count(static poll => !poll.IsFinished) ?? 0;

    /// <summary>Drops the oldest pending poll with that tag.</summary>
    public static void RemoveByTag(object? tag) =>
        Existing?.polls.Find(poll => !poll.IsFinished && Tags.Match(poll.Tag, tag))?.IsFinished = true;

    // Callbacks may add and drop polls, so the list only shrinks after the pass.
    protected override void OnUpdate()
    {
        for (var i = 0; i < polls.Count; i++)
            polls[i].Advance(Time.Delta);

        polls.RemoveAll(static poll => poll.IsFinished);
    }

    sealed class Condition(Func<bool>? test, Action? callback, float interval, float patience, object? tag)
    {
        float untilTest;

        public object? Tag => tag;
        public bool IsFinished { get; set; }

        public void Advance(float seconds)
        {
            try
            {
                if (IsFinished || !IsDue(seconds))
                    return;

                IsFinished = true;
                callback?.Invoke();
            }
            catch (Exception exception)
            {
                IsFinished = true;
                Log.Exception(exception);
            }
        }

        bool IsDue(float seconds)
        {
            if (patience > 0)
            {
                patience -= seconds;
                if (patience <= 0)
                    return true;
            }

            if (untilTest > 0)
            {
                untilTest -= seconds;
                return false;
            }

            untilTest = interval;
            return test is not null && test();
        }
    }
}
