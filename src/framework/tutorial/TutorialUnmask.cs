namespace Orbwright;

/// <summary>
/// The spotlight itself: the screen dimmed around a hole over one element, a glow around the hole and a finger on it. Presses
/// inside the hole reach the element; the rest of the screen is out of reach.
/// </summary>
public sealed partial class TutorialUnmask : Component
{
    const float FadeInTime = 0.25f;

    static readonly Vector2 rectGlowScale = new(1.2f, 1.6f);
    static readonly Vector2 roundGlowScale = new(1.2f, 1.2f);

    UiRect? target;
    bool fitEveryFrame = true;

    public bool IsRect { get; private set; }
    public UiRect Hole => hole;
    public UiRect? Target => target.IsAlive() ? target : null;

    /// <summary>The glow in use, round or rectangular.</summary>
    public Image maskGlowImage { get; private set; }

    public void SetRect(bool isRect)
    {
        IsRect = isRect;
        maskGlowImage = isRect ? rectImage : circleImage;
        rectImage.Object.SetActive(isRect);
        circleImage.Object.SetActive(!isRect);
        ShapeHole();
    }

    public void SetTarget(UiRect target)
    {
        this.target = target;
        if (finger.Object.IsActive)
            PlaceFinger();
        FitHole();
    }

    public void ShowFinger()
    {
        finger.Object.SetActive(true);
        PlaceFinger();
    }

    public void SetFingerRot(float rot) => finger.Object.LocalRotation = rot;

    /// <summary>Freezes the hole at its present size times the scale.</summary>
    public void SetScale(Vector2 scale)
    {
        if (Target is null)
            return;

        fitEveryFrame = false;
        hole.LocalScale = scale;
    }

    public void SetFitImage(bool fit) => fitEveryFrame = fit;

    // The dim comes down gently, whether the spotlight opens at once or after its wait.
    protected override void OnEnable()
    {
        var fade = Object.GetOrAdd<Group>();
        fade.Alpha = 0;
        fade.FadeTo(1, FadeInTime);
    }

    protected override void OnLateUpdate()
    {
        if (Target is null)
            return;

        if (fitEveryFrame)
            FitHole();

        var glow = maskGlowImage.Rect;
        glow.AnchoredPosition = hole.AnchoredPosition;
        glow.LocalScale = IsRect ? rectGlowScale : roundGlowScale;
        glow.Size = hole.Size * hole.LocalScale;
        if (finger.Object.IsActive)
            PlaceFinger();
    }

    void FitHole()
    {
        if (Target?.ScreenBounds is not { } bounds)
            return;

        var (min, max) = (Rect.ScreenToLocal(bounds.Min), Rect.ScreenToLocal(bounds.Max));
        hole.AnchoredPosition = (min + max) / 2;
        hole.Size = Vector2.Abs(max - min);
        ShapeHole();
    }

    void ShapeHole() => unmask.CornerRadius = IsRect ? RectCorner : Math.Min(hole.Size.X, hole.Size.Y) / 2;

    void PlaceFinger() => finger.Rect.AnchoredPosition = hole.AnchoredPosition;
}
