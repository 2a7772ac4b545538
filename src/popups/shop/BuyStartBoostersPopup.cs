/*
 * Sells one of two starting boosters. Initialize chooses the type, and from it the overrides give
 * BoosterShopPopup the name, price and amount, the last two read from the game configuration
 * through Row. Grant adds what was bought to the player's counts, saves them and presses the
 * button that the dialog was opened for. Reopen makes a fresh dialog for the same type and button.
 */
namespace Orbwright;

/// <summary>Sells a starting booster, a jolt placed on the board as the level begins, for coins.</summary>
public sealed class BuyStartBoostersPopup : BoosterShopPopup
{
    public CoverType boosterBubbleType { get; private set; } = CoverType.RainbowJolt;

    protected override string BoosterName => boosterBubbleType.ToString();
    protected override int Price => GetBoosterCost(boosterBubbleType);
    protected override int Amount => GetBoosterAmount(boosterBubbleType);
    protected override string AnalyticsParameter => "StartBoosterBuy";

    public static int GetBoosterCost(CoverType type) => Row(type, "GetBoosterCost ").Price;

    public static int GetBoosterAmount(CoverType type) => Row(type, "GetBoosterAmount ").Amount;

    public void Initialize(CoverType bubbleType, IBoosterButton? button)
    {
        (boosterBubbleType, boosterButton) = (bubbleType, button);
        // Any type but FlashJolt gets the rainbow art, which agrees with the price that Row falls
        // back to.
        if (bubbleType == CoverType.FlashJolt)
            Show("covers/flash-jolt", "FlashJolt", "DescFlashJolt");
        else
            Show("covers/rainbow-jolt", "RainbowJolt", "DescRainbowJolt");
    }

    protected override void Grant(int count)
    {
        SoundPlayer.PlaySoundFx("CoinsPopButton");
        var counts = UserInfoMgr.UserInfo.num_starting_boosters;
        var old = counts.GetValueOrDefault(BoosterName);
        // A negative count is replaced, not added to: -1 and 3 bought gives 3, while 2 and 3
        // bought gives 5.
        counts[BoosterName] = old < 0 ? count : old + count;
        UserInfoMgr.saveLocal();
        boosterButton?.UpdateAmount();
        boosterButton?.Press();
    }

    protected override void Reopen()
    {
        // Copied to locals so that the callback carries these two values and not this dialog.
        var (type, button) = (boosterBubbleType, boosterButton);
        BaseScreen.currBaseScreen?.OpenPopup<BuyStartBoostersPopup>(shop => shop.Initialize(type, button));
    }

    static (int Price, int Amount) Row(CoverType type, string complaint)
    {
        var config = GameInfoMgr.Instance.GameConfig;
        switch (type)
        {
            case CoverType.RainbowJolt:
                return (config.RainbowJoltBoosterPrice, config.RainbowJoltBoosterAmount);
            case CoverType.FlashJolt:
                return (config.FlashJoltBoosterPrice, config.FlashJoltBoosterAmount);
            default:
                // An unexpected type is logged under the caller's name and then treated as the
                // rainbow jolt, so the lookup still returns a row.
                ZOQ.Log(complaint + type);
                return (config.RainbowJoltBoosterPrice, config.RainbowJoltBoosterAmount);
        }
    }

    [Template("Popups/BuyStartBoostersPopup")]
    static BuyStartBoostersPopup Build() => new();
}
