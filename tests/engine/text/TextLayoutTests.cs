/*
 * Checks how text is broken, ordered, shaped and shrunk, by asking a TextBlock where its
 * characters lie instead of drawing them. Most tests build a block with a box and a style and read
 * carets, boxes, font size or missing glyphs. Running as a TestEngine gives them an engine to work
 * in.
 */
namespace Orbwright.Tests;

public sealed class TextLayoutTests : TestEngine
{
    /// <summary>
    /// The bar marks a line end, and a space stays on the line it closes. Chinese may break between
    /// characters, but a full stop may not start a line, so it takes the character before it down
    /// with it. An opening bracket likewise moves down with its content.
    /// </summary>
    [Theory]
    [InlineData("Light the lanterns", 250, "Light the |lanterns")]
    [InlineData("one\n\ntwo", 400, "one||two")]
    [InlineData("Level-Auswahl", 200, "Level-|Auswahl")]
    [InlineData("un Bravo !", 162, "un |Bravo !")]
    [InlineData("구슬 터뜨리고", 170, "구슬 |터뜨리고")]
    [InlineData("同色的玻璃珠", 165, "同色的玻|璃珠")]
    [InlineData("同色的玻。", 165, "同色的|玻。")]
    [InlineData("谷の灯「ラン」", 165, "谷の灯|「ラン」")]
    [InlineData("จุดโคมไฟ", 140, "จุดโคม|ไฟ")]
    [InlineData("ลูก\u200Bกาแฟ", 120, "ลูก\u200B|กาแฟ")]
    [InlineData("نور الفوانيس", 170, "نور |الفوانيس")]
    public void Lines_end_where_the_script_allows(string text, float width, string expected)
    {
        var block = new TextBlock { Text = text, Wrap = true, Box = new(0, 0, width, 0) };
        // Characters whose carets share a top are on one line. The zero height of the box does not
        // count as overflow.
        var lines = Enumerable.Range(0, text.Length).GroupBy(i => block.CaretAt(i).Top, i => text[i]);

        Assert.Equal(expected, string.Join('|', lines.Select(line => string.Concat(line).TrimEnd('\n'))));
        Assert.False(block.Overflows);
        Assert.Empty(block.MissingGlyphs);
    }

    // Capitals stand for Arabic letters, and the expected text is what one sees from left to right.
    [Theory]
    [InlineData("AB CD!", "!DC BA")]
    [InlineData("AB 1,250 CD", "DC 1,250 BA")]
    [InlineData("AB 3/10", "3/10 BA")]
    [InlineData("12:30 AB", "BA 12:30")]
    [InlineData("$1.99 AB", "BA $1.99")]
    [InlineData("AB go on 2.", ".go on 2 BA")]
    [InlineData("see AB 12 CD now", "see DC 12 BA now")]
    [InlineData("AB go (x)", "go (x) BA")]
    public void Arabic_runs_right_to_left_around_numbers_and_latin(string text, string expected)
    {
        // A to D become four Arabic letters and the rest stays. Sorting the original characters by
        // where their boxes lie gives the visible order, still readable in capitals.
        var block = new TextBlock { Text = string.Concat(text.Select(c => char.IsUpper(c) ? "بتسم"[c - 'A'] : c)) };
        var seen = text.Index().OrderBy(character => block.BoxesOf(character.Index, 1)[0].Center.X);

        Assert.Equal(expected, string.Concat(seen.Select(character => character.Item)));
    }

    [Fact]
    public void Arabic_letters_take_their_joined_forms()
    {
        var layout = TextLayout.Of(new("ههه", TextStyle.Default, default, false, TextAlign.Left, Language.Arabic, []));

        // One letter three times in a row has to give three glyphs: the forms for start, middle
        // and end.
        Assert.Equal(3, layout.Runs.Single().Run.Glyphs.DistinctBy(glyph => glyph.Id).Count());
    }

    /// <summary>
    /// Sizes run from 60 down to 30 in a box of 300 by 100. A long word shrinks even when wrapping
    /// is on, instead of being split; overflow is reported where 30 is still too large.
    /// </summary>
    [Theory]
    [InlineData("Play", false, 60, 60, false)]
    [InlineData("Weiterspielen", false, 40, 55, false)]
    [InlineData("Weiterspielen", true, 40, 55, false)]
    [InlineData("Match three orbs of one colour", true, 31, 45, false)]
    [InlineData("Match three orbs of one colour", false, 30, 30, true)]
    [InlineData("Donaudampfschifffahrtsgesellschaft", true, 30, 30, true)]
    public void A_text_shrinks_to_fit_rather_than_break_a_word(string text, bool wrap, float least, float most, bool overflows)
    {
        var block = new TextBlock { Text = text, Wrap = wrap, Style = new() { Size = 60, MinSize = 30 }, Box = new(0, 0, 300, 100) };

        Assert.InRange(block.FontSize, least, most);
        Assert.Equal(overflows, block.Overflows);
    }

    [Fact]
    public void Only_characters_that_no_font_has_are_missing()
    {
        var block = new TextBlock { Text = "ğ Ж 한 ★\t😀\u202F\u200F\r\nก😀" };

        // Named once though it occurs twice, and as a whole pair. Tabs, line ends, narrow spaces
        // and direction marks are not missing characters.
        Assert.Equal("😀", block.MissingGlyphs);
    }

    [Fact]
    public void Any_text_in_any_box_has_a_caret_for_every_index()
    {
        // The two halves of an emoji are drawn separately, so lone halves and stray accents turn
        // up too.
        var texts = CsCheck.Gen.String[CsCheck.Gen.Char["ab 1,(«)\n\u200B\u0301لاเก้珠。\uD83D\uDE00"], 0, 30];
        CsCheck.Check.Sample(CsCheck.Gen.Select(texts, CsCheck.Gen.Int[0, 200]), (text, width) =>
        {
            // Set inside the sample, so it does not matter which thread calls it; one thread keeps
            // samples from overlapping.
            Runtime.MakeCurrent();
            var block = new TextBlock { Text = text, Wrap = true, Box = new(0, 0, width, 50) };
            // The length itself is included: the caret behind the last character, and the one of
            // an empty text.
            return Enumerable.Range(0, text.Length + 1).All(i => block.CaretAt(i) is { Height: > 0 } caret && float.IsFinite(caret.X));
        }, iter: 300, threads: 1);
    }
}
