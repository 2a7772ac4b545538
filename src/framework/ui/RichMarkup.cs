/*
 * Parses the markup once, in the constructor, into plain text plus the places of links and
 * pictures in it. The outer pass cuts the source at each link, and Append cuts each piece at its
 * pictures, so a link may contain pictures. Both write to one builder, whose length at that moment
 * gives the positions.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Orbwright;

/// <summary>A text with its links and pictures taken out of the markup. Each picture leaves one character behind.</summary>
sealed partial class RichMarkup
{
    const char PicturePlaceholder = '\uFFFC';

    readonly StringBuilder output = new();

    /// <param name="fontSize">What a picture's size in percent is a share of.</param>
    public RichMarkup(string source, float fontSize)
    {
        (Source, FontSize) = (source, fontSize);
        var done = 0;
        foreach (Match link in HrefRegex.Matches(source))
        {
            Append(source[done..link.Index]);
            // Positions count in the output, not the source: "Go <a href=shop>Buy</a>" gives "Go
            // Buy" and a link with start 3 and length 3. A picture inside the link adds one to its
            // length.
            var start = output.Length;
            Append(link.Groups[2].Value);
            Links.Add(new Link(link.Groups[1].Value, start, output.Length - start));
            done = link.Index + link.Length;
        }

        Append(source[done..]);
        OutputText = output.ToString();
    }

    public string Source { get; }
    public float FontSize { get; }
    public string OutputText { get; }
    public List<Link> Links { get; } = [];
    public List<Picture> Pictures { get; } = [];

    [GeneratedRegex(@"<quad name=(.+?) size=([0-9]*\.?[0-9]+%?) width=([0-9]*\.?[0-9]+%?)/>")]
    private static partial Regex PictureRegex { get; }

    [GeneratedRegex(@"<a href=([^>\n\s]+)>(.*?)(</a>)", RegexOptions.Singleline)]
    private static partial Regex HrefRegex { get; }

    /// <summary>
    /// A percentage is a share of the whole, and a bare number stands as it is: "50%" of 40 is 20,
    /// "48" is 48.
    /// </summary>
    static float Number(string text, float whole) =>
        float.Parse(text.TrimEnd('%'), CultureInfo.InvariantCulture) * (text.EndsWith('%') ? whole / 100 : 1);

    void Append(string text)
    {
        var done = 0;
        foreach (Match picture in PictureRegex.Matches(text))
        {
            output.Append(text[done..picture.Index]);
            var size = Number(picture.Groups[2].Value, FontSize);
            // The index is taken before the placeholder goes in, so it points at that character.
            // Width is a multiple of size: size 48 with width 1.5, or 150%, keeps 72 free.
            Pictures.Add(new Picture(picture.Groups[1].Value, output.Length, size, size * Number(picture.Groups[3].Value, 1)));
            output.Append(PicturePlaceholder);
            done = picture.Index + picture.Length;
        }

        output.Append(text[done..]);
    }

    public sealed record Link(string Name, int Start, int Length);

    /// <summary>A square picture, in the middle of the width that it keeps free.</summary>
    public sealed record Picture(string Name, int Index, float Size, float Width);
}
