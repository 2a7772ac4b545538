namespace Orbwright;

/// <summary>
/// Who sees which advertisement, and when: none but the rewarded ones once the player has paid them away, at least 30 seconds
/// between two, an interstitial every few game ends, and a light one on coming back to the game after a while.
/// </summary>
public sealed class AdvertisementMgr : MonoSingleton<AdvertisementMgr>
{
    public const double MinSecondsBetweenAds = 30;
    public const int ResumeAdAfterSeconds = 10;

    public bool isShowBanner { get; private set; }
    public bool isShowMRecAd { get; private set; }
    public DateTime lastAdTime { get; private set; } = Time.UtcNow;
    public int nCount { get; private set; }
    public int GameEndCount { get; private set; }
    public float sleepTime { get; private set; } = -1;

    static bool AdsRemoved => UserInfoMgr.UserInfo.Remove_ad;
    static MaxAdvertisementMgr Network => MaxAdvertisementMgr.Instance;

    public void Init() => Network.InitSDK();

    /// <summary>Shows or hides the banner. Once banners are paid away it goes with its strip, and the game has the whole window.</summary>
    public void ActiveBanner(bool active) =>
        isShowBanner = Activate(active, Network.ShowBanner, AdsRemoved ? Network.RemoveBanner : Network.HideBanner);

    public void ToggleActiveBanner() => ActiveBanner(!isShowBanner);

    public void ActiveMRec(bool active) => isShowMRecAd = Activate(active, Network.ShowMRec, Network.HideMRec);

    public void ToggleMRecAd() => ActiveMRec(!isShowMRecAd);

    /// <summary>A rewarded video is the player's own choice, so neither paying ads away nor the spacing holds it back.</summary>
    public void ShowRewardAd(Action<bool> onComplete) => Network.ShowReward(earned =>
    {
        if (earned)
            lastAdTime = Time.UtcNow;
        onComplete(earned);
    });

    public void ShowInterstitialAd(Action<bool>? onComplete) => ShowInterstitial(isLight: false, onComplete);

    public void ShowLightInterstitialAd(Action<bool>? onComplete) => ShowInterstitial(isLight: true, onComplete);

    /// <summary>Counts a game end, and answers whether an interstitial is due after it.</summary>
    public bool IsInGameInterstitialAdPlay()
    {
        var interval = UserInfoMgr.SrvInfo.GameInterstitialInterval;
        GameEndCount++;
        ZOQ.LogFormat("GameEndCount{0}/GameInterstitialInterval{1}", GameEndCount, interval);
        return interval > 0 && (GameEndCount - 1) % interval == 0 && SrvInfo.isActivated(EVENT_TYPE.ET_GAME_AD, checkLevel: true);
    }

    protected override void OnPause(bool paused)
    {
        if (paused)
        {
            sleepTime = PurchaseManager.InProgress ? -1 : (float)Time.RealNow;
            return;
        }

        if (sleepTime < 0)
            return;

        var away = (int)(Time.RealNow - sleepTime);
        sleepTime = -1;
        if (away > ResumeAdAfterSeconds && !PurchaseManager.InProgress && SrvInfo.isActivated(EVENT_TYPE.ET_START_AD, checkLevel: true))
            ShowLightInterstitialAd(null);
    }

    static bool Activate(bool wanted, Action show, Action hide)
    {
        var shown = wanted && !AdsRemoved;
        (shown ? show : hide)();
        return shown;
    }

    void ShowInterstitial(bool isLight, Action<bool>? onComplete)
    {
        if (AdsRemoved)
        {
            ZOQ.Log("UserInfoMgr.UserInfo.remove_ad == true");
            onComplete?.Invoke(false);
            return;
        }

        var since = (Time.UtcNow - lastAdTime).TotalSeconds;
        if (since < MinSecondsBetweenAds)
        {
            ZOQ.Log((isLight ? "Min time for ADS " : "Min time for ADS") + since);
            onComplete?.Invoke(false);
            return;
        }

        Network.ShowInterstitial(isLight, shown =>
        {
            // The server counts the interstitials that players actually sat through, of either unit.
            if (shown)
            {
                lastAdTime = Time.UtcNow;
                WebConnector.Get()?.AddMonthlyCountLog(WebConnector.ADD_COUNT_TYPE.InterstitialAd);
            }

            if (!isLight && AdsFreePopup.isShowAdsPop(++nCount) && BaseScreen.currBaseScreen is { } screen)
                OfferToRemoveAds(screen, () => onComplete?.Invoke(shown));
            else
                onComplete?.Invoke(shown);
        });
    }

    // Every few interstitials the player is offered to be rid of them; whatever waits on the advertisement waits on the offer too.
    void OfferToRemoveAds(BaseScreen screen, Action then)
    {
        ZoqEventManager.addEventListener(GameEvents.PopupDestroy, OnClosed, this);
        screen.OpenPopup<AdsFreePopup>();

        void OnClosed(ZEvent e)
        {
            if (e._data is not AdsFreePopup)
                return;

            ZoqEventManager.removeEventListener(GameEvents.PopupDestroy, OnClosed);
            then();
        }
    }
}
