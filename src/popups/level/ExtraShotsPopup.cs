namespace Orbwright;

/// <summary>What the two dialogs that sell extra shots share: the price, the advertisement, and the shots that fly to the launcher.</summary>
public abstract partial class ExtraShotsPopup : Popup
{
    protected GameScreen? gameScreen;

    protected static GameConfiguration GameConfig => GameInfoMgr.Instance.GameConfig;
    protected static CoinsSystem CoinsSystem => GameInfoMgr.Instance.CoinsSystem;

    protected abstract int Price { get; }

    public void SetInfo(GameScreen screen)
    {
        gameScreen = screen;
        numBubblesText.Text = string.Format("+ {0}", GameConfig.NumExtraBubbles);
        priceText.Text = $"{Price}";
    }

    public void OnBuyButtonPressed()
    {
        if (IsClosing || gameScreen is not { } screen)
            return;

        if (CoinsSystem.Balance() < Price)
        {
            ShortOfCoins(screen);
            return;
        }

        AnalyticsMgr.LogEvent("CoinUse", "OutOfBubble", Price);
        CoinsSystem.SpendCoins(Price, save: true);
        Close();
        Grant(screen);
    }

    /// <summary>What a buy does that the player can't pay for.</summary>
    protected abstract void ShortOfCoins(GameScreen screen);

    /// <summary>Hands the shots over once they are paid for.</summary>
    protected abstract void Grant(GameScreen screen);

    /// <summary>Runs the reward of a rewarded advertisement once it has been watched to the end, and counts the video.</summary>
    protected void WatchAd(WebConnector.ADD_COUNT_TYPE counter, Action onWatched) => WatchRewardAd(() =>
    {
        WebConnector.Instance.AddMonthlyCountLog(counter);
        onWatched();
    });

    /// <summary>One shot icon flies from the dialog to the launcher for each shot; the counter goes up as each lands.</summary>
    protected void FlyShots(GameScreen screen, int shots, Action onAllLanded)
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

    public abstract void OnQuitButtonPressed();
}
