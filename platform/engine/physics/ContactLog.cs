/*
 * Turns the overlaps found during a step into begin and end events. PhysicsWorld calls Note while
 * bodies move, then Report once at the end of the step, even if no body was awake. A pair is new
 * when it is in current but not in previous. Report raises trigger exits before beginnings, then
 * swaps the tables.
 */
namespace Orbwright.Engine;

/// <summary>Remembers which colliders touch, and tells them when that begins and ends. It reports only once a step is over.</summary>
sealed class ContactLog
{
    readonly record struct Touch(Collider Mover, Contact Contact, bool IsTrigger);

    readonly List<Touch> begun = [];
    Dictionary<(long, long), Touch> current = [];
    Dictionary<(long, long), Touch> previous = [];

    public void Note(Collider mover, Contact contact)
    {
        var key = KeyOf(mover, contact.Other);
        var touch = new Touch(mover, contact, mover.IsTrigger || contact.Other.IsTrigger);
        // Slices, or two moving bodies, can note a pair repeatedly in one step; only the first
        // touch is kept.
        if (current.TryAdd(key, touch) && !previous.ContainsKey(key))
            begun.Add(touch);
    }

    public void Report()
    {
        foreach (var (key, touch) in previous)
        {
            if (current.ContainsKey(key))
                continue;

            // Nobody looked at a pair that has fallen asleep.
            if (StillTouches(key, touch))
                current.Add(key, touch);
            else if (touch.IsTrigger)
                ReportTrigger(touch, entered: false);
        }

        foreach (var touch in begun)
        {
            // An earlier listener may have taken one of the two out of play.
            if (!BothInPlay(touch))
                continue;

            if (touch.IsTrigger)
                ReportTrigger(touch, entered: true);
            else
                ReportContact(touch.Mover, touch.Contact);
        }

        begun.Clear();
        previous.Clear();
        (previous, current) = (current, previous);
    }

    /// <summary>
    /// The smaller serial goes first, so 7 meeting 4 and 4 meeting 7 both give (4, 7).
    /// </summary>
    static (long, long) KeyOf(Collider first, Collider second) => (Math.Min(first.Serial, second.Serial), Math.Max(first.Serial, second.Serial));

    static bool BothInPlay(in Touch touch) => touch.Mover.IsRunning && touch.Contact.Other.IsRunning;

    /// <summary>
    /// Re-enabling a collider changes its serial, so the old key no longer matches and that touch
    /// ends. A gap of 0.005 still holds a touch, though starting one takes overlap.
    /// </summary>
    static bool StillTouches((long, long) key, in Touch touch) =>
        BothInPlay(touch)
        && key == KeyOf(touch.Mover, touch.Contact.Other)
        && touch.Mover.Shape.Separation(touch.Contact.Other.Shape).Gap < PhysicsWorld.TouchMargin;

    static void ReportTrigger(in Touch touch, bool entered)
    {
        touch.Contact.Other.ReportTrigger(touch.Mover, entered);
        touch.Mover.ReportTrigger(touch.Contact.Other, entered);
    }

    static void ReportContact(Collider mover, Contact contact)
    {
        // Seen from the other side, the normal and relative velocity are reversed.
        contact.Other.ReportContact(new Contact(mover, contact.Point, -contact.Normal, -contact.RelativeVelocity));
        mover.ReportContact(contact);
    }
}
