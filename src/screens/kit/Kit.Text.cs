namespace Orbwright;

// A label is given a term, and follows the language. One whose text is set by code is given "".
public static partial class Kit
{
    /// <summary>No text is ever shrunk below this.</summary>
    public const float SmallestText = 34;

    /// <summary>White, with a coloured outline and a drop shadow, on one line.</summary>
    public static Label Heading(string term, float size, Color outline, float width) =>
        NewLabel(term, width, size * 1.5f, new Label { Style = HeadingStyle(size, outline), Wrap = false });

    /// <summary>Ink on parchment, centred and wrapped.</summary>
    public static Label Body(string term, float width = DialogContentWidth, float height = 220, float size = 52) =>
        NewLabel(term, width, height, new Label { Color = Palette.Ink, Style = new() { Size = size, MinSize = SmallestText }, Wrap = true });

    /// <summary>The heading for a dialog's ribbon.</summary>
    public static Label Title(string term) => Heading(term, 68, Tone.Stop.Outline, width: 520);

    public static TextStyle HeadingStyle(float size, Color outline) => new()
    {
        Size = size,
        MinSize = Math.Min(size, SmallestText),
        Bold = true,
        Outline = outline,
        OutlineWidth = size / 11,
        Shadow = Color.Lerp(outline, Palette.Night, 0.4f),
        ShadowOffset = new(0, -size / 16),
    };

    static Label NewLabel(string term, float width, float height, Label label)
    {
        Area(width, height).Named(term == "" ? "Label" : term).Add(label);
        if (term != "")
            label.Term = term;
        return label;
    }
}
