namespace Orbwright;

/// <summary>
/// The remove-ads button that a dialog carries. It shows only where buying makes sense: the game server can be reached, ads are
/// still on, and the dialog is not the one that announces a level's goals. Nor does it come with a lesson: a lesson's card leaves
/// the screen lit, so the button would stand bare over the counters, and a purchase would break into the lesson.
/// </summary>
public sealed partial class NoAD_Button : Component
{
    const string LevelGoalsPopup = "LevelGoalsPopup";

    static readonly RunLocal<NoAD_Button?> current = new();

    public static NoAD_Button? Current => current.Value.IsAlive() ? current.Value : null;

    public void Set(Popup popup) => Object.SetActive(!UserInfoMgr.UserInfo.Remove_ad && popup.GetType().Name != LevelGoalsPopup
        && popup is not (TutorialPopup or GuidedAimPopup) && WebConnector.isConnected());

    public void OnClickAD()
    {
        if (PurchaseManager.Current is not { IsStoreReady: true } store)
            return;

        Object.SetActive(false);
        ZoqEventManager.addEventListener(GameEvents.RemoveAdsPurchased, OnRemoveAdsPurchased, InstanceId);
        store.Purchase(PurchaseManager.NoAdsProduct);
    }

    protected override void OnCreate()
    {
        current.Value = this;
        Object.SetActive(false);
        ZoqEventManager.addEventListener(GameEvents.PopupAwake, e =>
        {
            if (e._data is Popup popup)
                Set(popup);
        }, InstanceId);
        ZoqEventManager.addEventListener(GameEvents.PopupDestroy, _ => Object.SetActive(false), InstanceId);
    }

    protected override void OnDestroy() => ZoqEventManager.removeEventListenerByTag(InstanceId);

    void OnRemoveAdsPurchased(ZEvent e)
    {
        Object.SetActive(false);
        AdvertisementMgr.Instance.ActiveBanner(false);
        AdvertisementMgr.Instance.ActiveMRec(false);
    }
}
