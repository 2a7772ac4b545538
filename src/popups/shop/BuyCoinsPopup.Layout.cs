/*
 * Builds the coin shop: the balance, a scrolling list with a row for each of the configuration's
 * IapItems, and the offer to remove advertisements. OnStart completes it by writing the balance,
 * renewing the offer's price when the store has one, and hiding the offer if advertisements are
 * already gone.
 */
namespace Orbwright;

public sealed partial class BuyCoinsPopup
{
    const float ListHeight = 1140;
    const float ListWidth = PurchasableItem.PackageRowWidth;

    readonly Label balanceText = ShopKit.CoinAmount(320, 60);
    readonly Label packagePriceText = ShopKit.StorePrice(PurchaseManager.NoAdsProduct, 230);
    /// <summary>
    /// The same rows that the scroller shows, kept so that OnPurchaseStart can find the one whose
    /// StoreId is being bought.
    /// </summary>
    readonly List<PurchasableItem> rows;
    readonly Image removead;
    readonly AnimatedButton restoreBtn;

    BuyCoinsPopup()
    {
        var config = GameInfoMgr.Instance.GameConfig;
        // Each row receives this popup as well as its item, so rows belong to one shop and are
        // built anew with it.
        rows = [.. config.IapItems.Select(item => PurchasableItem.Row(item, this))];
        var purchasableItems = Kit.Column(20, [.. rows]);

        Kit.Dialog(this, Kit.Title("Coin shop"),
                Kit.Picture("ui/inset", 420, 100).With(ShopKit.CoinPrice(balanceText)),
                Kit.Scroller(ListWidth, ListHeight, purchasableItems),
                removead = Kit.Inset(ListWidth - 60, 170).With(
                    Kit.Picture("shop/no-ads", 130, 130).At(Anchors.Left, 90, 0),
                    Kit.Body("Remove ads desc", 300, 150, 38).At(Anchors.Left, 330, 0),
                    Kit.Button(Tone.Go, OnRemoveADButtonPressed, 280, packagePriceText).Named("Remove ads").At(Anchors.Right, -160, 0)))
            .With(Kit.CloseButton(OnCloseButtonPressed),
                restoreBtn = Kit.Button("Restore", Tone.Plain, OnRemoveADRestoreButtonPressed).At(Anchors.Bottom, 0, 0).Hidden());
    }

    [Template("Popups/BuyCoinsPopup")]
    static BuyCoinsPopup Build() => new();
}
