namespace Orbwright;

/// <summary>The game's way in, for a host that has started the engine and the device.</summary>
public static class Game
{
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

    // The store first: a purchase that was cut short last time is handed over as soon as it answers.
    static void StartServices()
    {
        PurchaseManager.Get();
        AdvertisementMgr.Get()?.Init();
        PushMgr.Get()?.InitializePush();
        PushMgr.Get()?.CancelLocalPush();
        RewardBridgeEncMgr.Get();
    }
}
