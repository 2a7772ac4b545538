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
        StartServices();
        Scene.Load(nameof(SplashScreen));
    }

    // The store first: a purchase that was cut short last time is handed over as soon as the start-up login has settled the record.
    // The splash wakes the rest.
    static void StartServices()
    {
        PurchaseManager.Get();
        RewardBridgeEncMgr.Get();
    }
}
