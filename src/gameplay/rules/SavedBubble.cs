namespace Orbwright;

/// <summary>A bubble as an undo must bring it back: its cell record, and what has happened to it that no record holds.</summary>
sealed record SavedBubble(TileInfo Tile, COLLECT_TYPE Collect, int State)
{
    public static SavedBubble? Of(Bubble? bubble) => bubble?.GetTileInfo() is { } tile
        ? new(tile, (bubble as ColorBubble)?.CollectType ?? COLLECT_TYPE.None, bubble.TurnState)
        : null;

    public bool Matches(Bubble? bubble) => this == Of(bubble);

    public Bubble? Rebuild(BubbleFactory factory)
    {
        var bubble = factory.CreateBubble(Tile);
        bubble?.TurnState = State;
        (bubble as ColorBubble)?.CollectType = Collect;
        return bubble;
    }
}
