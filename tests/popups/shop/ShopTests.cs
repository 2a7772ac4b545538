/*
 * Checks that coins, boosters and lives change by the right amounts when the shop dialogs are
 * used. xunit builds a new instance for each case, so the constructor starts the level, waits for
 * the store and a rewarded advertisement, and stores a known player. A test then opens a dialog,
 * drives it with Press, WatchAd, Collect and BuyInTestStore, and compares the result with
 * Saved.Record, which shows that a change was written and not merely held in memory. The helpers
 * run the game for a while after a click, because dialogs take time to open and close.
 */
namespace Orbwright.Tests;

/// <summary>The shops played on a real level by pointer input, with the test store and the placeholder advertisements.</summary>
public sealed class ShopTests : IDisposable
{
    readonly Play play = Play.Board("""
        R R B B
         R G G
        """);

    /// <summary>
    /// The balance and holdings are set after the wait and then saved, so the live player and
    /// Saved.Record start out equal: no coins and two of each listed booster.
    /// </summary>
    public ShopTests()
    {
        Game.RunUntil(() => PurchaseManager.Instance.IsStoreReady && MaxAdvertisementMgr.Instance.reward_state == MAD_STATE.LOADED);
        Player.num_coins = 0;
        // Assigning to keys that are already there adds none, so the key set stays the same while
        // it is being walked.
        foreach (var counts in new[] { Player.num_boosters, Player.num_starting_boosters })
            foreach (var booster in counts.Keys)
                counts[booster] = 2;
        UserInfoMgr.saveLocal();
    }

    HeadlessHost Game => play.Game;
    static UserInfo Player => UserInfoMgr.UserInfo;
    static GameConfiguration Config => GameInfoMgr.Instance.GameConfig;
    static IReadOnlyList<Popup> Open => BaseScreen.currBaseScreen!.CurrentPopups;

    public void Dispose() => play.Dispose();

    /// <summary>
    /// The last column lists the dialogs in the order they wake once the booster shop is already
    /// up, so a BuyBoostersPopup at the end is the shop coming back. The rows with 300 and 299
    /// coins sit on both sides of the amount that makes the piggy bank appear, and five watched ads
    /// leave no free coins to offer.
    /// </summary>
    public static TheoryData<string, int, int, string, string> Shortages => new()
    {
        // how the shop is left, free-coin ads already watched today, piggy bank, what the player does next, the dialogs on the way
        { "buys 600 coins", 0, 0, "", "BuyCoinsPopup AlertPopup BuyBoostersPopup" },
        { "closes it", 3, 0, "closes it", "BuyCoinsPopup FreeCoinPopup" },
        { "closes it", 3, 0, "watches an ad", "BuyCoinsPopup FreeCoinPopup RewardPopup BuyBoostersPopup" },
        { "closes it", 5, 300, "breaks the bank", "BuyCoinsPopup PiggyBankAccounPopup RewardPopup BuyBoostersPopup" },
        { "closes it", 5, 299, "", "BuyCoinsPopup BuyBoostersPopup" },
    };

    [Theory, MemberData(nameof(Shortages))]
    public void Coins_that_run_short_lead_through_the_shop_and_the_free_coins_back_to_the_booster(
        string inShop, int adsWatched, int piggyBank, string then, string dialogs)
    {
        var seen = new List<string>();
        // PopupAwake carries the dialog itself, and its type name is what the expected string is
        // made of.
        ZoqEventManager.addEventListener(GameEvents.PopupAwake, e => seen.Add(e._data!.GetType().Name));
        (Player.todayFreeCoinAd, Player.lastRewardADTime, Player.PiggyBankCoin) = (adsWatched, Records.WriteDate(Today), piggyBank);
        // A hundred coins short, so Buy has to lead to the coin shop. The 600-coin pack then
        // leaves 500 more than the price.
        Player.num_coins = GameplayPrice - 100;

        OpenBoosterShop(PurchasableBoosterBubbleType.Bomb);
        // Forgets the booster shop that was just opened; otherwise its name would stand first in
        // the list in all the rows.
        seen.Clear();
        Press("Buy");
        Game.WaitForDialog<BuyCoinsPopup>();
        if (inShop == "buys 600 coins")
            BuyInTestStore("orbwright_coins_600", "Buy");
        Press("Close");

        // An empty string matches no case: in those rows the player does nothing more after
        // leaving the coin shop.
        switch (then)
        {
            case "closes it":
                Game.WaitForDialog<FreeCoinPopup>();
                Press("Close");
                break;
            case "watches an ad":
                Game.WaitForDialog<FreeCoinPopup>();
                Press("Watch");
                WatchAd(toTheEnd: true);
                Collect();
                // The fourth ad of the day leaves one to watch, so the free-coin dialog is still
                // there after the reward and has to be closed by hand. The piggy bank below needs
                // no such press.
                Press("Close");
                break;
            case "breaks the bank":
                Game.WaitForDialog<PiggyBankAccounPopup>();
                Press("Break it open");
                WatchAd(toTheEnd: true);
                Collect();
                break;
        }

        Game.Run(2);
        Assert.Equal(dialogs, string.Join(' ', seen));
        // Assert.All also passes on an empty list, so this rules out a coin, advertisement or
        // reward dialog left open without demanding that the booster shop is there.
        Assert.All(Open, popup => Assert.IsType<BuyBoostersPopup>(popup));
    }

