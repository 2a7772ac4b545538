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
        switch (news)
        {
            case AdNews.Loaded:
                (Interstitial_state, retryAttemptInterstitial) = (MAD_STATE.LOADED, 0);
                break;
            case AdNews.LoadFailed:
                Interstitial_state = MAD_STATE.LOAD_FAILED;
                LoadLater(++retryAttemptInterstitial, LoadInterstitial);
                break;
            case AdNews.Displayed:
                Attribute("af_ad_view", "Interstitial");
                break;
            case AdNews.Clicked:
                Attribute("af_ad_click", "Interstitial");
                break;
            case AdNews.Hidden or AdNews.DisplayFailed:
                Answer(ref onInterstitialComplete, news == AdNews.Hidden);
                LoadInterstitial();
                break;
        }
    }

    void OnRewardedNews(AdNews news)
    {
        switch (news)
        {
            case AdNews.Loaded:
                (reward_state, retryAttemptReward) = (MAD_STATE.LOADED, 0);
                break;
            case AdNews.LoadFailed:
                reward_state = MAD_STATE.LOAD_FAILED;
                LoadLater(++retryAttemptReward, LoadRewardedAd);
                break;
            case AdNews.Displayed:
                Attribute("af_ad_view", "Reward");
                break;
            case AdNews.Clicked:
                Attribute("af_ad_click", "Reward");
                break;
            case AdNews.Rewarded:
                isRewarded = true;
                break;
            case AdNews.Hidden:
                Answer(ref onRewardComplete, isRewarded);
                AnalyticsMgr.LogAttributionEvent("af_rv_complete");
                LoadRewardedAd();
                break;
            case AdNews.DisplayFailed:
                reward_state = MAD_STATE.LOAD_FAILED;
                Answer(ref onRewardComplete, false);
                LoadRewardedAd();
                break;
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
            yield return Wait.RealSeconds(BackOffSeconds(failures));
            load();
        }
    }
}
