namespace Orbwright;

/// <summary>A bubble without a colour, which is in the way. What each kind does is up to the rules.</summary>
public sealed class BlockerBubble(BlockerBubbleType type) : Bubble(LookOf(type))
{
    public BlockerBubbleType Type { get; } = type;

    public ActivateType activateType { get; init; } = ActivateType.Touch;

    /// <summary>No booster takes iron or a black hole.</summary>
    public static bool ResistsBoosters(Bubble bubble) =>
        bubble is BlockerBubble { Type: BlockerBubbleType.IronBubble or BlockerBubbleType.BlackHoleBubble };

    public static string SpriteOf(BlockerBubbleType type) => $"blockers/{type.ArtName().Replace("-bubble", "")}";

    public override TileInfo GetTileInfo() => new BlockerTileInfo(Type);

    public override SceneObject? ShowExplosionFx(FxPool fxPool) => Placed(fxPool.GetBlockerBubbleParticle(Type));

    static Renderer LookOf(BlockerBubbleType type) => type is BlockerBubbleType.CloudBubble or BlockerBubbleType.BlackHoleBubble
        ? new Rig(RigData.Named(SpriteOf(type))).Play("standing", loop: true)
        : new SpriteRenderer { Sprite = Sprite.Named(SpriteOf(type)) };
}
