/*
 * Lays out an aiming lesson: an invisible background that takes taps, a hint card at the bottom
 * and the fingertip, which OnUpdate moves each frame.
 */
namespace Orbwright;

public abstract partial class GuidedAimPopup
{
    protected readonly Image fingerTip = Kit.Picture("tutorial/finger").Pivoted(Sprite.Named("tutorial/finger").Pivot);

    protected GuidedAimPopup(string hint)
    {
        // It reaches a fifth of the parent's size past each edge, and though clear it is a raycast
        // target, so a tap beside the card still ends the lesson.
        var background = new UiRect("Background") { AnchorMin = new(-0.2f), AnchorMax = new(1.2f) }
            .And(new Image { Color = Color.Clear, RaycastTarget = true });
        background.Add<Button>().Clicked += OnClickBg;

        // Down over the score holes, where no aim line ever goes.
        var card = Kit.Picture("ui/toast", 960, 214).Named("Hint").With(
            Hint(hint).At(0, 22),
            Kit.Heading("tap to play", 40, Tone.Go.Outline, width: 600).At(0, -66));
        Kit.Overlay(this, background, card.Pivoted(Anchors.Bottom).At(Anchors.Bottom, 0, 14).SpringingIn(), fingerTip);
    }

    /// <summary>
    /// Place uses this to turn the launcher's screen position into the popup's own coordinates.
    /// </summary>
    UiRect Rect => (UiRect)Object;

    /// <summary>Light words for the dark card.</summary>
    public static Label Hint(string term, float width = 800)
    {
        var label = Kit.Body(term, width, height: 140, size: 48);
        label.Color = Palette.Parchment;
        return label;
    }
}
