/*
 * Shows a developer the load states, failure counts and readiness of the advertising units, above
 * buttons that start, load and show them. Open lays out the view around one state area, and
 * Refresh replaces that area's contents with the lines Describe yields. Most buttons go through
 * AdvertisementMgr, while loading goes straight to MaxAdvertisementMgr.
 */
namespace Orbwright;

/// <summary>The advertising network as the game sees it: the state of every unit, and buttons that load and show each.</summary>
public sealed class AdTestView : DeveloperView
{
    const float StateHeight = 620;
    const float ButtonWidth = 400;

    readonly UiRect state = Kit.Area(Width, StateHeight);

    public static AdTestView Open()
    {
        var view = new AdTestView();
        return Open(view, "console ads",
            Kit.Inset(Width + Kit.Gap, StateHeight + Kit.Gap).With(view.state),
            Kit.Row(Button("ads init", () => Ads?.Init()), Button("ads load", Load)),
            Kit.Row(Button("ads interstitial", () => Ads?.ShowInterstitialAd(shown => Tell("ShowInterstitialAd " + shown))),
                Button("ads light", () => Ads?.ShowLightInterstitialAd(shown => Tell("ShowInterstitialAd " + shown)))),
            Kit.Row(Button("ads rewarded", () => Ads?.ShowRewardAd(earned => Tell("ShowRewardAd " + earned))),
                Button("ads banner", () => Ads?.ToggleActiveBanner())),
            Button("ads mrec", () => Ads?.ToggleMRecAd()));
    }

    /// <summary>What the view says of the network, line by line.</summary>
    public static IEnumerable<string> Describe()
    {
        var network = MaxAdvertisementMgr.Get();
        // Readiness is asked of the network itself, so it can be compared with the state the game
        // keeps. Both interstitial units share one state and one failure count, but each has its
        // own readiness.
        var device = DeviceServices.Current.Ads;
        yield return $"initialised {network?.IsInitialized}, advertisements removed {UserInfoMgr.UserInfo.Remove_ad}";
        yield return $"interstitial {network?.Interstitial_state}, {network?.retryAttemptInterstitial} failures, "
            + $"ready {device.IsReady(AdKind.Interstitial)}, light ready {device.IsReady(AdKind.LightInterstitial)}";
        yield return $"rewarded {network?.reward_state}, {network?.retryAttemptReward} failures, ready {device.IsReady(AdKind.Rewarded)}";
        yield return $"banner shown {Ads?.isShowBanner}, medium rectangle shown {Ads?.isShowMRecAd} at {network?.pos}";
        // Without a manager this line is left out, while the values read through a null manager
        // above print as blanks.
        if (Ads is { } ads)
            yield return $"last advertisement {(Time.UtcNow - ads.lastAdTime).TotalSeconds:0} s ago, {ads.GameEndCount} game ends counted";
    }

    protected override void Refresh() =>
        Replace(state, Lines(Describe().Select(line => (line, Palette.Ink))).Pivoted(Anchors.Top).At(Anchors.Top, 0, -Kit.Gap / 2));

    /// <summary>
    /// Looked up at each use, so a button pressed while there is no manager does nothing.
    /// </summary>
    static AdvertisementMgr? Ads => AdvertisementMgr.Get();

    static AnimatedButton Button(string term, Action onClick) => Kit.Button(term, Tone.Reward, onClick, width: ButtonWidth);

    /// <summary>
    /// Two calls cover three units, since LoadInterstitial asks for the normal and the light one.
    /// Failure counts are kept, so a retry after another failure still waits longer.
    /// </summary>
    static void Load()
    {
        MaxAdvertisementMgr.Get()?.LoadInterstitial();
        MaxAdvertisementMgr.Get()?.LoadRewardedAd();
    }

    static void Tell(string text) => DevConsole.Get()?.Print(text);
}
