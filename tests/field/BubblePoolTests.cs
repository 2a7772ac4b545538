/*
 * Plays random sequences of bubble handling against a real level and checks after each act that
 * the pool and the covers agree with a small model. The model is the list of bubbles the test
 * holds, the time until which each returned bubble is still busy, and a clock that only the
 * waiting acts move. CsCheck generates the acts, and one thread runs them because the pool and the
 * factory are reached through shared Current instances.
 */
using CsCheck;

namespace Orbwright.Tests;

public sealed class BubblePoolTests
{
    const string Board = """
        shots 20
        colors R Y B
        goal friends 99
        board
        R R Y Y B B R R Y Y B
         R Y Y B B R R Y Y B
        """;

    enum Act { Take, Cover, GiveBack, GiveBackLater, Drop, Wait, WaitLong }

    /// <summary>
    /// Whatever a level does with its bubbles (takes them, covers them, gives them back at once or after a while, lets them fall),
    /// the pool never hands out a bubble that is still in use somewhere, and never takes one back while it is.
    /// </summary>
    [Fact]
    public void A_bubble_is_never_in_two_places()
    {
        Gen.Select(Gen.Enum<Act>(), Gen.Int[0, 1000]).Array[10, 60].Sample(acts =>
        {
            using var game = new HeadlessHost();
            var session = LevelSession.Open(game, Board);
            var pool = BubblePool.Current;
            List<ColorBubble> held = [];
            Dictionary<Bubble, float> busyUntil = [];
            var now = 0f;

            foreach (var (act, pick) in acts)
            {
                // The pick is wrapped to the number of bubbles held. With none held, the guarded
                // cases do not match and the act does nothing.
                var chosen = held.Count > 0 ? held[pick % held.Count] : null;
                switch (act)
                {
                    case Act.Take:
                        var bubble = pool.GetColorBubble((ColorBubbleType)(pick % 6));
                        Assert.DoesNotContain(bubble, held);
                        // An entry from an earlier return may remain, but it only counts while its
                        // time lies ahead.
                        Assert.False(busyUntil.TryGetValue(bubble, out var until) && until > now, "A bubble was lent again while it was still on its way back.");
                        Assert.False(InPlay(session).Contains(bubble), "A bubble was lent that is on the board or in the launcher.");
                        Assert.Equal((-1, -1, CoverType.None, false, false), (bubble.Row, bubble.Column, bubble.CoverType, bubble.IsFalling, bubble.IsBeingDestroyed));
                        held.Add(bubble);
                        break;
                    case Act.Cover when chosen is not null:
                        var old = chosen.Cover;
                        var cover = BubbleFactory.Current.AddCover(chosen, (CoverType)(1 + pick % 2));
                        Assert.Same(cover, chosen.Cover);
                        // The factory may keep the same cover, but a different one must have put
                        // the old one away.
                        Assert.True(old is null || old == cover || !old.Object.IsActive, "A cover that was replaced stayed out.");
                        break;
                    case Act.GiveBack or Act.GiveBackLater when chosen is not null:
                        var worn = chosen.Cover;
                        chosen.ReturnPooledObject(act == Act.GiveBack ? 0 : 1);
                        // Even a return delayed by a second hides the bubble at once; only its
                        // next use has to wait.
                        Assert.False(chosen.Object.IsActive);
                        Assert.True(worn is null || !worn.Object.IsActive, "A cover stayed out when its bubble went back.");
                        // One frame of slack allows for the step in which the timer runs out. An
                        // immediate return is therefore already free now.
                        busyUntil[chosen] = now + (act == Act.GiveBack ? 0 : 1) - HeadlessHost.FrameTime;
                        held.Remove(chosen);
                        break;
                    case Act.Drop when chosen is not null:
                        chosen.Falling.Fall();
                        Assert.Equal((true, CoverType.None), (chosen.IsFalling, chosen.CoverType));
                        // A fall keeps its bubble for 10.45 seconds, so one long wait of 11.5
                        // outlasts it, while short waits leave it busy.
                        busyUntil[chosen] = now + 10.45f - HeadlessHost.FrameTime;
                        held.Remove(chosen);
                        break;
                    case Act.Wait or Act.WaitLong:
                        var seconds = act == Act.Wait ? 0.5f : 11.5f;
                        game.Run(seconds);
                        now += seconds;
                        break;
                }

                Assert.All(held, mine => Assert.True(mine.Object.IsActive && mine.Cover is not { Object.IsActive: false }, "A bubble in use went back."));
                // Distinct covers plus bare bubbles must add up to the bubbles held, so no two
                // share a cover. Three bubbles of which two shared one would give 1 + 1 instead of
                // 3.
                Assert.Equal(held.Count, held.Select(mine => mine.Cover).OfType<BubbleCover>().Distinct().Count() + held.Count(mine => mine.Cover is null));
            }
        }, iter: 40, threads: 1);
    }

    /// <summary>
    /// Empty cells and empty launcher places are null, and OfType leaves them out.
    /// </summary>
    static HashSet<Bubble> InPlay(LevelSession session) =>
        [.. session.Rules.Level.Tiles.SelectMany(row => row).OfType<Bubble>(), .. new[] { session.Launcher.PrimaryBubble, session.Launcher.SecondaryBubble }.OfType<Bubble>()];
}
