using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Orbwright.Engine;

/// <summary>One font file, ready to shape and to draw. It never changes, so all threads share it.</summary>
sealed class Typeface
{
    const int UnitsPerEm = 2048;

    // An "fi" drawn as one shape would lose the dot that Turkish needs, and a place for the caret.
    static readonly Feature[] features = [Feature.Parse("-liga")];

    readonly Font shaper;
    readonly SKTypeface outlines;

    public Typeface(string file, float lineHeight)
    {
        using var data = SKData.CreateCopy(Content.ReadBytes($"fonts/{file}"));
        outlines = SKTypeface.FromData(data) ?? throw new InvalidDataException($"{file} is not a font.");
        using var blob = outlines.OpenStream().ToHarfBuzzBlob();
        using var face = new Face(blob, 0);
        shaper = new Font(face);
        shaper.SetScale(UnitsPerEm, UnitsPerEm);
        LineHeight = lineHeight;
    }

    /// <summary>The distance between lines that its script needs, in ems.</summary>
    public float LineHeight { get; }

    public bool Covers(int codePoint) => shaper.TryGetNominalGlyph(codePoint, out _);

    /// <summary>Adds the glyphs of a range of the text, from left to right.</summary>
    public void Shape(ReadOnlySpan<char> text, int start, int length, bool rightToLeft, List<Glyph> glyphs)
    {
        using var buffer = new HarfBuzzSharp.Buffer();
        Shape(text, start, length, rightToLeft, glyphs, buffer);
    }

    /// <summary>The same, in a buffer that the caller keeps for the next time.</summary>
    public void Shape(ReadOnlySpan<char> text, int start, int length, bool rightToLeft, List<Glyph> glyphs, HarfBuzzSharp.Buffer buffer)
    {
        buffer.ClearContents();
        buffer.AddUtf16(text, start, length);
        buffer.Direction = rightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        buffer.GuessSegmentProperties();
        shaper.Shape(buffer, features);

        var infos = buffer.GetGlyphInfoSpan();
        var places = buffer.GetGlyphPositionSpan();
        for (var i = 0; i < infos.Length; i++)
        {
            var offset = new Vector2(places[i].XOffset, -places[i].YOffset) / UnitsPerEm;
            glyphs.Add(new Glyph((ushort)infos[i].Codepoint, (int)infos[i].Cluster, (float)places[i].XAdvance / UnitsPerEm, offset));
        }
    }

    public SKFont AtSize(float size) => new(outlines, size)
    {
        Hinting = SKFontHinting.None,
        Edging = SKFontEdging.Antialias,
        Subpixel = true,
        BaselineSnap = false,
    };
}

/// <summary>A shaped glyph, in ems with y down. Its cluster is the index of the first character that it belongs to.</summary>
readonly record struct Glyph(ushort Id, int Cluster, float Advance, Vector2 Offset);
