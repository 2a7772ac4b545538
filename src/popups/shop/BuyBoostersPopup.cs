/*
 * Supplies what the shared shop needs for one launcher booster: its looks, price, amount and the
 * way it is handed over. Initialize has to run as the popup opens, because the price, the amount
 * and the recorded name all follow from boosterBubbleType. A purchase goes through the base class,
 * which spends the coins and calls Grant, or sends the player through the coin shortage and back
 * by Reopen. The advertisement path spends no coins and meets the purchase in AddItem.
 */
namespace Orbwright;

/// <summary>Sells a launcher booster in a level for coins; the undo can also be had for an advertisement.</summary>
public sealed class BuyBoostersPopup : BoosterShopPopup
{
    /// <summary>
    /// Bomb must stay in this table, since Initialize falls back to it for a type that has no
    /// entry.
    /// </summary>
    static readonly Dictionary<PurchasableBoosterBubbleType, (string Art, string Name, string Description)> looks = new()
    {
        [PurchasableBoosterBubbleType.Bomb] = ("launcher-boosters/bomb", "Circle bomb", "Circle bomb desc"),
        [PurchasableBoosterBubbleType.NukeBomb] = ("launcher-boosters/nuke-bomb", "Nuke bomb", "Nuke bomb desc"),
        [PurchasableBoosterBubbleType.HorizontalBomb] = ("launcher-boosters/horizontal-bomb", "Horizontal bomb", "Horizontal bomb desc"),
        [PurchasableBoosterBubbleType.FireBall] = ("launcher-boosters/fire-ball", "Fire ball", "Fire ball desc"),
        [PurchasableBoosterBubbleType.Undo] = ("launcher-boosters/undo", "Undo", "TutorialDescUndo"),
    };

    public PurchasableBoosterBubbleType boosterBubbleType { get; private set; }

    /// <summary>
    /// The enum member's name is also the key under which AddItem records the booster, so renaming
    /// a member changes that key.
    /// </summary>
    protected override string BoosterName => boosterBubbleType.ToString();
    protected override int Price => GetBoosterCost(boosterBubbleType);
    protected override int Amount => GetBoosterAmount(boosterBubbleType);
    protected override string AnalyticsParameter => "BoosterBuy";
    /// <summary>
    /// Outside a game screen, pressing buy closes the dialog and spends nothing.
    /// </summary>
    protected override bool MayBuy => ParentScreen is GameScreen;

    public static int GetBoosterCost(PurchasableBoosterBubbleType type) => Row(type, "GetBoosterCost ").Price;

    public static int GetBoosterAmount(PurchasableBoosterBubbleType type) => Row(type, "GetBoosterAmount ").Amount;

    public void Initialize(PurchasableBoosterBubbleType bubbleType, IBoosterButton? button)
    {
        // A type without looks is shown as the bomb, which matches Row, where an unlisted type
        // gets the bomb's price and amount.
        var kind = looks.ContainsKey(bubbleType) ? bubbleType : PurchasableBoosterBubbleType.Bomb;
        (boosterBubbleType, boosterButton) = (bubbleType, button);
        var (art, name, description) = looks[kind];
        // Show reads Price and Amount, which depend on boosterBubbleType, so the type has to be
        // assigned before this call.
        Show(art, name, description);
        var withAd = bubbleType == PurchasableBoosterBubbleType.Undo;
        oneButtonRoot.SetActive(!withAd);
        twoButtonRoot.SetActive(withAd);
    }

    /// <summary>
    /// Shared end of buying and of watching an advertisement. The record is changed first, so that
    /// the button counts the new boosters when it updates and already has one to arm when it is
    /// pressed. An undo is added to the record but not pressed.
    /// </summary>
    public void AddItem(int count)
    {
        SoundPlayer.PlaySoundFx("CoinsPopButton");
        UserInfoMgr.AddItemUserInfo(BoosterName, count, save: true);
        boosterButton?.UpdateAmount();
        if (boosterBubbleType != PurchasableBoosterBubbleType.Undo)
            boosterButton?.Press();
    }

    protected override void Grant(int count) => AddItem(count);

    protected override void Reopen()
    {
        // Copied to locals so that the callback carries the two values and does not hold on to
        // this popup, which has closed by then.
        var (type, button) = (boosterBubbleType, boosterButton);
        BaseScreen.currBaseScreen?.OpenPopup<BuyBoostersPopup>(shop => shop.Initialize(type, button));
    }

    /// <summary>
    /// Here the dialog closes after the grant, whereas the coin path closes first and then checks
    /// MayBuy.
    /// </summary>
    protected override void OnAdRewardButtonPressed() => WatchRewardAd(() =>
    {
        WebConnector.Instance.AddMonthlyCountLog(WebConnector.ADD_COUNT_TYPE.BuyBoosterAD);
        AddItem(Amount);
        Close();
    });

    /// <summary>
    /// Keeps each price beside its amount, so both getters share one switch: for FireBall,
    /// GetBoosterCost takes the first of the pair and GetBoosterAmount the second. An unlisted type
    /// is logged with the caller's complaint and gets the bomb's pair instead of an exception.
    /// </summary>
    static (int Price, int Amount) Row(PurchasableBoosterBubbleType type, string complaint)
    {
        var config = GameInfoMgr.Instance.GameConfig;
        switch (type)
        {
            case PurchasableBoosterBubbleType.Bomb:
                return (config.CircleBombBoosterPrice, config.CircleBombBoosterAmount);
            case PurchasableBoosterBubbleType.NukeBomb:
                return (config.NukeBombBoosterPrice, config.NukeBombBoosterAmount);
            case PurchasableBoosterBubbleType.HorizontalBomb:
                return (config.HorizontalBombBoosterPrice, config.HorizontalBombBoosterAmount);
            case PurchasableBoosterBubbleType.FireBall:
                return (config.FireBallBoosterPrice, config.FireBallBoosterAmount);
            case PurchasableBoosterBubbleType.Undo:
                return (config.UndoBoosterPrice, config.UndoBoosterAmount);
            default:
                ZOQ.Log(complaint + type);
                return (config.CircleBombBoosterPrice, config.CircleBombBoosterAmount);
        }
    }

    [Template("Popups/BuyBoostersPopup")]
    static BuyBoostersPopup Build() => new();
}
