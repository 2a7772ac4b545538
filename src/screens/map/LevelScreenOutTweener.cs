namespace Orbwright;

/// <summary>A panel of the lobby that slides off the screen while the map is dragged, and back a little after the drag.</summary>
public sealed class LevelScreenOutTweener : Component
{
    const float SlideTime = 0.25f;
    const float ReturnDelay = 0.8f;

    Vector2 home;
    Tween? slide;
    Routine? returning;

    /// <summary>Where the panel goes, from where it rests.</summary>
    public required Vector2 Offset { get; init; }

    protected override void OnStart()
    {
        home = this.Rect.AnchoredPosition;
        ZoqEventManager.addEventListener(GameEvents.LevelScrollStart, _ => SlideOut(), this);
        ZoqEventManager.addEventListener(GameEvents.LevelScrollEnd, _ => SlideBack(), this);
    }

    protected override void OnDestroy() => ZoqEventManager.removeEventListenerByTag(this);

    void SlideOut()
    {
        returning?.Stop();
        slide?.Kill();
        slide = this.Rect.AnchoredMoveTo(home + Offset, SlideTime).Eased(Ease.InBack);
    }

    void SlideBack()
    {
        returning?.Stop();
        returning = Run(Steps());

        IEnumerator<Wait> Steps()
        {
            yield return Wait.Until(() => slide is not { IsActive: true });
            yield return Wait.Seconds(ReturnDelay);
            slide = this.Rect.AnchoredMoveTo(home, SlideTime).Eased(Ease.OutBack);
        }
    }
}
