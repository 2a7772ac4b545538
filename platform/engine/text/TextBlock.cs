namespace Orbwright.Engine;

/// <summary>
/// A text in a box, for any renderer to measure and draw. Set what may have changed on every frame: it is laid out again only
/// when something did. Lengths are pixels, so in the world draw it under a transform that scales by the units per pixel.
/// </summary>
public sealed class TextBlock
{
    TextLayout? layout;
    float lastScale;
    float density;
    string text = "";

    // Characters handed over one by one, for a text that changes often, such as a countdown. They are laid out in a layout of
    // the block's own and drawn on a picture of its own, both changed in place.
    char[] characters = [];
    int characterCount;
    bool showsCharacters;
    bool charactersChanged;
    string? spelled;
    OwnedPicture? ownPicture;

    /// <summary>What the block says. Setting it ends the showing of characters.</summary>
    public string Text
    {
        get => showsCharacters ? spelled ??= new string(Characters) : text;
        set => (text, showsCharacters) = (value, false);
    }

    /// <summary>Whether the block says nothing.</summary>
    public bool IsEmpty => showsCharacters ? characterCount == 0 : text == "";
    public TextStyle Style { get; set; } = TextStyle.Default;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public VerticalAlign VerticalAlign { get; set; } = VerticalAlign.Middle;
    public bool Wrap { get; set; }

    /// <summary>To change them, assign a new list.</summary>
    public IReadOnlyList<TextSpan> Spans { get; set; } = [];

    /// <summary>A side of zero length sets no limit, so the default box just aligns the text on the origin.</summary>
    public Rect Box { get; set; }

    /// <summary>The room that the text takes before it shrinks; when it wraps, at the box's width.</summary>
    public Vector2 PreferredSize => Layout.PreferredSize;

    /// <summary>The size of the letters after shrinking.</summary>
    public float FontSize => Layout.FontSize;

    public int LineCount => Layout.LineCount;

    /// <summary>Even at its smallest it leaves the box, or has to break a word.</summary>
    public bool Overflows => Layout.Overflows;

    /// <summary>The characters that no shipped font can draw.</summary>
    public string MissingGlyphs => Layout.MissingGlyphs;

    /// <summary>Where the text stands.</summary>
    public Rect Bounds
    {
        get
        {
            var size = Layout.Size;
            var share = new Vector2(
                Align switch { TextAlign.Left => 0, TextAlign.Center => 0.5f, _ => 1 },
                VerticalAlign switch { VerticalAlign.Bottom => 0, VerticalAlign.Middle => 0.5f, _ => 1 });
            return new Rect(Box.Min + (Box.Size - size) * share, size);
        }
    }

    ReadOnlySpan<char> Characters => characters.AsSpan(0, characterCount);

    TextLayout Layout
    {
        get
        {
            // Whole pixels, so that rounding in a stretched rectangle does not count as a change.
            var room = Vector2.Round(Box.Size, MidpointRounding.ToPositiveInfinity);
            var request = new TextRequest(showsCharacters ? "" : text, Style, room, Wrap, Align, Localization.Current, Spans);
            if (!showsCharacters)
                return layout is { IsOwned: false } shared && shared.Request == request ? shared : layout = TextLayout.Of(request);

            if (layout is { IsOwned: true } own && own.Request == request)
            {
                if (charactersChanged)
                    own.Relay(Characters);
            }
            else
            {
                layout = TextLayout.Owned(request, Characters);
            }

            charactersChanged = false;
            return layout;
        }
    }

    /// <summary>
    /// Says these characters from now on, in place of a text. For a text that changes often, such as a countdown: the block lays
    /// them out again in place, so that once its buffers are large enough a change allocates nothing.
    /// </summary>
    public void SetCharacters(ReadOnlySpan<char> shown)
    {
        if (showsCharacters && shown.SequenceEqual(Characters))
            return;

        if (characters.Length < shown.Length)
            characters = new char[shown.Length];
        shown.CopyTo(characters);
        (characterCount, showsCharacters, charactersChanged, spelled) = (shown.Length, true, true, null);
    }

    /// <summary>The boxes that a range of characters fills: one a line, or more where the direction changes within it.</summary>
    public List<Rect> BoxesOf(int start, int length) => Layout.BoxesOf(start, length).ConvertAll(FromLayout);

    /// <summary>A box without width, where a caret before this character stands.</summary>
    public Rect CaretAt(int index) => FromLayout(Layout.CaretAt(index));

    public void Draw(Painter painter, Color fill)
    {
        var opacity = fill.A * painter.Alpha;
        if (opacity <= 0 || IsEmpty)
            return;

        var (canvas, bounds) = (painter.Canvas, Bounds);
        canvas.Save();
        canvas.Translate(bounds.Left, -bounds.Top);
        if (!canvas.QuickReject(Layout.Ink.Bounds))
        {
            var m = canvas.TotalMatrix;
            FollowScale(Math.Max(float.Hypot(m.ScaleX, m.SkewY), float.Hypot(m.SkewX, m.ScaleY)));
            var shown = Layout;
            if (shown.IsOwned)
                (ownPicture ??= new OwnedPicture()).Draw(canvas, shown, fill.WithAlpha(1), opacity, density);
            else
                TextPictures.Current.Draw(canvas, shown, fill.WithAlpha(1), opacity, density);
        }

        canvas.Restore();
    }

    // While the text grows or shrinks, any picture that is fine enough will do. The right one is made when it comes to rest.
    void FollowScale(float scale)
    {
        if (density == 0 || Math.Abs(scale - lastScale) < 1e-5f)
            density = TextPictures.DensityFor(scale);
        else if (scale > density)
            density = TextPictures.DensityFor(scale * 1.3f);

        lastScale = scale;
    }

    Rect FromLayout(SkiaSharp.SKRect box) => new(Bounds.Left + box.Left, Bounds.Top - box.Bottom, box.Width, box.Height);
}