    /// <summary>
    /// Enum.GetNames sorts by value, so the range takes the five lowest launcher boosters. The two
    /// jolts belong to another enum and another shop, which OpenAnyBoosterShop tells apart by name.
    /// </summary>
    public static TheoryData<string> Boosters => [.. Enum.GetNames<PurchasableBoosterBubbleType>()[..5], "RainbowJolt", "FlashJolt"];

    [Theory, MemberData(nameof(Boosters))]
    public void Each_booster_bought_with_exactly_its_price_leaves_no_coins_and_adds_its_amount(string booster)
    {
        var (price, amount) = OpenAnyBoosterShop(booster);
        // With exactly the price in hand, a charge that is too high or too low cannot end on zero.
        // For the bomb that is 450 coins, the amount QuickPresses expects too.
        Player.num_coins = price;
        var before = Holding(booster);

        Press("Buy");
        Game.Run(1);

        Assert.Equal((0, before + amount), (Saved.Record.num_coins, HoldingIn(Saved.Record, booster)));
        Assert.Empty(Open);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_undo_is_free_for_an_advertisement_watched_to_the_end(bool toTheEnd)
    {
        UserInfoMgr.saveLocal();
        OpenBoosterShop(PurchasableBoosterBubbleType.Undo);
        var before = Holding("Undo");

        Press("Free");
        WatchAd(toTheEnd);

        // An ad broken off after one second earns nothing, so the expected gain is zero and the
        // dialog must still be open for another try.
        var gained = toTheEnd ? BuyBoostersPopup.GetBoosterAmount(PurchasableBoosterBubbleType.Undo) : 0;
        Assert.Equal((0, before + gained), (Saved.Record.num_coins, HoldingIn(Saved.Record, "Undo")));
        Assert.Equal(toTheEnd, Open.Count == 0);
    }

    [Theory]
    [InlineData("Buy", 600)]
    [InlineData("Cancel", 0)]
    [InlineData("Decline payment", 0)]
    public void A_pack_from_the_test_store_shows_the_coins_that_the_saved_record_gained(string answer, int gained)
    {
        Player.num_coins = 250;
        // Saved before the shop opens, so that the cancelled and declined rows compare with 250
        // and not with the zero that the constructor stored.
        UserInfoMgr.saveLocal();
        play.Screen.OpenPopup<BuyCoinsPopup>();
        Game.WaitForDialog<BuyCoinsPopup>();

        BuyInTestStore("orbwright_coins_600", answer);
        Game.Run(1.5f);

        Assert.Equal(250 + gained, Saved.Record.num_coins);
        // The label is looked up by the saved balance, so the display and the record have to
        // agree: 850 after Buy, 250 after the other answers.
        Assert.NotNull(Game.FindLabel($"{Saved.Record.num_coins:n0}"));
    }

    [Fact]
    public void A_full_piggy_bank_breaks_open_for_an_advertisement_and_pays_every_coin()
    {
        var told = 0;
        ZoqEventManager.addEventListener(GameEvents.UpdatePiggyBank, _ => told++);
        (Player.num_coins, Player.PiggyBankCoin) = (40, 450);
        play.Screen.OpenPopup<PiggyBankAccounPopup>();
        var piggy = Game.WaitForDialog<PiggyBankAccounPopup>();
        // A full bank offers no active Close button, so the player's way on is to break it open.
        Assert.DoesNotContain(Scene.FindAll<AnimatedButton>(), button => button.Object.Name == "Close" && button.Object.IsActive);

        Press("Break it open");
        WatchAd(toTheEnd: true);
        var reward = Game.WaitForDialog<RewardPopup>();
        Assert.Equal([("Gold", 450)], reward.Tiles.Select(tile => (tile.type, tile.amount)));
        // Checked before Collect, so the payout must be stored when the ad ends and not when the
        // reward is collected: 40 + 450 = 490 coins and an empty bank. The two ones are a single
        // UpdatePiggyBank event and a single ad reported to the counter.
        Assert.Equal((490, 0, 1, 1), (Saved.Record.num_coins, Saved.Record.PiggyBankCoin, told, Game.Counted(WebConnector.ADD_COUNT_TYPE.PiggyBankAD)));
        // The bank waits behind the reward and goes away with Collect, after which no dialog may
        // be left.
        Assert.False(piggy.IsClosing);

        Collect();
        Assert.Empty(Open);
    }

    [Fact]
    public void Five_free_coin_ads_a_day_pay_more_each_time_then_a_bonus_box_and_the_next_date_starts_over()
    {
        var gains = new List<int>();
        var shown = new List<RewardPopup>();
        ZoqEventManager.addEventListener(GameEvents.PopupAwake, e =>
        {
            if (e._data is RewardPopup reward)
                shown.Add(reward);
        });
        // Taken before the first ad, so that the end of the test can compare the whole day's gain
        // with what the reward dialogs claimed.
        var before = Holdings.Stored();
        play.Screen.OpenPopup<FreeCoinPopup>();
        for (var ad = 0; ad < FreeCoinPopup.AdsPerDay; ad++)
        {
            var coins = Saved.Record.num_coins;
            Game.WaitForDialog<FreeCoinPopup>();
            Press("Watch");
            WatchAd(toTheEnd: true);
            // Measured before Collect, so it holds what the ad itself stored. The bonus box opens
            // after the fifth pass and does not enter this list.
            gains.Add(Saved.Record.num_coins - coins);
            Collect();
        }

        // The fifth reward is followed by the bonus box, and the dialog goes once that has been collected too.
        var box = Game.WaitForDialog<GiftBoxPopup>();
        Assert.Equal("rewards/" + FreeCoinPopup.BonusBox, box.ShownAsset);
        Collect();
        Game.Run(1);
        Assert.Equal([100, 200, 300, 400, 500], gains);
        // Five ad rewards and the one from the bonus box.
        Assert.Equal(6, shown.Count);
        // The sum of what the six dialogs showed must match what was really added to storage,
        // including whatever the box held.
        Assert.Equal(Holdings.Shown(shown), Holdings.Gained(before));
        Assert.Equal(5, Game.Counted(WebConnector.ADD_COUNT_TYPE.FreeCoinAD));
        Assert.Empty(Open);
        Assert.Equal(0, FreeCoinPopup.AdsLeftToday);

        play.Screen.OpenPopup<FreeCoinPopup>();
        Game.WaitForDialog<FreeCoinPopup>();
        Game.Run(0.5f);
        Assert.DoesNotContain(Scene.FindAll<AnimatedButton>(), button => button.Object.Name == "Watch" && button.Object.IsActive);
        // With no ads left the Watch button is gone and the progress bar stands at its full value
        // of 1.
        Assert.Equal(1, Scene.Find<Slider>()!.Value);

        // A month on, the day of the month is the same, but it is another day.
        Game.Calendar.Advance(TimeSpan.FromDays(DateTime.DaysInMonth(Today.Year, Today.Month)));
        // Nothing resets the count by hand here: moving the calendar is enough to bring back the
        // full allowance. From 10 March, for example, 31 days lead to 10 April.
        Assert.Equal(FreeCoinPopup.AdsPerDay, FreeCoinPopup.AdsLeftToday);
    }

    /// <summary>
    /// The coin changes follow from how the test answers what was started: a running ad is watched
    /// to its end, while a store purchase is dismissed with the back key, which is why the rows
    /// that buy in the store expect 0. A back key straight after Buy or Watch must win, so those
    /// rows expect 0 as well.
    /// </summary>
    public static TheoryData<string, string, string, int> QuickPresses => new()
    {
        // dialog, its button, the second press, and what it does to the coins
        { "BuyBoostersPopup", "Buy", "again", -450 },
        { "BuyBoostersPopup", "Buy", "back key", 0 },
        { "BuyBoostersPopup.Undo", "Free", "again", 0 },
        { "BuyBoostersPopup.Undo", "Free", "back key", 0 },
        { "BuyStartBoostersPopup", "Buy", "again", -450 },
        { "BuyLivesPopup", "Refill", "again", -600 },
        { "BuyLivesPopup", "Watch", "back key", 0 },
        { "FreeCoinPopup", "Watch", "again", 100 },
        { "FreeCoinPopup", "Watch", "back key", 0 },
        { "PiggyBankAccounPopup", "Break it open", "again", 300 },
        { "BuyCoinsPopup", "Buy orbwright_coins_600", "again", 0 },
        { "BuyStartPackagePopup", "Buy package", "again", 0 },
        { "VIPPopup", "Subscribe", "again", 0 },
        { "AdsFreePopup", "Remove ads", "again", 0 },
        { "MoreBubblesPopup", "Buy", "again", -300 },
        { "MoreBubblesPopup", "Free shots", "back key", 0 },
    };

    [Theory, MemberData(nameof(QuickPresses))]
    public void Pressing_twice_quickly_or_the_back_key_never_pays_twice_nor_leaves_the_game_locked(
        string dialog, string button, string second, int coinsChange)
    {
        (Player.num_coins, Player.num_lives, Player.PiggyBankCoin) = (5000, 1, 300);
        UserInfoMgr.saveLocal();
        var started = new List<string>();
        ZoqEventManager.addEventListener(GameEvents.PurchaseStart, e => started.Add($"{e._data}"));
        var ads = 0;
        // Interstitials and other news are left out; what counts is a rewarded ad that came on
        // screen.
        Watching.Placeholders.News += (kind, news) => ads += kind == AdKind.Rewarded && news == AdNews.Displayed ? 1 : 0;

        OpenByName(dialog);
        // Without the settling time the second press arrives three steps later, while the dialog
        // is still busy with the first.
        Press(button, settle: false);
        Game.Step(3);
        if (second == "back key")
            Game.PressBack();
        else
            Press(button, settle: false);
        Game.Run(0.4f);

        Assert.True(started.Count <= 1 && ads <= 1, $"{started.Count} purchases and {ads} ads started");
        // Whatever was started has to be finished before the dialogs can be closed: the ad by
        // watching it, the store's question by the back key.
        if (ads == 1)
            WatchAd(toTheEnd: true);
        if (started.Count == 1)
            Game.PressBack();
        Game.Run(2);
        // Closes from the top down and lets each dialog go before the next, so the final check
        // sees a bare level.
        while (Open.Count > 0)
        {
            Open[^1].Close();
            Game.Run(0.6f);
        }

        Assert.Equal(5000 + coinsChange, Saved.Record.num_coins);
        // Catches an input lock that a doubled press took and did not give back.
        Assert.True(play.Screen.CanPlayerShoot() && !BaseScreen.isHasOpenedPopup, "the level still takes a shot");
    }

    [Fact]
    public void The_coin_counter_climbs_by_big_steps_then_small_ones_and_stops_on_the_balance()
    {
        // A negative balance stands for a player without one yet: after the counter is built and
        // one step has run, the starting coins are both shown and saved.
        Player.num_coins = -1;
        var counter = BuyCoinsWidget.Build();
        play.Screen.Canvas.With(counter);
        Game.Step();
        Assert.Equal((Config.InitialCoins, Config.InitialCoins), (counter.showCoin, Saved.Record.num_coins));

        Player.num_coins = 25_000;
        // Buying zero coins leaves the balance that was set directly above as it is, yet sets the
        // counter climbing towards it.
        GameInfoMgr.Instance.CoinsSystem.BuyCoins(0, save: false);

        var steps = new List<int>();
        for (var last = counter.showCoin; counter.showCoin != 25_000; last = counter.showCoin)
        {
            Game.Step();
            steps.Add(counter.showCoin - last);
        }

        // Distinct keeps the order of first appearance, so this checks the step sizes and also
        // that they shrink on the way. The loop above ends only when the counter hits 25,000
        // exactly.
        Assert.Equal([1000, 100, 10, 5, 2], steps.Distinct());
        Game.Run(0.5f);
        Assert.Equal(25_000, counter.showCoin);

        GameInfoMgr.Instance.CoinsSystem.SpendCoins(24_000, save: false);
        // Spending is shown at once: no step runs between the call and the check, unlike the climb
        // above.
        Assert.Equal(1000, counter.showCoin);
    }

    [Theory]
    [InlineData(false, "Try it free", true)]
    [InlineData(true, "Join, monthly", false)]
    public void The_subscription_offers_its_free_trial_only_to_a_player_who_has_not_had_it(bool usedTrial, string button, bool trialLine)
    {
        Player.used_free_trial_vip = usedTrial;
        play.Screen.OpenPopup<VIPPopup>();
        Game.WaitForDialog<VIPPopup>();
        Game.Run(0.5f);

        var shown = Scene.FindAll<Label>().Where(label => label.Object.IsActive).Select(label => label.Text).ToList();
        // Compared by its beginning, because the text may go on with the price.
        Assert.Contains(shown, text => text.StartsWith(button, StringComparison.Ordinal));
        Assert.Equal(trialLine, shown.Any(text => text.StartsWith("3 days free", StringComparison.Ordinal)));

        // The store's price ends the line, so that whatever it says, even the test store's words, reads as a sentence.
        var price = DeviceServices.Current.Store.Find(PurchaseManager.VipProduct)!.Price;
        // The price stands on the trial line while the trial is on offer, and on the button itself
        // once it has been used.
        Assert.Contains(shown, text => text.StartsWith(trialLine ? "3 days free" : button, StringComparison.Ordinal) && text.EndsWith(price, StringComparison.Ordinal));
    }

    [Fact]
    public void Full_lives_cannot_be_refilled()
    {
        (Player.num_coins, Player.num_lives) = (5000, Config.MaxLives);
        UserInfoMgr.saveLocal();
        play.Screen.OpenPopup<BuyLivesPopup>();
        Game.WaitForDialog<BuyLivesPopup>();
        Game.Run(0.5f);

        Press("Refill");
        // The press must cost nothing and leave the dialog up; the 1 is the number of open
        // dialogs.
        Assert.Equal((5000, 1), (Saved.Record.num_coins, Open.Count));
    }

    [Fact]
    public void Every_third_interstitial_is_followed_by_the_offer_to_remove_ads_and_waits_for_it()
    {
        var results = new List<bool>();
        for (var ad = 1; ad <= 3; ad++)
        {
            Game.Calendar.Advance(TimeSpan.FromMinutes(1));
            // An interstitial has to be loaded again before it can be shown, so each pass waits
            // for the next one.
            Game.RunUntil(() => MaxAdvertisementMgr.Instance.Interstitial_state == MAD_STATE.LOADED);
            AdvertisementMgr.Instance.ShowInterstitialAd(results.Add);
            Game.WatchAd(seconds: 0);
            Game.Run(1);
        }

        // Three ads were shown but two callbacks have come: the third is held back while the offer
        // is open, and arrives when Close is pressed.
        Assert.Equal([true, true], results);
        Assert.IsType<AdsFreePopup>(Assert.Single(Open));
        Press("Close");
        Assert.Equal([true, true, true], results);
    }

    /// <summary>
    /// 3 and 6 are multiples of three and 4 is not. A mark 24 hours old still suppresses the offer
    /// at 6, while one of 26 hours has run out.
    /// </summary>
    [Theory]
    [InlineData(3, null, true)]
    [InlineData(4, null, false)]
    [InlineData(6, 24, false)]
    [InlineData(6, 26, true)]
    public void The_remove_ads_offer_follows_every_third_ad_unless_a_fresh_mark_says_not_to(int adsShown, int? markHoursAgo, bool offered)
    {
        if (markHoursAgo is { } hours)
            ExtendPrefs.SetString("DoNotShowAdsPop", Records.WriteDate(UserInfo.Now.AddHours(-hours)));

        Assert.Equal(offered, AdsFreePopup.isShowAdsPop(adsShown));
        // Must come after the call above, which removes an expired mark. The key is therefore left
        // only in the 24-hour row; the rows with null never had one.
        Assert.Equal(markHoursAgo is 24, ExtendPrefs.HasKey("DoNotShowAdsPop"));
    }

    static int GameplayPrice => BuyBoostersPopup.GetBoosterCost(PurchasableBoosterBubbleType.Bomb);

    /// <summary>
    /// Read from the test calendar, so it moves along when a test advances the time.
    /// </summary>
    DateTime Today => Game.Calendar.GetLocalNow().DateTime;

    static int Holding(string booster) => HoldingIn(Player, booster);

    /// <summary>
    /// The ending picks the dictionary: RainbowJolt is looked up among the starting boosters, Undo
    /// among the launcher boosters. A booster that has no entry counts as zero.
    /// </summary>
    static int HoldingIn(UserInfo record, string booster) =>
        (booster.EndsWith("Jolt", StringComparison.Ordinal) ? record.num_starting_boosters : record.num_boosters).GetValueOrDefault(booster);

    void OpenBoosterShop(PurchasableBoosterBubbleType type)
    {
        play.Screen.OpenPopup<BuyBoostersPopup>(shop => shop.Initialize(type, null));
        Game.WaitForDialog<BuyBoostersPopup>();
        Game.Run(0.5f);
    }

    (int Price, int Amount) OpenAnyBoosterShop(string booster)
    {
        // A name that is no launcher booster, such as RainbowJolt, is read as a CoverType instead;
        // Enum.Parse throws if it is not that either.
        if (Enum.TryParse<PurchasableBoosterBubbleType>(booster, out var launcher))
        {
            OpenBoosterShop(launcher);
            return (BuyBoostersPopup.GetBoosterCost(launcher), BuyBoostersPopup.GetBoosterAmount(launcher));
        }

        var start = Enum.Parse<CoverType>(booster);
        play.Screen.OpenPopup<BuyStartBoostersPopup>(shop => shop.Initialize(start, null));
        Game.WaitForDialog<BuyStartBoostersPopup>();
        Game.Run(0.5f);
        return (BuyStartBoostersPopup.GetBoosterCost(start), BuyStartBoostersPopup.GetBoosterAmount(start));
    }

    void OpenByName(string dialog)
    {
        var screen = play.Screen;
        // The booster cases return because their helpers have already waited for the dialog. The
        // others break and share the wait at the end.
        switch (dialog)
        {
            case "BuyBoostersPopup":
                OpenBoosterShop(PurchasableBoosterBubbleType.Bomb);
                return;
            case "BuyBoostersPopup.Undo":
                OpenBoosterShop(PurchasableBoosterBubbleType.Undo);
                return;
            case "BuyStartBoostersPopup":
                OpenAnyBoosterShop("RainbowJolt");
                return;
            case "BuyLivesPopup":
                screen.OpenPopup<BuyLivesPopup>();
                break;
            case "FreeCoinPopup":
                screen.OpenPopup<FreeCoinPopup>();
                break;
            case "PiggyBankAccounPopup":
                screen.OpenPopup<PiggyBankAccounPopup>();
                break;
            case "BuyCoinsPopup":
                screen.OpenPopup<BuyCoinsPopup>();
                break;
            case "BuyStartPackagePopup":
                screen.OpenPopup<BuyStartPackagePopup>();
                break;
            case "VIPPopup":
                screen.OpenPopup<VIPPopup>();
                break;
            case "AdsFreePopup":
                screen.OpenPopup<AdsFreePopup>();
                break;
            case "MoreBubblesPopup":
                MoreBubblesPopup.Pop(screen);
                break;
        }

        Game.RunUntil(() => Open.Count > 0);
        Game.Run(0.5f);
    }

    /// <summary>Clicks the front-most live button of that name.</summary>
    void Press(string name, bool settle = true)
    {
        // Inactive buttons are skipped because dialogs keep hidden ones under the same name. Last
        // throws when none is left, so a press on a button that is not there fails the test.
        var button = Scene.FindAll<AnimatedButton>().Last(button => button.Object.Name == name && button.Object.IsActive);
        Game.Click(button);
        if (settle)
            Game.Run(0.6f);
    }

    void WatchAd(bool toTheEnd)
    {
        // One second is too short for a reward, so it plays the part of a player who breaks the ad
        // off.
        Game.WatchAd(toTheEnd ? Watching.ToTheEnd : 1);
        Game.Run(1);
    }

    /// <summary>Collects what the reward dialog on top shows, and waits for it to go.</summary>
    void Collect()
    {
        var reward = Game.WaitForDialog<RewardPopup>(seconds: 10);
        Game.Run(0.5f);
        Game.Click("Collect");
        // Waits for the input lock as well as for the dialog, since a press made while input is
        // still locked would be lost.
        Game.RunUntil(() => !reward.Object.IsAlive() && !play.Screen.IsLockInput());
        Game.Run(0.6f);
    }

    void BuyInTestStore(string product, string answer)
    {
        Press($"Buy {product}");
        Game.Run(0.6f);
        // An empty translation falls back to the answer itself, so the store's own words can be
        // given as they stand.
        Game.Click(Game.FindLabel(Localization.Translate(answer) is { Length: > 0 } text ? text : answer)!);
        Game.Run(0.6f);

        // A purchase that goes through tells the player so in a box.
        if (Game.FindLabel(Localization.Translate("Ok")) is { } ok)
            Game.Click(ok);
        Game.Run(0.6f);
    }
}
