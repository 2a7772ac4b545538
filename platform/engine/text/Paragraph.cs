using System.Globalization;
using System.Text;

namespace Orbwright.Engine;

/// <summary>A range of characters with one font, direction and span. Its glyphs stand from left to right.</summary>
readonly record struct TextRun(int Start, int End, byte Level, Typeface Typeface, TextSpan? Span, List<Glyph> Glyphs)
{
    public bool RightToLeft => Level % 2 == 1;
}

/// <summary>A line of a paragraph, measured in ems. It is cut when it had to end within a word.</summary>
readonly record struct TextLine(Paragraph Paragraph, int Start, int End, float Width, float Height, bool IsCut);

/// <summary>
/// The text between two line feeds, shaped once and in ems, so that trying it at another size costs only additions. One that
/// keeps its buffers can be filled with other characters in place, and then allocates only when they need more room than before.
/// </summary>
sealed class Paragraph
{
    readonly List<List<Glyph>> spareGlyphs = [];
    readonly HarfBuzzSharp.Buffer? shaping;
    char[] text = [];
    int length;
    float[] advances = [];
    bool[] startsCluster = [];
    byte[] levels = [];
    float lineHeight;

    public Paragraph(TextRequest request, ReadOnlySpan<char> whole, int offset, int length, bool keepsBuffers = false)
    {
        if (keepsBuffers)
            shaping = new HarfBuzzSharp.Buffer();
        Fill(request, whole, offset, length);
    }

    /// <summary>Takes the characters of a range of the whole text and shapes them, in place of what it held.</summary>
    public void Fill(TextRequest request, ReadOnlySpan<char> whole, int offset, int length)
    {
        (Offset, this.length) = (offset, length);
        if (text.Length < length)
            (text, advances, startsCluster, levels) = (new char[length], new float[length], new bool[length], new byte[length]);

        var own = text.AsSpan(0, length);
        whole.Slice(offset, length).CopyTo(own);
        own.Replace('\t', ' ');
        own.Replace('\r', '\u200B');
        advances.AsSpan(0, length).Clear();
        startsCluster.AsSpan(0, length).Clear();
        foreach (var run in Runs)
            spareGlyphs.Add(run.Glyphs);
        Runs.Clear();
        Missing.Clear();

        RightToLeft = Bidi.Resolve(Text, request.Language == Language.Arabic, levels.AsSpan(0, length));
        SplitIntoRuns(request);
        lineHeight = Fonts.Main(request.Style.Bold).LineHeight;
        foreach (var run in Runs)
        {
            Shape(run, request.Style.Size);
            lineHeight = Math.Max(lineHeight, run.Typeface.LineHeight);
        }
    }

    /// <summary>Where it starts in the whole text. Its own indices count from there.</summary>
    public int Offset { get; private set; }

    public bool RightToLeft { get; private set; }

    public List<TextRun> Runs { get; } = [];

    public List<Rune> Missing { get; } = [];

    public float AdvanceOf(int index) => advances[index];

    ReadOnlySpan<char> Text => text.AsSpan(0, length);

    public void Wrap(float width, TextStyle style, List<TextLine> lines)
    {
        var start = 0;
        do
        {
            var (end, isCut) = EndOfLine(start, width);
            var height = lineHeight * style.LineSpacing;
            foreach (var run in Runs)
            {
                if (run.Span?.Gap is { } gap && run.Start < end && run.End > start)
                    height = Math.Max(height, gap.Y / style.Size);
            }

            lines.Add(new TextLine(this, start, end, WidthOf(start, WithoutBlanks(start, end)), height, isCut));
            start = end;
        }
        while (start < length);
    }

    /// <summary>The end of a range, less the blanks that it ends with.</summary>
    public int WithoutBlanks(int start, int end)
    {
        while (end > start && LineBreaks.IsBlank(text[end - 1]))
            end--;

        return end;
    }

    public float WidthOf(int start, int end)
    {
        var width = 0f;
        for (var i = start; i < end; i++)
            width += advances[i];

        return width;
    }

    (int End, bool IsCut) EndOfLine(int start, float width)
    {
        var (lastBreak, lastCluster, used) = (start, start, 0f);
        for (var i = start; i < length; i++)
        {
            if (i > start && startsCluster[i])
            {
                lastCluster = i;
                if (LineBreaks.AllowedBefore(Text, i))
                    lastBreak = i;
            }

            used += advances[i];
            if (used > width && lastCluster > start && !LineBreaks.IsBlank(text[i]))
                return lastBreak > start ? (lastBreak, false) : (lastCluster, true);
        }

        return (length, false);
    }

    void SplitIntoRuns(TextRequest request)
    {
        // Kana give a text away as Japanese, whatever the game's language is.
        var language = HasKana(Text) ? Language.Japanese : request.Language;
        var index = 0;
        foreach (var rune in Text.EnumerateRunes())
        {
            var span = request.SpanAt(Offset + index);
            var typeface = TypefaceFor(rune, span, request.Style.Bold || span is { Bold: true }, language);
            var end = index + rune.Utf16SequenceLength;
            if (Runs is [.., var last] && last.Typeface == typeface && last.Level == levels[index] && last.Span == span)
                Runs[^1] = last with { End = end };
            else
                Runs.Add(new TextRun(index, end, levels[index], typeface, span, SpareGlyphs()));

            index = end;
        }
    }

    // A loop, where the library's search for a range of characters allocates.
    static bool HasKana(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
        {
            if (c is >= 'ぁ' and <= 'ヺ')
                return true;
        }

        return false;
    }

    List<Glyph> SpareGlyphs()
    {
        if (spareGlyphs is not [.., var spare])
            return [];

        spareGlyphs.RemoveAt(spareGlyphs.Count - 1);
        spare.Clear();
        return spare;
    }

    Typeface TypefaceFor(Rune rune, TextSpan? span, bool bold, Language language)
    {
        var previous = Runs is [.., var last] ? last.Typeface : Fonts.Main(bold);
        var category = Rune.GetUnicodeCategory(rune);
        var isUnseen = category == UnicodeCategory.Format || span?.Gap is not null;
        if (isUnseen || (category == UnicodeCategory.NonSpacingMark && previous.Covers(rune.Value)))
            return previous;
        if (Fonts.For(rune.Value, bold, language) is { } typeface)
            return typeface;

        // The shaper makes any kind of space out of the plain one.
        if (category != UnicodeCategory.SpaceSeparator)
            Missing.Add(rune);

        return Fonts.Main(bold);
    }

    void Shape(TextRun run, float size)
    {
        if (run.Span?.Gap is { } gap)
        {
            advances.AsSpan(run.Start..run.End).Fill(gap.X / size);
            startsCluster.AsSpan(run.Start..run.End).Fill(true);
            return;
        }

        if (shaping is null)
            run.Typeface.Shape(Text, run.Start, run.End - run.Start, run.RightToLeft, run.Glyphs);
        else
            run.Typeface.Shape(Text, run.Start, run.End - run.Start, run.RightToLeft, run.Glyphs, shaping);
        foreach (var glyph in run.Glyphs)
        {
            advances[glyph.Cluster] += glyph.Advance;
            startsCluster[glyph.Cluster] = true;
        }
    }
}
