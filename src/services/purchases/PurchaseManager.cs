namespace Orbwright;

/// <summary>
/// The game's side of the store: it offers the catalogue, starts purchases, grants what they buy and keeps the VIP subscription
/// of the record. A purchase is granted in full and written to the disk before the store hears that it is done, so a purchase
/// that a crash cuts short is handed over again on the next start, and one that is handed over twice is granted once.
/// </summary>
public sealed partial class PurchaseManager : MonoSingleton<PurchaseManager>, IStoreListener
{
    public const string StartPackageProduct = "orbwright_start_package";
    public const string NoAdsProduct = "orbwright_no_ad";
    public const string VipProduct = "orbwright_vip";

    static readonly RunLocal<bool> inProgress = new();

    /// <summary>A purchase has been started and the store has not yet said how it ended.</summary>
    public static bool InProgress
    {
        get => inProgress.Value;
        private set => inProgress.Value = value;
    }

    /// <summary>The manager, if the game has started one.</summary>
    public static PurchaseManager? Current => Existing;

    public GameConfiguration GameConfig => GameInfoMgr.Instance.GameConfig;
    public CoinsSystem CoinsSystem => GameInfoMgr.Instance.CoinsSystem;

    /// <summary>Whether the store has answered and takes purchases.</summary>
    public bool IsStoreReady { get; private set; }

    static IStore Store => DeviceServices.Current.Store;

    public void Purchase(string pID)
    {
        if (!IsStoreReady)
        {
            ZOQ.Log("Controller == null");
            return;
        }

        // The package is sold once, so the player is never asked to pay for one that would bring nothing.
        if (pID == StartPackageProduct && UserInfoMgr.UserInfo.purchased_start_package)
        {
            ZOQ.Log("The start package was bought before");
            ZoqEventManager.dispatchEvent(GameEvents.PurchaseFail, new ZEvent(pID));
            return;
        }

        InProgress = true;
        ZoqEventManager.dispatchEvent(GameEvents.PurchaseStart, new ZEvent(pID));
        Store.Purchase(pID);
    }

    /// <summary>Restoring is for platforms whose store asks the game to; on this one purchases come back by themselves.</summary>
    public void OnRestoreProduct() => ZOQ.Log("OnRestoreProduct is not offered on this platform");

    public static string GetPurchaseFailureReasonString(PurchaseFailure reason) => reason switch
    {
        PurchaseFailure.PurchasingUnavailable => "Purchasing is not available.",
        PurchaseFailure.ExistingPurchasePending => "Existing purchase pending.",
        PurchaseFailure.ProductUnavailable => "Product is not available.",
        PurchaseFailure.SignatureInvalid => "Invalid signature.",
        PurchaseFailure.UserCancelled => "User cancelled.",
        PurchaseFailure.PaymentDeclined => "Payment was declined.",
        PurchaseFailure.DuplicateTransaction => "Duplicate transaction.",
        _ => "Unknown error.",
    };

    public void OnInitialized()
    {
        IsStoreReady = true;

        // Purchases that the store hands over again come at once; they are granted first, so that a subscription bought in
        // one of them is not taken for a renewal.
        Run(CheckLater());

        IEnumerator<Wait> CheckLater()
        {
            yield return Wait.Frame;
            CheckSubscription();

            // What this device holds beyond the server's copy goes up. The check above has stored its own changes.
            if (UserInfoMgr.isRecvLogin && ExtendPrefs.GetInt(UserInfoMgr.DirtyKey, 0) == 1)
                UserInfoMgr.save();
        }
    }

    public void OnInitializeFailed(string reason, string? message) =>
        ZOQ.Log(message is null ? $"OnInitializeFailed {reason}" : $"OnInitializeFailed {reason}  {message}");

    /// <summary>Each open shop tells the player why nothing was bought, and the server hears what the player was told.</summary>
    public void OnPurchaseFailed(string productId, PurchaseFailure reason)
    {
        InProgress = false;
        var why = GetPurchaseFailureReasonString(reason);
        ZOQ.Log($"OnPurchaseFailed {productId} {why}");
        var message = string.Format(Localization.TranslateOrKey("purchasing error"), Store.Find(productId)?.Title ?? productId, why);
        foreach (var shop in OpenShops())
        {
            shop.ParentScreen?.OpenPopup<AlertPopup>(alert => alert.SetText(message));
            WebConnector.Get()?.PurchaseFailLog(message);
        }

        ZoqEventManager.dispatchEvent(GameEvents.PurchaseFail, new ZEvent(productId));
    }

    static List<Popup> OpenShops() =>
        [.. BaseScreen.currBaseScreen?.CurrentPopups.Where(popup => popup is BuyCoinsPopup or BuyStartPackagePopup or VIPPopup) ?? []];

    // The store opens once the start-up login has settled which copy of the record is played: a purchase handed over again
    // is granted to that copy, never to one that the login then replaces.
    protected override void Initialize() => Run(OpenStore());

    IEnumerator<Wait> OpenStore()
    {
        yield return Wait.Until(() => HomeScreen.isLoginComplete);
        var consumables = GameConfig.IapItems.Select(item => item.StoreId).Append(StartPackageProduct).Append(NoAdsProduct);
        Store.Initialize([.. consumables.Select(id => new ProductDefinition(id, ProductKind.Consumable)),
            new ProductDefinition(VipProduct, ProductKind.Subscription)], this);
    }

    // A subscription renews or lapses while the game is away.
    protected override void OnPause(bool paused)
    {
        if (!paused && IsStoreReady)
            CheckSubscription();
    }
}
