namespace Orbwright.Engine;

/// <summary>A text in a rectangle, filled with the graphic's colour.</summary>
public class Label : Graphic
{
    readonly TextBlock block = new();
    string text = "";

    /// <summary>What the label says. Setting it ends the binding to a term.</summary>
    public string Text
    {
        get => Term is null ? text : Localization.TranslateOrKey(Term);
        set => (text, Term) = (value, null);
    }

    /// <summary>The term whose translation the label shows, in whatever language is current.</summary>
    public string? Term { get; set; }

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
            (block.Text, block.Box) = (Interpret(Text), Rect.Bounds);
            return block;
        }
    }

    /// <inheritdoc cref="TextBlock.BoxesOf"/>
    public List<Rect> BoxesOf(int start, int length) => Block.BoxesOf(start, length);

    /// <inheritdoc cref="TextBlock.CaretAt"/>
    public Rect CaretAt(int index) => Block.CaretAt(index);

    public override void Draw(Painter painter) => Block.Draw(painter, Color);

    /// <summary>Lets a label with markup say which characters to lay out. It is asked on every frame.</summary>
    protected virtual string Interpret(string source) => source;
}
