/*
 * Checks RichText as it is laid out and drawn: links that can be clicked, pictures set into the
 * line and pictures that move. A test shows the text, lets the engine step, and then reads the
 * boxes of its characters, clicks on them or looks at its images. A picture takes up one character
 * of OutputText, and the indexes given to BoxesOf count it as such.
 */
namespace Orbwright.Tests;

public sealed class RichTextTests : TestEngine
{
    /// <summary>
    /// The gap in the line is 80 times 1.5, so 120 wide, while the image that stands in it is 80
    /// wide.
    /// </summary>
    const string Coin = "<quad name=icons#coin size=80 width=1.5/>";

    [Fact]
    public void A_click_on_either_line_of_a_wrapped_link_raises_its_event_and_a_click_elsewhere_does_not()
    {
        var text = ShowText($"{Coin} You can <a href=shop>buy more coins</a> or <a href=wait>not</a>.");
        List<string> clicked = [];
        text.onHrefClick += clicked.Add;

        Assert.Equal("\uFFFC You can buy more coins or not.", text.OutputText);
        var boxes = text.HrefInfos.First().Boxes;
        // The link must wrap for the clicks to cover both lines; it has one box for its part on
        // each.
        Assert.Equal(2, boxes.Count);

        // Searching for "or not" finds the right place and the length of 2 cuts the box down to
        // "or", which is plain text like "You". Neither may raise an event.
        Rect[] targets = [.. boxes, BoxOf("You"), BoxOf("or not", length: 2), BoxOf("not")];
        foreach (var box in targets)
            Click(text.Rect.Position + box.Center);

        Assert.Equal(["shop", "shop", "wait"], clicked);

        Rect BoxOf(string word, int length = 3) => text.BoxesOf(text.OutputText.IndexOf(word, StringComparison.Ordinal), length)[0];
    }

    [Fact]
    public void Pictures_stand_in_their_gaps_and_their_images_are_reused()
    {
        var text = ShowText($"A{Coin}B<quad name=nothing size=50% width=100%/>");
        var images = text.Object.GetAllInChildren<Image>();
        // A is character 0, the coin 1 and B 2.
        var (a, b) = (text.BoxesOf(0, 1)[0], text.BoxesOf(2, 1)[0]);

        Assert.Equal(Sprite.Named("icons/coin"), images[0].Sprite);
        Assert.Equal([80, 20], images.Select(image => image.Rect.Size.X));
        Assert.Equal(120, b.Left - a.Right, 0.1f);
        Assert.Equal((a.Right + b.Left) / 2, images[0].Rect.LocalPosition.X, 0.1f);
        // No sprite is found for this name, so the image is switched off, though it still has its
        // size of 20.
        Assert.False(images[1].Enabled);
        Assert.Empty(text.MissingGlyphs);

        text.Text = "<quad name=icons#star size=40 width=1/>";
        Step();

        Assert.Equal([images[0]], text.Object.GetAllInChildren<Image>());
        Assert.Equal(Sprite.Named("icons/star"), images[0].Sprite);
    }

    [Fact]
    public void An_animated_picture_loops_in_real_time_until_a_still_one_takes_its_place()
    {
        // The sprites share the coin's picture and differ in name only, and a name off this list
        // gets null.
        string[] names = ["fx/gif-spin_0", "fx/gif-spin_1", "fx/gif-spin_2", "fx/still"];
        var text = new RichText
        {
            Text = "<quad name=fx#gif-spin size=40 width=1/>",
            SpriteSource = name => names.Contains(name) ? Sprite.Named("icons/coin") with { Name = name } : null,
        };
        Show(new UiRect().Add(text));
        // With game time stopped, only real time can move the frames on.
        Time.Scale = 0;
        Run(0.1f);
        var image = text.Object.GetAllInChildren<Image>().Single();

        foreach (var frame in new[] { 0, 1, 2, 0 })
        {
            Assert.Equal(names[frame], image.Sprite?.Name);
            // The looks fall at about 0.1, 0.36, 0.62 and 0.88 seconds, each one frame on from the
            // last, and the fourth is back at the first frame.
            Run(0.26f);
        }

        text.Text = "<quad name=fx#still size=40 width=1/>";
        // This is longer than two of the steps above, so an animation still running would have put
        // its own frame back.
        Run(0.6f);
        Assert.Equal("fx/still", image.Sprite?.Name);
    }

    /// <summary>
    /// The width of 400 is what makes the link wrap, and the step comes before any box is read.
    /// </summary>
    RichText ShowText(string markup)
    {
        var text = new UiRect().Add(new RichText { Text = markup, Wrap = true, Align = TextAlign.Left }).Sized(400, 300);
        Show(text);
        Step();
        return text;
    }
}
