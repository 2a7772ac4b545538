/*
 * Finds the bubbles that have lost their hold and deals with them: clouds pop, winged bubbles fly
 * to a free cell and the rest fall. RemoveFloatingBubblesCoroutine runs at the end of each
 * explosion, or alone through RemoveFloatingBubbles, and sends the loose bubbles through
 * DestroyTiles to DestroyBubbleFalling, which chooses among the three. A flying bubble belongs to
 * its new cell from the start, and WingMvCount counts the flights until they end.
 */
namespace Orbwright;

public sealed partial class GameLogic
{
    const float FallDelay = 0.04f;
    const float WingFlightTime = 0.4f;
    const int MostExtraWingRows = 51;

    /// <summary>The number of winged bubbles in the air.</summary>
    public int WingMvCount { get; private set; }

    /// <summary>Drops whatever no longer hangs from the top row.</summary>
    public void RemoveFloatingBubbles() => RunTurnStep(RemoveFloatingBubblesCoroutine());

    public void DestroyBubbleFalling(Bubble bubble)
    {
        // DestroyBubble does its own counting, so a cloud must leave before the counters below.
        if (IsCloud(bubble))
        {
            DestroyBubble(bubble, transformVoids: true, addScore: true);
            SoundPlayer.PlaySoundFx("Sticky");
            return;
        }

        if (!IsOnBoard(bubble))
        {
            ZOQ.LogError("bubble.Row < 0 || bubble.Column < 0");
            return;
        }

        popBubbleCount++;
        fallBubbleCount++;
        if (bubble is ColorBubble { CoverType: CoverType.Wing } winged)
        {
            ActivateWingCover(winged);
            return;
        }

        // OnBubbleExploded reads IsFalling to choose between the drop score and the pop score, so
        // its place after Fall matters.
        EmptyCell(bubble);
        CollectIfGoal(bubble);
        bubble.Falling.Fall();
        OnBubbleExploded(bubble);
        if (bubble is ColorBubble colored)
        {
            ColorBubbleDestroyCount(colored);
            EventManager.RaiseEvent(new ClearAllBubblesEvent());
        }
    }

    /// <summary>A winged bubble that loses its hold flies to a free cell at the bottom of the board.</summary>
    public void ActivateWingCover(ColorBubble bubble)
    {
        if (bubble is not { CoverType: CoverType.Wing, IsBeingDestroyed: false })
            return;

        if (FindPerch() is not { } perch)
        {
            ZOQ.Log("nC > 50");
            DestroyBubble(bubble, transformVoids: true, addScore: true);
            return;
        }

        // The old cell is emptied while the bubble still knows it, as AddBubble overwrites Row and
        // Column. Taking the new cell before the flight keeps another winged bubble from choosing
        // it.
        EmptyCell(bubble);
        AddBubble(bubble, perch.Row, perch.Column, setPos: false);
        RunTurnStep(FlyToPerch(bubble));
    }

    /// <summary>For developers: lets go of the whole board.</summary>
    public void AllBubbleFalling()
    {
        DestroyTiles(AllBubbles(), fall: true, transformVoids: true);
        Run(Locked(seconds: 1));

        IEnumerator<Wait> Locked(float seconds)
        {
            GameScreen.LockInput();
            yield return Wait.Seconds(seconds);
            GameScreen.UnlockInput();
            CheckGoals();
        }
    }

    static bool IsCloud(Bubble bubble) => bubble is BlockerBubble { Type: BlockerBubbleType.CloudBubble };

    /// <summary>Swoops down and up again on the way, the deeper the further it goes.</summary>
    static Tween Swoop(Bubble bubble, Vector2 to, float seconds)
    {
        var from = bubble.Object.Position;
        // The low point lies under the middle by half the distance. From (0, 4) to (6, -4) the
        // distance is 10 and the middle is (3, 0), so dip is (3, -5).
        var dip = (from + to) / 2 - new Vector2(0, Vector2.Distance(from, to) / 2);
        bubble.SetColliderEnabled(false);
        bubble.SetSpring(false);
        return bubble.Object.FollowPath([from, dip, to], seconds).Eased(Ease.InOutCircle);
    }

    IEnumerator<Wait> RemoveFloatingBubblesCoroutine()
    {
        var loose = LooseBubbles();
        if (loose.Count == 0)
            yield break;

        foreach (var bubble in loose)
        {
            if (bubble is ColorBubble)
                bubble.SetAni("Falling");
            else if (bubble is BlockerBubble { Type: not (BlockerBubbleType.IronBubble or BlockerBubbleType.GrayBubble or BlockerBubbleType.BlackHoleBubble) })
                bubble.ShowExplosionFx(Fx);
        }

        // The board may change during the wait, when several explosions overlap.
        yield return Wait.Seconds(FallDelay);
        DestroyTiles(LooseBubbles(), fall: true, transformVoids: true);
    }

    // A cloud holds its group up, but not itself alone.
    List<Bubble> LooseBubbles() =>
        [.. LevelUtils.FindFloatingIslands(Level).Where(group => group.Count < 2 || !group.Exists(IsCloud)).SelectMany(group => group)];

    Cell? FindPerch()
    {
        if (Level.GetEmptyForWing(Level.ShowRow) is { Row: >= 0 } near)
            return near;

        ZOQ.LogError("붙을곳이 없다.. 화면 밖으로");
        // Looks one row deeper each time, up to 51 beyond ShowRow. If the cell found lies below
        // the last row, AddBubble adds rows for it. With no cell at all, the caller pops the
        // bubble.
        for (var extra = 1; extra <= MostExtraWingRows; extra++)
        {
            if (Level.GetEmptyForWing(Level.ShowRow + extra) is { Row: > 0 } far)
                return far;
        }

        return null;
    }

    IEnumerator<Wait> FlyToPerch(ColorBubble bubble)
    {
        WingMvCount++;
        bubble.AddSortingOrder(4);
        yield return Swoop(bubble, PositionOf(bubble.Row, bubble.Column), WingFlightTime);

        // Lowered before the check, so the count comes down even for a bubble that lost its cell
        // in the air.
        WingMvCount--;
        bubble.SetDefaultSortingOrder();
        if (!IsOnBoard(bubble))
            yield break;

        bubble.PlaceAt(PositionOf(bubble.Row, bubble.Column));
        bubble.SetColliderEnabled(true);
        bubble.SetSpring(true);
    }
}
