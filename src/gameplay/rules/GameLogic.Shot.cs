/*
 * Carries a shot from its contact with the board to the effects of its landing. HandleMatches and
 * HandleTopRowMatches choose a free cell, ShootBubbleAttach puts the bubble there, and
 * RunPostShootingLogic then applies the neighbours' effects in a fixed order. Delayed work goes
 * through RunTurnStep, so the turn cannot settle while it is pending; a shot without a place goes
 * to Discard, which starts the settling itself. What the shot touched is kept in fields, because a
 * launcher booster needs it after the landing delay.
 */
namespace Orbwright;

public sealed partial class GameLogic
{
    const float LandingDelay = 0.01f;

    /// <summary>
    /// Set on contact and read when a launcher booster resolves. After a ceiling hit it is replaced
    /// there by a bubble of the top row.
    /// </summary>
    Bubble? lastTouchedBubble;
    Cell lastShotCell;
    /// <summary>
    /// Stays set after a ceiling hit until a launcher booster has resolved or a later shot touches
    /// a bubble.
    /// </summary>
    bool didBubbleCollideWithTop;

    /// <summary>The shot has come to rest against a bubble.</summary>
    public void HandleMatches(Bubble shot, Bubble touched)
    {
        (lastTouchedBubble, didBubbleCollideWithTop) = (touched, false);
        var (row, column) = LevelUtils.CalculateRawCol(layoutInfo, shot.Object.Position);
        // A negative row lies above the board and has no cell to look up, so it is ruled out
        // before GetTile.
        if (row < 0)
        {
            ZOQ.Log($"rowCol.row < 0 {row}");
            Discard(shot, addScore: true);
        }
        else if (Level.GetTile(row, column) is null)
        {
            ShootBubbleAttach(shot, row, column, setPos: true);
        }
        else
        {
            // Something moved into the cell while the shot was on its way.
            AttachToNearest(shot, LevelUtils.GetNeighboursIndex(row, column));
        }
    }

    /// <summary>The shot has reached the ceiling.</summary>
    public void HandleTopRowMatches(Bubble shot)
    {
        shot.ForceStop();
        didBubbleCollideWithTop = true;

        // The flight ends at a free cell, but the top row may have filled up under it on the way; the row below hangs from it then.
        AttachToNearest(shot, FreeCells(0) is [_, ..] top ? top : FreeCells(1));
    }

    public void ShootBubbleAttach(Bubble shot, int row, int column, bool setPos)
    {
        (thisTurnMatchCount, lastShotCell) = (0, new(row, column));
        AddBubble(shot, row, column, setPos);
        // The step is registered at once, so the landing delay already counts as part of the turn.
        RunTurnStep(Land());

        IEnumerator<Wait> Land()
        {
            yield return Wait.Seconds(LandingDelay);
            RunPostShootingLogic(shot);
        }
    }

    public void RunPostShootingLogic(Bubble shot)
    {
        SoundPlayer.PlaySoundFx("Bubble");
        // The order matters: a shot taken by a black hole leaves neighbouring slime bombs
        // untouched, because the second test is then skipped.
        if (SwallowedByBlackHole(shot) || DroppedBySlimeBomb(shot))
            return;

        TouchShields(shot);
        // A booster set off by touch has already destroyed the shot, so there is nothing left to
        // match and the blinds stay on.
        if (!ResolveTouchedBoosterBubbles(shot))
        {
            ResolveTouchedBlinds(shot);
            ResolveMatch(shot);
        }

        // Looks at the neighbours afresh after the match, and also runs when a touch booster has
        // fired.
        ResolveTouchedAfterPopBoosterBubbles(shot);
        if (shot is PurchasableBoosterBubble booster)
            ResolveLauncherBooster(booster);
        else if (shot is ColorBubble)
            EventManager.RaiseEvent(new ClearAllBubblesEvent());
    }

    public bool ResolveTouchedBoosterBubbles(Bubble shot) => FireTouchedBoosters(shot, ActivateType.Touch);

    public bool ResolveTouchedAfterPopBoosterBubbles(Bubble shot) => FireTouchedBoosters(shot, ActivateType.PopTouch);

    public void ResolveTouchedBlinds(Bubble shot)
    {
        foreach (var neighbour in Neighbours<ColorBubble>(shot).Where(bubble => bubble.CoverType == CoverType.Blind))
            RemoveCover(neighbour, immediately: false);
    }

    List<Cell> FreeCells(int row) => [.. Enumerable.Range(0, Level.Columns).Select(column => new Cell(row, column)).Where(IsFree)];

    /// <summary>
    /// The bounds are tested before the tile is read, so callers may pass neighbour cells that lie
    /// off the board.
    /// </summary>
    bool IsFree(Cell cell) => cell.Row >= 0 && Level.IsValidTile(cell.Row, cell.Column) && Level.GetTile(cell.Row, cell.Column) is null;

    void AttachToNearest(Bubble shot, IEnumerable<Cell> cells)
    {
        // Of two cells equally near, the later one wins.
        var free = cells.Where(IsFree).Reverse().OrderBy(cell => Vector2.Distance(shot.Object.Position, PositionOf(cell.Row, cell.Column)));
        // OrderBy is stable, so reversing first puts the later of two equals in front: cells A, B,
        // C at distances 5, 5, 9 come out as B, A, C.
        if (free.ToList() is [var nearest, ..])
            ShootBubbleAttach(shot, nearest.Row, nearest.Column, setPos: true);
        else
            Discard(shot, addScore: true);
    }

