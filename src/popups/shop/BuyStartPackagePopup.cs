namespace Orbwright;

/// <summary>The starter package: coins and some of every launcher booster, sold once.</summary>
public sealed partial class BuyStartPackagePopup : Popup
{
    // Kept from the start: when the game quits, the coins go before this does.
    CoinsSystem? subscribed;

    static CoinsSystem CoinsSystem => GameInfoMgr.Instance.CoinsSystem;

    public void OnBuyButtonPressed() => PurchaseManager.Current?.Purchase(PurchaseManager.StartPackageProduct);

    public void OnRestoreButtonPressed()
    {
        PurchaseManager.Current?.OnRestoreProduct();
        Close();
    }

    public void OnCloseButtonPressed() => Close();

    // The store's own sheet shows that a purchase is under way.
    public void OpenLoadingPopup() { }

    public void CloseLoadingPopup() { }

    void OnCoinsChanged(int _)
    {
        SoundPlayer.PlaySoundFx("CoinsPopButton");
        chest.Object.Shake(12, 0.5f);
    }

    void OnPurchased(ZEvent e)
    {
        if (e._data as string == PurchaseManager.StartPackageProduct)
            Close();
    }

    protected override void OnStart()
    {
        base.OnStart();
        (subscribed = CoinsSystem).Subscribe(OnCoinsChanged);
        ZoqEventManager.addEventListener(GameEvents.PurchaseSuccess, OnPurchased, InstanceId);
        packageDescText.Term = "start package items";
        if (ShopKit.PriceOf(PurchaseManager.StartPackageProduct) is { } price)
            packagePriceText.Text = price;
    }

    protected override void OnDestroy()
    {
        subscribed?.Unsubscribe(OnCoinsChanged);
        ZoqEventManager.removeEventListenerByTag(InstanceId);
    }
}
