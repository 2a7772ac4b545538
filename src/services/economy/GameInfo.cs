/*
 * Makes the tuning and the coin and lives services once and gives access to them through
 * GameInfoMgr. Initialising GameInfoMgr instantiates the template that Build provides, which
 * creates the GameInfo object; the manager's properties then read GameInfo.Current.
 */
namespace Orbwright;

/// <summary>The tuning, and the two services that act on the player's record with it.</summary>
public sealed class GameInfo : MonoSingle<GameInfo>
{
    GameInfo()
    {
        GameConfig = DataBase.LoadBuiltIn<GameConfiguration>(nameof(GameConfiguration)) ?? new();
        // Needs GameConfig to be set first, since the service keeps the configuration it is given.
        CoinsSystem = new(GameConfig);
    }

    public GameConfiguration GameConfig { get; }
    public CoinsSystem CoinsSystem { get; }
    public LivesSystem LiveSystem { get; } = new();

    protected override void OnCreate()
    {
        base.OnCreate();
        Scene.Keep(Object);
    }

    [Template("Prefabs/GameInfo")]
    static GameInfo Build() => new SceneObject(nameof(GameInfo)).Add(new GameInfo());
}

public sealed class GameInfoMgr : MonoSingleton<GameInfoMgr>
{
    public GameConfiguration GameConfig => GameInfo.Current.GameConfig;
    public CoinsSystem CoinsSystem => GameInfo.Current.CoinsSystem;
    public LivesSystem LivesSystem => GameInfo.Current.LiveSystem;

    protected override void Initialize() => Templates.Get("Prefabs/GameInfo").Instantiate();
}
