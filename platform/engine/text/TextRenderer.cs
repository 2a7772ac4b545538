namespace Orbwright.Engine;

/// <summary>A text centred on an object that has no rectangle, such as a score that floats over the board.</summary>
public sealed class TextRenderer : Renderer
{
    readonly TextBlock block = new();

    public string Text
    {
        get => block.Text;
        set => block.Text = value;
    }

    public TextStyle Style
    {
        get => block.Style;
        set => block.Style = value;
    }

    public override void Draw(Painter painter)
    {
        painter.SetTransform(Matrix3x2.CreateScale(UnitsPerPixel));
        block.Draw(painter, Color);
    }
}
