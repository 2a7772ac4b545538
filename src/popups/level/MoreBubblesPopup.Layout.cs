/*
 * Stacks the shared sale pieces into a dialog whose close button takes the same way out as the
 * back key, OnQuitButtonPressed.
 */
namespace Orbwright;

public sealed partial class MoreBubblesPopup
{
    MoreBubblesPopup() =>
        Kit.Dialog(this, Kit.Title("More shots"),
                ShotsOnSale(),
                Kit.Body("more bubbles ?", height: 160),
                BuyButton(),
                AdButton("Free shots", OnAdButtonPressed))
            .With(Kit.CloseButton(OnQuitButtonPressed));

    [Template("Popups/MoreBubblesPopup")]
    static MoreBubblesPopup Build() => new();
}
