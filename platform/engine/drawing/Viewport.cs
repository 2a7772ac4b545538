namespace Orbwright.Engine;

/// <summary>
/// What the window shows of the game (the screen, and the strip beneath it), scaled to fit and centred on a surface whose pixels
/// count down from its top left corner.
/// </summary>
public readonly record struct Viewport(Rect Shown, Vector2 SurfaceSize)
{
    public float Scale => Math.Min(SurfaceSize.X / Shown.Width, SurfaceSize.Y / Shown.Height);

    internal Matrix3x2 ScreenToSurface =>
        Matrix3x2.CreateTranslation(-Shown.Center) * Matrix3x2.CreateScale(Scale, -Scale) * Matrix3x2.CreateTranslation(SurfaceSize / 2);

    /// <summary>The current boot's screen and strip on a surface of that size.</summary>
    public static Viewport Of(Vector2 surfaceSize) => new(Screen.Shown, surfaceSize);

    public Vector2 ToSurface(Vector2 screenPoint) => Vector2.Transform(screenPoint, ScreenToSurface);

    public Vector2 ToScreen(Vector2 surfacePoint) => (surfacePoint - SurfaceSize / 2) / new Vector2(Scale, -Scale) + Shown.Center;
}
