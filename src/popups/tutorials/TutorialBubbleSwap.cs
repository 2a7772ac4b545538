/*
 * Holds a spotlight on the launcher's primary position until the first OnSetShootBubble event
 * arrives. That event destroys the lesson, announces PopupDestroy and hides the mask. Outside a
 * GameScreen no spotlight or hint is set up, though the event still ends the lesson.
 */
namespace Orbwright;

/// <summary>The third level's lesson: the spotlight is on the launcher until the player swaps the shot.</summary>
public sealed class TutorialBubbleSwap : Component
{
    static readonly Vector2 holeScale = new(2, 2);

    readonly Label hint = GuidedAimPopup.Hint("tutorial swap", width: 760);
    bool swapped;

    protected override void OnStart()
    {
        ZoqEventManager.addEventListener(GameEvents.OnSetShootBubble, OnShotChanged);
        if (BaseScreen.currBaseScreen is not GameScreen level)
            return;

        TutorialUnmaskMgr.Instance.SetTarget(level.PlayerBubbles.PrimaryPosDummyInUI, showfinger: true, holeScale, delay: 0);

        // Over the dim, where it can be read.
        if (TutorialUnmaskMgr.Instance.Mask is { } spotlight)
            Kit.Picture("ui/toast", 860, 200).Named("Hint").With(hint.At(0, 10)).At(0, -180).SpringingIn().Object.SetParent(spotlight.Object);
    }

    /// <summary>
    /// Covers a lesson that is destroyed before any swap, whose handler would otherwise outlive it.
    /// </summary>
    protected override void OnDestroy() => ZoqEventManager.removeEventListener(GameEvents.OnSetShootBubble, OnShotChanged);

    void OnShotChanged(ZEvent e)
    {
        // Ends the lesson once only, so PopupDestroy is not dispatched again for a further event.
        if (swapped)
            return;

        swapped = true;
        ZoqEventManager.removeEventListener(GameEvents.OnSetShootBubble, OnShotChanged);
        Object.Destroy();
        ZoqEventManager.dispatchEvent(GameEvents.PopupDestroy);
        TutorialUnmaskMgr.Instance.Show(false);
    }

    [Template("Popups/TutorialBubbleSwap")]
    static UiRect Build() => new UiRect("TutorialBubbleSwap").Stretched().And(new TutorialBubbleSwap());
}
