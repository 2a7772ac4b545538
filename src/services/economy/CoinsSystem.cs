namespace Orbwright;

/// <summary>Changes the coin balance, and tells the counters that show it.</summary>
public sealed class CoinsSystem(GameConfiguration gameConfig)
{
    Action<int>? onCoinsUpdated;
    Action<bool>? onShowCoinsUpdated;

    /// <summary>Never goes below zero; it is for the caller to check that the player can afford it.</summary>
    public void SpendCoins(int amount, bool save) => SetBalance(Math.Max(0, Balance() - amount), save);

    public void BuyCoins(int amount, bool save)
    {
        if (UserInfoMgr.UserInfo.num_coins < 0)
        {
            UserInfoMgr.UserInfo.num_coins = gameConfig.InitialCoins;
            UserInfoMgr.saveLocal();
        }

        SetBalance(Balance() + amount, save);
    }

    /// <summary>The coins the player has; a balance never set counts as the coins a new player starts with.</summary>
    public int Coins => Balance();

    public bool CanAfford(int cost) => Balance() >= cost;

    public void Subscribe(Action<int> listener) => onCoinsUpdated += listener;

    public void Unsubscribe(Action<int> listener) => onCoinsUpdated -= listener;

    public void SubscribeShowCoin(Action<bool> listener) => onShowCoinsUpdated += listener;

    public void UnsubscribeShowCoin(Action<bool> listener) => onShowCoinsUpdated -= listener;

    /// <summary>Holds the counters still while coins fly to them, or lets them go again.</summary>
    public void ShowCoinUpdateStop(bool hold) => onShowCoinsUpdated?.Invoke(hold);

    public int Balance() => UserInfoMgr.UserInfo.num_coins is >= 0 and var coins ? coins : gameConfig.InitialCoins;

    void SetBalance(int coins, bool save)
    {
        UserInfoMgr.UserInfo.num_coins = coins;
        if (save)
            UserInfoMgr.saveLocal();
        onCoinsUpdated?.Invoke(coins);
    }
}
