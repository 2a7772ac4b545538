/*
 * Reads one SVG, checks it and draws it at any requested size. The constructor does the checking:
 * it parses the text, takes the measures from the root's attributes, gives filtered uses their own
 * filters and keeps the result as markup. Rasterise then loads that markup afresh on each call.
 * Problems found on the way leave as a BakeException that carries the file's path.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Orbwright.Bake;

/// <summary>One SVG, checked against the conventions of the art. Its measures are pixels of the game's screen.</summary>
sealed class Drawing
{
    const int LongestSide = 4096;

    static readonly string[] refusedElements = ["text", "image", "style"];

    readonly string markup;

    public Drawing(Sources sources, string file)
    {
        // Set before anything is parsed, because Fault reads it.
        File = file;
        var root = Parse(sources.ReadText(file));
        Width = Side(root, "width");
        Height = Side(root, "height");
        Pivot = Numbers(root, "data-pivot", 2) ?? [Width / 2, Height / 2];
        Border = Numbers(root, "data-border", 4) ?? [0, 0, 0, 0];
        // Opposite borders may meet but not overlap: in a width of 100, left 50 and right 50 pass,
        // 60 and 50 do not.
        if (Border.Min() < 0 || Border[0] + Border[2] > Width || Border[1] + Border[3] > Height)
            throw Fault("data-border does not fit in the picture.");

        // Has to come before the markup is taken, since it edits the tree.
        SeparateFilters(root);
        markup = root.ToString();
    }

    public string File { get; }
    public float Width { get; }
    public float Height { get; }

    /// <summary>x and y from the top left.</summary>
    public float[] Pivot { get; }

    /// <summary>Left, top, right and bottom.</summary>
    public float[] Border { get; }

    public SKImage Rasterise(int width, int height)
    {
        using var svg = new SKSvg();
        var picture = Load(svg);
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        // Each axis has its own factor, so the picture fills the whole surface even where the size
        // was rounded up or has other proportions.
        surface.Canvas.Scale(width / Width, height / Height);
        surface.Canvas.DrawPicture(picture);
        return surface.Snapshot();
    }

    // The rasteriser keeps one result for each pair of shape and filter, whatever colour a later <use> gives the shape.
    static void SeparateFilters(XElement root)
    {
        var filters = Elements("filter").ToLookup(filter => $"url(#{filter.Attribute("id")?.Value})");
        // Both the lookup and this list are complete before the loop adds filters, so the copies
        // are neither visited nor found under their new ids. The number counts every use, filtered
        // or not, which keeps the new ids distinct.
        foreach (var (number, use) in Elements("use").ToList().Index())
        {
            if (use.Attribute("filter") is not { } reference || filters[reference.Value].FirstOrDefault() is not { } shared)
                continue;

            var own = new XElement(shared);
            own.SetAttributeValue("id", $"filter-of-use-{number}");
            shared.AddAfterSelf(own);
            reference.Value = $"url(#filter-of-use-{number})";
        }

        IEnumerable<XElement> Elements(string name) => root.Descendants(root.Name.Namespace + name);
    }

    SKPicture Load(SKSvg svg)
    {
        try
        {
            // A missing picture is thrown inside the try so that it becomes a fault of the file
            // like any other failure to load.
            return svg.FromSvg(markup) ?? throw new InvalidDataException("there is no picture in it.");
        }
        catch (Exception e)
        {
            throw Fault($"It cannot be drawn: {e.Message}");
        }
    }

    XElement Parse(string text)
    {
        try
        {
            var root = XElement.Parse(text);
            if (root.Name.LocalName != "svg")
                throw Fault("The root is not <svg>.");
            // Compares local names, so a namespace prefix does not get an element past the check.
            if (root.Descendants().FirstOrDefault(element => refusedElements.Contains(element.Name.LocalName)) is { } refused)
                throw Fault($"<{refused.Name.LocalName}> is not allowed in the art.");
            return root;
        }
        catch (XmlException e)
        {
            throw Fault(e.Message);
        }
    }

    /// <summary>
    /// An absent attribute gives null, which fails the pattern just as 0.5 or 4097 does.
    /// </summary>
    float Side(XElement root, string name) => Numbers(root, name, 1) is [>= 1 and <= LongestSide and var side]
        ? side
        : throw Fault($"The root needs a {name} of 1 to {LongestSide} pixels.");

    /// <summary>
    /// Null means that the attribute is absent, which lets callers supply a default; a present but
    /// malformed value is a fault. With a count of 2, "12px, 8" gives 12 and 8.
    /// </summary>
    float[]? Numbers(XElement root, string name, int count)
    {
        if (root.Attribute(name)?.Value is not { } text)
            return null;

        float[] numbers = [.. text.Replace("px", "").Split([' ', ','], StringSplitOptions.RemoveEmptyEntries).Select(Number)];
        return numbers.Length == count && numbers.All(float.IsFinite)
            ? numbers
            : throw Fault($"{name}=\"{text}\" should be {(count == 1 ? "a number" : $"{count} numbers")} of pixels.");

        // NaN marks a word that is no number, and the IsFinite check then refuses the whole
        // attribute.
        static float Number(string word) => float.TryParse(word, CultureInfo.InvariantCulture, out var value) ? value : float.NaN;
    }

    BakeException Fault(string message) => new(File, message);
}
