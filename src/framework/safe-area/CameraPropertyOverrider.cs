namespace Orbwright;

/// <summary>Fits a camera's viewport into the safe area.</summary>
public sealed class CameraPropertyOverrider : Component
{
    static readonly Rect wholeScreen = new(0, 0, 1, 1);

    // Remembered, so that fitting again does not shrink the viewport further.
    Rect? unfitted;

    public bool isSafeAreaCamera { get; init; } = true;

    /// <summary>Fills the safe area, rather than taking the share of it that the camera had of the screen.</summary>
    public bool useFullSize { get; init; } = true;

    /// <summary>The camera to fit, when it is not the one on this object.</summary>
    public Camera? myCamera { get; init; }

    public Rect RectSize => Target.Viewport;

    public Rect SafeSize
    {
        get
        {
            var share = useFullSize ? wholeScreen : unfitted ?? RectSize;
            var safe = Screen.SafeArea;
            return new((safe.Min + share.Min * safe.Size) / Screen.Size, share.Size * safe.Size / Screen.Size);
        }
    }

    Camera Target => myCamera ?? Object.Require<Camera>();

    public void UpdateCameraProperty()
    {
        unfitted ??= RectSize;
        if (isSafeAreaCamera)
            Target.Viewport = SafeSize;
        else if (useFullSize)
            Target.Viewport = wholeScreen;
    }
}
