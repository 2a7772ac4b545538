/*
 * Turns the advertising network's reports into load states, retries, attribution events and
 * answers to whoever asked for a show. InitSDK subscribes OnNews, which sorts reports by kind;
 * OnLoadingOrSeen takes what the two full-screen kinds share, and what it leaves goes on to the
 * kind's own handler. There a finished or failed show is answered first and then followed by a
 * fresh load.
 */
namespace Orbwright;

public sealed partial class MaxAdvertisementMgr
{
    const string AdType = "af_adrev_ad_type";

    void OnNews(AdKind kind, AdNews news)
    {
        switch (kind)
        {
            case AdKind.Interstitial or AdKind.LightInterstitial:
                OnInterstitialNews(news);
                break;
            case AdKind.Rewarded:
                OnRewardedNews(news);
                break;
            case AdKind.Banner or AdKind.MediumRectangle when news == AdNews.Clicked:
                Attribute("af_ad_click", "Banner");
                break;
        }
    }

    void OnInterstitialNews(AdNews news)
    {
        if (OnLoadingOrSeen(news, "Interstitial", ref interstitial, LoadInterstitial) || news is not (AdNews.Hidden or AdNews.DisplayFailed))
            return;

        Answer(ref onInterstitialComplete, news == AdNews.Hidden);
        // Loading moves the state on from SHOWING, during which IsCanShowInterstitial refuses a
        // request; without it later interstitials could stay blocked.
        LoadInterstitial();
    }

    void OnRewardedNews(AdNews news)
    {
        if (OnLoadingOrSeen(news, "Reward", ref rewarded, LoadRewardedAd))
            return;

        switch (news)
        {
            case AdNews.Rewarded:
                // Only noted here, because the answer waits until the advertisement is hidden.
                // ShowReward clears the flag first, so one closed before its reward answers false.
                isRewarded = true;
                break;
            case AdNews.Hidden:
                Answer(ref onRewardComplete, isRewarded);
                AnalyticsMgr.LogAttributionEvent("af_rv_complete");
                LoadRewardedAd();
                break;
            case AdNews.DisplayFailed:
                rewarded.State = MAD_STATE.LOAD_FAILED;
                Answer(ref onRewardComplete, false);
                LoadRewardedAd();
                break;
        }
    }

    /// <summary>What both kinds of full-screen advertisement do alike: loading, and telling attribution what was seen.</summary>
    bool OnLoadingOrSeen(AdNews news, string type, ref Loading loading, Action load)
    {
        switch (news)
        {
            case AdNews.Loaded:
                loading = new(MAD_STATE.LOADED, 0);
                return true;
            case AdNews.LoadFailed:
                // The count is kept through the next load and goes back to 0 on Loaded, so the
                // waits grow: the first failure waits 2 seconds, the third 8, the sixth and later
                // ones 64.
                loading = new(MAD_STATE.LOAD_FAILED, loading.Retries + 1);
                LoadLater(loading.Retries, load);
                return true;
            case AdNews.Displayed:
                Attribute("af_ad_view", type);
                return true;
            case AdNews.Clicked:
                Attribute("af_ad_click", type);
                return true;
            default:
                return false;
        }
    }

    // Taken before it is called, so that the answer is given once even if the callback asks for another advertisement.
    static void Answer(ref Action<bool>? pending, bool result)
    {
        var callback = pending;
        pending = null;
        callback?.Invoke(result);
    }

    static void Attribute(string name, string type) => AnalyticsMgr.LogAttributionEvent(name, (AdType, type));

    void LoadLater(int failures, Action load)
    {
        Run(AfterBackOff());

        IEnumerator<Wait> AfterBackOff()
        {
            // The wait follows the count passed in, whatever the state's own count has become
            // meanwhile.
            yield return Wait.RealSeconds(BackOffSeconds(failures));
            load();
        }
    }
}
