namespace Orbwright;

public sealed partial class GameLogic
{
    const int FlashJoltRadius = 2;

    /// <summary>Jolts that were hit. They wait off the board, and one fires at the end of each scroll.</summary>
    readonly Queue<ColorBubble> scrollAfterActionBubble = [];

    /// <summary>Flies to a random bubble and pops its whole colour group.</summary>
    public void ActivateRainbowJoltCover(ColorBubble jolt) => RunTurnStep(FireJolt(jolt,
        target => DestroyTiles(LevelUtils.GetMatches(Level, target), transformVoids: true, checkBooster: true)));

    /// <summary>Flies to a random bubble and pops the colour bubbles around it.</summary>
    public void ActivateFlashJoltCover(ColorBubble jolt) => RunTurnStep(FireJolt(jolt,
        target => DestroyTiles(LevelUtils.GetNeighboursInRadius<ColorBubble>(Level, target, FlashJoltRadius), transformVoids: true)));

    void QueueJolt(ColorBubble jolt)
    {
        if (!IsOnBoard(jolt))
            return;

        CollectIfGoal(jolt);
        jolt.SetColliderEnabled(false);
        EmptyCell(jolt);
        scrollAfterActionBubble.Enqueue(jolt);
    }

    bool FireNextJolt()
    {
        while (scrollAfterActionBubble.TryDequeue(out var jolt))
        {
            if (jolt.CoverType == CoverType.RainbowJolt)
                ActivateRainbowJoltCover(jolt);
            else if (jolt.CoverType == CoverType.FlashJolt)
                ActivateFlashJoltCover(jolt);
            else
                continue;

            return true;
        }

        return false;
    }

    IEnumerator<Wait> FireJolt(ColorBubble jolt, Action<ColorBubble> strike)
    {
        if (PickJoltTarget() is not { } target)
        {
            ZOQ.LogError("bubLst.Count == 0");
            DestroyReadyBubble(jolt, 0.1f);
            yield break;
        }

        var destination = PositionOf(target.Row, target.Column);
        jolt.AddSortingOrder(3);
        jolt.ShowExplosionFx(Fx);
        jolt.BallSprite.Enabled = false;
        var trail = Fx.AddBubbleTrail(jolt, longTrail: true);
        yield return Swoop(jolt, destination, Vector2.Distance(jolt.Object.Position, destination) / 5 + 0.6f);

        Fx.RemoveBubbleTrailOnParticleComplete(trail);
        RemoveCover(jolt, immediately: true);
        jolt.BallSprite.Enabled = true;
        jolt.SetDefaultSortingOrder();

        // Its old cell is far behind it, and none of that cell's neighbours is concerned.
        (jolt.Row, jolt.Column) = (-1, -1);
        DestroyBubble(jolt, transformVoids: true, addScore: true);
        lastShotCell = new(target.Row, target.Column);
        strike(target);
    }

    ColorBubble? PickJoltTarget()
    {
        var candidates = Level.VisibleBubbles<ColorBubble>().Where(IsNotExploding).ToList();
        return candidates.Count == 0 ? null : candidates[Chance.Game.Next(candidates.Count)];
    }
}
