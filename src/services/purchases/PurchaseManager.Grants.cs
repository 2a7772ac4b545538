/*
 * Turns a purchase that the store hands over into coins, boosters and flags on the player's
 * record, and keeps the VIP state in step with the store. ProcessPurchase looks the transaction up
 * in a stored list, lets Grant change the record in memory, adds the id, saves, and only then
 * confirms to the store and tells the rest of the game. CheckSubscription works without a
 * transaction: it takes a changed expiry date as the sign of a new period, which is why Subscribe
 * stores that date at the purchase.
 */
namespace Orbwright;

public sealed partial class PurchaseManager
{
    const string GrantedKey = "granted_purchases";
    /// <summary>
    /// A repeated transaction is recognised only while its id is among the latest 200; the 201st
    /// pushes out the oldest.
    /// </summary>
    const int GrantedKept = 200;

    public const int StartPackageCoins = 1000;
    public const int StartPackageBoosters = 3;
    const int VipCoins = 500;
    const int VipBoosters = 1;

    /// <summary>
    /// GrantPack pairs these names with a pack's amounts by position, so a change of order here
    /// needs the same change there.
    /// </summary>
    static readonly string[] launcherBoosters = ["Bomb", "NukeBomb", "HorizontalBomb", "FireBall"];

    public void ProcessPurchase(StorePurchase purchase)
    {
        InProgress = false;
        var granted = GrantedTransactions();
        if (granted.Contains(purchase.TransactionId))
        {
            ZOQ.Log($"ProcessPurchase {purchase.ProductId} was granted before");
            // The grant is skipped but the confirmation is not: the store would otherwise go on
            // holding a purchase that has already been paid out.
            ConfirmIfSaved(purchase);
            return;
        }

        var (message, upload) = Grant(purchase.ProductId);
        // The id joins the list before the save and the flush, so that grant and id are on the
        // disk by the time the store is told. New ids go to the end, where TakeLast keeps them.
        granted.Add(purchase.TransactionId);
        ExtendPrefs.SetString(GrantedKey, string.Join(',', granted.TakeLast(GrantedKept)));
        if (upload)
            UserInfoMgr.save();
        else
            UserInfoMgr.saveLocal();
        ConfirmIfSaved(purchase);
        LogSuccess(purchase);

        if (purchase.ProductId == NoAdsProduct)
            ZoqEventManager.dispatchEvent(GameEvents.RemoveAdsPurchased);
        ZoqEventManager.dispatchEvent(GameEvents.PurchaseSuccess, new ZEvent(purchase.ProductId));
        if (message is not null)
            AlertPopup.Show(message);
    }

    /// <summary>Looks at the subscription as the store sees it now: a new period pays its bonus, and a lapsed one ends VIP.</summary>
    public void CheckSubscription()
    {
        var user = UserInfoMgr.UserInfo;
        // A copy of the three values that this method may change, compared at the end to decide
        // whether to save.
        var before = (user.subscribed_vip, user.vipExpireDate, user.remove_ad);
        if (Store.Find(VipProduct) is { HasReceipt: true, Subscription: { IsSubscribed: true } running })
        {
            user.subscribed_vip = true;
            var expiry = ServiceClockText(running);
            // The same expiry means a period whose bonus was already paid, at the purchase or by
            // an earlier check. The bonus is added without saving; the new date makes the
            // comparison below differ, and that saves both.
            if (expiry != user.vipExpireDate)
            {
                GrantBoosters(VipCoins, VipBoosters);
                AlertPopup.Show(Localization.TranslateOrKey("VIP Sign up bonus") + "\n" + ItemText(VipCoins, VipBoosters));
                user.vipExpireDate = expiry;
            }

            // This stands outside the expiry test, so a trial that has become a paid subscription
            // removes the ads even when its date is unchanged.
            if (!running.IsFreeTrial)
                user.remove_ad = true;
        }
        else if (user.subscribed_vip && Records.ReadDate(user.vipExpireDate) is { } expired && expired < UserInfo.Now)
        {
            (user.subscribed_vip, user.vipExpireDate) = (false, null);
        }

        // Looking at the store must not rewrite the record when nothing has changed.
        if (before != (user.subscribed_vip, user.vipExpireDate, user.remove_ad))
        {
            UserInfoMgr.saveLocal();
            ExtendPrefs.Flush();
        }

        // The lobby shows a subscriber by the avatar's frame, and everyone else the button to subscribe.
        (BaseScreen.currBaseScreen as LevelScreen)?.CheckVIPSubscribed(false);
    }

