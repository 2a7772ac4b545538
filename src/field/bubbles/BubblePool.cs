/*
 * Keeps one shelf of pools for each family of bubble and one for covers, keyed by type. The
 * constructor gives each shelf the function that makes a new object, and the getters return either
 * a pool or an object taken from it.
 */
namespace Orbwright;

/// <summary>The pools that every bubble and cover of a level comes from.</summary>
public sealed class BubblePool : MonoSingle<BubblePool>
{
    readonly PoolShelf<string> colors;
    readonly PoolShelf<BoosterBubbleType> boosters;
    readonly PoolShelf<BlockerBubbleType> blockers;
    readonly PoolShelf<CollectableBubbleType> collectables;
    readonly PoolShelf<CoverType> covers;
    readonly PoolShelf<PurchasableBoosterBubbleType> launcherBoosters;

    public BubblePool()
    {
        colors = new(this, _ => new ColorBubble());
        boosters = new(this, BoosterBubble.Of);
        blockers = new(this, type => new BlockerBubble(type));
        collectables = new(this, type => new CollectableBubble(type));
        covers = new(this, BubbleCover.Of);
        launcherBoosters = new(this, PurchasableBoosterBubble.Of);
    }

    public ColorBubble GetColorBubble(ColorBubbleType type)
    {
        // All colours share one key, because an orb changes colour by swapping its type and
        // sprite.
        var bubble = colors.Take(nameof(ColorBubble)).Require<ColorBubble>();
        // Disabling an orb drops its cover but not its diamond, so a reused one could still show
        // the last mark without this.
        bubble.CollectType = COLLECT_TYPE.None;
        bubble.SetColor(type);
        return bubble;
    }

    public ObjectPool GetBoosterBubblePool(BoosterBubbleType type) => boosters[type];

    public ObjectPool GetBlockerBubblePool(BlockerBubbleType type) => blockers[type];

    public ObjectPool GetCollectableBubblePool(CollectableBubbleType type) => collectables[type];

    public BubbleCover GetCover(CoverType type) => covers.Take(type).Require<BubbleCover>();

    public ObjectPool GetPurchasableBoosterBubblePool(PurchasableBoosterBubbleType type) => launcherBoosters[type];

    public void Reset() => this.ResetPools();
}
