/*
 * Keeps its tweens sorted by start time and drives them from its own clock instead of the frame
 * step. Show turns the sequence's time into each tween's own and seeks it forward or back, which
 * is also how laps are replayed. Killing the sequence kills its tweens.
 */
namespace Orbwright.Engine;

/// <summary>
/// Tweens and callbacks on one time line. Set a tween's delay and loops before adding it. When one of its tweens loses its
/// target, the whole sequence dies.
/// </summary>
public sealed class Sequence() : Tween(0)
{
    readonly List<(float Start, Tween Tween)> entries = [];
    float lastAppendedAt;
    /// <summary>
    /// Lies before zero, so that the first Show counts as forward.
    /// </summary>
    float shown = BeforeStart;

    /// <summary>Plays after everything added so far.</summary>
    public Sequence Append(Tween tween) => Insert(lastAppendedAt = Duration, tween);

    /// <summary>Plays together with what was appended last.</summary>
    public Sequence Join(Tween tween) => Insert(lastAppendedAt, tween);

    public Sequence AppendInterval(float seconds)
    {
        lastAppendedAt = Duration;
        Duration += Math.Max(seconds, 0);
        return this;
    }

    public Sequence AppendCallback(Action callback) => Append(Call(callback));

    public Sequence InsertCallback(float atSeconds, Action callback) => Insert(atSeconds, Call(callback));

    /// <summary>
    /// Length is read only here, so a delay or loop set on the tween afterwards would not extend
    /// the sequence.
    /// </summary>
    public Sequence Insert(float atSeconds, Tween tween)
    {
        if (tween.IsNested || tween == this || float.IsInfinity(tween.Length))
            throw new ArgumentException("A sequence takes only tweens that end and belong to no sequence yet.", nameof(tween));

        tween.IsNested = true;
        // Equal starts keep the order in which they were added; a start earlier than the rest goes
        // to index 0.
        entries.Insert(entries.FindLastIndex(entry => entry.Start <= atSeconds) + 1, (atSeconds, tween));
        Duration = Math.Max(Duration, atSeconds + tween.Length);
        return this;
    }

    internal override bool HasLostTarget
    {
        get
        {
            foreach (var (_, tween) in entries)
            {
                // A tween that has completed or been killed no longer matters, so its target may
                // go while the rest plays on.
                if (tween.IsActive && tween.HasLostTarget)
                    return true;
            }

            return base.HasLostTarget;
        }
    }

    internal override void KillIfBoundTo(SceneObject owner)
    {
        base.KillIfBoundTo(owner);
        foreach (var (_, tween) in entries)
            tween.KillIfBoundTo(owner);
    }

    private protected override void Show(float seconds)
    {
        var forward = seconds >= shown;
        shown = seconds;
        if (forward)
        {
            for (var i = 0; i < entries.Count && IsActive; i++)
                entries[i].Tween.Seek(seconds - entries[i].Start);
        }
        else
        {
            // Latest first, so that where several tweens move one property, the earliest has the
            // last word and restores the oldest starting value.
            for (var i = entries.Count - 1; i >= 0; i--)
                entries[i].Tween.SeekBack(seconds - entries[i].Start);
        }
    }

    private protected override void OnKilled()
    {
        foreach (var (_, tween) in entries)
            tween.Kill();
    }

    /// <summary>
    /// An empty sequence has no length and completes on its first Seek. Going back before its time
    /// makes it active again, so the callback runs once per forward pass.
    /// </summary>
    static Tween Call(Action callback) => new Sequence().OnComplete(callback);
}
