/*
 * Draws labels and examines the pixels, and checks that redrawing costs no memory. The class is
 * itself a TestEngine, and xUnit makes a new instance for each test, so Draw, Show and Step act on
 * a fresh engine. ShowLabel puts a label on screen and AreaOf measures where a colour appears
 * around the middle of the picture.
 */
namespace Orbwright.Tests;

[Collection(nameof(Alone))]
public sealed class LabelTests : TestEngine
{
    /// <summary>
    /// Pure colours, because AreaOf looks for exact matches.
    /// </summary>
    static readonly Color red = new(1, 0, 0);
    static readonly Color green = new(0, 1, 0);
    static readonly TextStyle outlined = new() { Size = 100, Bold = true, Outline = red, OutlineWidth = 10 };

    [Fact]
    public void Capitals_are_centred_inside_their_outline_with_the_shadow_below()
    {
        ShowLabel("H", outlined with { Shadow = green, ShadowOffset = new(0, -20) });
        var picture = Draw();
        var (fill, outline, shadow) = (AreaOf(picture, Color.White), AreaOf(picture, red), AreaOf(picture, green));

        Assert.InRange(Vector2.Distance(Screen.Size / 2, fill.Center), 0, 2);
        // The outline adds 10 above and 10 below. The shadow is cast by the outlined shape, so its
        // foot lies 20 under the outline's, not the letter's.
        Assert.Equal(fill.Height + 20, outline.Height, 2f);
        Assert.Equal(outline.Bottom - 20, shadow.Bottom, 2f);
    }

    [Fact]
    public void A_label_fades_as_a_whole_so_its_outline_does_not_show_through()
    {
        // And returns the label, so the last Alpha is the label's own: 0.5 times the group's 0.5
        // is 0.25. If fill and outline faded separately, red would shine through the white and R
        // would exceed G.
        ShowLabel("I", outlined).And(new Group { Alpha = 0.5f }).Alpha = 0.5f;
        var middle = Draw().GetPixel(540, 960);

        Assert.Equal(0.25f, middle.G, 0.01f);
        Assert.Equal(middle.G, middle.R);
    }

    [Fact]
    public void Drawing_an_unchanged_label_allocates_nothing()
    {
        ShowLabel("Level 12 نور", outlined).Term = "a term";
        using var surface = new RasterSurface(270, 480);
        // Two draws first, so that what is made once and kept is not counted.
        surface.Draw();
        surface.Draw();

        var before = GC.GetAllocatedBytesForCurrentThread();
        surface.Draw();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_label_is_drawn_again_after_other_texts_have_crowded_it_out_of_the_caches()
    {
        var label = ShowLabel("H", outlined);
        var before = AreaOf(Draw(), red);
        var counter = ShowLabel("", new() { Size = 900 });
        using var surface = new RasterSurface(540, 960);
        // Switched off, the label does not keep its own entries in use while thirty huge numbers
        // pass through the caches.
        label.Enabled = false;
        for (var i = 10; i < 40; i++)
        {
            counter.Text = $"{i}";
            surface.Draw();
        }

        (label.Enabled, counter.Enabled) = (true, false);

        Assert.Equal(before, AreaOf(Draw(), red));
    }

    [Fact]
    public void A_label_handed_characters_looks_as_if_given_them_as_text_and_changes_them_without_allocating()
    {
        var label = ShowLabel("", outlined with { Shadow = green, ShadowOffset = new(0, -20) });
        string[] shown = ["1:00:00", "59:59", "7", "نور", "12\n34", ""];
        foreach (var text in shown)
        {
            label.Text = text;
            // Both ways are compared byte by byte as PNG, so a difference in a single pixel fails.
            var expected = Draw().EncodePng();
            label.SetCharacters(text);
            Assert.True(expected.AsSpan().SequenceEqual(Draw().EncodePng()), $"\"{text}\" looks different when handed as characters.");
            Assert.Equal(text, label.Text);
        }

        // Once each has been shown, a countdown that goes through them again costs the collector nothing. A text that runs right
        // to left still allocates to be put in order.
        using var surface = new RasterSurface(270, 480);
        // Made into a list beforehand so that filtering does not allocate during the measurement.
        var leftToRight = shown.Where(text => !text.Contains('ن')).ToList();
        ShowEach();
        var before = GC.GetAllocatedBytesForCurrentThread();
        ShowEach();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        void ShowEach()
        {
            foreach (var text in leftToRight)
            {
                label.SetCharacters(text);
                surface.Draw();
            }
        }
    }

    /// <summary>
    /// Looks at 140 by 160 pixels and turns rows, which count downwards, into heights. Blended edge
    /// pixels do not match and are left out. The corners are pixel centres, so ten matching columns
    /// measure 9 wide. If the colour is absent, Aggregate throws.
    /// </summary>
    static Rect AreaOf(Texture picture, Color color)
    {
        var points = (
            from x in Enumerable.Range(470, 140)
            from y in Enumerable.Range(880, 160)
            where picture.GetPixel(x, y) == color
            select new Vector2(x + 0.5f, Screen.Height - y - 0.5f)).ToList();
        return Rect.Between(points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));
    }

    Label ShowLabel(string text, TextStyle style)
    {
        var label = new UiRect().Add(new Label { Text = text, Style = style }).Sized(600, 200);
        Show(label);
        // A frame passes before the label is returned, so callers can draw it straight away.
        Step();
        return label;
    }
}
