namespace Orbwright;

/// <summary>The coin shop: the store's packs of coins and packages, and the offer to remove advertisements.</summary>
public sealed partial class BuyCoinsPopup : Popup
{
    PurchasableItem? currentPurchasableItem;
    int shownCoins;

    // Kept from the start: when the game quits, the coins go before this does.
    CoinsSystem? subscribed;

    static CoinsSystem CoinsSystem => GameInfoMgr.Instance.CoinsSystem;

    public void SetCurrentPurchasableItem(PurchasableItem item) => currentPurchasableItem = item;

    public void OnBuyButtonPressed(int numCoins) => CoinsSystem.BuyCoins(numCoins, save: true);

    public void OnCoinsChanged(int numCoins)
    {
        currentPurchasableItem?.PlayCoinParticles();
        SoundPlayer.PlaySoundFx("CoinsPopButton");
        balanceText.CountTo(shownCoins, numCoins);
        shownCoins = numCoins;
    }

    public void OnRemoveADButtonPressed() => PurchaseManager.Current?.Purchase(PurchaseManager.NoAdsProduct);

    public void OnRemoveADRestoreButtonPressed()
    {
        if (PurchaseManager.Current is { } store)
        {
            ZOQ.Log("OnRemoveADRestoreButtonPressed");
            store.OnRestoreProduct();
        }

        Close();
    }

    /// <summary>Once advertisements are gone there is nothing left to offer in their place.</summary>
    public void RemoveAD() => removead.Object.SetActive(false);

    public void OnCloseButtonPressed() => Close();

    // The store's own sheet shows that a purchase is under way.
    public void OpenLoadingPopup() { }

    public void CloseLoadingPopup() { }

    protected override void OnStart()
    {
        base.OnStart();
        (subscribed = CoinsSystem).Subscribe(OnCoinsChanged);
        shownCoins = CoinsSystem.Coins;
        balanceText.Text = $"{shownCoins:n0}";
        if (UserInfoMgr.UserInfo.Remove_ad)
            RemoveAD();
        if (ShopKit.PriceOf(PurchaseManager.NoAdsProduct) is { } price)
            packagePriceText.Text = price;
        ZoqEventManager.addEventListener(GameEvents.RemoveAdsPurchased, OnAdsRemoved, InstanceId);
        ZoqEventManager.addEventListener(GameEvents.PurchaseStart, OnPurchaseStart, InstanceId);
    }

    protected override void OnDestroy()
    {
        subscribed?.Unsubscribe(OnCoinsChanged);
        ZoqEventManager.removeEventListenerByTag(InstanceId);
    }

    void OnAdsRemoved(ZEvent _) => RemoveAD();

    // The row whose pack is being bought is the one that celebrates when the coins come.
    void OnPurchaseStart(ZEvent e)
    {
        if (rows.FirstOrDefault(row => row.cachedItem?.StoreId == e._data as string) is { } row)
            SetCurrentPurchasableItem(row);
    }
}
