namespace Orbwright;

public enum MAD_STATE { LOADING = 0, SHOWING = 1, NOT_READY = 2, LOADED = 3, LOAD_FAILED = 4 }

/// <summary>
/// The advertising network as the game uses it: it keeps a load state for each kind, loads again after a failure, waiting
/// longer each time, and turns what the network tells into exactly one answer for each request to show.
/// </summary>
public sealed partial class MaxAdvertisementMgr : MonoSingleton<MaxAdvertisementMgr>
{
    const int LongestBackOffPower = 6;

    static readonly Vector2 notPlaced = new(1, 1);

    Action<bool>? onInterstitialComplete;
    Action<bool>? onRewardComplete;

    // Both interstitial units share one state.
    Loading interstitial = new(MAD_STATE.NOT_READY, 0);
    Loading rewarded = new(MAD_STATE.NOT_READY, 0);

    public MAD_STATE Interstitial_state => interstitial.State;
    public int retryAttemptInterstitial => interstitial.Retries;
    public MAD_STATE reward_state => rewarded.State;
    public int retryAttemptReward => rewarded.Retries;
    public bool isRewarded { get; private set; }
    public bool IsInitialized { get; set; }
    public Vector2 pos { get; private set; } = notPlaced;

    static IAdNetwork Network => DeviceServices.Current.Ads;

    /// <summary>Seconds to wait before loading again after this many failures in a row: 2, 4, 8 … and never more than 64.</summary>
    public static float BackOffSeconds(int failures) => MathF.Pow(2, Math.Min(LongestBackOffPower, failures));

    public void InitSDK()
    {
        ZOQ.Log("Max SDK  Init Start!!");
        Network.News -= OnNews;
        Network.News += OnNews;
        Network.Initialize(Setup(), OnReady);
    }

    public void ShowBanner() => WhenReady(Network.Show, AdKind.Banner);

    public void HideBanner() => WhenReady(Network.Hide, AdKind.Banner);

    public void RemoveBanner() => Network.RemoveBanner();

    public void ShowMRec() => WhenReady(Network.Show, AdKind.MediumRectangle);

    public void HideMRec() => WhenReady(Network.Hide, AdKind.MediumRectangle);

    public bool IsCanShowInterstitial(bool isLight) => Interstitial_state != MAD_STATE.SHOWING && Network.IsReady(Unit(isLight));

    public void ShowInterstitial(bool isLight, Action<bool>? onComplete)
    {
        ZOQ.Log($"MaxAdvertisementMgr ShowInterstitial {Interstitial_state}");
        if (!IsReady())
        {
            onComplete?.Invoke(false);
            return;
        }

        if (!IsCanShowInterstitial(isLight))
        {
            ZOQ.Log("MaxAdvertisementMgr IsCanShowInterstitial");
            onComplete?.Invoke(false);
            return;
        }

        interstitial.State = MAD_STATE.SHOWING;
        onInterstitialComplete = onComplete;
        Network.Show(Unit(isLight));
    }

    public void ShowReward(Action<bool>? onComplete)
    {
        ZOQ.Log($"MaxAdvertisementMgr ShowReward {reward_state}");
        if (!IsReady() || !Network.IsReady(AdKind.Rewarded))
        {
            onComplete?.Invoke(false);
            return;
        }

        isRewarded = false;
        onRewardComplete = onComplete;
        Network.Show(AdKind.Rewarded);
    }

    public void LoadInterstitial()
    {
        interstitial = interstitial with { State = MAD_STATE.LOADING, RetryPending = false };
        Network.Load(AdKind.Interstitial);
        Network.Load(AdKind.LightInterstitial);
    }

    public void LoadRewardedAd()
    {
        rewarded = rewarded with { State = MAD_STATE.LOADING, RetryPending = false };
        Network.Load(AdKind.Rewarded);
    }

    /// <summary>
    /// Places the medium rectangle by a point of the screen from (-0.5, -0.5) to (0.5, 0.5), where (0, 0) centres it;
    /// (1, 1) is the mark of a place not chosen, and changes nothing.
    /// </summary>
    public void SetMrecPos(float x, float y)
    {
        if (Vector2.DistanceSquared(new(x, y), notPlaced) < 1e-10f)
            return;

        pos = new(x, y);
        var size = Network.MediumRectangleSize;
        Network.PlaceMediumRectangle(new((x + 0.5f) * (Screen.Width - size.X), (y + 0.5f) * (Screen.Height - size.Y)));
    }

    public void LogMrecPos()
    {
        var size = Network.MediumRectangleSize;
        ZOQ.Log($"MRec {pos} size {size} on a screen of {Screen.Width} x {Screen.Height}");
    }

    /// <summary>
    /// The load state of a kind, the failures in a row that set how long to wait before the next try, and whether that try is
    /// already waiting.
    /// </summary>
    record struct Loading(MAD_STATE State, int Retries, bool RetryPending = false);

    static AdKind Unit(bool isLight) => isLight ? AdKind.LightInterstitial : AdKind.Interstitial;

    static AdSetup Setup()
    {
        var ads = DeviceServices.Current.Settings.Ads ?? new();
        (AdKind, string?)[] units =
        [
            (AdKind.Banner, ads.BannerUnit), (AdKind.MediumRectangle, ads.MediumRectangleUnit), (AdKind.Interstitial, ads.InterstitialUnit),
            (AdKind.LightInterstitial, ads.LightInterstitialUnit), (AdKind.Rewarded, ads.RewardedUnit),
        ];
        return new()
        {
            Units = units.Where(unit => unit.Item2 is not null).ToDictionary(unit => unit.Item1, unit => unit.Item2!),
            SdkKey = ads.SdkKey,
            TestDevices = ads.TestDevices,
            VerboseLogging = ZOQ.isLog(),
        };
    }

    bool IsReady()
    {
        if (!IsInitialized)
            ZOQ.Log("MaxAdvertisementMgr !isInitialized");
        return IsInitialized;
    }

    void WhenReady(Action<AdKind> act, AdKind kind)
    {
        if (IsReady())
            act(kind);
    }

    void OnReady()
    {
        ZOQ.Log("Max SDK  Initialized!!");
        LoadInterstitial();
        LoadRewardedAd();

        // A player who has paid ads away has no banner to make room for.
        if (!UserInfoMgr.UserInfo.Remove_ad)
            Network.CreateBanner();
        IsInitialized = true;
    }
}
