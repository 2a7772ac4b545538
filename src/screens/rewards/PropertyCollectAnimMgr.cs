/*
 * Flies reward icons along a curved path to a counter and reports each landing and the last one.
 * The Collect overloads lead to Flight, which locks the screen's input, starts a FlyIcon routine
 * for each icon and finishes once its own landings add up. Icons and sparkles come from pools that
 * Take makes on first use. ActiveCount spans all flights, while each flight keeps its own count of
 * landings.
 */
namespace Orbwright;

/// <summary>A reward, and the world point where it is shown.</summary>
public sealed record RewardObjInfo(Vector2 pos, string type, int amount);

/// <summary>Flies rewards to the counters that receive them. Input stays locked until the last icon has landed.</summary>
public sealed partial class PropertyCollectAnimMgr : MonoSingle<PropertyCollectAnimMgr>
{
    const int MostIcons = 20;
    const float IconInterval = 0.05f;
    const float FlightTime = 0.7f;
    const float SparkleTime = 0.4f;

    static readonly Dictionary<string, Template> icons = new()
    {
        ["Gold"] = Icon("icons/coin"),
        ["FlashJolt"] = Icon("covers/flash-jolt"),
        ["RainbowJolt"] = Icon("covers/rainbow-jolt"),
        ["Bomb"] = Icon("launcher-boosters/bomb"),
        ["NukeBomb"] = Icon("launcher-boosters/nuke-bomb"),
        ["HorizontalBomb"] = Icon("launcher-boosters/horizontal-bomb"),
        ["FireBall"] = Icon("launcher-boosters/fire-ball"),
        ["YellowDiamond"] = Icon("level/diamond"),
        ["Ball"] = Icon("launcher-boosters/more-bubbles"),
    };

    static readonly Template sparkle = Icon("ui/sparkle");

    /// <summary>
    /// One pool for each template, the sparkle's included; Take fills this and Reset walks through
    /// it.
    /// </summary>
    readonly Dictionary<Template, ObjectPool> pools = [];

    public required SceneObject goldTargetPos { get; init; }
    public required SceneObject ballTargetPos { get; init; }

    /// <summary>The icons that are in the air, or about to be.</summary>
    public int ActiveCount { get; private set; }

    /// <summary>
    /// An unknown type yields the zero point, which does no harm to the picture because Flight
    /// sends no icons for it.
    /// </summary>
    public Vector2 TargetPos(string type) =>
        type == "Ball" ? ballTargetPos.Position : icons.ContainsKey(type) ? goldTargetPos.Position : Vector2.Zero;

    public void Collect() => Collect(Vector2.Zero, "Gold", 10);

    public void Collect(Vector2 startPos, string type, int amount, Action? onComplete = null, Action? onOneComplete = null) =>
        Collect(startPos, TargetPos(type), type, amount, onComplete, onOneComplete);

    public void Collect(Vector2 startPos, Vector2 targetPos, string type, int amount, Action? onComplete = null, Action? onOneComplete = null) =>
        Run(Flight(startPos, targetPos, type, amount, delay: 0, onComplete, onOneComplete));

    /// <summary>Several rewards, one shortly after the other. Coins fly one icon for every ten.</summary>
    public void Collect(IReadOnlyList<RewardObjInfo> rewardObjArray, Action? onComplete = null, Action? onOneComplete = null)
    {
        var flying = rewardObjArray.Count;
        // No flight starts for an empty list, so OnLanded would never run and the callback has to
        // be made here.
        if (flying == 0)
            onComplete?.Invoke();

        // Gold is rounded up, so 25 coins fly as 3 icons and 1 coin still shows one. The third
        // reward starts 0.1 seconds after the first.
        foreach (var (index, (pos, type, amount)) in rewardObjArray.Index())
            Run(Flight(pos, TargetPos(type), type, type == "Gold" ? (amount + 9) / 10 : amount, index * IconInterval, OnLanded, onOneComplete));

        void OnLanded()
        {
            // Each flight calls this once, when it is finished, so the count reaches zero with the
            // last reward and not with the last icon of each.
            if (--flying == 0)
                onComplete?.Invoke();
        }
    }

