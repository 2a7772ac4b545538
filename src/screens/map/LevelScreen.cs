namespace Orbwright;

/// <summary>The lobby: the endless level map, with the player's avatar on the level they are at.</summary>
public sealed partial class LevelScreen : BaseScreen
{
    /// <summary>Set when the map, on arrival, is to offer the start of the next level.</summary>
    public const string NextLevelPopKey = "setNextLevelPop";
    const string FirstLevelEnterKey = "FirstLevelEnter";

    static readonly RunLocal<bool> visited = new();

    /// <summary>True until the first level map of the run has gone.</summary>
    public static bool FirstEnter => !visited.Value;

    public LevelScrollCtrl Map { get; }

    /// <summary>Offers a level through its start dialog, or says so when the game has no such level.</summary>
    public static void StartLevelPop(int lv)
    {
        if (FileUtils.LoadJsonTextLevel(lv) is null)
        {
            AlertPopup.Show(Localization.TranslateOrKey("no level"));
            return;
        }

        StartGamePopup.Pop(lv);
    }

    /// <summary>Leaves a level for the map that it was chosen on; with <paramref name="openNext"/> the map goes on to the next level.</summary>
    public static void ReturnFromLevel(bool openNext)
    {
        if (openNext)
            ExtendPrefs.SetInt(NextLevelPopKey, 1);
        var map = UserInfoMgr.isSpecialStage ? nameof(EventLevelScreen) : nameof(LevelScreen);
        BaseScreen.currBaseScreen?.Object.Add(new ScreenTransition { Scene = map }).PerformTransition();
    }

    /// <summary>Ends a subscription that has run out, and shows the avatar's frame for one that runs.</summary>
    public void CheckVIPSubscribed(bool checkTime)
    {
        var user = UserInfoMgr.UserInfo;
        if (checkTime && user.subscribed_vip && Records.ReadDate(user.vipExpireDate) is { } expiry && expiry < UserInfo.Now)
        {
            (user.subscribed_vip, user.vipExpireDate) = (false, null);
            UserInfoMgr.saveLocal();
        }

        VIPButton.Object.SetActive(!user.subscribed_vip);
        Map.SetVIPImage(user.subscribed_vip);
    }

    /// <summary>Builds the map again from the record, as after a sign-in has brought another one.</summary>
    public void Init() => Object.Add(new ScreenTransition { Scene = nameof(LevelScreen) }).PerformTransition();

    internal static void Play(int lv)
    {
        UserInfoMgr.LastSelectedLevel = lv;
        UserInfoMgr.saveLocal();
        BaseScreen.currBaseScreen?.Object.Add(new ScreenTransition { Scene = nameof(GameScreen) }).PerformTransition();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        AnalyticsMgr.FB_LogEvent(nameof(LevelScreen));
        ShowPiggyBank();
        ZoqEventManager.addEventListener(GameEvents.UpdatePiggyBank, _ => ShowPiggyBank(), this);
        ZoqEventManager.addEventListener(GameEvents.PurchaseSuccess, OnPurchased, this);
        ZoqEventManager.addEventListener(GameEvents.CheckRewardBridgeState, _ => HideRewardBridgeButton(), this);
        ZoqEventManager.addEventListener(GameEvents.LanguageChanged, _ => HideRewardBridgeButton(), this);
        TestButton.Object.SetActive(EditedBuildOption.IsDeveloper);
        if (FirstEnter)
        {
            ZOQ.SetLog(EditedBuildOption.IsDeveloper);
            if (WebConnector.UseDevSrv)
                NoticePopup.Show("Dev srv !!");
            Runtime.Current.TargetFrameRate = 60;
            GameSecTimer.Instance.startSecTimer();
        }

        WebConnector.Instance.CountFirstTime(FirstLevelEnterKey, WebConnector.ADD_COUNT_TYPE.FirstLevel);
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (!UserInfoMgr.isRecvLogin)
            ZOQ.LogError("is Not logined");

        StartPackageButton.Object.SetActive(!UserInfoMgr.UserInfo.purchased_start_package);
        Run(StartSequence());
        if (FirstEnter && ExtendPrefs.GetInt(GameLogic.InGameStartKey) == 1)
        {
            UserInfoMgr.UserInfo.joltEventLevel = 0;
            UserInfoMgr.saveLocal();
        }

        SetEventBtn();
        if (ExtendPrefs.GetInt(UserInfoMgr.DirtyKey) == 1)
            UserInfoMgr.save();
        HideRewardBridgeButton();
    }

    // The map keeps its way to the reward points closed, whatever the service says of the account.
    void HideRewardBridgeButton() => RewardBridgeButton.Object.SetActive(false);

    protected override void OnDestroy()
    {
        ZoqEventManager.removeEventListenerByTag(this);
        visited.Value = true;
        base.OnDestroy();
    }
}
