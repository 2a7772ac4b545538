/*
 * Checks where the board comes to rest after GameScroll moves it to a given lowest row. Open
 * starts a session on a generated board and waits for the turn, Scroll moves it and runs the game
 * until it stops, and TopRowY reads the top row's height from the current layout.
 */
namespace Orbwright.Tests;

public sealed class ScrollTests
{
    [Fact]
    public void The_board_follows_its_lowest_row_but_its_top_row_never_sinks_below_the_pivot()
    {
        using var game = new HeadlessHost();
        var session = Open(game, rows: 16);
        var (scroll, pitch) = (GameScroll.Current, GameLogic.layoutInfo.RowPitch);
        // Both must be read before scrolling, as later expectations are measured from them.
        var (start, topAtStart) = (GameScroll.ScrolledHeight, TopRowY());

        Scroll(game, scroll, ground: 16);
        Assert.Equal(start + pitch, GameScroll.ScrolledHeight, tolerance: 1e-4f);

        // Four rows down, unless that would take the top row below the pivot.
        Scroll(game, scroll, ground: 12);
        var lowest = start - 3 * pitch;
        // Adds back whatever would put the top row under the pivot. With a pitch of 1 and the top
        // row starting 2 above the pivot, three rows down would leave it 1 below, so the board
        // stops at start - 2.
        var expected = lowest + Math.Max(0, GameScroll.TopPivotPosY() - (topAtStart + lowest - start));
        Assert.Equal(expected, GameScroll.ScrolledHeight, tolerance: 1e-4f);
        Assert.All(session.Rules.Level.Tiles.SelectMany(row => row).OfType<Bubble>(),
            bubble => Assert.Equal(bubble.Row >= 12 - 10, bubble.IsSpring()));
    }

    [Fact]
    public void A_short_board_hangs_from_the_pivot_after_every_scroll()
    {
        using var game = new HeadlessHost();
        Open(game, rows: 3);

        foreach (var ground in new[] { 2, 5, 1 })
        {
            Scroll(game, GameScroll.Current, ground);
            Assert.Equal(GameScroll.TopPivotPosY(), TopRowY(), tolerance: 1e-4f);
        }
    }

    static LevelSession Open(HeadlessHost game, int rows)
    {
        // Odd rows are indented and hold ten bubbles instead of eleven, as the staggered board
        // needs.
        var lines = Enumerable.Range(0, rows).Select(row => row % 2 == 0 ? "R B R B R B R B R B R" : " B R B R B R B R B R");
        var session = LevelSession.Open(game, $"shots 20\nshow 10\ncolors R B\ngoal friends 99\nboard\n{string.Join('\n', lines)}\n");
        session.WaitForTurn();
        return session;
    }

    static void Scroll(HeadlessHost game, GameScroll scroll, int ground)
    {
        scroll.PerformScroll(null, dispatchEvent: false, ground);
        // Scrolling takes several frames; a height read sooner would be one from midway.
        game.RunUntil(() => !scroll.isScroll());
    }

    static float TopRowY() => LevelUtils.CalculatePosition(GameLogic.layoutInfo, 0, 0).Y;
}
