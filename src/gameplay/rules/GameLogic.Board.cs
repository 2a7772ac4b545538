namespace Orbwright;

public sealed partial class GameLogic
{
    /// <summary>Stores the bubble in a cell, growing the board if need be.</summary>
    public void AddBubble(Bubble bubble, int row, int column, bool setPos)
    {
        while (row >= Level.Rows)
            Level.AddBottomRow();

        if (row < 0 || !Level.IsValidTile(row, column))
        {
            ZOQ.LogError($"Add bubble : {row}  {column}");
            return;
        }

        ZOQ.Log($"Add bubble : {row}  {column}");
        Level.Tiles[row][column] = bubble;
        (bubble.Row, bubble.Column) = (row, column);
        if (setPos)
            bubble.PlaceAt(PositionOf(row, column));
    }

    /// <summary>Takes a bubble off the board without any of the consequences of a pop.</summary>
    public void DestroyReadyBubble(Bubble bubble, float delay)
    {
        SoundPlayer.PlaySoundFx("Explode");
        if (bubble.CanBeDestroyed(isBooster: false))
            bubble.ShowExplosionFx(Fx);
        SoundPlayer.PlaySoundFx("ColorBomb");
        EmptyCell(bubble);
        (bubble.Row, bubble.Column) = (-1, -1);
        bubble.ReturnPooledObject(delay);
    }

    static Vector2 PositionOf(int row, int column) => LevelUtils.CalculatePosition(layoutInfo, row, column);

    bool IsOnBoard(Bubble bubble) => Level.GetTile(bubble.Row, bubble.Column) == bubble;

    // A jolt or a fire ball remembers a cell that it left long ago, and that may be another's by now.
    void EmptyCell(Bubble bubble)
    {
        if (IsOnBoard(bubble))
            Level.Tiles[bubble.Row][bubble.Column] = null;
    }

    List<Bubble> AllBubbles() => [.. Level.Tiles.SelectMany(row => row).OfType<Bubble>().Where(bubble => !bubble.IsBeingDestroyed)];

    List<T> Neighbours<T>(Bubble bubble) where T : Bubble => bubble.Row < 0 ? [] : [.. LevelUtils.GetNeighbours(Level, bubble).OfType<T>()];

    List<BlockerBubble> NeighbouringBlockers(Bubble bubble, BlockerBubbleType kind) =>
        Neighbours<BlockerBubble>(bubble).FindAll(blocker => blocker.Type == kind);

    // Most bubbles have no blocker of a kind beside them. Asking first, cell by cell, spares each bubble of a blast the lists of
    // finding out; when it answers yes, the blockers are looked up as ever.
    bool MayNeighbourBlocker(Bubble bubble, BlockerBubbleType kind)
    {
        if (bubble.Row < 0)
            return false;

        var (row, column) = (bubble.Row, bubble.Column);
        var left = column - 1 + (row & 1);
        return Is(row - 1, left) || Is(row - 1, left + 1) || Is(row, column - 1) || Is(row, column + 1) || Is(row + 1, left) || Is(row + 1, left + 1);

        bool Is(int r, int c) => Level.GetTile(r, c) is BlockerBubble blocker && blocker.Type == kind;
    }

    /// <summary>Puts a new colour bubble into the cell of another bubble, which the caller disposes of.</summary>
    ColorBubble Replace(Bubble old, ColorBubbleType color)
    {
        var bubble = Factory.CreateColorBubble(color);
        AddBubble(bubble, old.Row, old.Column, setPos: true);
        bubble.SetSpring(true);
        EventManager.RaiseEvent(new ClearAllBubblesEvent());
        return bubble;
    }
}
