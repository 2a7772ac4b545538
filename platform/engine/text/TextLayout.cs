using System.Runtime.InteropServices;

namespace Orbwright.Engine;

/// <summary>The part of a run that stands on one line. Its baseline starts at the origin.</summary>
readonly record struct PlacedRun(TextRun Run, int Line, Vector2 Origin, float Width);

/// <summary>
/// A text wrapped, shrunk and put in order, measured from its top left corner with y down. Equal texts share one. A block whose
/// text changes often, such as a countdown, has one of its own instead, which it lays out again in place.
/// </summary>
sealed partial class TextLayout
{
    // The baseline lies half a capital's height below the middle of its line, so that capitals and digits look centred.
    const float BaselineBelowMiddle = 0.35f;

    // The air above and below a line may stick out of the box.
    const float Air = 0.25f;
    const float Tolerance = 0.01f;
    const float ShrinkStep = 0.97f;
    const int CachedCharacters = 30_000;
    const int Overhead = 30;

    static readonly RunLocal<RecentCache<TextRequest, TextLayout>> cache = new(() => new(CachedCharacters));

    readonly List<TextLine> lines = [];
    readonly List<Paragraph> paragraphs = [];
    readonly List<Vector2> lineCorners = [];
    readonly List<TextRun> lineRuns = [];
    TextInk? ink;
    int length;

    // An owned layout keeps the paragraphs of a longer text for the next one.
    int paragraphCount;

    TextLayout(TextRequest request, ReadOnlySpan<char> text, bool owned)
    {
        (Request, IsOwned) = (request, owned);
        LayOut(text);
    }

    public TextRequest Request { get; }

    /// <summary>Belongs to one block, which may lay it out again; a shared one never changes.</summary>
    public bool IsOwned { get; }

    /// <summary>How often an owned layout has been laid out again, so that what was drawn from it can tell that it is out of date.</summary>
    public int Generation { get; private set; }

    public TextStyle Style => Request.Style;

    public float FontSize { get; private set; }

    /// <summary>How far the text has shrunk; 1 when it has not.</summary>
    public float Scale => FontSize / Style.Size;

    public float OutlineWidth => Style.Outline.A > 0 ? Style.OutlineWidth * Scale : 0;

    public Vector2 Size { get; private set; }

    public Vector2 PreferredSize { get; private set; }

    public bool Overflows { get; private set; }

    public string MissingGlyphs { get; private set; } = "";

    public int LineCount => lines.Count;

    public List<PlacedRun> Runs { get; } = [];

    public TextInk Ink => ink ??= new TextInk(this);

    ReadOnlySpan<Paragraph> Paragraphs => CollectionsMarshal.AsSpan(paragraphs)[..paragraphCount];

    public static TextLayout Of(TextRequest request) =>
        cache.Value.Find(request) ?? cache.Value.Add(request, new TextLayout(request, request.Text, owned: false), request.Text.Length + Overhead);

    /// <summary>A layout that no other block shares. The characters stand in place of the request's text.</summary>
    public static TextLayout Owned(TextRequest request, ReadOnlySpan<char> text) => new(request, text, owned: true);

    /// <summary>Lays other characters out in place under the same request. Once its buffers have grown to the text, it allocates nothing.</summary>
    public void Relay(ReadOnlySpan<char> text)
    {
        if (!IsOwned)
            throw new InvalidOperationException("A shared layout never changes.");

        LayOut(text);
        Generation++;
        ink?.Refresh();
    }

    void LayOut(ReadOnlySpan<char> text)
    {
        (length, paragraphCount) = (text.Length, 0);
        foreach (var range in text.Split('\n'))
        {
            var (start, end) = (range.Start.Value, range.End.Value);
            if (paragraphCount < paragraphs.Count)
                paragraphs[paragraphCount].Fill(Request, text, start, end - start);
            else
                paragraphs.Add(new Paragraph(Request, text, start, end - start, keepsBuffers: IsOwned));
            paragraphCount++;
        }

        var missing = false;
        foreach (var paragraph in Paragraphs)
            missing |= paragraph.Missing.Count > 0;
        MissingGlyphs = missing ? string.Concat(paragraphs.Take(paragraphCount).SelectMany(paragraph => paragraph.Missing).Distinct()) : "";
        WrapAt(Style.Size);
        PreferredSize = Size;
        while (Overflows && Style.MinSize > 0 && FontSize > Style.MinSize)
            WrapAt(Math.Max(Style.MinSize, FontSize * ShrinkStep));

        PlaceLines();
    }

    void WrapAt(float fontSize)
    {
        FontSize = fontSize;
        var width = Request.Room.X > 0 ? Request.Room.X + Tolerance : float.PositiveInfinity;
        var height = Request.Room.Y > 0 ? Request.Room.Y + Tolerance : float.PositiveInfinity;
        lines.Clear();
        foreach (var paragraph in Paragraphs)
            paragraph.Wrap(Request.Wrap ? (width - 2 * OutlineWidth) / fontSize : float.PositiveInfinity, Style, lines);

        var (widest, tall) = (0f, 0f);
        foreach (var line in lines)
            (widest, tall) = (Math.Max(widest, line.Width), tall + line.Height);

        Size = new Vector2(widest * fontSize + 2 * OutlineWidth, tall * fontSize);
        var air = Math.Max(Air, (lines[0].Height + lines[^1].Height) / 2 - 1.2f + Air) * fontSize;
        Overflows = length > 0 && (Size.X > width + Tolerance || Size.Y - air > height || lines.Exists(line => line.IsCut));
    }

    void PlaceLines()
    {
        Runs.Clear();
        lineCorners.Clear();
        var top = 0f;
        for (var index = 0; index < lines.Count; index++)
        {
            var line = lines[index];
            var slack = Size.X - 2 * OutlineWidth - line.Width * FontSize;
            var x = OutlineWidth + slack * ShareOfSlackOnTheLeft(line);
            var baseline = top + (line.Height / 2 + BaselineBelowMiddle) * FontSize;
            lineCorners.Add(new Vector2(x, top));
            PutRunsFromLeftToRight(line);
            foreach (var run in lineRuns)
            {
                var width = line.Paragraph.WidthOf(run.Start, run.End) * FontSize;
                Runs.Add(new PlacedRun(run, index, new Vector2(x, baseline), width));
                x += width;
            }

            top += line.Height * FontSize;
        }
    }

    // An Arabic block stays on the left, beside whatever it belongs to, but its lines all start at its right edge.
    float ShareOfSlackOnTheLeft(TextLine line) => Request.Align switch
    {
        TextAlign.Center => 0.5f,
        TextAlign.Left when !line.Paragraph.RightToLeft => 0,
        _ => 1,
    };

    void PutRunsFromLeftToRight(TextLine line)
    {
        var end = line.Paragraph.WithoutBlanks(line.Start, line.End);
        lineRuns.Clear();
        foreach (var run in line.Paragraph.Runs)
        {
            var part = run with { Start = Math.Max(run.Start, line.Start), End = Math.Min(run.End, end) };
            if (part.Start < part.End)
                lineRuns.Add(part);
        }

        Bidi.Reorder(CollectionsMarshal.AsSpan(lineRuns));
    }
}