    /// <summary>Drops everything that is in the air, without its callbacks: the level that it belonged to is being rebuilt.</summary>
    public void Reset()
    {
        StopRoutines();
        // Zeroed by hand, since the stopped routines will not count their icons down.
        ActiveCount = flyingBubbles = 0;
        foreach (var pool in pools.Values)
            pool.Reset();
    }

    static Template Icon(string spriteName) => new(spriteName, () =>
    {
        var sprite = Sprite.Named(spriteName);
        // Makes the picture 72 units wide: a sprite of 144 gets scale 0.5. It sits on a child, so
        // the tweens can scale the parent from 0 to 1 without losing this factor.
        var picture = new SceneObject { LocalScale = new(72 / sprite.Size.X) };
        return new SceneObject().With(picture.And(new SpriteRenderer { Sprite = sprite, SortingOrder = Depth.AboveDialogs + 1 }));
    });

    IEnumerator<Wait> Flight(Vector2 from, Vector2 to, string type, int amount, float delay, Action? onComplete, Action? onOneComplete)
    {
        // An unknown type flies nothing, and 35 of a known one fly as 20 icons.
        var count = icons.TryGetValue(type, out var icon) ? Math.Clamp(amount, 0, MostIcons) : 0;
        // The map and the level hold their input while rewards are in the air.
        var screen = BaseScreen.currBaseScreen is GameScreen or LevelScreen ? BaseScreen.currBaseScreen : null;
        // Drawn once for the whole flight, because the side of the swing is random and the icons
        // should follow one another.
        var path = SwingingPath(from, to);
        ActiveCount += count;
        // Locked before the first wait, so a delayed flight holds input too. The local keeps the
        // unlocking on this same screen, even if another has become current.
        screen?.LockInput();

        var landed = 0;
        for (var i = 0; i < count && icon is not null; i++)
        {
            // The delay comes before the first icon only: with 0.1 seconds, icons leave at 0.1,
            // 0.15, 0.2 and so on.
            if (i > 0 || delay > 0)
                yield return Wait.Seconds(i > 0 ? IconInterval : delay);
            Run(FlyIcon(icon, path, OnLanded));
        }

        // With no icons nothing ever lands, so the lock is released and the callback made here.
        if (count == 0)
            Finish();

        void OnLanded()
        {
            ActiveCount--;
            onOneComplete?.Invoke();
            // For the last icon, onOneComplete has already run when onComplete follows.
            if (++landed == count)
                Finish();
        }

        void Finish()
        {
            screen?.UnlockInput();
            onComplete?.Invoke();
        }
    }

    IEnumerator<Wait> FlyIcon(Template template, Vector2[] path, Action onLanded)
    {
        var icon = Take(template, path[0]);
        icon.ScaleTo(1, 0.3f).Eased(Ease.OutBack);
        yield return icon.FollowPath(path, FlightTime).Eased(Ease.InQuad);

        // Returned before the landing is reported, so a flight started from the callback can
        // already reuse this icon.
        icon.Require<PooledObject>().ReturnToPool();
        onLanded();
        SoundPlayer.PlaySoundFx("CoinsPopButton");

        var flash = Take(sparkle, path[^1]);
        // Grows to 2 and back to 0 in 0.2 seconds each, then returns itself to its pool. Neither
        // ActiveCount nor the input lock waits for it.
        flash.ScaleTo(2, SparkleTime / 2).Looped(2, pingPong: true).OnComplete(flash.Require<PooledObject>().ReturnToPool);
    }

    SceneObject Take(Template template, Vector2 position)
    {
        if (!pools.TryGetValue(template, out var pool))
            this.With(pools[template] = pool = new SceneObject(template.Name).Add(new ObjectPool { Prefab = template }));

        var item = pool.GetObject() ?? throw new InvalidOperationException($"The pool of {template.Name} gave nothing.");
        // A pooled object may still carry tweens from its last use, which would fight the new
        // position and scale.
        item.KillTweens();
        (item.Position, item.LocalScale) = (position, Vector2.Zero);
        return item;
    }
}
