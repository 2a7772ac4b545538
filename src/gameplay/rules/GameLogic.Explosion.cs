/*
 * Turns a set of bubbles into an explosion that pops them one by one, or into a fall. DestroyTiles
 * records the set in CurrentExplodingBubbles, lets boosters beside it add more, and hands the
 * ordered list to eRingExplodeBubbles. That coroutine hits each bubble through DestroyBubble, then
 * drops what has come loose and may start a void chain. Explosions can overlap, so the coroutines
 * check that a bubble is still on the board before they hit it, and explosions counts those still
 * running.
 */
namespace Orbwright;

public sealed partial class GameLogic
{
    const float NewMatchDelay = 0.5f;

    int explosions;

    /// <summary>The bubbles of the latest explosion, which other rules leave alone.</summary>
    public List<Bubble> CurrentExplodingBubbles { get; } = [];

    public bool IsExplodingBubbles => explosions > 0;

    /// <summary>Boosters are setting each other off. Whoever starts such a chain says so; the end of every explosion clears it.</summary>
    public bool IsChainingBoosters { get; set; }

    /// <summary>Pops the bubbles one after the other, or drops them all at once. Answers those that will pop, in order.</summary>
    /// <param name="checkBooster">Lets field boosters beside the bubbles join in.</param>
    public List<Bubble> DestroyTiles(IEnumerable<Bubble> bubbles, bool fall = false, bool transformVoids = false, bool checkBooster = false)
    {
        List<Bubble> targets = [.. bubbles.Distinct()];
        CurrentExplodingBubbles.Clear();
        CurrentExplodingBubbles.AddRange(targets);
        ZOQ.Log($"{(fall ? "Fall" : "Explode")} bubble : {targets.Count}");
        if (fall)
        {
            targets.ForEach(DestroyBubbleFalling);
            EndTurnWhenStill();
            return [];
        }

        var popping = SimulatedRingExplodeBubbles(targets);
        if (checkBooster && Launcher.LastShotBubble is { } shot)
        {
            // Match3 boosters go first, so that Pop boosters beside the bubbles they add to
            // popping are found as well.
            Resolve3MatchedBoosterBubbles(shot, popping, ActivateType.Match3);
            Resolve3MatchedBoosterBubbles(shot, popping, ActivateType.Pop);
        }

        // Higher row numbers pop first. The sort is stable, so bubbles of one row keep the ring
        // order, nearest to the shot first.
        popping = [.. popping.OrderByDescending(bubble => bubble.Row)];
        RunTurnStep(eRingExplodeBubbles(popping, transformVoids));
        return popping;
    }

    /// <summary>The bubbles in widening rings around the last shot, left before right.</summary>
    public List<Bubble> SimulatedRingExplodeBubbles(IEnumerable<Bubble> bubbles)
    {
        return [.. bubbles.OrderBy(Ring).ThenBy(bubble => bubble.Column)];

        int Ring(Bubble bubble)
        {
            // Counts steps on the staggered grid, where each row crossed also covers half a
            // column. From a shot at row 4, column 3 to a bubble at row 6, column 5, rows is 2 and
            // halfColumns is 4, so the ring is 2 + (4 - 2) / 2 = 3.
            var rows = Math.Abs(bubble.Row - lastShotCell.Row);
            var halfColumns = Math.Abs(2 * (bubble.Column - lastShotCell.Column) + (bubble.Row & 1) - (lastShotCell.Row & 1));
            return rows + Math.Max(0, halfColumns - rows) / 2;
        }
    }

    /// <summary>Fires the field boosters of one trigger that lie beside a match, and adds what they take to the match.</summary>
    public void Resolve3MatchedBoosterBubbles(Bubble shot, List<Bubble> matches, ActivateType activateType)
    {
        // The list is completed first, because ChainBooster adds to matches, and a list must not
        // change while it is enumerated.
        var boosters = matches.Where(bubble => bubble is ColorBubble { CoverType: CoverType.Wing } or PaintBubble || bubble.isCanExplode())
            .SelectMany(Neighbours<BoosterBubble>)
            .Where(booster => booster.activateType == activateType)
            .Distinct()
            .ToList();

        HashSet<BoosterBubble> fired = [];
        var rematched = false;
        foreach (var booster in boosters)
        {
            if (booster is not TransparencyBubble)
            {
                ChainBooster(booster, shot, matches, fired);
            }
            else if (shot is ColorBubble colored && IsOnBoard(booster) && !booster.IsBeingDestroyed)
            {
                // Replace reads the booster's row and column, which DestroyReadyBubble sets to -1,
                // so it must come first. The new bubble then holds the cell, and EmptyCell leaves
                // it there.
                var bubble = Replace(booster, colored.Type);
                DestroyReadyBubble(booster, 0.1f);
                if (!rematched)
                    RunTurnStep(MatchAgain(bubble));
                rematched = true;
            }
        }
    }

    void ChainBooster(BoosterBubble booster, Bubble shot, List<Bubble> popping, HashSet<BoosterBubble> fired)
    {
        if (booster.activateType == ActivateType.PopTouch || !fired.Add(booster))
            return;

        var area = booster.Resolve(Level, shot);
        var isQuake = booster is QuakeBubble;
        if (!isQuake)
            DestroyBubble(booster, transformVoids: true, addScore: true);

        foreach (var bubble in area)
        {
            if (popping.Contains(bubble) || BlockerBubble.ResistsBoosters(bubble))
                continue;

            // A booster caught by another booster is passed to ChainBooster below instead of being
            // added. A quake adds the boosters it catches as well.
            if (isQuake || bubble is not BoosterBubble)
                popping.Add(bubble);
            if (bubble is BoosterBubble { IsBeingDestroyed: false } next)
                ChainBooster(next, shot, popping, fired);
        }
    }

    IEnumerator<Wait> MatchAgain(ColorBubble bubble)
    {
        yield return Wait.Seconds(NewMatchDelay);
        if (IsOnBoard(bubble) && LevelUtils.GetMatches(Level, bubble) is { Count: >= GameplayConstants.NumBubblesNeededForMatch } group)
            DestroyTiles(group, transformVoids: true, checkBooster: true);
    }

    IEnumerator<Wait> eRingExplodeBubbles(List<Bubble> bubbles, bool transformVoids)
    {
        explosions++;
        yield return Wait.Frame;

        foreach (var bubble in bubbles)
        {
            // Another explosion may have been here first.
            if (!IsOnBoard(bubble) || !bubble.CanBeDestroyed(isBooster: true))
                continue;

            if (bubble is BlockerBubble { Type: BlockerBubbleType.GrayBubble } || (bubble is ColorBubble colored && !KeepsItsBubble(colored.CoverType)))
            {
                bubble.Explode();
                bubble.SetAni("Explode");
            }

            // The bubble may go during this wait, hence the second look at the board. Skipped
            // bubbles cost no wait.
            yield return Wait.Seconds(GameConfig.BubbleBombSequenceDelay);
            if (IsOnBoard(bubble))
                DestroyBubble(bubble, transformVoids, addScore: true);
        }

        yield return Wait.For(RemoveFloatingBubblesCoroutine());
        IsChainingBoosters = false;
        explosions--;
        if (shouldChainVoids)
        {
            // Lowered before the wait, so that another explosion ending meanwhile does not start
            // the same chain again.
            shouldChainVoids = false;
            yield return Wait.For(ChainVoids());
        }
    }
}