    /// <summary>
    /// Gives what the product buys, whichever dialog is open or not, and answers what to tell the player and whether the grant
    /// goes to the server at once. Coins alone wait for the next upload; what is bought once, or lasts, does not.
    /// </summary>
    (string? Message, bool Upload) Grant(string productId)
    {
        var user = UserInfoMgr.UserInfo;
        switch (productId)
        {
            // The guarded case has to come first, since the plain one below would match every
            // start package and pay it again.
            case StartPackageProduct when user.purchased_start_package:
                ZOQ.Log("The start package was granted before");
                return (null, false);
            case StartPackageProduct:
                AttributePurchase(productId);
                GrantBoosters(StartPackageCoins, StartPackageBoosters);
                user.purchased_start_package = true;
                return (ItemText(StartPackageCoins, StartPackageBoosters), true);
            case VipProduct:
                if (Store.Find(VipProduct)?.Subscription is { IsSubscribed: true } subscription)
                    Subscribe(subscription);
                GrantBoosters(VipCoins, VipBoosters);
                return (ItemText(VipCoins, VipBoosters), true);
            case NoAdsProduct:
                user.remove_ad = true;
                return (null, true);
            default:
                AttributePurchase(productId);
                return GameConfig.IapItems.FirstOrDefault(item => item.StoreId == productId) is { } pack
                    ? (GrantPack(pack), pack.Package)
                    : (null, false);
        }
    }

    void Subscribe(Subscription subscription)
    {
        var user = UserInfoMgr.UserInfo;
        (user.subscribed_vip, user.vipExpireDate) = (true, ServiceClockText(subscription));
        // A trial is marked as used and leaves remove_ad alone, while a paid subscription sets it.
        // The banners on show are taken down in both cases.
        if (subscription.IsFreeTrial)
            user.used_free_trial_vip = true;
        else
            user.remove_ad = true;
        AdvertisementMgr.Instance.ActiveBanner(false);
        AdvertisementMgr.Instance.ActiveMRec(false);
    }

    string GrantPack(IapItem pack)
    {
        CoinsSystem.BuyCoins(pack.NumCoins, save: false);
        if (!pack.Package)
            return string.Format(Localization.TranslateOrKey("purchased coin desc"), pack.NumCoins);

        // Same order as launcherBoosters: NumBomb goes to "Bomb", NumFireBall to "FireBall".
        int[] amounts = [pack.NumBomb, pack.NumNukeBomb, pack.NumHorizontalBomb, pack.NumFireBall];
        foreach (var (booster, amount) in launcherBoosters.Zip(amounts))
            AddBooster(booster, amount);
        return string.Format(Localization.TranslateOrKey("purchased item desc"), pack.NumCoins, pack.NumBomb, pack.NumNukeBomb,
            pack.NumHorizontalBomb, pack.NumFireBall);
    }

    void GrantBoosters(int coins, int eachBooster)
    {
        // Nothing is saved here or in AddBooster; the caller saves once, after the whole grant is
        // in the record.
        CoinsSystem.BuyCoins(coins, save: false);
        foreach (var booster in launcherBoosters)
            AddBooster(booster, eachBooster);
    }

    static void AddBooster(string booster, int amount) => UserInfoMgr.AddItemUserInfo(booster, amount, save: false);

    static string ItemText(int coins, int eachBooster) =>
        string.Format(Localization.TranslateOrKey("purchased item desc"), coins, eachBooster, eachBooster, eachBooster, eachBooster);

    /// <summary>
    /// The expiry is stored nine hours ahead of UTC, so 20:00 UTC becomes 05:00 the next day.
    /// CheckSubscription compares this text for renewals and reads it back to find a lapse.
    /// </summary>
    static string ServiceClockText(Subscription subscription) => Records.WriteDate(subscription.ExpiresUtc.AddHours(9));

    // A grant that did not reach the disk is not confirmed, so that the store hands it over again on the next start.
    static void ConfirmIfSaved(StorePurchase purchase)
    {
        if (ExtendPrefs.Flush())
            Store.Confirm(purchase);
        else
            ZOQ.LogError($"ProcessPurchase {purchase.ProductId} could not be saved, and is kept for the next start");
    }

    static List<string> GrantedTransactions() => [.. ExtendPrefs.GetString(GrantedKey).Split(',', StringSplitOptions.RemoveEmptyEntries)];

    /// <summary>
    /// Reached only for a first grant, as a repeat returns earlier. A product that the store cannot
    /// find is logged with empty texts and price 0, and without a connector nothing is sent.
    /// </summary>
    static void LogSuccess(StorePurchase purchase)
    {
        var product = Store.Find(purchase.ProductId);
        WebConnector.Get()?.PurchaseSuccessLog(purchase.ProductId, purchase.TransactionId, product?.Title ?? "", product?.CurrencyCode ?? "",
            (float)(product?.PriceValue ?? 0));
    }

    /// <summary>
    /// Grant calls this for the start package and the packs, not for VIP or the ad removal. When
    /// the store cannot find the product, the id passed in stands for its store id, and currency
    /// and revenue stay empty.
    /// </summary>
    void AttributePurchase(string productId)
    {
        var product = Store.Find(productId);
        AnalyticsMgr.LogAttributionEvent("af_purchase",
            ("af_content_id", product?.StoreSpecificId ?? productId), ("af_currency", product?.CurrencyCode ?? ""),
            ("af_quantity", "1"), ("af_revenue", product?.Price ?? ""));
    }
}
