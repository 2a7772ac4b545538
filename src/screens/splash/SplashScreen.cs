namespace Orbwright;

/// <summary>
/// The first screen: it wakes the services that the game needs before the title, starts the login, and shows the logo
/// while they work.
/// </summary>
public sealed partial class SplashScreen : BaseScreen
{
    public const string FirstSplashKey = "FirstSplashEnter";

    const float IntroDelay = 0.1f;
    const float HoldAfterIntro = 0.5f;

    // The glow swells to white and clears on the title, like light through a finished orb.
    const float WhiteOut = 0.35f;
    const float WhiteIn = 0.4f;

    bool isReverse = true;

    protected override void OnStart()
    {
        ZOQ.SetLog(EditedBuildOption.IsDeveloper);
        base.OnStart();
        ZOQ_Utill.GetIDFA_ADID();
        ZOQ_Utill.GetIP(TurnOnDeveloperModeInTheOffice);
        AnalyticsMgr.FB_LogEvent("Splash");
        ZOQ.LogError("Login Start!!");
        HomeScreen.GetUserInfo(_ => { });
        Run(StartUp());

        WebConnector.Instance.CountFirstTime(FirstSplashKey, WebConnector.ADD_COUNT_TYPE.FirstSplash);
    }

    /// <summary>Plays the intro forward, or back when it has already played.</summary>
    public void OnClickBtn()
    {
        if (isReverse)
            PlayIntro();
        else
            PlayOutro();
        isReverse = !isReverse;
    }

    /// <summary>Whether a public address is the studio's own; an address that isn't set, or isn't known, is nobody's.</summary>
    public static bool IsOfficeAddress(string address, string? officeAddress) =>
        address.Trim() is { Length: > 0 } known && officeAddress?.Trim() is { Length: > 0 } office && known == office;

    static void TurnOnDeveloperModeInTheOffice(string address)
    {
        if (!IsOfficeAddress(address, DeviceServices.Current.Settings.OfficeAddress))
            return;

        ZOQ.SetLog(true);
        EditedBuildOption.showDbgBtn = true;
        DebugButton.Create(true);
        ZOQ.Log("사내 wifi 접속~~~ 개발자모드로");
    }

    IEnumerator<Wait> StartUp()
    {
        PushMgr.Get()?.InitializePush();
        PushMgr.Get()?.CancelLocalPush();
        AdvertisementMgr.Get()?.Init();
        yield return Wait.Seconds(IntroDelay);
        yield return PlayIntro();
        yield return Wait.Seconds(HoldAfterIntro);
        Object.Add(new ScreenTransition { Scene = nameof(HomeScreen), Color = Color.White }).PerformTransition(WhiteOut, WhiteIn);
    }

    [Template("Scenes/SplashScreen")]
    static SplashScreen Build() => new();
}
