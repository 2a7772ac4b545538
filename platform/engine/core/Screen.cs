namespace Orbwright.Engine;

/// <summary>The screen as the game sees it, whatever the window's size: pixels from the lower left corner.</summary>
public static class Screen
{
    public static readonly Vector2 DesignSize = new(1080, 1920);

    public static Vector2 Size => Runtime.Current.Options.ScreenSize;
    public static float Width => Size.X;
    public static float Height => Size.Y;
    public static Rect SafeArea => Runtime.Current.Options.SafeArea ?? new Rect(Vector2.Zero, Size);
}
