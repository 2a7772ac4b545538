/*
 * Checks the rules of ZoqEventManager for listeners that come and go, tags and shared event data.
 * Listeners are kept by event name with an optional tag, and the tests write what they hear into
 * one list, whose order and length show who was called.
 */
using static Orbwright.ZoqEventManager;

namespace Orbwright.Tests;

public sealed class EventBusTests : IDisposable
{
    readonly TestDevice engine = new();
    readonly List<string> heard = [];

    public void Dispose() => engine.Dispose();

    [Fact]
    public void A_dispatch_calls_exactly_those_who_listened_when_it_began()
    {
        addEventListener("a", e =>
        {
            heard.Add("once");
            removeEventListener(e);
            removeEventListenerByTag("doomed");
            addEventListener("a", _ => heard.Add("late"));
            dispatchEvent("b");
        });
        addEventListener("a", _ => heard.Add("doomed"), "doomed");
        addEventListener("b", _ => heard.Add("inner"));

        dispatchEvent("a");
        dispatchEvent("a");

        // The first dispatch gives once, inner and doomed: the nested dispatch runs at once, and
        // doomed is still called though already removed. The second finds only late.
        Assert.Equal(["once", "inner", "doomed", "late"], heard);
    }

    [Fact]
    public void Listeners_share_one_payload_that_describes_each_in_turn()
    {
        addEventListener("a", e => e._data = $"{e._data}{e._tag}", 1);
        addEventListener("a", Hear, 2);

        dispatchEvent("a");
        dispatchEvent("a", new ZEvent("x"));

        // The first listener appends its tag 1 to the data and the second sees the result, so "x"
        // arrives as "x1". _tag, by contrast, is set anew for each listener.
        Assert.Equal(["a 2 1", "a 2 x1"], heard);
    }

    [Fact]
    public void Adding_compares_tags_by_identity_and_removing_by_value()
    {
        addEventListener("a", Hear);
        addEventListener("a", Hear);
        addEventListener("a", Hear, 7);
        addEventListener("a", Hear, 7);
        addEventListener("b", Hear, 7);
        dispatchEvent("a");
        // Four calls leave three listeners. The two without a tag count as one, but each 7 is
        // boxed into an object of its own and so counts as new.
        Assert.Equal(3, heard.Count);

        removeEventListenerByTag("a", 7);
        Assert.False(isHaveEventListener("a", 7));
        Assert.True(isHaveEventListener("b", 7));

        removeEventListenerByTag(7);
        // A null tag removes nothing, so the untagged listener on "a" is still there.
        removeEventListenerByTag(null);
        Assert.False(isHaveEventListener("b", Hear));
        Assert.True(isHaveEventListener("a", Hear));
    }

    [Fact]
    public void Removing_by_callback_takes_the_oldest_registration_only()
    {
        addEventListener("a", Hear, "old");
        addEventListener("a", Hear, "new");

        removeEventListener("a", Hear);
        dispatchEvent("a");

        Assert.Equal(["a new "], heard);
    }

    void Hear(ZEvent e) => heard.Add($"{e._eventID} {e._tag} {e._data}");
}
