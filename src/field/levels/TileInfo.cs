namespace Orbwright;

/// <summary>What a level file says is in a cell.</summary>
public abstract record TileInfo
{
    public bool Equal(TileInfo? tile) => this == tile;
}

/// <param name="counterNum">The count of a counter or time cover; for a two-state cover, 1 to start open.</param>
public sealed record BubbleTileInfo(ColorBubbleType Type, CoverType CoverType = CoverType.None, int counterNum = 0) : TileInfo;

public sealed record RandomBubbleTileInfo(RandomBubbleType Type, CoverType CoverType = CoverType.None, int counterNum = 0) : TileInfo;

public sealed record BlockerTileInfo(BlockerBubbleType BubbleType) : TileInfo;

public sealed record BoosterTileInfo(BoosterBubbleType BubbleType) : TileInfo;

public sealed record CollectableTileInfo(CollectableBubbleType Type) : TileInfo;

/// <summary>The cells of one row, from the left; null is an empty cell.</summary>
public sealed record LevelRow(List<TileInfo?> Tiles);
