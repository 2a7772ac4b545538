using System.Runtime.InteropServices;
using SkiaSharp;

namespace Orbwright.Engine;

/// <summary>
/// Draws the glyphs of a layout in three coats: shadow, outline, fill. A shared layout's runs are made into text blobs once; an
/// owned one, which changes, draws each glyph from blobs of one glyph that all texts share, so that a change makes no new blob.
/// </summary>
sealed class TextInk
{
    const float UnderlineDrop = 0.13f;
    const float UnderlineThickness = 0.06f;

    // Stacked Thai marks and the tails of Arabic letters reach past their line, as a share of the font's size.
    const float Overhang = 0.3f;
    const int CachedGlyphs = 2_000;
    const string Figures = "0123456789";

    static readonly RunLocal<SKPaint> brush = new(() => new SKPaint { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round });
    static readonly RunLocal<RecentCache<(Typeface, ushort, float), SKTextBlob>> singleGlyphs = new(() => new(CachedGlyphs, blob => blob.Dispose()));

    readonly TextLayout layout;
    readonly List<(PlacedRun Placed, SKTextBlob? Glyphs)> runs = [];
    SKPoint shadowOffset;
    (Typeface?, float) warmedFor;

    public TextInk(TextLayout layout)
    {
        this.layout = layout;
        Refresh();
    }

    public SKRect Bounds { get; private set; }

    /// <summary>Follows the layout after it was laid out again.</summary>
    public void Refresh()
    {
        shadowOffset = new SKPoint(layout.Style.ShadowOffset.X * layout.Scale, -layout.Style.ShadowOffset.Y * layout.Scale);
        runs.Clear();
        foreach (var placed in layout.Runs)
        {
            if (layout.IsOwned)
                runs.Add((placed, null));
            else if (GlyphsOf(placed, layout.FontSize) is { } glyphs)
                runs.Add((placed, glyphs));

            if (layout.IsOwned && warmedFor != (placed.Run.Typeface, layout.FontSize))
                WarmFigures(placed.Run.Typeface, layout.FontSize);
        }

        var letters = SKRect.Create(layout.Size.X, layout.Size.Y);
        letters.Inflate(layout.FontSize * Overhang, layout.FontSize * Overhang + layout.OutlineWidth);
        var shadow = letters;
        shadow.Offset(shadowOffset);
        Bounds = SKRect.Union(letters, shadow);
    }

    public void Draw(SKCanvas canvas, Color fill, float opacity)
    {
        var paint = brush.Value;
        var style = layout.Style;
        paint.StrokeWidth = 2 * layout.OutlineWidth;
        paint.Style = layout.OutlineWidth > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill;
        if (style.Shadow.A > 0)
            DrawShadow(canvas, paint, Faded(style.Shadow, opacity));
        if (layout.OutlineWidth > 0)
            DrawCoat(canvas, paint, Faded(style.Outline, opacity), SKPoint.Empty);

        paint.Style = SKPaintStyle.Fill;
        foreach (var (placed, glyphs) in runs)
        {
            paint.ColorF = Faded(placed.Run.Span?.Color ?? fill, opacity);
            DrawRun(canvas, placed, glyphs, SKPoint.Empty, paint);
            if (placed.Run.Span is { Underline: true })
            {
                var top = placed.Origin.Y + UnderlineDrop * layout.FontSize;
                canvas.DrawRect(placed.Origin.X, top, placed.Width, UnderlineThickness * layout.FontSize, paint);
            }
        }
    }

    // Outlined letters overlap, so a see-through shadow is drawn solid and faded as a whole.
    void DrawShadow(SKCanvas canvas, SKPaint paint, SKColorF color)
    {
        paint.ColorF = color;
        canvas.SaveLayer(Bounds, paint);
        DrawCoat(canvas, paint, color.WithAlpha(1), shadowOffset);
        canvas.Restore();
    }

    void DrawCoat(SKCanvas canvas, SKPaint paint, SKColorF color, SKPoint offset)
    {
        paint.ColorF = color;
        foreach (var (placed, glyphs) in runs)
            DrawRun(canvas, placed, glyphs, offset, paint);
    }

    void DrawRun(SKCanvas canvas, PlacedRun placed, SKTextBlob? glyphs, SKPoint offset, SKPaint paint)
    {
        var (x, y) = (placed.Origin.X + offset.X, placed.Origin.Y + offset.Y);
        if (glyphs is not null)
        {
            canvas.DrawText(glyphs, x, y, paint);
            return;
        }

        var (size, pen) = (layout.FontSize, 0f);
        foreach (var glyph in placed.Run.Glyphs)
        {
            if (glyph.Cluster < placed.Run.Start || glyph.Cluster >= placed.Run.End)
                continue;

            canvas.DrawText(SingleGlyph(placed.Run.Typeface, glyph.Id, size), x + (pen + glyph.Offset.X) * size, y + glyph.Offset.Y * size, paint);
            pen += glyph.Advance;
        }
    }

    // A text that changes often is most often a number: its figures are made ready at once, so that the first time that one of
    // them shows, it allocates nothing either.
    void WarmFigures(Typeface typeface, float size)
    {
        warmedFor = (typeface, size);
        List<Glyph> figures = [];
        typeface.Shape(Figures, 0, Figures.Length, rightToLeft: false, figures);
        foreach (var figure in figures)
            SingleGlyph(typeface, figure.Id, size);
    }

    static SKTextBlob SingleGlyph(Typeface typeface, ushort id, float size)
    {
        var key = (typeface, id, size);
        if (singleGlyphs.Value.Find(key) is { } found)
            return found;

        using var font = typeface.AtSize(size);
        using var builder = new SKTextBlobBuilder();
        builder.AddPositionedRun([id], font, [SKPoint.Empty]);
        return singleGlyphs.Value.Add(key, builder.Build() ?? throw new InvalidOperationException($"Glyph {id} makes no blob."), 1);
    }

    static SKColorF Faded(Color color, float opacity) => new(color.R, color.G, color.B, color.A * opacity);

    static SKTextBlob? GlyphsOf(PlacedRun placed, float size)
    {
        var (ids, points, pen) = (new List<ushort>(), new List<SKPoint>(), 0f);
        foreach (var glyph in placed.Run.Glyphs.Where(glyph => glyph.Cluster >= placed.Run.Start && glyph.Cluster < placed.Run.End))
        {
            ids.Add(glyph.Id);
            points.Add(new SKPoint((pen + glyph.Offset.X) * size, glyph.Offset.Y * size));
            pen += glyph.Advance;
        }

        if (ids.Count == 0)
            return null;

        using var font = placed.Run.Typeface.AtSize(size);
        using var builder = new SKTextBlobBuilder();
        builder.AddPositionedRun(CollectionsMarshal.AsSpan(ids), font, CollectionsMarshal.AsSpan(points));
        return builder.Build();
    }
}
