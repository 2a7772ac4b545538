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

    public SceneObject AddBubbleTrail(Bubble bub, bool longTrail)
    {
        var trail = common.Take(bub is PurchasableBoosterBubble ? Common.BurningTrail : longTrail ? Common.LongTrail : Common.ShortTrail);
        var color = bub is ColorBubble colored ? ColorBubble.TypeColor(colored.Type) : Palette.Glow;
        trail.Position = bub.HangPosition;
        trail.Require<TrailRenderer>().Colors = new(color, color, Color.White);
        trail.Require<Follow>().target = bub.hangRigidBody.Object;
        return trail;
    }

    public void RemoveBubbleTrailOnParticleComplete(SceneObject trail) => RemoveBubbleTrail(trail, waitSec: 0);

    /// <summary>Lets go of the bubble after a while, and takes the trail back once it has faded.</summary>
    public void RemoveBubbleTrail(SceneObject trail, float waitSec)
    {
        var (follow, streak, glitter) = (trail.Require<Follow>(), trail.Require<TrailRenderer>(), trail.Require<ParticleSystem>());
        follow.Run(Release());

        IEnumerator<Wait> Release()
        {
            if (waitSec > 0)
                yield return Wait.Seconds(waitSec);
            follow.target = null;
            glitter.Stop();
            yield return Wait.Until(() => !streak.IsAlive && !glitter.IsAlive);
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
