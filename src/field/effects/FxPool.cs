namespace Orbwright;

/// <summary>The pools of the field's effects. Whoever takes an effect places it; it goes back by itself.</summary>
public sealed class FxPool : MonoSingle<FxPool>
{
    enum Common { Pop, Firework, Jackpot, ShortTrail, LongTrail, BurningTrail }

    readonly PoolShelf<BlockerBubbleType> blockers;
    readonly PoolShelf<BoosterBubbleType> boosters;
    readonly PoolShelf<PurchasableBoosterBubbleType> launcherBoosters;
    readonly PoolShelf<CoverType> covers;
    readonly PoolShelf<Common> common;

    // About as many pops as a nuke has in the air at once, with the bubbles that it drops into the pots.
    const int PopsAhead = 24;

    public FxPool()
    {
        (blockers, boosters) = (new(this, Effects.Of), new(this, Effects.Of));
        (launcherBoosters, covers) = (new(this, Effects.Of), new(this, Effects.Of));
        common = new(this, kind => kind switch
        {
            Common.Pop => Effects.Pop(),
            Common.Firework => Effects.Firework(),
            Common.Jackpot => Effects.Jackpot(),
            _ => Effects.Trail(life: kind == Common.ShortTrail ? 0.16f : 0.4f, burning: kind == Common.BurningTrail),
        });
    }

    protected override void OnStart() => Run(common[Common.Pop].FillAhead(PopsAhead));

    public SceneObject? GetBlockerBubbleParticle(BlockerBubbleType type) => blockers.Take(type);

    public SceneObject? GetBoosterBubbleParticle(BoosterBubbleType type) => boosters.Take(type);

    public SceneObject? GetPurchasibleBoosterBubbleParticle(PurchasableBoosterBubbleType type) => launcherBoosters.Take(type);

    /// <summary>None for the chains, whose own pieces are effect enough.</summary>
    public SceneObject? GetCoverParticle(CoverType type) => type is CoverType.Chain or CoverType.LockChain ? null : covers.Take(type);

    public SceneObject GetColorBubbleParticle(ColorBubbleType type)
    {
        var pop = common.Take(Common.Pop);
        pop.Require<ColorBubbleParticle>().SetColor(type);
        return pop;
    }

    public void Firework(Vector2 position) => common.Take(Common.Firework).Position = position;

    public void Jackpot(Vector2 position) => common.Take(Common.Jackpot).Position = position;

    /// <summary>A winged bubble and a long flight leave a streak of their own colour; any other keeps the streak's own.</summary>
    public SceneObject AddBubbleTrail(Bubble bub, bool longTrail)
    {
        var burning = bub is PurchasableBoosterBubble;
        var trail = common.Take(burning ? Common.BurningTrail : longTrail ? Common.LongTrail : Common.ShortTrail);
        var streak = trail.Require<TrailRenderer>();
        trail.Position = bub.HangPosition;
        streak.Clear();
        streak.Colors = bub is ColorBubble colored && (longTrail || colored.CoverType == CoverType.Wing)
            ? new(ColorBubble.TypeColor(colored.Type), ColorBubble.TypeColor(colored.Type).WithAlpha(0.5f), Color.White)
            : Effects.TrailColors(burning);
        trail.Require<Follow>().target = bub.hangRigidBody.Object;
        return trail;
    }

    /// <summary>Lets go of the bubble, after a while if asked, and takes the trail back once it has faded.</summary>
    public void RemoveBubbleTrailOnParticleComplete(SceneObject trail, float after = 0)
    {
        var (follow, streak, glitter) = (trail.Require<Follow>(), trail.Require<TrailRenderer>(), trail.Require<ParticleSystem>());
        follow.Run(Release());

        IEnumerator<Wait> Release()
        {
            if (after > 0)
                yield return Wait.Seconds(after);
            follow.target = null;
            glitter.Stop();
            yield return Wait.Until(() => !streak.IsAlive && !glitter.IsAlive);
            trail.Require<PooledObject>().ReturnToPool();
        }
    }

    /// <summary>Lets go of the bubble now, and takes the trail back after that time, faded or not.</summary>
    public void RemoveBubbleTrail(SceneObject trail, float waitSec)
    {
        var follow = trail.Require<Follow>();
        follow.target = null;
        trail.Require<ParticleSystem>().Stop();
        follow.Run(Release());

        IEnumerator<Wait> Release()
        {
            yield return Wait.Seconds(waitSec);
            trail.Require<TrailRenderer>().Clear();
            trail.Require<PooledObject>().ReturnToPool();
        }
    }

    public void Reset() => this.ResetPools();
}

/// <summary>Keeps its object on another.</summary>
public sealed class Follow : Component
{
    public SceneObject? target { get; set; }
    public Vector2 offset { get; set; }

    protected override void OnLateUpdate()
    {
        if (target.IsAlive())
            Object.Position = target.Position + offset;
    }
}

/// <summary>Colours a pop.</summary>
public sealed class ColorBubbleParticle : Component
{
    public void SetColor(ColorBubbleType type) => SetColor(ColorBubble.TypeColor(type));

    public void SetColor(Color color)
    {
        foreach (var system in Object.Components.OfType<ParticleSystem>())
            system.Color = color;
    }
}
