namespace Orbwright;

/// <summary>The coin counter at the top of the map: it climbs to a new balance, drops at once to a lower one, and opens the shop.</summary>
public sealed class BuyCoinsWidget : Component
{
    const float Width = 340;
    const float Height = 110;

    readonly Label numCoinsText = Kit.Heading("", 54, Tone.Plain.Outline, Width - 150);

    bool showCoinUpdateStop;

    // Kept from the start: when the game quits, the coins go before this does.
    CoinsSystem? subscribed;

    public int showCoin { get; private set; }

    static GameConfiguration GameConfig => GameInfoMgr.Instance.GameConfig;
    static CoinsSystem CoinsSystem => GameInfoMgr.Instance.CoinsSystem;

    BuyCoinsWidget() => Kit.Picture("ui/inset", Width, Height).Named("Coins").With(
        Kit.Picture("icons/coin", 96, 96).At(Anchors.Left, 40, 0),
        numCoinsText.At(10, 0),
        Kit.IconButton("plus", OnBuyButtonPressed, Tone.Go).At(Anchors.Right, -10, 0)).And(this);

    /// <summary>The counter, laid out as it stands on a map.</summary>
    public static BuyCoinsWidget Build() => new();

    /// <summary>How far the counter moves in one frame when it is <paramref name="gap"/> coins behind.</summary>
    public static int Step(int gap) => gap switch
    {
        > 10000 => 1000,
        > 1000 => 100,
        > 100 => 10,
        >= 51 => 5,
        _ => 2,
    };

    public void OnBuyButtonPressed()
    {
        if (BaseScreen.currBaseScreen is { } screen && !screen.CurrentPopups.Any(popup => popup is BuyCoinsPopup))
            screen.OpenPopup<BuyCoinsPopup>();
    }

    public void OnCoinsChanged(int coins)
    {
        if (coins < showCoin)
            Show(coins);
    }

    public void OnShowCoinsChanged(bool stop) => showCoinUpdateStop = stop;

    protected override void OnStart()
    {
        if (UserInfoMgr.UserInfo.num_coins < 0)
        {
            UserInfoMgr.UserInfo.num_coins = GameConfig.InitialCoins;
            UserInfoMgr.saveLocal();
        }

        Show(UserInfoMgr.UserInfo.num_coins);
        (subscribed = CoinsSystem).Subscribe(OnCoinsChanged);
        CoinsSystem.SubscribeShowCoin(OnShowCoinsChanged);
    }

    protected override void OnUpdate()
    {
        var balance = UserInfoMgr.UserInfo.num_coins;
        if (showCoinUpdateStop || showCoin >= balance)
            return;

        Show(Math.Min(balance, showCoin + Step(balance - showCoin)));
    }

    protected override void OnDestroy()
    {
        subscribed?.Unsubscribe(OnCoinsChanged);
        subscribed?.UnsubscribeShowCoin(OnShowCoinsChanged);
    }

    void Show(int coins)
    {
        showCoin = coins;
        numCoinsText.Text = $"{coins:n0}";
    }
}
