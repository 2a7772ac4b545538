/*
 * Checks two extension methods: the conversion of a UI rectangle to screen edges, and the shuffle,
 * which draws on the seed of the running engine.
 */
namespace Orbwright.Tests;

public sealed class ExtensionTests
{
    [Fact]
    public void A_rectangle_is_measured_in_screen_pixels_but_not_on_a_canvas_in_the_world()
    {
        using var engine = new TestEngine();
        var (centred, nested) = (new UiRect().Sized(100, 50), new UiRect().Sized(100, 50).At(10, 20));
        engine.Show(centred, new UiRect().At(100, -200).With(nested));

        Assert.Equal(new ScreenEdges(Left: 490, Right: 585, Top: 990, Bottom: 940), centred.ToScreenSpace());
        // Offsets add up through the parent: 100 + 10 across and -200 + 20 down. So nested lies
        // 110 right of centred and 180 below it, giving a left edge of 490 + 110 = 600 and a top
        // of 990 - 180 = 810.
        Assert.Equal(new ScreenEdges(Left: 600, Right: 695, Top: 810, Bottom: 760), nested.ToScreenSpace());

        new UiRect().And(new Canvas { Mode = CanvasMode.World }).With(centred);
        Assert.Throws<InvalidOperationException>(() => centred.ToScreenSpace());
    }

    [Fact]
    public void The_shuffle_is_fair_and_repeats_with_the_seed()
    {
        var deals = Deal(seed: 1);

        var counts = deals.CountBy(order => order).ToList();
        Assert.Equal(6, counts.Count);
        // 12,000 deals over six orders make 2,000 each on average, and the range allows 120 either
        // way, about three standard deviations. The fixed seed keeps the counts the same from run
        // to run.
        Assert.All(counts, count => Assert.InRange(count.Value, 1880, 2120));
        Assert.Equal(deals, Deal(seed: 1));
        Assert.NotEqual(deals, Deal(seed: 2));

        static List<string> Deal(int seed)
        {
            using var engine = new TestEngine(new RuntimeOptions { Seed = seed });
            // The spread builds the whole list before the engine is disposed; a lazy sequence
            // would shuffle after it was gone.
            return [.. Enumerable.Range(0, 12000).Select(_ =>
            {
                List<char> letters = [.. "abc"];
                letters.Shuffle();
                return string.Concat(letters);
            })];
        }
    }
}
