namespace Orbwright.Tests;

/// <summary>A player who can't pay for a booster earns the coins by videos, by pointer and the back key alone, and goes back to play.</summary>
public sealed class CoinShortageJourneyTests : IDisposable
{
    const string Board = """
        shots 10
        colors R B
        boosters bomb nuke fire
        goal friends 99
        board
        R R B B R R B B R R B
         R R B B R R B B R R
        """;

    readonly HeadlessHost game = new();
    readonly List<RewardPopup> granted = [];

    public CoinShortageJourneyTests() => ZoqEventManager.addEventListener(GameEvents.PopupAwake, e =>
    {
        if (e._data is RewardPopup reward)
            granted.Add(reward);
    }, this);

    public void Dispose() => game.Dispose();

    static UserInfo Player => UserInfoMgr.UserInfo;
    BaseScreen Screen => BaseScreen.currBaseScreen!;

    [Fact]
    public void Short_of_coins_for_a_bomb_a_player_watches_the_days_last_videos_opens_the_bonus_box_buys_the_bomb_and_fires_it()
    {
        var session = LevelSession.Open(game, Board);
        game.RunUntil(() => session.IsReady && MaxAdvertisementMgr.Instance.reward_state == MAD_STATE.LOADED, seconds: 30);
        Holdings.StartFromNothing();
        (Player.todayFreeCoinAd, Player.lastRewardADTime) = (3, Records.WriteDate(game.Calendar.GetLocalNow().DateTime));
        var price = BuyBoostersPopup.GetBoosterCost(PurchasableBoosterBubbleType.Bomb);
        var before = Holdings.Stored();

        var bomb = session.Screen.Boosters.GetBtn(PurchasableBoosterBubbleType.Bomb)!;
        game.Click(bomb.Button);
        game.WaitForDialog<BuyBoostersPopup>();
        Hammer($"{price:n0}");
        game.WaitForDialog<BuyCoinsPopup>();
        game.PressBack();

        // The fourth video of the day pays 400: not enough yet, so the dialog stays for the fifth.
        var free = game.WaitForDialog<FreeCoinPopup>();
        Hammer("Watch");
        game.WatchAd();
        game.WaitForDialog<RewardPopup>();
        game.PressBack();
        game.PressBack();
        game.RunUntil(() => Screen.GetTop() == free && !Screen.IsLockInput());
        game.Run(0.5f);
        Assert.Equal([400], granted.SelectMany(reward => reward.Tiles).Select(tile => tile.amount));

        // The fifth pays 500 and brings the bonus box, whose opening the back key can't skip.
        Hammer("Watch");
        game.WatchAd();
        game.WaitForDialog<RewardPopup>();
        game.Click("Collect");
        game.WaitForDialog<GiftBoxPopup>(seconds: 3);
        game.PressBack();
        Assert.IsType<GiftBoxPopup>(Screen.GetTop());
        game.WaitForDialog<RewardPopup>();
        Hammer("Collect");

        // Back at the booster, with the coins to pay for it.
        game.WaitForDialog<BuyBoostersPopup>(seconds: 10);
        Assert.True(free.IsClosing);
        Assert.Equal(3, granted.Count);
        var earned = Holdings.Shown(granted);
        Assert.Equal(earned, Holdings.Gained(before));
        foreach (var type in new[] { PurchasableBoosterBubbleType.NukeBomb, PurchasableBoosterBubbleType.FireBall })
            Assert.Contains(session.Screen.Boosters.GetBtn(type)!.Object.GetAllInChildren<Label>(),
                label => label.Text == $"{earned[type.ToString()]}" && label.Object.IsActive);
        Hammer($"{price:n0}");
        game.Run(1);
        Assert.IsType<BombBoosterBubble>(session.Launcher.CurrentBubble);

        session.Shoot(90);
        Assert.True(session.WaitForTurn());
        var bought = BuyBoostersPopup.GetBoosterAmount(PurchasableBoosterBubbleType.Bomb);
        var saved = Holdings.Stored();
        Assert.Equal((earned["Gold"] - price, bought - 1 + earned.GetValueOrDefault("Bomb")), (saved["Gold"], saved["Bomb"]));
        Assert.Equal(0, FreeCoinPopup.AdsLeftToday);
        Assert.Equal(2, game.Counted(WebConnector.ADD_COUNT_TYPE.FreeCoinAD));
        Assert.True(session.IsReady, "the level takes the next shot");
    }

    /// <summary>Presses where the label is twice in quick succession, as an impatient player would.</summary>
    void Hammer(string label)
    {
        var at = (game.FindLabel(label) ?? throw new InvalidOperationException($"Nothing says \"{label}\".")).Rect.ScreenBounds.Center;
        game.Click(at);
        game.Click(at);
        game.Run(0.6f);
    }
}
