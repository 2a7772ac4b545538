namespace Orbwright;

/// <summary>A booster's button, which shows how many the player holds and arms one when it is pressed.</summary>
public interface IBoosterButton
{
    void UpdateAmount();

    void Press();
}

/// <summary>
/// What the two booster shops share: a booster for coins, and when the coins fall short, the coin-shortage chain, which
/// comes back to the same shop for the same booster.
/// </summary>
public abstract partial class BoosterShopPopup : Popup
{
    protected IBoosterButton? boosterButton;

    protected static GameConfiguration GameConfig => GameInfoMgr.Instance.GameConfig;
    protected static CoinsSystem CoinsSystem => GameInfoMgr.Instance.CoinsSystem;

    /// <summary>The booster's name, as the record and the analytics know it.</summary>
    protected abstract string BoosterName { get; }

    protected abstract int Price { get; }
    protected abstract int Amount { get; }
    protected abstract string AnalyticsParameter { get; }

    public void OnBuyButtonPressed()
    {
        if (IsClosing)
            return;

        Close();
        if (!MayBuy)
            return;

        if (UserInfoMgr.UserInfo.num_coins < 0)
        {
            UserInfoMgr.UserInfo.num_coins = GameConfig.InitialCoins;
            UserInfoMgr.saveLocal();
        }

        if (CoinsSystem.CanAfford(Price))
        {
            AnalyticsMgr.LogEvent("CoinUse", AnalyticsParameter, BoosterName);
            CoinsSystem.SpendCoins(Price, save: true);
            Grant(Amount);
        }
        else
        {
            CoinShortage.Run(Price, Reopen);
        }
    }

    /// <summary>Whether buying goes ahead once the dialog has closed.</summary>
    protected virtual bool MayBuy => true;

    /// <summary>Puts the bought boosters in the record and on their button.</summary>
    protected abstract void Grant(int count);

    /// <summary>Opens this shop again, for the same booster and button.</summary>
    protected abstract void Reopen();

    // In a level the counters at the top stay in sight above the dialog.
    protected override void OnStart()
    {
        base.OnStart();
        (ParentScreen as GameScreen)?.OpenTopCanvas();
    }

    protected override void PerformClose()
    {
        (ParentScreen as GameScreen)?.CloseTopCanvas();
        base.PerformClose();
    }

    protected void Show(string spriteName, string nameTerm, string descriptionTerm)
    {
        boosterImage.Sprite = Sprite.Named(spriteName);
        boosterNameText.Term = nameTerm;
        boosterDescriptionText.Term = descriptionTerm;
        boosterAmountText.Text = $"x{Amount}";
        boosterPriceText.Text = boosterPriceTextOn2Button.Text = $"{Price:n0}";
    }
}
