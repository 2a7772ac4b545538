/*
 * Flies a copy of a bubble up to its goal counter and holds the tween helpers for such moves.
 * BubbleCloneToScoreEffect runs FlyClone as a routine, which gets its copy from Clone and fits two
 * scale tweens into the time of the move. The count of flying copies is shared with Reset in the
 * other half of the class, and Flight there takes its paths from SwingingPath.
 */
namespace Orbwright;

public sealed partial class PropertyCollectAnimMgr
{
    // A copy flies over the bar that it lands on.
    const int CloneSortingOrder = Depth.Interface + 1;

    /// <summary>
    /// FlyClone raises this at its start and lowers it at its end. Reset must zero it, because a
    /// stopped routine never gets to the lowering.
    /// </summary>
    int flyingBubbles;

    public static int CurrentFlyingBubbleCount => Inst?.flyingBubbles ?? 0;

    /// <summary>Flies a copy of a bubble that counts for a goal up to the counters.</summary>
    public static void BubbleCloneToScoreEffect(Bubble bubble, Action onComplete) => Current.Run(Current.FlyClone(bubble, onComplete));

    /// <summary>Moves an object between two world points, slowly at first and then all at once.</summary>
    public static Tween CreateSimpleTweenMove(Vector2 startPos, Vector2 targetPos, SceneObject prop, Action? onComplete = null)
    {
        prop.Position = startPos;
        // Five world units a second, but at least 0.3 seconds: 4 units take 0.8 seconds, and 1
        // unit takes 0.3 instead of 0.2.
        var seconds = Math.Max(0.3f, Vector2.Distance(startPos, targetPos) / 5);
        return prop.MoveTo(targetPos, seconds).Eased(Ease.InExpo).OnComplete(() => onComplete?.Invoke());
    }

    public static Tween CreateSimpleTweenScale(float from, float to, float dur, Ease easeType, SceneObject prop, Action? onComplete = null)
    {
        prop.LocalScale = new(from);
        return prop.ScaleTo(to, dur).Eased(easeType).OnComplete(() => onComplete?.Invoke());
    }

    public static Tween SimplePathMove(Vector2 startPos, Vector2 targetPos, SceneObject prop, Action? onComplete = null) =>
        prop.FollowPath(SwingingPath(startPos, targetPos), Vector2.Distance(startPos, targetPos) / 6).OnComplete(() => onComplete?.Invoke());

    /// <summary>Swings out to one side, and back across the straight line.</summary>
    static Vector2[] SwingingPath(Vector2 from, Vector2 to)
    {
        var way = to - from;
        // At right angles to the way and just as long; the random factor is -1 or 1 and picks the
        // side.
        var aside = new Vector2(-way.Y, way.X) * (Chance.Effects.Next(2) * 2 - 1);
        // From (0, 0) to (10, 0) with factor 1 the points are (0, 0), (3, 1.67), (8, -1) and (10,
        // 0).
        return [from, from + 0.3f * way + aside / 6, from + 0.8f * way - aside / 10, to];
    }

    static Bubble Clone(Bubble bubble)
    {
        // Other kinds are drawn from the source bubble's own pool, while a colour bubble is made
        // anew by type and keeps only a Wing cover.
        if (bubble is not ColorBubble original)
            return bubble.Object.Require<PooledObject>().Pool.GetObject()?.Get<Bubble>() ?? throw new InvalidOperationException("No copy.");

        var clone = BubbleFactory.Current.CreateColorBubble(original.Type);
        if (original.CoverType == CoverType.Wing)
            BubbleFactory.Current.AddCover(clone, CoverType.Wing, 0);
        return clone;
    }

    IEnumerator<Wait> FlyClone(Bubble bubble, Action onComplete)
    {
        flyingBubbles++;
        SoundPlayer.PlaySoundFx("BombHorizontal");
        var clone = Clone(bubble);
        (clone.Row, clone.Column) = (-1, -1);
        clone.SetSortingOrder(CloneSortingOrder);
        clone.SetColliderEnabled(false);
        clone.PlaceAt(bubble.Object.Position);
        var trail = FxPool.Current.AddBubbleTrail(clone, longTrail: false);

        // Without a goals widget, or a counter for this bubble, the copy flies to the gold
        // counter.
        var target = LevelGoalsWidget.Inst?.CounterOf(clone)?.Image.Object.Position ?? goldTargetPos.Position;
        var move = CreateSimpleTweenMove(bubble.Object.Position, target, clone.Object);
        // The bounce takes 70% of the move's time and the shrinking the other 30%, so both fit
        // into the flight.
        yield return CreateSimpleTweenScale(1.8f, 1, 0.7f * move.Duration, Ease.OutBounce, clone.Object);
        var shrink = CreateSimpleTweenScale(1, 0.4f, 0.3f * move.Duration, Ease.InExpo, clone.Object);
        yield return move;

        // A shrink still running here would overwrite the scale that is restored below for the
        // pool's next user.
        shrink.Kill();
        FxPool.Current.RemoveBubbleTrailOnParticleComplete(trail);
        FxPool.Current.Firework(target);
        clone.SetDefaultSortingOrder();
        clone.Object.LocalScale = Vector2.One;
        clone.ReturnPooledObject(0);
        // Lowered before the callback, so that code reading the count from there no longer finds
        // this copy in it.
        flyingBubbles--;
        onComplete();
    }
}
