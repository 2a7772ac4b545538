/*
 * Tests a level after it is read and gives the first fault as words for the log, or null.
 * FindFault runs from the board's size to its rows, and only then to single cells, because each
 * later test relies on the earlier ones. The IsSound overloads judge one tile or goal with the
 * help of the small range tests.
 */
namespace Orbwright;

public sealed partial class LevelInfo
{
    const int MostRows = 200;
    const int MostColumns = 30;
    const int MostShots = 999;
    const int HighestCount = 9;

    /// <summary>
    /// The rows that show may take this share of the height of the squattest screen at most, and so end above the launcher: the
    /// narrower the board, the larger its orbs, and the fewer rows fit.
    /// </summary>
    const float MostShownShare = 0.6f;

    /// <summary>Why no board can be played from this; null if one can.</summary>
    public string? FindFault()
    {
        // At least two columns are needed because an odd row may hold one cell fewer, and would
        // otherwise be empty.
        if (Rows is < 1 or > MostRows || Columns is < 2 or > MostColumns || ShowRow is < 3 or > MostRows)
            return $"a board of {Rows} by {Columns} that shows {ShowRow} rows";
        // Measured in orb widths, the screen is Columns wide and at least MinRatio * Columns high,
        // so both sides are heights in the same unit.
        if (ShowRow * GameplayConstants.TileHeightMultiplier > MostShownShare * GameScreen.MinRatio * Columns)
            return $"{ShowRow} rows to show, more than fit above the launcher on a board {Columns} wide";
        if (NumBubbles is < 1 or > MostShots)
            return $"{NumBubbles} shots";
        // A null row or list makes the comparison false, and so counts as short. Longer rows pass,
        // as Cells ignores the surplus. This must precede the calls to Cells, which would fail on
        // a null row.
        if (Tiles.Count < Rows || Enumerable.Range(0, Rows).Any(row => !(Tiles[row]?.Tiles?.Count >= WidthOf(row))))
            return "a missing or short row";
        if (AvailableColors.Count == 0 || !AvailableColors.All(IsColor) || !ReserveColorBubType.All(color => IsColor((ColorBubbleType)color)))
            return "no colours, or an unknown one";
        if (Goals.Count == 0 || !Goals.All(IsSound))
            return "no goals, or an impossible one";
        // The text of the first unsound tile serves as the fault; when all are sound there is no
        // tile, and the result is null.
        return !Cells().Any() ? "an empty board" : Cells().FirstOrDefault(tile => !IsSound(tile))?.ToString();
    }

    static bool IsColor(ColorBubbleType color) => color is >= 0 and < ColorBubbleType.NONE;

    /// <summary>
    /// None is a defined member with the value -1, so IsDefined alone would let it through.
    /// </summary>
    static bool IsBlocker(BlockerBubbleType kind) => kind >= 0 && Enum.IsDefined(kind);

    /// <summary>
    /// Only these two covers depend on their count: Counter with 0 is refused, Chain with 0 is
    /// accepted.
    /// </summary>
    static bool IsCover(CoverType cover, int count) => cover is CoverType.Counter or CoverType.TimeChange
        ? count is >= 1 and <= HighestCount
        : cover is >= 0 and < CoverType.MAX;

    static bool IsSound(TileInfo tile) => tile switch
    {
        BubbleTileInfo bubble => IsColor(bubble.Type) && IsCover(bubble.CoverType, bubble.counterNum),
        RandomBubbleTileInfo random => Enum.IsDefined(random.Type) && IsCover(random.CoverType, random.counterNum),
        BlockerTileInfo blocker => IsBlocker(blocker.BubbleType),
        BoosterTileInfo booster => Enum.IsDefined(booster.BubbleType),
        CollectableTileInfo collectable => Enum.IsDefined(collectable.Type),
        _ => false,
    };

    /// <summary>
    /// A null goal falls to the last arm and is refused there.
    /// </summary>
    static bool IsSound(LevelGoal? goal) => goal switch
    {
        CollectBubblesGoal colors => IsColor(colors.Type),
        CollectRandomBubblesGoal random => IsColor(random.ConcreteType),
        CollectBlockersGoal blockers => IsBlocker(blockers.Type),
        _ => goal is not null,
    };
}
