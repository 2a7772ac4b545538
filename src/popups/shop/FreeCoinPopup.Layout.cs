/*
 * Lays out the free coins dialog and can take its do-not-show row away again. The labels and the
 * bar start blank and are filled by init, which runs on start and after each reward.
 */
namespace Orbwright;

public sealed partial class FreeCoinPopup
{
    readonly Label coinText = ShopKit.CoinAmount(560);
    readonly Label descText = Kit.Body("", height: 150, size: 44);
    readonly Label progressText = Kit.Heading("", 40, Tone.Reward.Outline, 100);
    readonly Slider progressbar = Kit.ProgressBar(560);
    readonly Label btnText = Kit.Caption("Watch", Tone.Go, 420);
    readonly AnimatedButton btnReward;
    readonly AnimatedButton btnClose;
    readonly UiRect doNotShowToggleRoot;
    /// <summary>
    /// The change handler does nothing because the state is read once, in OnDestroy, which sets the
    /// mark if the box is ticked.
    /// </summary>
    readonly Toggle doNotShowToggle;
    readonly Image panel;
    readonly Image bonusBox = Kit.Picture("rewards/" + BonusBox, 110, 110);

    FreeCoinPopup()
    {
        // The panel is kept because HideDonotShowToggle has to resize it after it has been built.
        panel = Kit.Dialog(this, Kit.Title("Free coins"),
                Kit.Area(600, 300).With(Kit.Rays(420, Palette.Brass), Kit.Picture("shop/coins-pile", 260, 260)),
                coinText,
                Kit.Row(16, progressbar, progressText, bonusBox),
                descText,
                btnReward = ShopKit.AdButton(btnText, OnRecvRewardPressed).Named("Watch"),
                doNotShowToggleRoot = Kit.Row(16, doNotShowToggle = Kit.Checkbox(false, _ => { }), Kit.Body("Do not show today", 480, 80, 40)))
            .With(btnClose = Kit.CloseButton(OnCloseButtonPressed));
    }

    /// <summary>Hides the do-not-show toggle; the panel then ends below the button, its top coming down as far as its foot comes up.</summary>
    public void HideDonotShowToggle()
    {
        // A second call must stop here, or the panel would shrink twice.
        if (!doNotShowToggleRoot.ActiveSelf)
            return;

        doNotShowToggleRoot.SetActive(false);
        // With a row 80 high and a gap of 20, the panel loses 100 of its height and the row's
        // parent shifts by 50, which keeps the contents in step with the panel's top edge.
        var cut = new Vector2(0, doNotShowToggleRoot.Size.Y + Kit.Gap);
        panel.Rect.Size -= cut;
        ((UiRect)doNotShowToggleRoot.Parent!).AnchoredPosition -= cut / 2;
    }

    [Template("Popups/FreeCoinPopup")]
    static FreeCoinPopup Build() => new();
}
