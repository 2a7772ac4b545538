/*
 * Takes the board back to what it was before the last shot, one step deep. SaveCurrentState
 * replaces the single snapshot, and Undo uses it up and hands it to eUndo. That routine holds the
 * input lock while it restores launcher colours, tally, scroll and then the cells, and finally
 * works out the available colours from the restored board.
 */
namespace Orbwright;

public sealed partial class GameLogic
{
    const float RestoreInterval = 0.03f;

    /// <summary>
    /// Null when there is nothing to take back.
    /// </summary>
    Snapshot? snapshot;

    /// <summary>Remembers the board as it is before a shot.</summary>
    public void SaveCurrentState()
    {
        // Tiles and counts are copied into new arrays, so later play does not alter them.
        snapshot = new Snapshot(
            [.. Level.Tiles.Select(row => row.Select(SavedBubble.Of).ToArray())],
            Level.GetGround(),
            GameScroll.ScrolledHeight,
            [.. ColorBubDestroyCount]);
        ZoqEventManager.dispatchEvent(GameEvents.UndoEnable);
    }

    /// <summary>Takes back what the last shot did, though not the shot itself. Answers whether there was anything to take back.</summary>
    public bool Undo()
    {
        if (snapshot is not { } saved || !GameStarted || GameScreen.IsInputLocked || Launcher.isProcessing)
            return false;

        // Cleared before the routine starts, so a second call is refused.
        snapshot = null;
        Run(eUndo(saved));
        return true;
    }

    IEnumerator<Wait> eUndo(Snapshot saved)
    {
        GameScreen.LockInput();
        GameStarted = false;
        // Items still being collected may win the level; the board then stays as it is.
        yield return Wait.Until(() => !IsCollecting);
        if (GameWon)
        {
            GameScreen.UnlockInput();
            yield break;
        }

        Launcher.TakeBackColors();
        RestoreTally(saved);
        if (Level.GetGround() != saved.GroundRow)
            yield return Wait.For(GameScreen.GameScroll.PerformScroll(null, false, saved.GroundRow));
        // Set after the scroll has finished, which would otherwise move the height again.
        GameScroll.ScrolledHeight = saved.ScrollPos;

        for (var row = 0; row < Level.Rows; row++)
        {
            for (var column = 0; Level.IsValidTile(row, column); column++)
            {
                // Rows added since the shot count as empty: with 10 saved rows, row 10 is cleared.
                // Unchanged cells cost no pause.
                if (Restore(row, column, row < saved.Tiles.Length ? saved.Tiles[row][column] : null))
                    yield return Wait.Seconds(RestoreInterval);
            }
        }

        EventManager.RaiseEvent(new ClearAllBubblesEvent());
        UpdateAvailableColors();
        GameStarted = !GameWon && !GameLost;
        ZoqEventManager.dispatchEvent(GameEvents.UndoDisable);
        GameScreen.UnlockInput();
    }

    void RestoreTally(Snapshot saved)
    {
        SetScore(Launcher.LastScore);
        // Calling each credit with -1 takes its contribution back.
        saved.Credits.ForEach(credit => credit(-1));
        ColorBubDestroyCount.Clear();
        ColorBubDestroyCount.AddRange(saved.MissionPops);

        if (Launcher.LastCollectItemCount is { } diamonds)
        {
            Player.collectItemCount = diamonds;
            ZoqEventManager.dispatchEvent(GameEvents.OnEventItemCollected, new ZEvent("YellowDiamond"));
        }
    }

    /// <summary>Makes a cell what it was, quietly: nothing here may set off a rule. Answers whether it had changed.</summary>
    bool Restore(int row, int column, SavedBubble? saved)
    {
        var present = Level.GetTile(row, column);
        // Without a saved bubble, the cell is unchanged exactly when it is empty now.
        if (saved?.Matches(present) ?? present is null)
            return false;

        if (present is not null)
            DestroyReadyBubble(present, PoolReturnDelay);

        // The cell stays empty if nothing was saved or Rebuild gives null.
        if (saved?.Rebuild(Factory) is { } bubble)
        {
            AddBubble(bubble, row, column, setPos: true);
            Fx.GetColorBubbleParticle((bubble as ColorBubble)?.Type ?? ColorBubbleType.NONE).Position = bubble.Object.Position;
        }

        return true;
    }

    sealed record Snapshot(SavedBubble?[][] Tiles, int GroundRow, float ScrollPos, int[] MissionPops)
    {
        /// <summary>What the shot has earned towards the goals since.</summary>
        public List<Action<int>> Credits { get; } = [];
    }
}
