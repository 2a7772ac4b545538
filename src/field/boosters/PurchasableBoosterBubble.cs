/*
 * Works out which bubbles a fired booster destroys. Each Resolve picks an area, and for the bombs
 * and the fire ball Blast plays the sound and drops iron, black holes and duplicates. The bombs
 * centre on BombTarget, the neighbour of the landing cell nearest to the end of the aimed path, or
 * on the shot itself in row 0 or without a path. BubblePool makes them through Of and reuses them,
 * so OnEnable sets each one up again.
 */
namespace Orbwright;

/// <summary>A booster that is loaded into the launcher and fired like a shot.</summary>
public abstract class PurchasableBoosterBubble(PurchasableBoosterBubbleType type)
    : Bubble(new SpriteRenderer { Sprite = Sprite.Named($"launcher-boosters/{type.ArtName()}") })
{
    public PurchasableBoosterBubbleType Type { get; } = type;

    // A new type needs an arm here, or making it throws.
    public static PurchasableBoosterBubble Of(PurchasableBoosterBubbleType type) => type switch
    {
        PurchasableBoosterBubbleType.Bomb => new BombBoosterBubble(),
        PurchasableBoosterBubbleType.NukeBomb => new NukeBombBoosterBubble(),
        PurchasableBoosterBubbleType.HorizontalBomb => new HorizontalBombBoosterBubble(),
        PurchasableBoosterBubbleType.FireBall => new FireBallBoosterBubble(),
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };

    /// <summary>A bomb goes off around the bubble that it hit, not around the cell that it landed in.</summary>
    public static Bubble BombTarget(Level level, Bubble shotBubble) => shotBubble.Row > 0 && Shooter.Inst?.AinImfo?.trajectoryInfo is [.., var end]
        ? LevelUtils.GetNeighbours(level, shotBubble).MinBy(near => Vector2.DistanceSquared(near.Object.Position, end.drawPosition)) ?? shotBubble
        : shotBubble;

    /// <summary>The bubbles that the shot destroys.</summary>
    public abstract List<Bubble> Resolve(Level level, Bubble shotBubble, Bubble? touchedBubble);

    public override TileInfo? GetTileInfo()
    {
        ZOQ.LogError("PurchasableBoosterBubble does not save!!");
        return null;
    }

    protected static List<Bubble> Blast(IEnumerable<Bubble> area, string sound)
    {
        SoundPlayer.PlaySoundFx(sound);
        return [.. area.Where(bubble => !BlockerBubble.ResistsBoosters(bubble)).Distinct()];
    }

    protected static List<Bubble> RoundBlast(Level level, Bubble shot, int rings, string sound)
    {
        var target = BombTarget(level, shot);
        // The target joins after Blast's filter, so it is in the result whatever its kind, and
        // Union keeps it from being listed twice.
        return [.. Blast([.. LevelUtils.GetRing(level, target, 1, rings), shot], sound).Union([target])];
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // The base call has just put the order back to 2, so this gives 4 on each use instead of
        // climbing with every reuse.
        AddSortingOrder(2);
    }
}

public sealed class BombBoosterBubble() : PurchasableBoosterBubble(PurchasableBoosterBubbleType.Bomb)
{
    public override List<Bubble> Resolve(Level level, Bubble shotBubble, Bubble? touchedBubble) =>
        RoundBlast(level, shotBubble, rings: 2, sound: "Explode_Bomb_SFX");
}

public sealed class NukeBombBoosterBubble() : PurchasableBoosterBubble(PurchasableBoosterBubbleType.NukeBomb)
{
    public override List<Bubble> Resolve(Level level, Bubble shotBubble, Bubble? touchedBubble) =>
        RoundBlast(level, shotBubble, rings: 3, sound: "Explode_Nuke_SFX");
}

public sealed class HorizontalBombBoosterBubble() : PurchasableBoosterBubble(PurchasableBoosterBubbleType.HorizontalBomb)
{
    public override List<Bubble> Resolve(Level level, Bubble shotBubble, Bubble? touchedBubble)
    {
        var target = BombTarget(level, shotBubble);
        // The shot may have landed in another row than its target, so it is added by hand; Union
        // skips whichever of the two the row already gave.
        return [.. Blast(level.Tiles[target.Row].OfType<Bubble>(), sound: "Explode_LineBlast_SFX").Union([target, shotBubble])];
    }
}

/// <summary>Takes the colour group of whatever it touches. No launcher loads it.</summary>
public sealed class RainbowBoosterBubble() : PurchasableBoosterBubble(PurchasableBoosterBubbleType.Bomb)
{
    /// <summary>
    /// Without a colour bubble to match, the shot alone is destroyed.
    /// </summary>
    public override List<Bubble> Resolve(Level level, Bubble shotBubble, Bubble? touchedBubble) =>
        [.. touchedBubble is ColorBubble touched ? LevelUtils.GetMatches(level, touched) : [], shotBubble];
}
