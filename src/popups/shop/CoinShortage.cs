namespace Orbwright;

/// <summary>
/// What happens when a player can't pay: the coin shop first, then the free coins while the day's advertisements last, or the
/// piggy bank once it is full, and at last back to whatever asked. Every dialog that charges coins goes through here.
/// </summary>
public static class CoinShortage
{
    /// <summary>
    /// Runs the chain for a price of <paramref name="cost"/> coins, and calls <paramref name="back"/> to reopen the asking dialog.
    /// After the free coins or the piggy bank it comes back only if the coins now suffice, unless <paramref name="alwaysBack"/>.
    /// </summary>
    public static void Run(int cost, Action back, bool alwaysBack = false)
    {
        if (BaseScreen.currBaseScreen is not { } screen)
            return;

        screen.OpenPopup<BuyCoinsPopup>(shop => shop.OnClose += () => AfterShop(screen, cost, back, alwaysBack));
    }

    static void AfterShop(BaseScreen screen, int cost, Action back, bool alwaysBack)
    {
        // The player may have left the scene while the shop was open.
        if (!screen.IsAlive())
            return;

        void BackIfPaid()
        {
            if (alwaysBack || Coins.CanAfford(cost))
                back();
        }

        if (Coins.CanAfford(cost))
            back();
        else if (FreeCoinPopup.AdsLeftToday > 0)
            screen.OpenPopup<FreeCoinPopup>(free =>
            {
                free.HideDonotShowToggle();
                free.OnClose += BackIfPaid;
            });
        else if (PiggyBankAccounPopup.IsFull)
            screen.OpenPopup<PiggyBankAccounPopup>(piggy => piggy.OnClose += BackIfPaid);
        else
            back();
    }

    static CoinsSystem Coins => GameInfoMgr.Instance.CoinsSystem;
}
