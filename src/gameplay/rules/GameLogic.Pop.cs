/*
 * Carries out a hit on a single bubble, from its cover to its return to the pool. DestroyBubble
 * first lets SurvivesHit pass the hit to a cover. Otherwise it marks the bubble, runs the effects
 * of its kind, takes it off the board in Vanish, sets off the mines beside it and scores it if
 * asked. Pops spread, as stones and mines hit on the way come back through DestroyBubble, and
 * IsBeingDestroyed stops them from going round in circles.
 */
namespace Orbwright;

public sealed partial class GameLogic
{
    const float PoolReturnDelay = 1;

    /// <summary>Hits one bubble: it pops, unless its cover takes the hit for it.</summary>
    public void DestroyBubble(Bubble? bubble, bool transformVoids, bool addScore)
    {
        if (bubble is null || bubble.IsBeingDestroyed)
            return;

        // Counts hits as well as pops: a bubble saved by its cover has been counted too.
        popBubbleCount++;
        if (bubble is ColorBubble covered && SurvivesHit(covered))
            return;

        // Set before the effects, since two mines side by side hit each other in turn.
        bubble.IsBeingDestroyed = true;
        switch (bubble)
        {
            case ColorBubble colored:
                PopColor(colored, transformVoids);
                break;
            case BlockerBubble { Type: BlockerBubbleType.SlimeBombBubble }:
                SpreadSlime(bubble);
                break;
            case BlockerBubble:
                CollectIfGoal(bubble);
                break;
            case QuakeBubble quake:
                Fx.GetBoosterBubbleParticle(quake.Type)?.Position = quake.Object.Position;
                break;
        }

        Vanish(bubble);
        // Vanish has emptied the cell but left Row and Column, by which the neighbours are found.
        ResolveMineBubbles(bubble);
        bubble.ReturnPooledObject(PoolReturnDelay);
        if (addScore)
            OnBubbleExploded(bubble);
    }

    /// <summary>Gives a cover one hit, or takes it away without a sound.</summary>
    public void RemoveCover(ColorBubble bubble, bool immediately)
    {
        if (!immediately && CoverSound(bubble.CoverType) is { } sound)
            SoundPlayer.PlaySoundFx(sound);

        if (bubble.Cover is not { } cover)
        {
            if (!immediately)
                ZOQ.Log("cBub.coverTransform == null");
        }
        else if (immediately || !cover.Crush())
        {
            // Reached when Crush answers false, or when the removal is immediate, which skips
            // Crush. Otherwise the cover stays on.
            bubble.DropCover();
        }
    }

    static bool KeepsItsBubble(CoverType cover) =>
        cover is CoverType.Chain or CoverType.Protect or CoverType.LockChain or CoverType.Ice or CoverType.Shield;

    static string? CoverSound(CoverType cover) => cover switch
    {
        CoverType.Blind or CoverType.Slime => "Blind",
        _ when cover == CoverType.Wing || KeepsItsBubble(cover) => "Chain",
        _ => null,
    };

    void DestroyEach(IEnumerable<Bubble> bubbles)
    {
        foreach (var bubble in bubbles)
            DestroyBubble(bubble, transformVoids: true, addScore: true);
    }

    /// <summary>
    /// A true answer ends the hit in DestroyBubble. A queued jolt also answers true: it leaves the
    /// board now and pops later, when FireJolt has removed its cover and calls DestroyBubble again.
    /// </summary>
    bool SurvivesHit(ColorBubble bubble)
    {
        if (bubble.CoverType == CoverType.Shield)
            bubble.Cover?.OnTouch();
        else if (KeepsItsBubble(bubble.CoverType))
            RemoveCover(bubble, immediately: false);
        else if (bubble.CoverType is CoverType.RainbowJolt or CoverType.FlashJolt)
            QueueJolt(bubble);
        else
            return false;

        return true;
    }

    void PopColor(ColorBubble bubble, bool transformVoids)
    {
        // The cover's Counter is the number of shots granted: at 3, Launcher.AddBubble receives 3
        // once the collecting animation completes.
        if (bubble.Cover is CounterCover counter)
            GrantShots(bubble.Object.Position, counter.Counter);

        if (bubble.CoverType == CoverType.Wing)
        {
            CollectFriend(bubble);
            RemoveCover(bubble, immediately: true);
        }

        // Only what pops on the board counts. A jolt counted towards the goals when it was hit and left the board, and once it has
        // flown it has given its colour away, to the missions too.
        var counts = IsOnBoard(bubble);
        if (counts)
            CollectIfGoal(bubble);

        DestroyStones(bubble);
        if (bubble.CoverType is CoverType.Blind or CoverType.Slime)
            RemoveCover(bubble, immediately: true);
        if (transformVoids)
            TurnVoidsBeside(bubble);

        if (counts)
            ColorBubbleDestroyCount(bubble);
        EventManager.RaiseEvent(new ClearAllBubblesEvent());
        SoundPlayer.PlaySoundFx("Explode");
    }

    void GrantShots(Vector2 from, int count) => PropertyCollectAnimMgr.Current.Collect(from, "Ball", count,
        onComplete: () => Launcher.AddBubble(count), onOneComplete: Launcher.ShowOneMoreShot);

    void Vanish(Bubble bubble)
    {
        // A quake has shown its own effect by now.
        if (bubble.CanBeDestroyed(isBooster: false) && bubble is not QuakeBubble)
            bubble.ShowExplosionFx(Fx);

        var sound = bubble switch
        {
            BombBubble or QuakeBubble or PaintBubble => "Bomb",
            HorizontalBombBubble => "BombHorizontal",
            ColorBombBubble => "ColorBomb",
            _ => null,
        };
        if (sound is not null)
            SoundPlayer.PlaySoundFx(sound);

        bubble.Clear();
        bubble.SetColliderEnabled(false);
        bubble.SetSpring(false);
        bubble.Object.SetActive(false);
        // Changes nothing for a fired jolt, whose row is -1, or where another bubble has taken the
        // cell.
        EmptyCell(bubble);
    }
}
