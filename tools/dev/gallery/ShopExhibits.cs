/*
 * Takes gallery pictures of the dialogs and counters for coins, boosters, lives and store offers.
 * An exhibit writes what it needs into the game's player record, opens a dialog or lays out
 * widgets on a fresh empty stage, and calls Shoot, which runs the game on before the picture.
 * Changes to the record come before the dialog they are meant for, and stay in force for the rest
 * of that exhibit.
 */
namespace Orbwright.Dev;

static class ShopExhibits
{
    static UserInfo Player => UserInfoMgr.UserInfo;

    [Exhibit]
    static void CoinShop(Studio studio)
    {
        // The dialog is opened only once the store reports ready; after 10 seconds of game time
        // without that, RunUntil throws a TimeoutException.
        studio.Game.RunUntil(() => PurchaseManager.Instance.IsStoreReady);
        studio.Stage().OpenPopup<BuyCoinsPopup>();
        studio.Shoot(nameof(BuyCoinsPopup));
        var list = Scene.Find<ScrollView>()!;
        list.ScrollTo(new(0, 2000));
        studio.Shoot("BuyCoinsPopup.Packages");
    }

    [Exhibit]
    static void BoosterShops(Studio studio)
    {
        foreach (var type in new[] { PurchasableBoosterBubbleType.Bomb, PurchasableBoosterBubbleType.Undo })
        {
            studio.Stage().OpenPopup<BuyBoostersPopup>(shop => shop.Initialize(type, null));
            // The two turns need different names, because Shoot throws when an exhibit uses a name
            // twice.
            studio.Shoot(type == PurchasableBoosterBubbleType.Bomb ? nameof(BuyBoostersPopup) : "BuyBoostersPopup.Undo");
        }

        studio.Stage().OpenPopup<BuyStartBoostersPopup>(shop => shop.Initialize(CoverType.RainbowJolt, null));
        studio.Shoot(nameof(BuyStartBoostersPopup));
    }

    [Exhibit]
    static void FreeCoins(Studio studio)
    {
        Player.todayFreeCoinAd = 2;
        // The date comes from the host's manual clock, which the game's own calendar is built on.
        // The computer's real date could lie far from it, as the host boots at 1 March 2027 by
        // default.
        Player.lastRewardADTime = Records.WriteDate(studio.Game.Calendar.GetLocalNow().DateTime);
        studio.Stage().OpenPopup<FreeCoinPopup>();
        studio.Shoot(nameof(FreeCoinPopup));
        Player.todayFreeCoinAd = 4;
        studio.Stage().OpenPopup<FreeCoinPopup>(free => free.HideDonotShowToggle());
        studio.Shoot("FreeCoinPopup.Last");
    }

    [Exhibit]
    static void PiggyBank(Studio studio)
    {
        Player.PiggyBankCoin = 180;
        studio.Stage().OpenPopup<PiggyBankAccounPopup>();
        studio.Shoot(nameof(PiggyBankAccounPopup), after: 1);
        Player.PiggyBankCoin = GameplayConstants.MaxPiggyBankCoin;
        studio.Stage().OpenPopup<PiggyBankAccounPopup>();
        studio.Shoot("PiggyBankAccounPopup.Full", after: 1);
    }

    [Exhibit]
    static void StoreOffers(Studio studio)
    {
        studio.Game.RunUntil(() => PurchaseManager.Instance.IsStoreReady);
        studio.Stage().OpenPopup<BuyStartPackagePopup>();
        studio.Shoot(nameof(BuyStartPackagePopup));
        studio.Stage().OpenPopup<VIPPopup>();
        studio.Shoot(nameof(VIPPopup));
        // Set only now, so the two offers above are pictured with the level the player booted
        // with.
        Player.next_level = 40;
        studio.Stage().OpenPopup<AdsFreePopup>();
        studio.Shoot(nameof(AdsFreePopup));
    }

    [Exhibit]
    static void Lives(Studio studio)
    {
        Player.num_lives = 2;
        studio.Stage().OpenPopup<BuyLivesPopup>();
        studio.Shoot(nameof(BuyLivesPopup));
    }

    [Exhibit]
    static void LobbyCounters(Studio studio)
    {
        Player.num_lives = 3;
        studio.Stage(
            BuyCoinsWidget.Build().At(Anchors.Top, -240, -120),
            BuyLivesWidget.Build(onSpecialStage: false).At(Anchors.Top, 240, -120),
            BuyLivesWidget.Build(onSpecialStage: true).At(Anchors.Top, 240, -260));
        studio.Shoot("LobbyCounters", after: 2);
    }
}
