/*
 * Lays out the starter package dialog: the chest, a row of contents, a description and a buy
 * button that carries the price. The description stays empty until OnStart gives it its term.
 */
namespace Orbwright;

public sealed partial class BuyStartPackagePopup
{
    /// <summary>
    /// Blank if the store isn't ready yet; OnStart asks once more and overwrites it only when there
    /// is a price.
    /// </summary>
    readonly Label packagePriceText = ShopKit.StorePrice(PurchaseManager.StartPackageProduct, 380);
    readonly Label packageDescText = Kit.Body("", height: 150, size: 44);
    readonly Image chest = Kit.Picture("shop/start-package", 320, 300);

    BuyStartPackagePopup()
    {
        // These paths only draw tiles, all with the same count, so adding one here doesn't change
        // what a purchase brings.
        string[] boosters = ["launcher-boosters/bomb", "launcher-boosters/nuke-bomb", "launcher-boosters/horizontal-bomb", "launcher-boosters/fire-ball"];
        Kit.Dialog(this, Kit.Title("Starter package"),
                Kit.Area(600, 320).With(Kit.Rays(460, Palette.Brass), chest),
                Kit.Row(14, [ShopKit.Contents("icons/coin", $"{PurchaseManager.StartPackageCoins:n0}", 96),
                    .. boosters.Select(art => ShopKit.Contents(art, $"x{PurchaseManager.StartPackageBoosters}", 96))]),
                packageDescText,
                Kit.Button(Tone.Go, OnBuyButtonPressed, 460, packagePriceText).Named("Buy package"))
            .With(Kit.CloseButton(OnCloseButtonPressed));
    }

    [Template("Popups/BuyStartPackagePopup")]
    static BuyStartPackagePopup Build() => new();
}
