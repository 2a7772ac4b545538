/*
 * Runs the whole game without a display against its test store and local server, and checks what
 * purchases grant, announce, save and report. Boot starts a game on the test's own data folder and
 * waits for the store. A test then buys through the store's sheet with Buy, or moves the clock
 * with ComeBackAfter, and compares Holdings from before and after through Gained. Because the
 * folder outlives a game, a test can dispose of the game, rewrite the store's ledger and boot
 * again to play out a crash.
 */
using System.Text.Json.Nodes;

namespace Orbwright.Tests;

public sealed class StoreTests : IDisposable
{
    readonly TempFolder data = new();
    /// <summary>
    /// Each purchase event as "name data", in the order raised. Boot fills it, and it carries on
    /// over a restart within one test.
    /// </summary>
    readonly List<string> heard = [];
    /// <summary>
    /// Not readonly, because the restart tests dispose of the game and put a new one here.
    /// </summary>
    HeadlessHost game;

    public StoreTests() => game = Boot();

    static UserInfo Player => UserInfoMgr.UserInfo;
    static PurchaseManager Store => PurchaseManager.Instance;

    LocalGameServer Server => game.Session.Server!;

    string LedgerPath => data.PathOf("store.json");

    /// <summary>
    /// The game goes first, since it works in the folder that is deleted next.
    /// </summary>
    public void Dispose()
    {
        game.Dispose();
        data.Dispose();
    }

    /// <summary>
    /// The second value is the exact text that Gained must give, so its wording and order have to
    /// follow that method. "boosters +3" stands for three bombs and three fire balls.
    /// </summary>
    public static TheoryData<string, string> Purchases => new()
    {
        { PurchaseManager.StartPackageProduct, "coins +1000, boosters +3, start package" },
        { PurchaseManager.NoAdsProduct, "no ads" },
        { PurchaseManager.VipProduct, "coins +500, boosters +1, VIP, trial used" },
        { "orbwright_coins_7000", "coins +7000" },
        { "orbwright_super_package", "coins +6000, bombs +5, fire balls +3" },
    };

    [Theory, MemberData(nameof(Purchases))]
    public void Each_product_can_be_bought_and_is_granted_in_full(string product, string granted)
    {
        var before = Holdings();
        Buy(product, "Buy");

        Assert.Equal(granted, Gained(before));
        // Removing ads raises an event of its own besides the usual two, so it is left out to let
        // one expectation serve all products.
        Assert.Equal([$"PurchaseStart {product}", $"PurchaseSuccess {product}"], heard.Where(line => !line.StartsWith("RemoveAds")));
        Assert.Empty(Pending());
        Assert.False(PurchaseManager.InProgress);
    }

    /// <summary>
    /// Pairs each product with each way of backing out: five products and three answers make
    /// fifteen cases.
    /// </summary>
    public static TheoryData<string, string> Refusals => new(
        from product in Purchases.Select(row => row.Data.Item1)
        from answer in new[] { "Cancel", "Decline payment", "back key" }
        select (product, answer));

    [Theory, MemberData(nameof(Refusals))]
    public void A_cancelled_or_declined_purchase_grants_nothing(string product, string answer)
    {
        var before = Holdings();
        Buy(product, answer);

        Assert.Equal("", Gained(before));
        Assert.Equal([$"PurchaseStart {product}", $"PurchaseFail {product}"], heard);
        Assert.Empty(Pending());
        Assert.False(PurchaseManager.InProgress);
    }

    [Fact]
    public void The_start_package_is_sold_once()
    {
        Buy(PurchaseManager.StartPackageProduct, "Buy");
        var before = Holdings();
        // The first purchase left its own start and success here, which would hide what the second
        // one raises.
        heard.Clear();

        Store.Purchase(PurchaseManager.StartPackageProduct);
        game.Run(0.5f);
        // No sheet may come up at all: the refusal comes before the player is asked, and no start
        // is announced.
        Assert.Null(game.FindLabel("Buy"));
        Assert.Equal([$"PurchaseFail {PurchaseManager.StartPackageProduct}"], heard);
        Assert.Equal("", Gained(before));
    }

