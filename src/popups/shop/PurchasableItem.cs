/*
 * Builds one row of the coin shop and starts its purchase. Row makes the component first, lets
 * CoinRow or PackageRow draw around it, and then stores the pack with Fill. A press on the price
 * button asks the current store for that pack and has the shop show its loading popup.
 */
namespace Orbwright;

/// <summary>One row of the coin shop: a pack of coins, or a package of coins and boosters, with its price from the store.</summary>
public sealed class PurchasableItem : Component
{
    public const float CoinRowWidth = 820;
    public const float CoinRowHeight = 140;
    public const float PackageRowWidth = 860;
    public const float PackageRowHeight = 410;

    const float IconSize = 120;
    const float PriceWidth = 290;

    /// <summary>
    /// May be null, in which case a purchase still starts but no loading popup is opened.
    /// </summary>
    public BuyCoinsPopup? BuyCoinsPopup { get; set; }
    public IapItem? cachedItem { get; private set; }

    /// <summary>
    /// Set by whichever layout builds the row, so that PlayCoinParticles has something to shake.
    /// </summary>
    Image? icon;

    /// <summary>Builds the row for a pack, in the layout that suits it.</summary>
    public static PurchasableItem Row(IapItem item, BuyCoinsPopup? shop)
    {
        // The component must exist before the layout, which writes its icon and binds the price
        // button to its press handler.
        var row = new PurchasableItem { BuyCoinsPopup = shop };
        (item.Package ? PackageRow(item, row) : CoinRow(item, row)).Named(item.StoreId).And(row);
        row.Fill(item);
        return row;
    }

    public void Fill(IapItem item) => cachedItem = item;

    public void OnPurchaseButtonPressed()
    {
        // Without a pack or a store nothing happens, and the loading popup isn't left open with no
        // purchase behind it.
        if (cachedItem is null || PurchaseManager.Current is not { } store)
            return;

        store.Purchase(cachedItem.StoreId);
        BuyCoinsPopup?.OpenLoadingPopup();
    }

    /// <summary>Coins spill from the row's icon when what it sold arrives.</summary>
    public void PlayCoinParticles() => icon?.Object.Shake(10, 0.4f);

    static Image CoinRow(IapItem item, PurchasableItem row)
    {
        var amount = Kit.Heading("", 60, Tone.Plain.Outline, 220).Say(Coins(item.NumCoins));
        amount.Align = TextAlign.Left;
        // The price button's centre is half its width plus 12 in from the right, 157 in all, which
        // leaves a margin of 12 at the edge.
        return Kit.Inset(CoinRowWidth, CoinRowHeight).With(
            row.icon = Kit.Picture(IconName(item), IconSize, IconSize).At(Anchors.Left, 90, 0),
            amount.At(Anchors.Left, 270, 0),
            Discount(item).At(Anchors.Left, 450, 0),
            PriceButton(item, row).At(Anchors.Right, -PriceWidth / 2 - 12, 0),
            Popular(item).At(Anchors.TopLeft, 60, -6));
    }

    static Image PackageRow(IapItem item, PurchasableItem row)
    {
        var name = Kit.Heading(item.PackageName ?? "", 58, Tone.Reward.Outline, 600);
        // A package without a name keeps an empty heading; otherwise the name serves as a
        // localization term.
        if (item.PackageName is { } term)
            name.Term = term;
        int[] boosters = [item.NumBomb, item.NumNukeBomb, item.NumHorizontalBomb, item.NumFireBall];
        // Paired with the counts above by position, so both arrays must keep the same order; Zip
        // drops whatever has no partner.
        string[] boosterArt = ["launcher-boosters/bomb", "launcher-boosters/nuke-bomb", "launcher-boosters/horizontal-bomb", "launcher-boosters/fire-ball"];
        // The widths are tight: 196 for coins, four times 96 for boosters and four gaps of 6 make
        // 604, which from a left edge of 236 ends at 840 in a row of 860.
        var contents = Kit.Row(6, [
            ShopKit.Contents("icons/coin", Item(Coins(item.NumCoins)), 76, width: 196),
            .. boosterArt.Zip(boosters, (art, count) => ShopKit.Contents(art, Item($"{count}"), 76, width: 96))]);
        return Kit.Picture("shop/package-row", PackageRowWidth, PackageRowHeight).With(
            name.At(Anchors.Top, -40, -56),
            row.icon = Kit.Picture(IconName(item), 180, 180).At(Anchors.Left, 120, 24),
            contents.At(Anchors.Left, 236 + contents.Size.X / 2, 30),
            Discount(item).At(Anchors.TopRight, -90, -60),
            Popular(item).At(Anchors.TopLeft, 80, -6),
            PriceButton(item, row).At(Anchors.Bottom, 180, 90));
    }

    static Image Discount(IapItem item)
    {
        var badge = Kit.Picture("shop/discount", 130, 84).With(Kit.Heading("", 40, Tone.Stop.Outline, 110).Say($"{item.Discount}%"));
        // The badge is built for every pack and merely hidden below 1 percent, so the layouts need
        // no case for packs without a discount.
        badge.Object.SetActive(item.Discount >= 1);
        return badge;
    }

    static Image Popular(IapItem item)
    {
        var popular = Kit.Picture("shop/popular", 130, 64).With(Kit.Heading("Best", 34, Tone.Go.Outline, 110).At(0, 2));
        popular.Object.LocalRotation = 8;
        popular.Object.SetActive(item.MostPopular);
        return popular;
    }

    static AnimatedButton PriceButton(IapItem item, PurchasableItem row)
    {
        // The label is 50 narrower than the button, 240 against 290, so a long price wraps inside
        // the face.
        var price = ShopKit.StorePrice(item.StoreId, PriceWidth - 50);
        return Kit.Button(Tone.Go, row.OnPurchaseButtonPressed, PriceWidth, price).Named($"Buy {item.StoreId}");
    }

    /// <summary>
    /// The enum's name becomes a file name: a value written Big_Pile would give shop/big-pile, so
    /// renaming a value means renaming its picture.
    /// </summary>
    static string IconName(IapItem item) => $"shop/{item.CoinIcon.ToString().Replace('_', '-').ToLowerInvariant()}";

    // Coins are counted in gold, and each thing in a package by how many of it come.
    static string Coins(int coins) => $"{coins:n0}G";

    /// <summary>
    /// For a package's coins the amount already ends in G, as in X 500G.
    /// </summary>
    static string Item(string amount) => $"X {amount}";
}
