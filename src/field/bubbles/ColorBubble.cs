/*
 * Holds a colour as a type and a sprite, with two optional extras attached to the hanging body: a
 * cover and a diamond mark. BubblePool sets the colour, the factory then has the orb Wear a cover,
 * and DropCover lets go of it, on disable at the latest. The cover decides whether the orb may
 * explode, and supplies its turn state, its shake and its breaking animation. Explode pays a
 * diamond into the player's saved count.
 */
namespace Orbwright;

/// <summary>The ordinary glass orb. It may carry a cover, and a diamond of the collect-item event.</summary>
public sealed class ColorBubble() : Bubble(new SpriteRenderer())
{
    const float ShakeTime = 0.1f;

    // The event's diamond sits on the orb's lower right, over any cover, small enough to leave the colour's mark in view.
    static readonly Vector2 DiamondPlace = new(0.27f, -0.27f);
    const float DiamondScale = 0.7f;

    /// <summary>
    /// Made for the first diamond and afterwards just shown or hidden, so it outlasts a return to
    /// the pool.
    /// </summary>
    SpriteRenderer? diamondMark;
    COLLECT_TYPE collectType;

    /// <summary>
    /// SpriteOf uses the enum's number as the index, so the values must run from 0 without gaps or
    /// repeats.
    /// </summary>
    static readonly string[] spriteNames = [.. Enum.GetValues<ColorBubbleType>().Select(type => $"orbs/{type.ArtName()}")];

    public ColorBubbleType Type { get; private set; }
    public COLLECT_TYPE CollectType
    {
        get => collectType;
        set
        {
            collectType = value;
            ShowDiamond(value == COLLECT_TYPE.Diamond);
        }
    }
    public BubbleCover? Cover { get; private set; }
    public CoverType CoverType => Cover?.Type ?? CoverType.None;
    public SpriteRenderer BallSprite => (SpriteRenderer)bubbleRenderer;
    public bool Visible => BallSprite.IsVisible;

    public override int TurnState
    {
        get => Cover?.TurnState ?? 0;
        // Without a cover the value is lost, so a cover has to be put on before its state is
        // restored.
        set => Cover?.TurnState = value;
    }

    public static string SpriteOf(ColorBubbleType type) => spriteNames[(int)type];

    /// <summary>The colour of the aim line and of the shards.</summary>
    public static Color TypeColor(ColorBubbleType type) => type switch
    {
        ColorBubbleType.Blue => Color.Bytes(0, 110, 230),
        ColorBubbleType.Green => Color.Bytes(190, 255, 60),
        ColorBubbleType.Pink => Color.Bytes(255, 70, 190),
        ColorBubbleType.Sky => Color.Bytes(100, 245, 255),
        ColorBubbleType.Red => Color.Bytes(235, 50, 30),
        ColorBubbleType.Yellow => Color.Bytes(255, 216, 0),
        _ => Color.White,
    };

    public static void ChangeBubbleColor(ColorBubble clBub, ColorBubbleType type)
    {
        SoundPlayer.PlaySoundFx("Stone");
        // The effect is fetched before SetColor, while Type is still the old colour.
        clBub.Placed(FxPool.Current.GetColorBubbleParticle(clBub.Type));
        clBub.SetColor(type);
        (clBub.Cover as WingCover)?.SetCover(type);
    }

    public static void ChangeBubbleRandomColor(ColorBubble clBub) => ChangeBubbleColor(clBub, BubbleFactory.Current.GetRandomColor());

    public void SetColor(ColorBubbleType type) => (Type, BallSprite.Sprite) = (type, Sprite.Named(SpriteOf(type)));

    public void Wear(BubbleCover cover)
    {
        // Overwrites any earlier cover without returning it to its pool, so AddCover calls
        // DropCover first.
        Cover = cover;
        cover.Object.SetParent(hangRigidBody.Object);
        (cover.Object.LocalPosition, cover.Object.LocalScale) = (Vector2.Zero, Vector2.One);
        cover.SetSortingOrder(GetSortingOrder() + 1);
    }

