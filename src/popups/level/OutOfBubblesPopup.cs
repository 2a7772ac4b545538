namespace Orbwright;

/// <summary>The shots have run out before the goals were met: more shots for coins, a spin of the bubble wheel, or giving up.</summary>
public sealed partial class OutOfBubblesPopup : ExtraShotsPopup
{
    const float LosePopupDelay = 0.5f;

    protected override int Price => GameConfig.ExtraBubblesCost;

    protected override void Grant(GameScreen screen) =>
        FlyShots(screen, GameConfig.NumExtraBubbles, () => screen.GameLogic.ContinueGame(GameConfig.NumExtraBubbles));

    /// <summary>The bubble wheel decides how many shots an advertisement is worth.</summary>
    public void OnAdButtonPressed()
    {
        if (IsClosing)
            return;

        gameScreen?.CloseTopCanvas();
        WatchAd(WebConnector.ADD_COUNT_TYPE.OutOfBubbleAD, () =>
        {
            Close();
            BubbleRoulettePopup.Pop();
        });
    }

    /// <summary>Makes way for the coin shop and its chain, and comes back over the level when that is done, paid or not.</summary>
    protected override void ShortOfCoins(GameScreen screen)
    {
        screen.CloseTopCanvas();
        Close();
        CoinShortage.Run(Price, () =>
        {
            if (screen.IsAlive())
                screen.OpenOutOfBubblesPopup();
        }, alwaysBack: true);
    }

    /// <summary>Gives the level up; the lose dialog follows a moment later.</summary>
    public override void OnQuitButtonPressed()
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
}
