namespace Orbwright;

public sealed record GameInf_InAsset(bool LevelScreenPiggyPop, bool LevelScreenFreeCoinPop);

/// <summary>Two switches that ship with the tables, for dialogs that the lobby could open by itself; the game asks neither.</summary>
public sealed class GameInfoInAssetMgr : MonoSingleton<GameInfoInAssetMgr>
{
    GameInf_InAsset? info;

    public GameInf_InAsset? GetInfo() => info ??= DataBase.Load<GameInf_InAsset>(nameof(GameInf_InAsset));
}
