/*
 * Drives a single text field through typed text, keys and clicks, and checks its text, caret,
 * events and focus. The test class is itself the engine, so each case starts with a fresh, empty
 * field that the constructor has shown and clicked into focus. Type then feeds the input and steps
 * the frames it needs.
 */
using System.Text;

namespace Orbwright.Tests;

public sealed class TextInputTests : TestEngine
{
    readonly TextInput field;

    public TextInputTests()
    {
        field = new UiRect().Add<TextInput>().Sized(400, 100);
        Show(field);
        Step();
        Click(field.Rect.Position);
    }

    /// <summary>
    /// The accented e is two chars and the emoji a surrogate pair, yet one key passes or deletes
    /// each whole. Line breaks and tabs are dropped, keys at either end do nothing, and in
    /// right-to-left text Right moves back from the end.
    /// </summary>
    [Theory]
    [InlineData("orb", "Left Left", "o|rb")]
    [InlineData("orb", "Home Left Backspace Delete", "|rb")]
    [InlineData("orb", "Home Right End Right Delete Backspace", "or|")]
    [InlineData("a😀e\u0301", "Left Backspace", "a|e\u0301")]
    [InlineData("a\nb\t", "Left", "a|b")]
    [InlineData("نور", "Right", "نو|ر")]
    public void Keys_edit_whole_characters(string typed, string keys, string expected)
    {
        Type(typed, [.. keys.Split(' ').Select(Enum.Parse<Key>)]);

        Assert.Equal(expected, field.Text.Insert(field.Caret, "|"));
    }

    [Fact]
    public void Typing_keeps_to_the_filter_and_the_limit_and_enter_submits()
    {
        List<string> heard = [];
        (field.Accepts, field.CharacterLimit) = (Rune.IsDigit, 3);
        field.Changed += heard.Add;
        field.Submitted += text => heard.Add($"submitted {text}");

        Type("1a2b34");
        Type("5", Key.Enter);
        Type("", Key.Backspace);

        // The first text is cut to 123 and reported once. The 5 is over the limit, and Enter ends
        // the editing, so the last Backspace changes nothing.
        Assert.Equal(["123", "submitted 123"], heard);
    }

    [Fact]
    public void A_press_places_the_caret_and_a_press_elsewhere_or_hiding_ends_the_focus()
    {
        Type("lantern");
        // Three to the right of the caret's place is still nearer to index 3 than to 4.
        Click(field.Label.Rect.Position + field.Label.CaretAt(3).Center + new Vector2(3, 0));
        Type("-");
        Assert.True(Input.WantsText);

        Click(new Vector2(10, 10));
        Type("x");
        Assert.Equal("lan-tern", field.Text);
        Assert.False(Input.WantsText);

        field.Focus();
        field.Object.SetActive(false);
        Assert.False(Input.WantsText);
    }

    [Fact]
    public void A_long_text_slides_to_keep_the_caret_in_the_field()
    {
        foreach (var key in new[] { Key.End, Key.Home })
        {
            Type(new string('w', 40), key);

            Assert.True(field.Rect.ScreenBounds.Contains(field.Object.Find("Caret")?.Position ?? default));
        }
    }

    void Type(string text, params Key[] keys)
    {
        Input.Type(text);
        foreach (var key in keys)
            Input.PressKey(key);

        // Leaves one frame for each key and one for the text.
        Step(keys.Length + 1);
    }
}
