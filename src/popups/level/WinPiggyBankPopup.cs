namespace Orbwright;

/// <summary>
/// Before the win dialog of a level won for the first time: each star drops its coins into the piggy bank, and the count goes up.
/// A bank that is full already sends the coins back.
/// </summary>
public sealed partial class WinPiggyBankPopup : Component
{
    const float Step = 0.2f;
    const float CountStep = 0.1f;
    const float CoinFlight = 0.2f;
    const float CoinReturn = 0.3f;

    Image? backPanel;
    int earnedStars;
    int currentCoin;
    bool isClosing;
    bool given;

    public int targetCoin { get; private set; }

    /// <summary>The coins on show, which reach the target in tenths.</summary>
    public int ShownCoin { get; private set; }

    public static void Pop(Action<WinPiggyBankPopup> onComplete)
    {
        if (BaseScreen.currBaseScreen is not { } screen)
            return;

        var panel = screen.CreateBackPanel(nameof(WinPiggyBankPopup), BaseScreen.DefaultBackAlpha, isExpandCanvas: false);
        screen.OpenAsync<WinPiggyBankPopup>(Popup.PathOf<WinPiggyBankPopup>(), bank =>
        {
            bank.backPanel = panel;
            onComplete(bank);
        });
    }

    public void SetData(int star, int currentCoin)
    {
        SetStars(star);
        SetCoin(currentCoin, star * GameplayConstants.PiggyBankCoinPerStar);
    }

    public void SetStars(int stars)
    {
        given = true;
        earnedStars = stars;
        foreach (var (index, star) in starImages.Index())
            star.Sprite = Sprite.Named(index < stars ? "icons/star" : "icons/star-empty");
        Run(Fill());
    }

    public void SetCoin(int current, int add)
    {
        currentCoin = current;
        Show(current);
        if (current >= GameplayConstants.MaxPiggyBankCoin)
            return;

        targetCoin = Math.Min(current + add, GameplayConstants.MaxPiggyBankCoin);
        Run(CountUp());
    }

    IEnumerator<Wait> CountUp()
    {
        var step = Math.Max(1, (targetCoin - currentCoin) / 10);
        yield return Wait.Seconds(0.5f);
        while (ShownCoin < targetCoin)
        {
            yield return Wait.Seconds(CountStep);
            Show(Math.Min(ShownCoin + step, targetCoin));
        }
    }

    void Show(int coins)
    {
        ShownCoin = coins;
        coinText.Text = $"{coins}/{GameplayConstants.MaxPiggyBankCoin}";
    }

    IEnumerator<Wait> Fill()
    {
        yield return Wait.Seconds(0.5f);
        for (var i = 0; i < earnedStars; i++)
        {
            var coin = coins[i];
            coin.Object.SetActive(true);
            coin.Object.Position = starImages[i].Object.Position;
            yield return coin.Object.MoveTo(coinMvTarget.Object.Position, CoinFlight).Eased(Ease.InQuad);
            coin.Object.SetActive(false);
            coinMvTarget.Object.KillTweens();
            coinMvTarget.Object.LocalScale = new(1);
            coinMvTarget.Object.ScaleTo(1.12f, 0.1f).Looped(2, pingPong: true);
            SoundPlayer.PlaySoundFx("CoinsPopButton");
            yield return Wait.Seconds(Step);
        }

        // The count has caught up by now; a bank that shows full, whether it was already or these stars have filled it, sends
        // the coins back to their stars to say that it holds no more.
        yield return Wait.Until(() => ShownCoin >= Math.Max(targetCoin, currentCoin));
        if (ShownCoin < GameplayConstants.MaxPiggyBankCoin)
        {
            yield return Wait.Seconds(0.5f);
            Close();
            yield break;
        }

        yield return Wait.Seconds(0.1f);
        for (var i = 0; i < earnedStars; i++)
        {
            var coin = coins[i];
            coin.Object.SetActive(true);
            coin.Object.Position = coinMvTarget.Object.Position;
            coin.Object.MoveTo(starImages[i].Object.Position, CoinReturn).Eased(Ease.OutQuad);
            coinMvTarget.Object.Shake(new Vector2(12, 0), 0.3f).Delayed(0.1f);
            SoundPlayer.PlaySoundFx("CoinsPopButton");
            yield return Wait.Seconds(Step);
        }

        yield return Wait.Seconds(0.5f);
        Close();
    }

    public void Close()
    {
        if (isClosing)
            return;

        isClosing = true;
        if (backPanel is { } panel)
        {
            panel.FadeTo(0, Popup.PanelFadeTime);
            panel.Object.Destroy(Popup.PanelFadeTime);
        }

        StopRoutines();
        body.Object.ScaleTo(0.7f, 0.2f).Eased(Ease.InBack);
        body.FadeTo(0, 0.2f);
        Object.Destroy(0.2f);
    }

    // Opened away from a level with nothing to show, it plays a win of three stars into a bank that is already full.
    protected override void OnStart()
    {
        if (given || BaseScreen.currBaseScreen is GameScreen)
            return;

        SetStars(3);
        SetCoin(500, 90);
    }

    protected override void OnDestroy() => ZoqEventManager.dispatchEvent(GameEvents.WinPiggyBankPopupDestroy);
}