    /// <summary>
    /// Three spans of time are played. Four days end the trial, and the renewal pays coins and
    /// boosters again and removes ads. After renewing is stopped, 20 days stay within the paid
    /// period and 11 more, 31 in all, go past it. The removal of ads outlives the subscription.
    /// </summary>
    [Fact]
    public void The_subscription_renews_as_the_clock_moves_and_lapses_once_renewing_stops()
    {
        Buy(PurchaseManager.VipProduct, "Buy");
        var trialEnds = Player.vipExpireDate;
        Assert.False(Player.remove_ad);

        var before = Holdings();
        ComeBackAfter(TimeSpan.FromDays(4));
        Assert.Equal("coins +500, boosters +1, no ads", Gained(before));
        Assert.NotEqual(trialEnds, Player.vipExpireDate);
        Assert.True(Player.subscribed_vip);

        // Asking for a subscription that is already running brings up a sheet with this answer, so
        // Buy serves to stop it too.
        Buy(PurchaseManager.VipProduct, "Stop renewing");
        ComeBackAfter(TimeSpan.FromDays(20));
        Assert.True(Player.subscribed_vip);

        before = Holdings();
        ComeBackAfter(TimeSpan.FromDays(11));
        // Gained lists no losses, so this shows only that nothing was paid out again. The lapse
        // itself is checked on the next line.
        Assert.Equal("", Gained(before));
        Assert.True(Player is { subscribed_vip: false, vipExpireDate: null, remove_ad: true });
    }

    [Fact]
    public void A_subscription_that_lapses_while_the_game_is_away_brings_the_lobbys_vip_button_back_at_once()
    {
        (Player.next_level, Player.attendant, Player.lastDailyRecvTime, Player.lastWheelSpinTime) = (7, 0, Records.WriteDate(UserInfo.Now), Records.WriteDate(UserInfo.Now));
        UserInfoMgr.saveLocal();
        game.EnterLobby(settle: false);
        // Waits until the lobby is idle with no popup open, as one would get in the way of the
        // purchase below.
        game.RunUntil(() => BaseScreen.currBaseScreen is LevelScreen { CurrentPopups.Count: 0 } && !LevelScreen.IsBusy, seconds: 20);
        // Held from here to the end, so the last check looks at the button of this same lobby and
        // not at one built by a later visit.
        var vipButton = ((LevelScreen)BaseScreen.currBaseScreen!).VIPButton.Object;

        Buy(PurchaseManager.VipProduct, "Buy");
        Assert.False(vipButton.ActiveSelf);
        Buy(PurchaseManager.VipProduct, "Stop renewing");
        ComeBackAfter(TimeSpan.FromDays(31));

        Assert.False(Player.subscribed_vip);
        Assert.True(vipButton.ActiveSelf);
    }

    [Fact]
    public void A_purchase_that_a_crash_cut_short_is_granted_on_the_next_start_and_only_once()
    {
        // The game must be stopped before the ledger is written, so that the pending purchase is
        // found at a start and the running game can't overwrite it.
        game.Dispose();
        var charged = """{ "Pending": [{ "TransactionId": "t-1", "ProductId": "orbwright_coins_600", "PurchasedUtc": "2027-03-01T09:00:00Z" }] }""";
        File.WriteAllText(LedgerPath, charged);

        game = Boot();
        game.RunUntil(() => Pending().Count == 0);
        var coins = Player.num_coins;
        // With the shipped 900 starting coins this is 900 + 600 = 1500.
        Assert.Equal(GameInfoMgr.Instance.GameConfig.InitialCoins + 600, coins);
        Assert.True(game.AwaitNetwork(() => Server.LogOf("push/PurchaseSuccess").Count == 1), "The server never heard of the purchase.");

        // As if the game had been killed after saving the grant but before telling the store.
        game.Dispose();
        // The same transaction id is pending again while the player's record already holds its
        // coins. The grant must be recognised by that id, or the total would rise by another 600.
        File.WriteAllText(LedgerPath, charged);
        game = Boot();
        game.RunUntil(() => Pending().Count == 0);
        Assert.Equal(coins, Player.num_coins);
        // A second report would still be on its way without this wait, and the count of one below
        // would pass too early.
        Assert.True(game.AwaitQuiet());
        Assert.Equal(["t-1"], Server.LogOf("push/PurchaseSuccess").Select(log => (string?)JsonNode.Parse(log)!["tr_id"]));
    }

