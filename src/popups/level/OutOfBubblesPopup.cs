namespace Orbwright;

/// <summary>The shots have run out before the goals were met: more shots for coins, a spin of the bubble wheel, or giving up.</summary>
public sealed partial class OutOfBubblesPopup : Popup
{
    const float LosePopupDelay = 0.5f;

    GameScreen? gameScreen;
    bool watchingAd;

    GameConfiguration GameConfig => GameInfoMgr.Instance.GameConfig;
    CoinsSystem CoinsSystem => GameInfoMgr.Instance.CoinsSystem;

    public void SetInfo(GameScreen screen)
    {
        gameScreen = screen;
        numBubblesText.Text = string.Format("+ {0}", GameConfig.NumExtraBubbles);
        priceText.Text = $"{GameConfig.ExtraBubblesCost}";
    }

    public void OnBuyButtonPressed()
    {
        if (IsClosing || gameScreen is not { } screen)
            return;

        var price = GameConfig.ExtraBubblesCost;
        if (CoinsSystem.Balance() < price)
        {
            NoticePopup.Show(Localization.TranslateOrKey("not enough coins"));
            return;
        }

        AnalyticsMgr.LogEvent("CoinUse", "OutOfBubble", price);
        CoinsSystem.SpendCoins(price, save: true);
        Close();
        FlyShots(screen, GameConfig.NumExtraBubbles, () => screen.GameLogic.ContinueGame(GameConfig.NumExtraBubbles));
    }

    /// <summary>The bubble wheel decides how many shots an advertisement is worth.</summary>
    public void OnAdButtonPressed()
    {
        if (IsClosing || watchingAd || AdvertisementMgr.Get() is not { } ads)
            return;

        gameScreen?.CloseTopCanvas();
        watchingAd = true;
        ads.ShowRewardAd(watched =>
        {
            watchingAd = false;
            if (!watched || IsClosing)
                return;

            WebConnector.Instance.AddMonthlyCountLog(WebConnector.ADD_COUNT_TYPE.OutOfBubbleAD);
            Close();
        });
    }

    /// <summary>Gives the level up; the lose dialog follows a moment later.</summary>
    public void OnQuitButtonPressed()
    {
        if (IsClosing)
            return;

        Close();
        ZoqEventManager.dispatchEvent(GameEvents.FailGame);
        var screen = gameScreen;
        DelayedCall.Instance.call(LosePopupDelay, () =>
        {
            if (screen.IsAlive())
                screen.OpenLosePopup();
        });
    }

    /// <summary>One shot icon flies from the dialog to the launcher for each shot; the counter goes up as each lands.</summary>
    void FlyShots(GameScreen screen, int shots, Action onAllLanded)
    {
        var shown = screen.PlayerBubbles.NumBubblesLeft;
        screen.PlayerBubbles.SetBubbleNumText(shown);
        PropertyCollectAnimMgr.Current.Collect(numBubblesText.Object.Position, "Ball", shots, onAllLanded,
            () => screen.PlayerBubbles.SetBubbleNumText(++shown));
    }

    protected override void OnCreate()
    {
        UseBackKey = false;
        SubscribeBackKeyHandler(OnQuitButtonPressed);
        base.OnCreate();
    }
}
