/*
 * Starts a game against a server with one chosen fault, sets off the traffic that goes out beside
 * the record, and checks that each call reports once while frames stay short. Purchases must still
 * take effect on the device, and the record must stay marked as not uploaded. The whole sequence
 * runs once for each fault that BadServers lists.
 */
using System.Diagnostics;

namespace Orbwright.Tests;

/// <summary>What the game sends beside the record, against servers that fail: the counters, the purchase logs, the daily login.</summary>
public sealed class MisbehavingServerTests : IDisposable
{
    static readonly NetworkLimits quick = new() { Stall = TimeSpan.FromSeconds(1) };

    // A server that answers at once is given room to do so on a busy machine; one that stalls is given up on quickly.
    static readonly NetworkLimits roomy = new() { Stall = TimeSpan.FromSeconds(10) };

    /// <summary>
    /// Half a second, so a frame that waits out the stall of one second is caught.
    /// </summary>
    static readonly TimeSpan longestFrame = quick.Stall / 2;

    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<string> Faults => [.. BadServers.Faults];

    [Theory]
    [MemberData(nameof(Faults))]
    public void Counters_purchase_logs_and_the_daily_login_report_once_and_frames_go_on(string fault)
    {
        using var bad = BadServers.Start(fault);
        // The daily login reads nothing from a reply that came whole, whatever it says.
        var answered = fault is "answers garbage" or "answers a wrong shape";
        var settings = folder.PathOf("settings.json");
        File.WriteAllText(settings, $$"""
            { "ApiBaseUrl": "{{bad.Address}}", "RewardPoints": { "DailyLoginUrl": "{{new Uri(bad.Root, "DailyLogin")}}" } }
            """);
        using var game = new HeadlessHost(new()
        {
            DataFolder = folder.PathOf("data"),
            SettingsFile = settings,
            Network = answered ? roomy : quick,
        });
        game.RunUntil(() => PurchaseManager.Instance.IsStoreReady);
        // The purchase is expected to build on the larger of the two, so a coin count still below
        // the initial amount is taken as that amount.
        var coins = Math.Max(UserInfoMgr.UserInfo.num_coins, GameInfoMgr.Instance.GameConfig.InitialCoins);

        game.Calendar.Advance(TimeSpan.FromMinutes(1));
        // The next step closes the advertisement through Playing, so one has to be showing by
        // then.
        AdvertisementMgr.Instance.ShowInterstitialAd(null);
        ((PlaceholderAds)DeviceServices.Current.Ads).Playing!.Close();
        // Removing ads goes to the server at once, where a record past its first level is uploaded.
        UserInfoMgr.UserInfo.next_level = 5;
        Buy(game, PurchaseManager.NoAdsProduct, "Buy");
        Buy(game, "orbwright_coins_600", "Buy");
        // The cancelled purchase must add nothing, which is why only one lot of 600 coins is
        // expected at the end.
        Buy(game, "orbwright_coins_600", "Cancel");

        // Each report carries the name of its call, so the sorted list shows at once a missing, a
        // doubled and a wrong answer.
        var reports = new List<string>();
        WebConnector.Instance.AddMonthlyCountLog(WebConnector.ADD_COUNT_TYPE.RewardBridgeAD, ok => reports.Add($"count {ok}"));
        WebConnector.Instance.PushDataWithPath("/PurchaseFail", "{}", ok => reports.Add($"log {ok}"));
        RewardBridgeEncMgr.Instance.Run(RewardBridgeEncMgr.Instance.DailyLoginRequest(ok => reports.Add($"daily login {ok}")));

        var slowest = TimeSpan.Zero;
        // Waiting for the three reports alone is not enough, as the advertisement and the
        // purchases have requests of their own under way.
        for (var clock = Stopwatch.StartNew(); (reports.Count < 3 || WebConnector.Instance.PendingRequests > 0) && clock.Elapsed.TotalSeconds < 20;)
        {
            var frame = Stopwatch.StartNew();
            game.Step();
            slowest = frame.Elapsed > slowest ? frame.Elapsed : slowest;
            Thread.Sleep(1);
        }

        game.Step(30);
        // Only the daily login may succeed, and only where a whole reply came back; the other two
        // need a reply they can read.
        Assert.Equal(["count False", $"daily login {answered}", "log False"], reports.Order());
        Assert.Equal(0, WebConnector.Instance.PendingRequests);
        Assert.True(slowest < longestFrame, $"A frame waited {slowest.TotalMilliseconds} ms for a server that {fault}.");
        Assert.True(UserInfoMgr.UserInfo is { remove_ad: true, next_level: 5 } && UserInfoMgr.UserInfo.num_coins == coins + 600);
        Assert.Equal(UserInfoMgr.UserInfo.ToJsonString(), ExtendPrefs.GetString(UserInfoMgr.RecordKey));
        // The mark is still set because no upload was accepted, so a later start can send the
        // record.
        Assert.Equal(1, ExtendPrefs.GetInt(UserInfoMgr.DirtyKey));
        // A purchase that was handed over must leave no transaction behind in the store, even
        // though its log never reached the server.
        Assert.DoesNotContain("\"TransactionId\"", File.ReadAllText(Path.Combine(game.DataFolder, "store.json")));
    }

    /// <summary>
    /// Gives the dialog 0.6 seconds to open before it is answered, then closes the alerts on top
    /// one after another, so that the next purchase starts from a free screen.
    /// </summary>
    static void Buy(HeadlessHost game, string product, string answer)
    {
        PurchaseManager.Instance.Purchase(product);
        game.Run(0.6f);
        game.Click(answer);
        game.Run(0.6f);
        while (BaseScreen.currBaseScreen?.GetTop() is AlertPopup alert)
        {
            alert.Close();
            game.Run(0.6f);
        }
    }
}