    /// <summary>Forgets the cover, which goes back to its pool unless it has a last animation to play.</summary>
    public void DropCover(bool returnToPool = true)
    {
        var cover = Cover;
        // From here the orb counts as uncovered, even if the old cover is still playing its last
        // animation.
        Cover = null;
        if (returnToPool)
            cover?.Object.Get<PooledObject>()?.ReturnToPool();
    }

    /// <summary>
    /// A cell that was random is recorded with the colour it was given. Covers without a number
    /// record 0.
    /// </summary>
    public override TileInfo GetTileInfo() => new BubbleTileInfo(Type, CoverType, (Cover as NumberedCover)?.Counter ?? 0);

    /// <summary>
    /// Under any other cover the orb may not explode; a BineryCover lets it once open.
    /// </summary>
    public override bool isCanExplode() => CoverType is CoverType.None or CoverType.Blind or CoverType.Slime or CoverType.RainbowJolt or CoverType.FlashJolt
        || Cover is BineryCover { isOpen: true };

    public override void Explode()
    {
        base.Explode();
        if (CollectType == COLLECT_TYPE.Diamond)
            CollectDiamond();
    }

    /// <summary>An orb has no animations of its own: as it explodes, its cover breaks.</summary>
    public override void SetAni(string ani)
    {
        if (ani == "Explode")
            Cover?.PlayCrush();
    }

    public override SceneObject? ShowExplosionFx(FxPool fxPool) => Placed(PlayerBubbles.Inst?.LastShotBubble is FireBallBoosterBubble { IsRunning: true }
        ? fxPool.GetPurchasibleBoosterBubbleParticle(PurchasableBoosterBubbleType.FireBall)
        : fxPool.GetColorBubbleParticle(Type));

    /// <summary>Only a cover shakes.</summary>
    public override Tween? Shake(Vector2 offsetDir, float strength) => Cover is null ? null : new Sequence()
        .Append(Cover.Object.MoveBy(offsetDir * strength, ShakeTime).Eased(Ease.Linear))
        .Append(Cover.Object.MoveBy(-offsetDir * strength, ShakeTime).Eased(Ease.Linear));

    public override void SetSortingOrder(int layer)
    {
        // Keeps the three looks stacked: at layer 2 the orb is 2, its cover 3 and its diamond 4.
        base.SetSortingOrder(layer);
        Cover?.SetSortingOrder(layer + 1);
        diamondMark?.SortingOrder = layer + 2;
    }

    void ShowDiamond(bool show)
    {
        if (diamondMark is null)
        {
            // An orb that never had a diamond has nothing to hide, so no mark is made for it.
            if (!show)
                return;

            diamondMark = new SpriteRenderer { Sprite = Sprite.Named("level/diamond") };
            var mark = new SceneObject("Diamond").And(diamondMark);
            mark.SetParent(hangRigidBody.Object);
            (mark.LocalPosition, mark.LocalScale) = (DiamondPlace, new(DiamondScale));
        }

        diamondMark.SortingOrder = GetSortingOrder() + 2;
        diamondMark.Object.SetActive(show);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Hands the cover back, so that the orb's next use starts bare.
        DropCover();
    }

    void CollectDiamond()
    {
        const string Kind = "YellowDiamond";
        // Cleared first, which hides the mark and keeps a second Explode from paying again.
        CollectType = COLLECT_TYPE.None;
        var player = UserInfoMgr.UserInfo;
        // With no record for the player's level, the target equals the present count, so nothing
        // flies and the count stays.
        var wanted = CollectItemInfoMgr.Instance.GetInfo("Diamond", player.collectItemLevel)?.count ?? player.collectItemCount;
        if (player.collectItemCount < wanted)
            PropertyCollectAnimMgr.Current.Collect(HangPosition, Kind, 1, () => ZoqEventManager.dispatchEvent(GameEvents.OnEventItemCollected, new(Kind)));
        // Capped at the target: with 10 wanted, 9 becomes 10 and 10 stays 10. The count is raised
        // and saved without waiting for the animation's callback, which just announces the item.
        player.collectItemCount = Math.Min(wanted, player.collectItemCount + 1);
        UserInfoMgr.saveLocal();
    }
}
