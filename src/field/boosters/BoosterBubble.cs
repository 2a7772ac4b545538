namespace Orbwright;

/// <summary>A booster that a level holds in a cell. The rules set it off, and it says what it takes with it.</summary>
public abstract class BoosterBubble(BoosterBubbleType type, ActivateType activateType, Renderer look) : Bubble(look)
{
    public BoosterBubbleType Type { get; } = type;
    public ActivateType activateType { get; } = activateType;

    public static BoosterBubble Of(BoosterBubbleType type) => type switch
    {
        BoosterBubbleType.Bomb => new BombBubble(),
        BoosterBubbleType.LineBlast => new LineBlastBubble(),
        BoosterBubbleType.ColorBomb => new ColorBombBubble(),
        BoosterBubbleType.Quake => new QuakeBubble(),
        BoosterBubbleType.Paint => new PaintBubble(),
        BoosterBubbleType.Transparency => new TransparencyBubble(),
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };

    public abstract List<Bubble> Resolve(Level level, Bubble shotBubble);

    public override TileInfo GetTileInfo() => new BoosterTileInfo(Type);

    public override SceneObject? ShowExplosionFx(FxPool fxPool) => Placed(fxPool.GetBoosterBubbleParticle(Type));

    protected static Rig Animated(BoosterBubbleType type, string clip = "standing") =>
        new Rig(RigData.Named($"boosters/{type.ArtName()}")).Play(clip, loop: true);
}

public sealed class BombBubble() : BoosterBubble(BoosterBubbleType.Bomb, ActivateType.Touch, Animated(BoosterBubbleType.Bomb))
{
    public override List<Bubble> Resolve(Level level, Bubble shotBubble) => [.. LevelUtils.GetNeighbours(level, this), this];
}

/// <summary>Takes every bubble on the screen that has exactly the shot's colour.</summary>
public sealed class ColorBombBubble() : BoosterBubble(BoosterBubbleType.ColorBomb, ActivateType.Touch, Animated(BoosterBubbleType.ColorBomb))
{
    public override List<Bubble> Resolve(Level level, Bubble shotBubble) =>
        [.. level.Tiles.SelectMany(row => row).OfType<ColorBubble>().Where(bubble => bubble.Type == (shotBubble as ColorBubble)?.Type && bubble.Visible), this];
}

/// <summary>Goes off when a match is made beside it.</summary>
public sealed class QuakeBubble() : BoosterBubble(BoosterBubbleType.Quake, ActivateType.Match3, Animated(BoosterBubbleType.Quake))
{
    public override List<Bubble> Resolve(Level level, Bubble shotBubble) =>
        [.. LevelUtils.GetRing(level, this, 1).Where(bubble => !bubble.IsBeingDestroyed && !BlockerBubble.ResistsBoosters(bubble)), this];
}

/// <summary>Takes nothing: a match beside it turns it into a bubble of that colour.</summary>
public sealed class TransparencyBubble()
    : BoosterBubble(BoosterBubbleType.Transparency, ActivateType.Match3, Animated(BoosterBubbleType.Transparency))
{
    public override List<Bubble> Resolve(Level level, Bubble shotBubble) => [];

    public override SceneObject? ShowExplosionFx(FxPool fxPool)
    {
        var effect = base.ShowExplosionFx(fxPool);
        if (PlayerBubbles.Current.LastShotBubble is ColorBubble shot)
            effect?.Get<ColorBubbleParticle>()?.SetColor(shot.Type);
        return effect;
    }
}

/// <summary>Takes its whole row. No level kind places it.</summary>
public sealed class HorizontalBombBubble()
    : BoosterBubble(BoosterBubbleType.LineBlast, ActivateType.Touch, new SpriteRenderer { Sprite = Sprite.Named("field-boosters/horizontal-bomb") })
{
    public override List<Bubble> Resolve(Level level, Bubble shotBubble) => [.. level.Tiles[Row].OfType<Bubble>()];
}
