/*
 * Holds the numbers that the economy and the levels are tuned with, and the packs of the coin
 * shop. GameInfo loads one GameConfiguration by its type name, or makes an empty one if there is
 * none, and passes it to CoinsSystem; CheckForFreeLives hands it to LivesSystem with each call.
 * The properties can be set only during initialisation, so those who share the record see the same
 * numbers throughout. In a record made with no data, numbers without an initialiser are 0.
 */
using System.Text.Json.Serialization;

namespace Orbwright;

/// <summary>
/// Values are written to JSON by name, so renaming a member breaks data that uses the old name,
/// while reordering does not affect names.
/// </summary>
[JsonConverter(typeof(JsonStringEnumConverter<CoinIcon>))]
public enum CoinIcon
{
    /// <summary>
    /// The first member has the value 0, so an IapItem made without an icon gets Coin600.
    /// </summary>
    Coin600, Coin3300, Coin7000, Coin23000, Coin45000, Coin110000, shooter_package, super_package, mega_package, legend_package,
}

/// <summary>One pack in the coin shop. A package also holds boosters.</summary>
public sealed record IapItem
{
    public string StoreId { get; init; } = "";
    public int NumCoins { get; init; }
    public int Discount { get; init; }
    public bool MostPopular { get; init; }
    public CoinIcon CoinIcon { get; init; }
    public bool Package { get; init; }
    public string? PackageName { get; init; }
    public int NumBomb { get; init; }
    public int NumNukeBomb { get; init; }
    public int NumHorizontalBomb { get; init; }
    public int NumFireBall { get; init; }
}

/// <summary>The game's tuning. The values that are played with come from its table; these are only the fallbacks.</summary>
public sealed record GameConfiguration
{
    public int DefaultBubbleScore { get; init; }
    public int DropScore { get; init; } = 100;
    public int BonusScore { get; init; } = 300;

    /// <summary>
    /// At 0, LivesSystem.AddLife and SetLives bring any count down to 0, and CheckLives starts no
    /// countdown.
    /// </summary>
    public int MaxLives { get; init; }

    /// <summary>In seconds.</summary>
    public int TimeToNextLife { get; init; }

    public int LivesRefillCost { get; init; }
    /// <summary>
    /// CoinsSystem also returns this for a record whose num_coins is negative, so changing it
    /// changes what such a player has; a stored 0 stays 0.
    /// </summary>
    public int InitialCoins { get; init; }

    public int CircleBombBoosterAmount { get; init; }
    public int CircleBombBoosterPrice { get; init; }
    public int NukeBombBoosterAmount { get; init; }
    public int NukeBombBoosterPrice { get; init; }
    public int HorizontalBombBoosterAmount { get; init; }
    public int HorizontalBombBoosterPrice { get; init; }
    public int FireBallBoosterAmount { get; init; }
    public int FireBallBoosterPrice { get; init; }
    public int UndoBoosterAmount { get; init; }
    public int UndoBoosterPrice { get; init; }
    public int RainbowJoltBoosterAmount { get; init; }
    public int RainbowJoltBoosterPrice { get; init; }
    public int FlashJoltBoosterAmount { get; init; }
    public int FlashJoltBoosterPrice { get; init; }

    public int NumExtraBubbles { get; init; }
    public int ExtraBubblesCost { get; init; }
    public int MoreBubblesCost { get; init; } = 300;

    public string? AdsGameIdIos { get; init; }
    public string? AdsGameIdAndroid { get; init; }
    public bool AdsTestMode { get; init; }
    public int RewardedAdCoins { get; init; }
    /// <summary>
    /// Empty rather than null in a record made without packs, so it can be walked without a check.
    /// </summary>
    public IReadOnlyList<IapItem> IapItems { get; init; } = [];

    /// <summary>A shot is this share of a bubble's size when it squeezes past others.</summary>
    public float BubbleCollisionRatio { get; init; } = 0.7f;

    /// <summary>World units a second.</summary>
    public float BubbleShootSpeed { get; init; } = 40;

    public float BubbleBombSequenceDelay { get; init; } = 0.01f;

    public int FreeCircleBombCount { get; init; } = 10;
    public int FreeNukeBombCount { get; init; } = 10;
    public int FreeFireBallCount { get; init; } = 7;
    public int FreeHorizontalCount { get; init; } = 16;
    public int RainbowStartingCount { get; init; } = 5;
    public int FlashStartingCount { get; init; } = 5;
}
