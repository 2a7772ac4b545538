namespace Orbwright.Engine;

/// <summary>The game's screen, scaled to fit and centred on a surface whose pixels count down from its top left corner.</summary>
public readonly record struct Viewport(Vector2 ScreenSize, Vector2 SurfaceSize)
{
    public float Scale => Math.Min(SurfaceSize.X / ScreenSize.X, SurfaceSize.Y / ScreenSize.Y);

    internal Matrix3x2 ScreenToSurface =>
        Matrix3x2.CreateTranslation(-ScreenSize / 2) * Matrix3x2.CreateScale(Scale, -Scale) * Matrix3x2.CreateTranslation(SurfaceSize / 2);

    public Vector2 ToSurface(Vector2 screenPoint) => Vector2.Transform(screenPoint, ScreenToSurface);

    public Vector2 ToScreen(Vector2 surfacePoint) => (surfacePoint - SurfaceSize / 2) / new Vector2(Scale, -Scale) + ScreenSize / 2;
}
