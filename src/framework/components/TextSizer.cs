namespace Orbwright;

/// <summary>Sizes its rectangle to fit a text, within limits and with padding around it.</summary>
public sealed class TextSizer : Component
{
    [Flags]
    public enum Mode { None = 0, Horizontal = 1, Vertical = 2, Both = Horizontal | Vertical }

    (string Text, TextStyle Style, Mode Axes, Vector2 Box, Vector2 Padding, Vector2 Min, Vector2 Max)? fitted;

    public Label? Text { get; set; }

    /// <summary>Also sizes the text's own rectangle: the box without its padding.</summary>
    public bool ResizeTextObject { get; set; } = true;

    /// <summary>What is added to the text's width and height, both sides together.</summary>
    public Vector2 Padding { get; set; }

    public Vector2 MinSize { get; set; }
    public Vector2 MaxSize { get; set; } = Screen.DesignSize;
    public Mode ControlAxes { get; set; } = Mode.Both;

    // Late, so that a text set in this frame is drawn in a box that fits it.
    protected override void OnLateUpdate()
    {
        if (Text is not { } label || fitted == StateOf(label))
            return;

        Fit(label);
        fitted = StateOf(label);
    }

    (string, TextStyle, Mode, Vector2, Vector2, Vector2, Vector2) StateOf(Label label) =>
        (label.Text, label.Style, ControlAxes, this.Rect.Size, Padding, MinSize, MaxSize);

    void Fit(Label label)
    {
        var room = this.Rect.Size - Padding;
        var (min, max) = (WhereControlled(MinSize, room), WhereControlled(MaxSize, room));

        // Rounded up, or the text could wrap anew in a box that is a hair too narrow.
        var preferred = Vector2.Round(PreferredWithin(label, max), MidpointRounding.ToPositiveInfinity);
        var size = Vector2.Max(min, Vector2.Min(preferred, max));

        this.Rect.Size = WhereControlled(size + Padding, this.Rect.Size);
        if (ResizeTextObject && label.Object != Object)
            label.Rect.Size = size;
    }

    Vector2 WhereControlled(Vector2 controlled, Vector2 otherwise) => new(
        (ControlAxes & Mode.Horizontal) != 0 ? controlled.X : otherwise.X,
        (ControlAxes & Mode.Vertical) != 0 ? controlled.Y : otherwise.Y);

    static Vector2 PreferredWithin(Label label, Vector2 limit)
    {
        var before = label.Rect.SizeDelta;
        label.Rect.Size = limit;
        var preferred = label.PreferredSize;
        label.Rect.SizeDelta = before;
        return preferred;
    }
}
