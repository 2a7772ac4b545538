/*
 * Builds effects as scene objects made of particle bursts. The public methods pick a recipe by
 * type, the small helpers at the end describe one burst each as an Emission, and the private Of
 * hangs a particle system on the object for each of them. FxPool uses these methods to fill its
 * pools, so an object built here is played many times, and anything set per use has to be set
 * again by whoever takes it. A trail has no AutoKillPooled, and goes back only when FxPool
 * releases it.
 */
namespace Orbwright;

/// <summary>The look of every effect on the field, put together from a few kinds of burst. Sizes are pixels; an orb is 100.</summary>
static class Effects
{
    const int SortingOrder = 30;
    /// <summary>
    /// Has to outlast the longest burst, or the effect is taken back while particles still show.
    /// Fountain comes nearest, with lives of up to 0.9 seconds.
    /// </summary>
    const float LongestLife = 1.1f;

    static readonly Color fire = Color.Hex(0xFF8A2B);
    static readonly Color gold = Color.Hex(0xFFD966);
    static readonly Color rock = Color.Hex(0xA79C94);
    static readonly Color slime = Color.Hex(0x8BE04A);
    static readonly Color violet = Color.Hex(0xB57BFF);
    static readonly Color frost = Color.Hex(0xBFEFFF);

    /// <summary>A flash, a ring and shards of glass, in a colour that is set for each use.</summary>
    public static SceneObject Pop() => Of(Color.White, Flash(150), Ring(190), Shards(7), Sparks(4, 330)).And(new ColorBubbleParticle());

    public static SceneObject Firework() => Of(gold, Flash(190), Sparks(16, 720));

    /// <summary>What a score pot throws up when a bubble lands in it: a flash in its mouth and a fountain of gold.</summary>
    public static SceneObject Jackpot() => Of(gold, Flash(150), Fountain(10, 950), Fountain(6, 600) with { Sprites = ["fx/dot"], Blend = Blend.Normal });

    /// <summary>
    /// FxPool passes Of by name and the key type of the pool selects the overload, so each public
    /// one takes just its kind.
    /// </summary>
    public static SceneObject Of(BlockerBubbleType type) => type switch
    {
        BlockerBubbleType.CloudBubble => Of(Color.White, Smoke(9, 110)),
        BlockerBubbleType.VoidBubble or BlockerBubbleType.BlackHoleBubble => Of(violet, Ring(220), Sparks(8, 380)),
        BlockerBubbleType.SlimeBombBubble => Of(slime, Ring(760), Drops(22, 1300)),
        BlockerBubbleType.MineBubble => Of(violet, Flash(320), Ring(480), Sparks(14, 800)),
        _ => Of(rock, Smoke(5, 90), Shards(9)),
    };

    public static SceneObject Of(BoosterBubbleType type) => type switch
    {
        BoosterBubbleType.Bomb => Blast(340),
        BoosterBubbleType.LineBlast => Of(gold, Flash(240), Streaks(180)),
        BoosterBubbleType.ColorBomb => Of(violet, Flash(420), Ring(1500), Sparks(28, 1900)),
        BoosterBubbleType.Quake => Of(Color.Hex(0xD9A066), Ring(380), Smoke(9, 130), Shards(14)),
        BoosterBubbleType.Paint => Of(Color.White, Ring(480), Drops(16, 800)),
        _ => Pop(),
    };

    /// <summary>
    /// One Streaks call throws twelve streaks in one direction, so the horizontal bomb needs two,
    /// at 0 and 180, for twenty-four in all.
    /// </summary>
    public static SceneObject Of(PurchasableBoosterBubbleType type) => type switch
    {
        PurchasableBoosterBubbleType.Bomb => Blast(560),
        PurchasableBoosterBubbleType.NukeBomb => Blast(820),
        PurchasableBoosterBubbleType.HorizontalBomb => Of(frost, Flash(300), Streaks(0), Streaks(180)),
        _ => Of(fire, Flash(190), Flames(6, 100), Sparks(5, 420)),
    };

    public static SceneObject Of(CoverType type) => type switch
    {
        CoverType.Slime => Of(slime, Drops(8, 420)),
        CoverType.Blind => Of(violet, Smoke(6, 90)),
        CoverType.Ice => Of(frost, Shards(8), Sparks(4, 300)),
        _ => Of(gold, Sparks(7, 380)),
    };

    /// <summary>A streak with glitter that follows a flying bubble.</summary>
    public static SceneObject Trail(float life, bool burning) => new SceneObject().And(new Follow())
        .And(new TrailRenderer(Sprite.Named("ui/glow"))
        {
            Life = life,
            Width = burning ? 1.5f : 1.05f,
            SortingOrder = 1,
            Colors = TrailColors(burning),
        })
        .And(new ParticleSystem((burning ? Flames(0, 90) : Sparks(0, 120)) with { Rate = burning ? 70 : 40, InWorldSpace = true })
        {
            // AddBubbleTrail recolours only the streak, so the glitter keeps this colour. Its
            // burst count is 0 because Rate feeds it for as long as the trail runs.
            Color = burning ? fire : Color.White,
            SortingOrder = 1,
        });