    /// <summary>Ends the turn of a shot that finds no place on the board.</summary>
    void Discard(Bubble shot, bool addScore)
    {
        DestroyBubble(shot, transformVoids: false, addScore);
        if (shot is PurchasableBoosterBubble booster)
            Launcher.ClearPurchasableBoosterBubble(booster);
        // A shot that was never attached has registered no step, so the settling must be started
        // here. Called from Swallow, it finds the settling already running and does nothing.
        EndTurnWhenStill();
    }

    bool SwallowedByBlackHole(Bubble shot)
    {
        // With several black holes around the shot, the last in the list takes it.
        if (NeighbouringBlockers(shot, BlockerBubbleType.BlackHoleBubble) is not [.., var hole])
            return false;

        RunTurnStep(Swallow());
        return true;

        IEnumerator<Wait> Swallow()
        {
            shot.AddSortingOrder(10);
            shot.SetColliderEnabled(false);
            shot.Object.ScaleTo(0.4f, 0.2f);
            // The move outlasts the shrinking, 0.3 against 0.2 seconds, so waiting for the move
            // covers both.
            yield return shot.Object.MoveTo(hole.Object.Position, 0.3f);

            // Order and scale are put back before the bubble is handed on for destruction.
            shot.SetDefaultSortingOrder();
            shot.Object.LocalScale = Vector2.One;
            Discard(shot, addScore: false);
        }
    }

    bool DroppedBySlimeBomb(Bubble shot)
    {
        if (shot is not ColorBubble || NeighbouringBlockers(shot, BlockerBubbleType.SlimeBombBubble) is not [_, ..] bombs)
            return false;

        DestroyEach(bombs);
        // Counted after the bombs are destroyed: a shot that touched nothing else has 0 neighbours
        // and falls, while one that also touches a colour bubble stays and goes on to the match.
        var dropped = Neighbours<Bubble>(shot).Count == 0;
        if (dropped)
            DestroyBubbleFalling(shot);

        // Whatever hung from the bombs comes down, whether or not the shot goes on to make a match.
        RunTurnStep(DropAfterAFrame());
        return dropped;

        IEnumerator<Wait> DropAfterAFrame()
        {
            // The rest of the landing runs before this frame is over, so an explosion started by
            // the shot's own match is seen by the test below.
            yield return Wait.Frame;
            if (!IsExplodingBubbles)
                RemoveFloatingBubbles();
        }
    }

    void TouchShields(Bubble shot)
    {
        if (shot is PurchasableBoosterBubble)
            return;

        foreach (var neighbour in Neighbours<ColorBubble>(shot).Where(bubble => bubble.CoverType == CoverType.Shield))
            neighbour.Cover?.OnTouch();
    }

    bool FireTouchedBoosters(Bubble shot, ActivateType trigger)
    {
        // The list is complete before the first booster resolves, so what one of them destroys
        // cannot disturb the loop.
        var boosters = Neighbours<BoosterBubble>(shot).FindAll(booster => booster.activateType == trigger);
        foreach (var booster in boosters)
            DestroyTiles(booster.Resolve(Level, shot));

        // The shot goes after the loop, since each booster's Resolve is given it, and goes once
        // however many fired.
        if (boosters.Count > 0)
            DestroyBubble(shot, transformVoids: true, addScore: true);
        return boosters.Count > 0;
    }

    void ResolveMatch(Bubble shot)
    {
        if (shot is not ColorBubble colored)
            return;

        // Clouds beside the shot pop with or without a match; a match merely puts them in the same
        // call as the group.
        var clouds = NeighbouringBlockers(shot, BlockerBubbleType.CloudBubble);
        var group = LevelUtils.GetMatches(Level, colored);
        if (group.Count >= GameplayConstants.NumBubblesNeededForMatch)
            DestroyTiles([.. group, .. clouds], transformVoids: true, checkBooster: true);
        else if (clouds.Count > 0)
            DestroyTiles(clouds, transformVoids: true);
    }

    void ResolveLauncherBooster(PurchasableBoosterBubble shot)
    {
        // The ceiling is no bubble, so the last one in the top row stands in; it is null if that
        // row is empty.
        if (didBubbleCollideWithTop)
            lastTouchedBubble = Level.Tiles[0].LastOrDefault(bubble => bubble is not null);

        var area = shot.Resolve(Level, shot, lastTouchedBubble);
        DestroyTiles(area);
        if (shot is FireBallBoosterBubble fireBall)
            BurnThrough(fireBall);
        else
            ShowBlast(shot, area);

        Launcher.OnSpecialBubbleShot();
        didBubbleCollideWithTop = false;
    }

    void BurnThrough(FireBallBoosterBubble fireBall)
    {
        BombDimmed.Show(shake: 0.2f, shakeSec: 0.5f);
        // The blast may have taken the fireball itself, and then it does not fly on.
        if (fireBall.IsBeingDestroyed)
            return;

        // The cell is emptied before row and column become -1, since EmptyCell is given nothing
        // but the bubble to find it by.
        EmptyCell(fireBall);
        (fireBall.Row, fireBall.Column) = (-1, -1);
        fireBall.GoStraight(1, () => DestroyBubble(fireBall, transformVoids: true, addScore: true));
    }

    void ShowBlast(PurchasableBoosterBubble bomb, List<Bubble> area)
    {
        var sweepsRow = bomb.Type == PurchasableBoosterBubbleType.HorizontalBomb;
        var center = bomb.Object.Position;
        // A row sweep is drawn at the height of the first bubble it hit, keeping the bomb's own X.
        // With an empty area it stays at the bomb.
        if (sweepsRow && area is [var first, ..])
            center.Y = first.Object.Position.Y;

        Fx.GetPurchasibleBoosterBubbleParticle(bomb.Type)?.Position = center;
        BombDimmed.Show(shake: sweepsRow ? 0.15f : 0.1f, shakeSec: 0.3f);
    }
}
