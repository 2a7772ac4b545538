namespace Orbwright;

/// <summary>The sides of a rectangle in whole screen pixels, from the lower left corner.</summary>
public readonly record struct ScreenEdges(int Left, int Right, int Top, int Bottom);

/// <summary>Where a UI rectangle lies on the screen, for a view of the device that is to cover it.</summary>
public static class Extensions
{
    // Keeps the covering view off the frame's right and lower rim.
    const float Inset = 5;

    /// <summary>The canvas of the nearest ancestor that has one.</summary>
    public static Canvas? GetCanvas(this UiRect transform) => transform.Parent?.GetInParents<Canvas>();

    /// <summary>The local positions summed up to, but without, the root. Rotations and scales are ignored.</summary>
    public static Vector2 GetLocalPositionFromRoot(this UiRect transform)
    {
        var position = transform.LocalPosition;
        for (var node = transform.Parent; node?.Parent is not null; node = node.Parent)
            position += node.LocalPosition;
        return position;
    }

    public static ScreenEdges ToScreenSpace(this UiRect transform)
    {
        if (transform.GetCanvas() is not { Mode: CanvasMode.Overlay or CanvasMode.Camera } canvas)
            throw new InvalidOperationException("Only apply for render mode [Screen Space - Overlay] and [Screen Space - Camera].");

        var center = transform.GetLocalPositionFromRoot() * canvas.ScaleFactor + Screen.Size / 2;
        var area = Rect.Around(center, transform.Size * canvas.ScaleFactor);
        return new ScreenEdges((int)area.Left, (int)(area.Right - Inset), (int)(area.Top + Inset), (int)(area.Bottom + Inset));
    }
}
