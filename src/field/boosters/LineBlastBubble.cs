/*
 * Destroys the part of its own row that runs from its cell to the edge it faces. TargetRight holds
 * the facing and picks the slice of the row, the idle animation and the mirroring of the effect.
 * When a scroll completes, TurnRound flips the facing if the shot count has changed since the last
 * flip.
 */
namespace Orbwright;

/// <summary>Takes its row on the side it points to, and turns round after every shot.</summary>
public sealed class LineBlastBubble() : BoosterBubble(BoosterBubbleType.LineBlast, ActivateType.Touch, Animated(BoosterBubbleType.LineBlast, "standing_left"))
{
    int shoot_cnt;

    public bool TargetRight { get; private set; }

    public override int TurnState
    {
        get => TargetRight ? 1 : 0;
        set
        {
            // Anything but 1 means left, and the idle pose starts at once, without the turning
            // animation.
            TargetRight = value == 1;
            Rig.Play(Standing, loop: true);
        }
    }

    Rig Rig => (Rig)bubbleRenderer;
    string Standing => TargetRight ? "standing_right" : "standing_left";

    public override List<Bubble> Resolve(Level level, Bubble shotBubble) => ExplodeList(level);

    /// <summary>Its row on the side that it points to, itself included, apart from what no booster takes.</summary>
    public List<Bubble> ExplodeList(Level level)
    {
        SoundPlayer.PlaySoundFx("Explode_LineBlast_SFX");
        // Both slices include Column: from column 3, right takes 3 to the end and left takes 0 to
        // 3.
        var side = TargetRight ? level.Tiles[Row][Column..] : level.Tiles[Row][..(Column + 1)];
        return [.. side.OfType<Bubble>().Where(bubble => !bubble.IsBeingDestroyed && !BlockerBubble.ResistsBoosters(bubble))];
    }

    public override SceneObject? ShowExplosionFx(FxPool fxPool)
    {
        var effect = base.ShowExplosionFx(fxPool);
        effect?.LocalScale = new(TargetRight ? -1 : 1, 1);
        return effect;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        (TurnState, shoot_cnt) = (0, Rules.totalShootCount);
        // InstanceId is the tag by which Bubble.OnDisable removes the listener.
        ZoqEventManager.addEventListener(GameEvents.ScrollComplete, _ => TurnRound(), InstanceId);
    }

    void TurnRound()
    {
        if (shoot_cnt == Rules.totalShootCount)
            return;

        (shoot_cnt, TargetRight) = (Rules.totalShootCount, !TargetRight);
        Rig.Play(TargetRight ? "left_to_right" : "right_to_left").Queue(Standing, loop: true);
    }
}
