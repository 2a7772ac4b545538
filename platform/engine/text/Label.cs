namespace Orbwright.Engine;

/// <summary>A text in a rectangle, filled with the graphic's colour.</summary>
public class Label : Graphic
{
    readonly TextBlock block = new();
    string text = "";
    bool showsCharacters;

    /// <summary>What the label says. Setting it ends the binding to a term.</summary>
    public string Text
    {
        get => Term is not null ? Localization.TranslateOrKey(Term) : showsCharacters ? block.Text : text;
        set => (text, Term, showsCharacters) = (value, null, false);
    }

    /// <summary>The term whose translation the label shows, in whatever language is current.</summary>
    public string? Term
    {
        get;
        set => (field, showsCharacters) = (value, showsCharacters && value is null);
    }

    public TextStyle Style
    {
        get => block.Style;
        set => block.Style = value;
    }

    public TextAlign Align
    {
        get => block.Align;
        set => block.Align = value;
    }

    public VerticalAlign VerticalAlign
    {
        get => block.VerticalAlign;
        set => block.VerticalAlign = value;
    }

    public bool Wrap
    {
        get => block.Wrap;
        set => block.Wrap = value;
    }

    /// <inheritdoc cref="TextBlock.Spans"/>
    public IReadOnlyList<TextSpan> Spans
    {
        get => block.Spans;
        set => block.Spans = value;
    }

    /// <inheritdoc cref="TextBlock.PreferredSize"/>
    public Vector2 PreferredSize => Block.PreferredSize;

    /// <inheritdoc cref="TextBlock.FontSize"/>
    public float FontSize => Block.FontSize;

    public int LineCount => Block.LineCount;

    /// <inheritdoc cref="TextBlock.Overflows"/>
    public bool Overflows => Block.Overflows;

    /// <inheritdoc cref="TextBlock.MissingGlyphs"/>
    public string MissingGlyphs => Block.MissingGlyphs;

    /// <summary>Where the text stands, in the rectangle's own coordinates.</summary>
    public Rect TextBounds => Block.Bounds;

    internal override Rect DrawnBounds => TextBounds;

    TextBlock Block
    {
        get
        {
            if (!showsCharacters)
                block.Text = Interpret(Text);
            block.Box = Rect.Bounds;
            return block;
        }
    }

    /// <summary>
    /// Says these characters as they stand, for a text that changes often, such as a countdown: they are laid out again in
    /// place, so that a new second allocates nothing. Setting the text or a term ends it.
    /// </summary>
    public void SetCharacters(ReadOnlySpan<char> characters)
    {
        (text, Term, showsCharacters) = ("", null, true);
        block.SetCharacters(characters);
    }

    /// <inheritdoc cref="TextBlock.BoxesOf"/>
    public List<Rect> BoxesOf(int start, int length) => Block.BoxesOf(start, length);

    /// <inheritdoc cref="TextBlock.CaretAt"/>
    public Rect CaretAt(int index) => Block.CaretAt(index);

    public override void Draw(Painter painter) => Block.Draw(painter, Color);

    /// <summary>Lets a label with markup say which characters to lay out. It is asked on every frame.</summary>
    protected virtual string Interpret(string source) => source;
}
