/*
 * Lays out the offer to remove advertisements, with the store's price on the buy button and a row
 * to silence the offer, which OnStart shows or hides by the player's level.
 */
namespace Orbwright;

public sealed partial class AdsFreePopup
{
    readonly UiRect doNotShowToggleRoot;
    readonly Toggle doNotShowToggle;

    AdsFreePopup()
    {
        var price = ShopKit.StorePrice(PurchaseManager.NoAdsProduct, 380);
        // With no price to show, the button carries the words instead of staying blank.
        if (price.Text == "")
            price.Term = "Remove ads";
        Kit.Dialog(this, Kit.Title("No more ads"),
                Kit.Area(600, 300).With(Kit.Rays(420, Palette.Reward), Kit.Picture("shop/no-ads", 260, 260)),
                Kit.Body("Remove ads offer", height: 200, size: 44),
                Kit.Button(Tone.Go, OnOkPressed, 440, price).Named("Remove ads"),
                doNotShowToggleRoot = Kit.Row(16, doNotShowToggle = Kit.Checkbox(false, _ => OnDoNotShow()), Kit.Body("Do not show today", 480, 80, 40)))
            .With(Kit.CloseButton(Close));
    }

    [Template("Popups/AdsFreePopup")]
    static AdsFreePopup Build() => new();
}
