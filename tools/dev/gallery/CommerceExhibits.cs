/*
 * Takes the test store and the placeholder advertisements through their states and pictures each
 * one. Both exhibits put up a stage and then wait for the service to report itself ready before
 * they ask it for anything. Within an exhibit each step leaves the state that the next one
 * pictures, so the steps can't be reordered freely.
 */
namespace Orbwright.Dev;

static class CommerceExhibits
{
    /// <summary>
    /// The cast holds only while the device services in use are the placeholder ones; with others
    /// it throws.
    /// </summary>
    static PlaceholderAds Ads => (PlaceholderAds)DeviceServices.Current.Ads;

    [Exhibit]
    static void TestStore(Studio studio)
    {
        studio.Stage();
        studio.Game.RunUntil(() => PurchaseManager.Instance.IsStoreReady);
        PurchaseManager.Instance.Purchase(PurchaseManager.VipProduct);
        studio.Shoot("TestStore.Subscription");
        studio.Game.Click(Localization.Translate("Buy"));
        studio.Shoot("TestStore.Bought", after: 1);
        studio.Game.PressBack();
        studio.Game.Run(0.5f);
        // The same product is asked for again now that it is bought, which brings up the sheet of
        // a subscription already held.
        PurchaseManager.Instance.Purchase(PurchaseManager.VipProduct);
        studio.Shoot("TestStore.Subscribed");
        studio.Game.Click(Localization.Translate("test store keep"));
        studio.Game.Run(0.5f);

        // A shop tells why nothing was bought; without one the store's sheet says all there is.
        BaseScreen.currBaseScreen?.OpenPopup<BuyCoinsPopup>();
        studio.Game.Run(0.6f);
        PurchaseManager.Instance.Purchase("orbwright_super_package");
        studio.Shoot("TestStore.Package");
        studio.Game.Click(Localization.Translate("Cancel"));
        studio.Shoot("TestStore.Cancelled", after: 1);
    }

    [Exhibit]
    static void Advertisements(Studio studio)
    {
        studio.Stage();
        studio.Game.RunUntil(() => MaxAdvertisementMgr.Instance.reward_state == MAD_STATE.LOADED);
        AdvertisementMgr.Instance.ShowRewardAd(_ => { });
        studio.Shoot("PlaceholderAds.Rewarded", after: 1.2f);
        // The waits add up, so this picture comes about 3.7 seconds after the first call, 1.2 and
        // then 2.5.
        studio.Shoot("PlaceholderAds.RewardEarned", after: 2.5f);
        Ads.Playing?.Close();
        studio.Game.Run(0.2f);

        studio.Game.Calendar.Advance(TimeSpan.FromMinutes(1));
        AdvertisementMgr.Instance.ShowInterstitialAd(null);
        studio.Shoot("PlaceholderAds.Interstitial");
        Ads.Playing?.Close();

        AdvertisementMgr.Instance.ActiveBanner(true);
        AdvertisementMgr.Instance.ActiveMRec(true);
        studio.Shoot("PlaceholderAds.BannerAndMediumRectangle");
    }
}
