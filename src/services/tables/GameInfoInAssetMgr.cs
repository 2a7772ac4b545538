namespace Orbwright;

public sealed record GameInf_InAsset(bool LevelScreenPiggyPop, bool LevelScreenFreeCoinPop);

public sealed class GameInfoInAssetMgr : MonoSingleton<GameInfoInAssetMgr>
{
    GameInf_InAsset? info;

    public GameInf_InAsset? GetInfo() => info ??= DataBase.Load<GameInf_InAsset>(nameof(GameInf_InAsset));
}
