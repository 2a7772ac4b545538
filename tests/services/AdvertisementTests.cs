/*
 * Checks when ads are shown, what their callers are told and what gets reported, on a headless
 * game with placeholder ads. The constructor runs the game until a rewarded ad and an interstitial
 * are loaded, so a test can show one at once. The callbacks of the show calls collect in one list
 * of answers, which tests compare in order. game.Run plays an ad's seconds, while Calendar.Advance
 * jumps over the waits between ads.
 */
namespace Orbwright.Tests;

public sealed class AdvertisementTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so the game and the list of answers start fresh.
    /// </summary>
    readonly HeadlessHost game = new();
    readonly List<bool> answers = [];

    public AdvertisementTests()
    {
        EmptyScreen.Load();
        game.RunUntil(() => Network.reward_state == MAD_STATE.LOADED && Network.Interstitial_state == MAD_STATE.LOADED);
    }

    static AdvertisementMgr Ads => AdvertisementMgr.Instance;
    static MaxAdvertisementMgr Network => MaxAdvertisementMgr.Instance;
    static PlaceholderAds Placeholders => Watching.Placeholders;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(1.5f, false)]
    [InlineData(3.2f, true)]
    public void A_rewarded_ad_pays_only_once_its_countdown_has_run_out(float watched, bool earned)
    {
        // With ads paid away in both ways, a payout here also shows that rewarded ads are exempt
        // from it.
        UserInfoMgr.UserInfo.remove_ad = UserInfoMgr.UserInfo.subscribed_vip = true;
        Ads.ShowRewardAd(answers.Add);
        game.Run(watched);
        // Even at 3.2 seconds, with the countdown over, nothing is answered until the ad is
        // closed.
        Assert.Empty(answers);

        game.CloseAd();
        game.Run(0.1f);
        Assert.Equal([earned], answers);
        Assert.Null(Placeholders.Playing);
        game.RunUntil(() => Network.reward_state == MAD_STATE.LOADED);
    }

    [Fact]
    public void Quitting_during_a_rewarded_ad_answers_nobody()
    {
        // The reward's countdown has run out, but the game goes before the player closes the ad: what waited for it goes too.
        Ads.ShowRewardAd(answers.Add);
        game.Run(PlaceholderAds.RewardSeconds + 0.5f);
        game.Runtime.Dispose();
        Assert.Empty(answers);
    }

    [Fact]
    public void The_back_key_closes_an_ad_and_nothing_under_it()
    {
        game.Calendar.Advance(TimeSpan.FromSeconds(30));
        Ads.ShowInterstitialAd(answers.Add);
        game.Run(0.5f);
        game.PressBack();
        game.Run(0.5f);

        Assert.Equal([true], answers);
        // The key press must be spent on the ad, so no dialog may be open on the screen
        // afterwards.
        Assert.False(BaseScreen.isHasOpenedPopup);
    }

    [Fact]
    public void Interstitials_keep_thirty_seconds_from_the_start_and_from_the_last_ad()
    {
        // The boot itself takes a couple of seconds of the game's clock, splash and all.
        game.Calendar.Advance(TimeSpan.FromSeconds(27));
        // 27 seconds and the boot stay under 30, so the call answers false and plays nothing; the
        // 3 seconds below take it past the limit.
        Ads.ShowInterstitialAd(answers.Add);
        Assert.Null(Placeholders.Playing);

        game.Calendar.Advance(TimeSpan.FromSeconds(3));
        Ads.ShowLightInterstitialAd(answers.Add);
        Placeholders.Playing!.Close();
        game.Run(0.2f);

        game.Calendar.Advance(TimeSpan.FromSeconds(29));
        // 29 seconds and the 0.2 just run make 29.2 since the last ad, still too soon; one more
        // second makes 30.2.
        Ads.ShowLightInterstitialAd(answers.Add);
        Assert.Equal([false, true, false], answers);

        // Only the one that was seen counts, whichever unit showed it.
        game.Calendar.Advance(TimeSpan.FromSeconds(1));
        Ads.ShowInterstitialAd(answers.Add);
        Placeholders.Playing!.Close();
        game.Run(0.2f);
        Assert.True(game.AwaitNetwork(() => InterstitialsCounted() == 2));
        // Waiting for a count of 2 alone would miss a late third report, so the network is left to
        // fall quiet before counting again.
        Assert.True(game.AwaitQuiet());
        Assert.Equal(2, InterstitialsCounted());
    }

    [Fact]
    public void Nothing_but_rewarded_ads_reaches_a_player_who_paid_them_away()
    {
        // A minute is well past the thirty-second spacing, so only the paid state can be what
        // refuses the ad.
        game.Calendar.Advance(TimeSpan.FromMinutes(1));
        UserInfoMgr.UserInfo.subscribed_vip = true;
        Ads.ActiveBanner(true);
        Ads.ShowInterstitialAd(answers.Add);
        game.Run(0.2f);

        Assert.Equal([false], answers);
        Assert.False(Ads.isShowBanner);
        Assert.Null(Scene.Find("Advertisement Banner"));
    }

    [Fact]
    public void Off_the_level_screen_a_dialog_brings_the_banner_and_takes_it_away_when_it_closes()
    {
        AlertPopup.Show("first");
        var alert = game.WaitForDialog<AlertPopup>();
        Assert.True(Ads.isShowBanner);

        alert.Close();
        Assert.False(Ads.isShowBanner);
    }

    [Theory]
    [InlineData(2, "1 3 5 7")]
    [InlineData(3, "1 4 7")]
    [InlineData(0, "")]
    public void Interstitials_come_every_few_game_ends(int interval, string due)
    {
        ServerRuns(EVENT_TYPE.ET_GAME_AD);
        UserInfoMgr.SrvInfo.GameInterstitialInterval = interval;
        // The first end is due, then every interval-th after it: an interval of 3 gives 1, 4, 7,
        // and 0 gives none. The predicate ignores its argument and relies on the manager's own
        // count, so the lazy query must be enumerated just once, as string.Join does.
        var ends = Enumerable.Range(1, 8).Where(_ => Ads.IsInGameInterstitialAdPlay());
        Assert.Equal(due, string.Join(' ', ends));
    }

    [Theory]
    [InlineData(10, false)]
    [InlineData(11, true)]
    public void Coming_back_after_a_while_shows_the_light_interstitial(int secondsAway, bool shown)
    {
        ServerRuns(EVENT_TYPE.ET_START_AD);
        // This clears the spacing between interstitials, leaving the time away to decide: ten
        // seconds is not enough, eleven is.
        game.Calendar.Advance(TimeSpan.FromMinutes(1));
        game.SetPaused(true);
        game.Calendar.Advance(TimeSpan.FromSeconds(secondsAway));
        game.SetPaused(false);
        game.Run(0.2f);
        Assert.Equal(shown, Placeholders.Playing is not null);
    }

    [Fact]
    public void Ads_tell_attribution_what_was_seen_and_clicked()
    {
        Ads.ShowRewardAd(answers.Add);
        game.Run(0.5f);
        game.Click(Placeholders.Playing!.Object.Find("ui/panel")!);
        // Together with the half second before, this outlasts the countdown, without which no
        // completion would be reported.
        game.Run(3);
        Placeholders.Playing!.Close();
        game.Run(0.2f);

        Assert.Equal(
            ["af_ad_view Reward", "af_ad_click Reward", "af_rv_complete "],
            SentEvents.To(EventService.Attribution).Select(line => $"{line["event"]} {line["values"]?["af_adrev_ad_type"]}"));
    }

    long InterstitialsCounted() =>
        game.Session.Server!.CountOf(nameof(WebConnector.ADD_COUNT_TYPE.InterstitialAd), WebConnector.CountMonth);

    /// <summary>
    /// The window spans a year around the game's clock, so the minutes that tests skip cannot end
    /// the event.
    /// </summary>
    static void ServerRuns(EVENT_TYPE kind) => UserInfoMgr.SrvInfo.events =
        [new SrvEvent { name = kind.ToString(), start = "2027-01-01 00:00:00", until = "2028-01-01 00:00:00" }];
}
