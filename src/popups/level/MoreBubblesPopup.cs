namespace Orbwright;

/// <summary>Sells extra shots while the level is still being played, from the launcher's extra-shots booster.</summary>
public sealed partial class MoreBubblesPopup : ExtraShotsPopup
{
    protected override int Price => GameConfig.MoreBubblesCost;

    public static void Pop(GameScreen screen)
    {
        screen.OpenPopup<MoreBubblesPopup>(popup => popup.SetInfo(screen));
        screen.OpenTopCanvas();
    }

    protected override void Grant(GameScreen screen) => AddBubble(screen, GameConfig.NumExtraBubbles);

    public void OnAdButtonPressed() => WatchAd(WebConnector.ADD_COUNT_TYPE.MoreBubbleAD, () =>
    {
        Close();
        if (gameScreen is { } screen)
            AddBubble(screen, GameConfig.NumExtraBubbles);
    });

    public override void OnQuitButtonPressed() => Close();

    /// <summary>The coin shop opens over this dialog, which stays for when the player comes back with the coins.</summary>
    protected override void ShortOfCoins(GameScreen screen) => CoinShortage.Run(Price, () => { });

    /// <summary>The booster bar hears at once that the shots are on their way; the launcher gets them when they land.</summary>
    void AddBubble(GameScreen screen, int add)
    {
        ZoqEventManager.dispatchEvent(GameEvents.MoreBubbleComplete);
        FlyShots(screen, add, () => screen.PlayerBubbles.AddBubble(add));
    }

    protected override void PerformClose()
    {
        gameScreen?.CloseTopCanvas();
        base.PerformClose();
    }
}
