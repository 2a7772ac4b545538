namespace Orbwright.Engine;

/// <summary>An orthographic view of the world, centred on its object. The main one shows whatever is not on a canvas.</summary>
public sealed class Camera : Component
{
    static readonly RunLocal<Camera?> main = new();

    public static Camera? Main => main.Value;

    public bool IsMain { get; init; } = true;

    /// <summary>Half the height of the view, in world units.</summary>
    public float Size { get; set; } = Screen.DesignSize.Y / 2 / Sprite.PixelsPerUnit;

    /// <summary>The part of the screen that the view is fitted to, in fractions of the screen's size.</summary>
    public Rect Viewport { get; set; } = new(0, 0, 1, 1);

    public float PixelsPerUnit => Screen.Height * Viewport.Height / (2 * Size);
    public Rect View => Rect.Around(Object.Position, Screen.Size * Viewport.Size / PixelsPerUnit);

    internal Matrix3x2 ToScreen =>
        Matrix3x2.CreateTranslation(-View.Min) * Matrix3x2.CreateScale(PixelsPerUnit) * Matrix3x2.CreateTranslation(Corner);

    Vector2 Corner => Viewport.Min * Screen.Size;

    public Vector2 WorldToScreen(Vector2 point) => (point - View.Min) * PixelsPerUnit + Corner;

    public Vector2 ScreenToWorld(Vector2 point) => View.Min + (point - Corner) / PixelsPerUnit;

    protected override void OnEnable()
    {
        if (IsMain)
            main.Value = this;
    }

    protected override void OnDisable()
    {
        if (Main == this)
            main.Value = null;
    }
}
