using System.Runtime.InteropServices;

namespace Orbwright.Engine;

/// <summary>The part of a run that stands on one line. Its baseline starts at the origin.</summary>
readonly record struct PlacedRun(TextRun Run, int Line, Vector2 Origin, float Width);

/// <summary>A text wrapped, shrunk and put in order, measured from its top left corner with y down. Equal texts share one.</summary>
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

    TextLayout(TextRequest request)
    {
        Request = request;
        foreach (var range in request.Text.AsSpan().Split('\n'))
            paragraphs.Add(new Paragraph(request, range.Start.Value, range.End.Value - range.Start.Value));

        MissingGlyphs = string.Concat(paragraphs.SelectMany(paragraph => paragraph.Missing).Distinct());
        WrapAt(Style.Size);
        PreferredSize = Size;
        while (Overflows && Style.MinSize > 0 && FontSize > Style.MinSize)
            WrapAt(Math.Max(Style.MinSize, FontSize * ShrinkStep));

        PlaceLines();
    }

    public TextRequest Request { get; }

    public TextStyle Style => Request.Style;

    public float FontSize { get; private set; }

    /// <summary>How far the text has shrunk; 1 when it has not.</summary>
    public float Scale => FontSize / Style.Size;

    public float OutlineWidth => Style.Outline.A > 0 ? Style.OutlineWidth * Scale : 0;

    public Vector2 Size { get; private set; }

    public Vector2 PreferredSize { get; }

    public bool Overflows { get; private set; }

    public string MissingGlyphs { get; }

    public int LineCount => lines.Count;

    public List<PlacedRun> Runs { get; } = [];

    public TextInk Ink => field ??= new TextInk(this);

    public static TextLayout Of(TextRequest request) =>
        cache.Value.Find(request) ?? cache.Value.Add(request, new TextLayout(request), request.Text.Length + Overhead);

    void WrapAt(float fontSize)
    {
        FontSize = fontSize;
        var width = Request.Room.X > 0 ? Request.Room.X + Tolerance : float.PositiveInfinity;
        var height = Request.Room.Y > 0 ? Request.Room.Y + Tolerance : float.PositiveInfinity;
        lines.Clear();
        foreach (var paragraph in paragraphs)
            paragraph.Wrap(Request.Wrap ? (width - 2 * OutlineWidth) / fontSize : float.PositiveInfinity, Style, lines);

        Size = new Vector2(lines.Max(line => line.Width) * fontSize + 2 * OutlineWidth, lines.Sum(line => line.Height) * fontSize);
        var air = Math.Max(Air, (lines[0].Height + lines[^1].Height) / 2 - 1.2f + Air) * fontSize;
        Overflows = Request.Text != "" && (Size.X > width + Tolerance || Size.Y - air > height || lines.Exists(line => line.IsCut));
    }

    void PlaceLines()
    {
        var top = 0f;
        foreach (var (index, line) in lines.Index())
        {
            var slack = Size.X - 2 * OutlineWidth - line.Width * FontSize;
            var x = OutlineWidth + slack * ShareOfSlackOnTheLeft(line);
            var baseline = top + (line.Height / 2 + BaselineBelowMiddle) * FontSize;
            lineCorners.Add(new Vector2(x, top));
            foreach (var run in RunsFromLeftToRight(line))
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

    static List<TextRun> RunsFromLeftToRight(TextLine line)
    {
        var end = line.Paragraph.WithoutBlanks(line.Start, line.End);
        var runs = line.Paragraph.Runs
            .Select(run => run with { Start = Math.Max(run.Start, line.Start), End = Math.Min(run.End, end) })
            .Where(run => run.Start < run.End)
            .ToList();
        Bidi.Reorder(CollectionsMarshal.AsSpan(runs));
        return runs;
    }
}