    /// <summary>The streak's own colours, before any bubble lends it its own.</summary>
    public static Gradient TrailColors(bool burning) => burning ? new(Palette.Glow, Palette.Glow, Color.White) : Gradient.White;

    /// <summary>
    /// Scales sizes and speeds from one number while the counts stay fixed. Blast(340) gives a
    /// flash of 442, a ring of 408, flames of about 155 and sparks of up to 1020.
    /// </summary>
    static SceneObject Blast(float size) => Of(fire, Flash(size * 1.3f), Flames(16, size / 2.2f), Ring(size * 1.2f), Sparks(22, size * 3));

    /// <summary>
    /// The one colour tints all the bursts, so an effect that needs two colours can't be made by
    /// this call alone.
    /// </summary>
    static SceneObject Of(Color color, params Emission[] bursts)
    {
        var effect = new SceneObject().And(new AutoKillPooled { Delay = LongestLife });
        foreach (var burst in bursts)
            effect.Add(new ParticleSystem(burst) { Color = color, SortingOrder = SortingOrder });
        return effect;
    }

    /// <summary>
    /// Starts at half the size and doubles, so Flash(150) goes from 75 to 150.
    /// </summary>
    static Emission Flash(float size) => new() { Sprites = ["fx/flash"], Burst = 2, Life = 0.2f, Size = size / 2, Growth = 2, Blend = Blend.Additive };

    /// <summary>
    /// Starts at 80 and grows by size / 80 to the size asked for. Wider rings live longer:
    /// Ring(1500) grows 18.75 times in 0.675 seconds, Ring(190) 2.375 times in about 0.35.
    /// </summary>
    static Emission Ring(float size) => new() { Sprites = ["fx/ring"], Burst = 1, Life = 0.3f + size / 4000, Size = 80, Growth = size / 80 };

    static Emission Shards(int count) => new()
    {
        Sprites = ["fx/shard-1", "fx/shard-2", "fx/shard-3"],
        Burst = count,
        Life = (0.45f, 0.75f),
        Radius = 22,
        Speed = (260, 560),
        Drag = 2.5f,
        Gravity = 900,
        Spin = (-540, 540),
        Size = (26, 44),
        Growth = 0.6f,
    };

    /// <summary>
    /// Speeds spread from a third of the given one up to all of it, so Sparks(4, 330) flies at 110
    /// to 330. Fountain and Drops start from this, and a change here reaches them wherever they
    /// don't override it.
    /// </summary>
    static Emission Sparks(int count, float speed) => new()
    {
        Sprites = ["fx/spark"],
        Burst = count,
        Life = (0.4f, 0.8f),
        Speed = (speed / 3, speed),
        Drag = 4,
        Gravity = 160,
        Size = (30, 60),
        Growth = 0.2f,
        GrowthEase = Ease.InQuad,
        Blend = Blend.Additive,
    };

    // Thrown up out of a narrow mouth, and falling back.
    static Emission Fountain(int count, float speed) => Sparks(count, speed) with
    {
        Direction = (68, 112),
        Speed = (speed / 2, speed),
        Drag = 1.5f,
        Gravity = 1600,
        Life = (0.5f, 0.9f),
    };

    static Emission Drops(int count, float speed) => Sparks(count, speed) with { Sprites = ["fx/dot"], Gravity = 700, Blend = Blend.Normal };

    /// <summary>
    /// Size sets the speed as well: Smoke(9, 110) has puffs of 55 to 88 moving at 110 to 275. The
    /// negative gravity makes them rise.
    /// </summary>
    static Emission Smoke(int count, float size) => new()
    {
        Sprites = ["fx/smoke"],
        Burst = count,
        Life = (0.4f, 0.7f),
        Speed = (size, 2.5f * size),
        Drag = 4,
        Gravity = -120,
        Spin = (-60, 60),
        Size = (size / 2, size * 0.8f),
        Growth = 1.5f,
        ColorOverLife = new(Color.White.WithAlpha(0.85f), Color.White.WithAlpha(0)),
    };

    /// <summary>
    /// Keeps the sizes, lives, drag and rise of Smoke, so a change there alters the flames too.
    /// </summary>
    static Emission Flames(int count, float size) => Smoke(count, size) with
    {
        Speed = (size, 4 * size),
        Blend = Blend.Additive,
        ColorOverLife = new(Color.White, new(1, 0.5f, 0.3f, 0.6f), new(0.6f, 0.1f, 0.1f, 0)),
    };

    static Emission Streaks(float direction) => new()
    {
        Sprites = ["fx/streak"],
        Burst = 12,
        Life = 0.5f,
        Direction = direction,
        FacesDirection = true,
        Area = new(0, 70),
        Speed = (900, 2600),
        Size = (180, 340),
        Blend = Blend.Additive,
    };
}
