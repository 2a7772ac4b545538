namespace Orbwright.Engine;

/// <summary>An orthographic view of the world, centred on its object. The main one shows whatever is not on a canvas.</summary>
public sealed class Camera : Component
{
    static readonly RunLocal<Camera?> main = new();

    public static Camera? Main => main.Value;

    public bool IsMain { get; init; } = true;

    /// <summary>Half the height of the view, in world units.</summary>
    public float Size { get; set; } = Screen.DesignSize.Y / 2 / Sprite.PixelsPerUnit;

    public float PixelsPerUnit => Screen.Height / (2 * Size);
    public Rect View => Rect.Around(Object.Position, Screen.Size / PixelsPerUnit);

    internal Matrix3x2 ToScreen => Matrix3x2.CreateTranslation(-View.Min) * Matrix3x2.CreateScale(PixelsPerUnit);

    public Vector2 WorldToScreen(Vector2 point) => (point - View.Min) * PixelsPerUnit;

    public Vector2 ScreenToWorld(Vector2 point) => View.Min + point / PixelsPerUnit;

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
