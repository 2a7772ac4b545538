namespace Orbwright;

/// <summary>A gem that only has to be dropped.</summary>
public sealed class CollectableBubble : Bubble
{
    public CollectableBubble(CollectableBubbleType type) : base(new SpriteRenderer { Sprite = Sprite.Named("level/diamond") })
    {
        Type = type;
        bubbleRenderer.Color = Color.Lerp(ColorBubble.TypeColor((ColorBubbleType)type), Color.White, 0.3f);
        bubbleRenderer.Object.LocalScale = new(1.45f);
    }

    public CollectableBubbleType Type { get; }

    public override TileInfo GetTileInfo() => new CollectableTileInfo(Type);
}

/// <summary>A bubble that no level file holds.</summary>
public sealed class SpecialBubble() : Bubble(new SpriteRenderer())
{
    public override TileInfo? GetTileInfo() => null;
}

/// <summary>Marks a cell that the bomb being aimed would take.</summary>
public sealed class IndicatorBubble() : Bubble(new SpriteRenderer { Sprite = Sprite.Named("level/bomb-area") })
{
    public static readonly Template Template = new(nameof(IndicatorBubble), () => new IndicatorBubble());

    public override TileInfo? GetTileInfo()
    {
        ZOQ.LogError("IndicatorBubble does not save!!");
        return null;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SetColliderEnabled(false);
        SetSortingOrder(10);
    }
}