    [Fact]
    public void A_purchase_handed_over_at_the_start_is_granted_to_the_copy_that_the_login_settles_on()
    {
        // Beyond the first level, so that the save really reaches the server and the next login
        // has a copy there to settle on.
        Player.next_level = 5;
        Assert.True(Await(done => UserInfoMgr.save(done)));
        var coins = Holdings().Coins;
        game.Dispose();
        File.WriteAllText(LedgerPath, """{ "Pending": [{ "TransactionId": "t-2", "ProductId": "orbwright_coins_600", "PurchasedUtc": "2027-03-01T09:00:00Z" }] }""");

        game = Boot();
        game.RunUntil(() => Pending().Count == 0);
        Assert.True(UserInfoMgr.isRecvLogin);
        // Coins granted to a copy that the login then replaced would be missing here.
        Assert.Equal(coins + 600, Player.num_coins);
    }

    [Fact]
    public void The_server_hears_of_each_purchase_and_of_each_failure_in_the_words_the_player_read()
    {
        // A record still on its first level is not uploaded.
        Player.next_level = 5;
        Buy(PurchaseManager.NoAdsProduct, "Buy");
        // The dirty mark goes back to 0 once the record has been uploaded.
        Assert.True(game.AwaitNetwork(() => ExtendPrefs.GetInt(UserInfoMgr.DirtyKey) == 0), "Removing ads never reached the server.");

        // Where no shop is open, the store's own sheet is all that the player sees of a purchase that fails.
        Store.Purchase("orbwright_coins_600");
        game.Run(0.6f);
        game.Click("Cancel");
        game.Run(0.6f);
        Assert.Null(BaseScreen.currBaseScreen?.GetTop());

        BaseScreen.currBaseScreen!.OpenPopup<BuyCoinsPopup>();
        game.Run(0.6f);
        Store.Purchase("orbwright_coins_600");
        game.Run(0.6f);
        game.Click("Cancel");
        game.Run(0.6f);
        Assert.IsType<AlertPopup>(BaseScreen.currBaseScreen?.GetTop());
        // Kept to compare with the message sent to the server. Single also fails if the reason
        // stands on the screen twice.
        var told = Scene.FindAll<Label>().Select(label => label.Text).Single(text => text.Contains("User cancelled."));
        Assert.True(game.AwaitNetwork(() => Server.LogOf("push/PurchaseFail").Count == 1));

        var success = JsonNode.Parse(Assert.Single(Server.LogOf("push/PurchaseSuccess")))!;
        var product = DeviceServices.Current.Store.Find(PurchaseManager.NoAdsProduct)!;
        Assert.Equal((PurchaseManager.NoAdsProduct, product.Title, TestStore.CurrencyCode, ExtendPrefs.GetString(UserInfoMgr.GoogleIdKey, "NoID")),
            ((string?)success["pid"], (string?)success["title"], (string?)success["currency"], (string?)success["uid"]));
        Assert.False(string.IsNullOrEmpty((string?)success["tr_id"]));
        Assert.Equal(told, (string?)JsonNode.Parse(Server.LogOf("push/PurchaseFail")[0])!["msg"]);
    }

    /// <summary>
    /// Starts a game on the shared folder and returns it once the store is ready. The listeners go
    /// on before that wait, so that purchases handed over as the store opens are heard too.
    /// </summary>
    HeadlessHost Boot()
    {
        var host = new HeadlessHost(new() { DataFolder = data.Path });
        foreach (var name in new[] { GameEvents.PurchaseStart, GameEvents.PurchaseSuccess, GameEvents.PurchaseFail, GameEvents.RemoveAdsPurchased })
            ZoqEventManager.addEventListener(name, e => heard.Add($"{e._eventID.Replace("RemoveADs", "RemoveAds")} {e._data}".Trim()));
        // The store opens after the login, whose answer a busy machine may be slow to give.
        Assert.True(host.AwaitNetwork(() => PurchaseManager.Instance.IsStoreReady, seconds: 120), "The store never opened.");
        host.Run(0.1f);
        return host;
    }

