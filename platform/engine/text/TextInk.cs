using System.Runtime.InteropServices;
using SkiaSharp;

namespace Orbwright.Engine;

/// <summary>Draws the glyphs of a layout in three coats: shadow, outline, fill.</summary>
sealed class TextInk
{
    const float UnderlineDrop = 0.13f;
    const float UnderlineThickness = 0.06f;

    // Stacked Thai marks and the tails of Arabic letters reach past their line, as a share of the font's size.
    const float Overhang = 0.3f;

    static readonly RunLocal<SKPaint> brush = new(() => new SKPaint { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round });

    readonly TextLayout layout;
    readonly List<(PlacedRun Placed, SKTextBlob Glyphs)> runs = [];
    readonly SKPoint shadowOffset;

    public TextInk(TextLayout layout)
    {
        this.layout = layout;
        shadowOffset = new SKPoint(layout.Style.ShadowOffset.X * layout.Scale, -layout.Style.ShadowOffset.Y * layout.Scale);
        foreach (var placed in layout.Runs)
        {
            if (GlyphsOf(placed, layout.FontSize) is { } glyphs)
                runs.Add((placed, glyphs));
        }

        var letters = SKRect.Create(layout.Size.X, layout.Size.Y);
        letters.Inflate(layout.FontSize * Overhang, layout.FontSize * Overhang + layout.OutlineWidth);
        var shadow = letters;
        shadow.Offset(shadowOffset);
        Bounds = SKRect.Union(letters, shadow);
    }

    public SKRect Bounds { get; }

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
            canvas.DrawText(glyphs, placed.Origin.X, placed.Origin.Y, paint);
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
            canvas.DrawText(glyphs, placed.Origin.X + offset.X, placed.Origin.Y + offset.Y, paint);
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
