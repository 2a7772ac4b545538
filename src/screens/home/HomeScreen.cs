namespace Orbwright;

/// <summary>
/// The title screen. Play walks a player through the consent (once), the wait for the start-up login and the version check,
/// then into the first level, or to the map for anyone who has come further.
/// </summary>
public sealed partial class HomeScreen : BaseScreen
{
    public const string LanguageKey = "language";
    public const string ReadContractKey = "readContract";

    protected override void OnCreate()
    {
        AnalyticsMgr.FB_LogEvent(nameof(HomeScreen));
        base.OnCreate();
        RestoreLanguage();
        BackKeyManager.Get();
        ZOQ.Log("Application Version : " + EditedBuildOption.AndroidVersion);
        WebConnector.Instance.CountFirstTime(FirstHomeKey, WebConnector.ADD_COUNT_TYPE.FirstHome);

        versionText.Text = "ver : " + EditedBuildOption.AndroidVersion;
        if (ResourceDB.ContentBaseUrl is { } contentBase)
            ResourceDB.Download(contentBase);
    }

    protected override void OnStart()
    {
        ZOQ.SetLog(EditedBuildOption.IsDeveloper);
        base.OnStart();
    }

    /// <summary>The play button.</summary>
    public void Login()
    {
        if (!ExtendPrefs.HasKey(ReadContractKey))
        {
            TermsSimplePopup.Pop(onClose: () =>
            {
                ExtendPrefs.SetInt(ReadContractKey, 1);
                Login();
            });
            return;
        }

        AfterLogin(() =>
        {
            leavesParticle.SetActive(false);
            CheckVer(StartPlaying);
        });
    }

    public void OnSettingsButtonPressed() => OpenPopup<SettingsPopup>();

    // The first start speaks the system's language; after that, the one in the preferences, which the settings change.
    static void RestoreLanguage()
    {
        if (ExtendPrefs.HasKey(LanguageKey))
        {
            Localization.CurrentLanguage = ExtendPrefs.GetString(LanguageKey);
            return;
        }

        Localization.CurrentLanguage = Language.ForCulture(DeviceServices.Current.SystemLanguage).Name;
        ExtendPrefs.SetString(LanguageKey, Localization.CurrentLanguage);
    }

    void StartPlaying()
    {
        var user = UserInfoMgr.UserInfo;
        if (user.next_level != 1 && WebConnector.isConnected() && !user.remove_ad && SrvInfo.isActivated(EVENT_TYPE.ET_START_AD, true))
        {
            ZOQ.Log("ShowInterstitialAd");
            AdvertisementMgr.Get()?.ShowLightInterstitialAd(_ =>
            {
                ZOQ.Log("Enter EndInterstitialAd");
                Run(AfterInterstitial());
            });
            return;
        }

        ZOQ.Log("Screen transition");
        EnterGame(fadeOut: 0.2f, fadeIn: 0.3f);
    }

    IEnumerator<Wait> AfterInterstitial()
    {
        uiRoot.SetActive(false);
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        ZOQ.Log("Screen transition");
        EnterGame(fadeOut: 0, fadeIn: 0.3f);
    }

    // A new player goes straight into the first level; everyone else to the map.
    void EnterGame(float fadeOut, float fadeIn)
    {
        if (UserInfoMgr.UserInfo.next_level > 1)
        {
            Object.Add(new ScreenTransition { Scene = nameof(LevelScreen) }).PerformTransition(fadeOut, fadeIn);
            return;
        }

        UserInfoMgr.LastSelectedLevel = 1;
        Object.Add(new ScreenTransition { Scene = nameof(GameScreen) }).PerformTransition(fadeOut, fadeIn);
    }

    [Template("Scenes/HomeScreen")]
    static HomeScreen Build() => new();
}
