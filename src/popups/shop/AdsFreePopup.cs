namespace Orbwright;

/// <summary>After every third interstitial, the offer to be rid of advertisements for good.</summary>
public sealed partial class AdsFreePopup : Popup
{
    const int EveryNthAd = 3;

    // Only a player some way into the game is offered to silence the offer.
    const int DoNotShowFromLevel = 36;

    static readonly DoNotShowMark doNotShow = new("DoNotShowAdsPop");

    public static bool isShowAdsPop(int adsShowCount) =>
        adsShowCount % EveryNthAd == 0 && !UserInfoMgr.UserInfo.Remove_ad && !doNotShow.Holds();

    public void OnOkPressed()
    {
        if (PurchaseManager.Current is not { } store)
            return;

        ZoqEventManager.removeEventListenerByTag(GameEvents.RemoveAdsPurchased, GetHashCode());
        ZoqEventManager.addEventListener(GameEvents.RemoveAdsPurchased, OnAdsRemoved, GetHashCode());
        store.Purchase(PurchaseManager.NoAdsProduct);
    }

    // Ticking the box is only read when the offer closes.
    public void OnDoNotShow() { }

    void OnAdsRemoved(ZEvent _)
    {
        ZoqEventManager.removeEventListenerByTag(GameEvents.RemoveAdsPurchased, GetHashCode());
        AdvertisementMgr.Instance.ActiveBanner(false);
        AdvertisementMgr.Instance.ActiveMRec(false);
        NoAD_Button.Current?.Object.SetActive(false);
        Close();
    }

    protected override void OnStart()
    {
        base.OnStart();
        doNotShowToggleRoot.SetActive(UserInfoMgr.UserInfo.next_level > DoNotShowFromLevel);
    }

    protected override void OnDestroy()
    {
        if (doNotShowToggle.IsOn)
            doNotShow.Set();
        ZoqEventManager.removeEventListenerByTag(GameEvents.RemoveAdsPurchased, GetHashCode());
    }
}