    /// <summary>
    /// Turns a call that reports through a callback into a plain result, running the game until the
    /// answer comes. Single fails if the callback has been called twice by then.
    /// </summary>
    bool Await(Action<Action<bool>> call)
    {
        var reports = new List<bool>();
        call(reports.Add);
        Assert.True(game.AwaitNetwork(() => reports.Count > 0), "No answer came.");
        return Assert.Single(reports);
    }

    /// <summary>
    /// Asks for the product, lets the sheet open and gives the answer, which is a button's text or
    /// "back key". A text with no translation is looked up as it stands. Alerts that follow are
    /// confirmed, so the caller gets the screen back without them.
    /// </summary>
    void Buy(string product, string answer)
    {
        Store.Purchase(product);
        game.Run(0.6f);
        if (answer == "back key")
            game.PressBack();
        else
            game.Click(game.FindLabel(Localization.Translate(answer) is { Length: > 0 } text ? text : answer)!);
        game.Run(0.5f);

        // The game hears the pointer again once the sheet has gone.
        while (BaseScreen.currBaseScreen?.GetTop() is AlertPopup)
        {
            game.Click(Localization.Translate("Ok"));
            game.Run(0.6f);
        }
    }

    /// <summary>
    /// The clock moves while the game is paused, so the game meets the whole gap at once when it
    /// resumes, as after a real absence. Alerts raised by the return are closed.
    /// </summary>
    void ComeBackAfter(TimeSpan away)
    {
        game.SetPaused(true);
        game.Calendar.Advance(away);
        game.SetPaused(false);
        game.Run(0.6f);
        while (BaseScreen.currBaseScreen?.GetTop() is AlertPopup alert)
        {
            alert.Close();
            game.Run(0.6f);
        }
    }

    /// <summary>
    /// Purchases that were charged but not yet confirmed as granted. A store that has written no
    /// ledger has none.
    /// </summary>
    List<JsonNode?> Pending() => File.Exists(LedgerPath) ? [.. JsonNode.Parse(File.ReadAllText(LedgerPath))!["Pending"]!.AsArray()] : [];

    /// <summary>
    /// A negative coin count means that the starting coins have not been given yet, so it is read
    /// as that amount. Otherwise a first purchase would seem to gain the starting coins as well.
    /// </summary>
    static (int Coins, int Bomb, int Fire, bool Package, bool NoAds, bool Vip, bool Trial) Holdings() => (
        Math.Max(0, Player.num_coins) is var coins && Player.num_coins < 0 ? GameInfoMgr.Instance.GameConfig.InitialCoins : coins,
        Player.num_boosters["Bomb"], Player.num_boosters["FireBall"], Player.purchased_start_package, Player.remove_ad, Player.subscribed_vip,
        Player.used_free_trial_vip);

    /// <summary>
    /// Puts the change since an earlier Holdings into words, in a fixed order. Equal booster gains
    /// merge, so 3 and 3 give "boosters +3", while 5 and 3 give "bombs +5, fire balls +3". Flags
    /// count only when they turn on, and no change gives an empty text.
    /// </summary>
    static string Gained((int Coins, int Bomb, int Fire, bool Package, bool NoAds, bool Vip, bool Trial) before)
    {
        var now = Holdings();
        var (bombs, fireBalls) = (now.Bomb - before.Bomb, now.Fire - before.Fire);
        List<string> gains = [];
        if (now.Coins != before.Coins)
            gains.Add($"coins +{now.Coins - before.Coins}");
        if (bombs == fireBalls && bombs != 0)
            gains.Add($"boosters +{bombs}");
        else if (bombs != fireBalls)
            gains.Add($"bombs +{bombs}, fire balls +{fireBalls}");
        if (now.Package && !before.Package)
            gains.Add("start package");
        if (now.NoAds && !before.NoAds)
            gains.Add("no ads");
        if (now.Vip && !before.Vip)
            gains.Add("VIP");
        if (now.Trial && !before.Trial)
            gains.Add("trial used");
        return string.Join(", ", gains);
    }
}
