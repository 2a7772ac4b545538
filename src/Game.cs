namespace Orbwright;

/// <summary>The game's way in, for a host that has started the engine and the device.</summary>
public static class Game
{
    const string FirstSplashKey = "FirstSplashEnter";

    public static void Start()
    {
        Templates.Register(typeof(Game).Assembly);
        EditedBuildOption.PlayerIsDeveloper = () => UserInfoMgr.UserInfo.isDeveloper;
        ZOQ.SetLog(EditedBuildOption.IsDeveloper);
        StorageWatcher.Get();
        BackKeyManager.Get();
        StartServices();
        Scene.Load(nameof(HomeScreen));
        HomeScreen.GetUserInfo(_ => { });
    }

    // The store first: a purchase that was cut short last time is handed over as soon as the start-up login has settled the record.
    static void StartServices()
    {
        PurchaseManager.Get();
        AdvertisementMgr.Get()?.Init();
        PushMgr.Get()?.InitializePush();
        PushMgr.Get()?.CancelLocalPush();
        RewardBridgeEncMgr.Get();

        // The server counts the devices that have started the game, once each.
        if (!ExtendPrefs.HasKey(FirstSplashKey))
        {
            ExtendPrefs.SetInt(FirstSplashKey, 1);
            WebConnector.Instance.AddMonthlyCountLog(WebConnector.ADD_COUNT_TYPE.FirstSplash);
        }
    }
}
