namespace Orbwright;

/// <summary>Sits on a colour bubble and changes how it takes part in the rules.</summary>
public abstract class BubbleCover : Component
{
    int lastTurn;
    int defualtSortOrder = -1;
    string? awaitedClip;
    Action<string>? onAniComplete;

    protected BubbleCover(CoverType type)
    {
        Type = type;
        Rig = new Rig(RigData.Named($"covers/{type.ArtName()}")) { CrossFade = 0 };
        Rig.Completed += OnClipCompleted;
        new SceneObject($"{type}").And(Rig).And(this);
    }

    public CoverType Type { get; }

    /// <summary>What has happened to the cover that the cell record doesn't hold, so that an undo can put it back.</summary>
    public virtual int TurnState
    {
        get => 0;
        set { }
    }

    protected Rig Rig { get; }

    /// <summary>None once the cover has been knocked off.</summary>
    protected ColorBubble? Wearer => Object.GetInParents<ColorBubble>() is { } bubble && bubble.Cover == this ? bubble : null;

    protected static GameLogic Rules => GameLogic.Current;

    public static BubbleCover Of(CoverType type) => type switch
    {
        CoverType.Chain => new ChainCover(),
        CoverType.Blind => new BlindCover(),
        CoverType.Slime => new SlimeCover(),
        CoverType.Protect => new ProtectCover(),
        CoverType.LockChain => new LockChainCover(),
        CoverType.Ice => new IceCover(),
        CoverType.Counter => new CounterCover(),
        CoverType.Wing => new WingCover(),
        CoverType.Shield => new ShieldCover(),
        CoverType.Binery => new BineryCover(),
        CoverType.RainbowJolt => new RainbowJoltCover(),
        CoverType.FlashJolt => new FlashJoltCover(),
        CoverType.TimeChange => new TimeChange(),
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };

    /// <summary>Starts a new life on a bubble.</summary>
    public virtual void PutOn(ColorBubble bubble, int countNum) => Rig.Play("standing", loop: true);

    public int GetSortingOrder() => Rig.SortingOrder;

    public void SetSortingOrder(int layer)
    {
        if (layer < 0)
        {
            ZOQ.LogError("layer < 0");
            return;
        }

        if (defualtSortOrder == -1)
            defualtSortOrder = layer;
        ShowAt(layer);
    }

    public int AddSortingOrder(int add)
    {
        SetSortingOrder(GetSortingOrder() + add);
        return GetSortingOrder();
    }

    /// <summary>Back to the order that the cover was first given.</summary>
    public void SetDefaultSortingOrder()
    {
        if (defualtSortOrder == -1)
        {
            ZOQ.LogError("defualtSortOrder == -1");
            defualtSortOrder = GetSortingOrder();
        }

        SetSortingOrder(defualtSortOrder);
    }

    /// <summary>Plays a clip, and calls back with its name once it has played; at once if the cover has no such clip.</summary>
    public void SetAni(string ani, bool isLoop, Action<string>? onAniComplete)
    {
        if (!Rig.Has(ani))
        {
            ZOQ.LogError($"There is no ani!! {ani} {Object.Name}");
            onAniComplete?.Invoke(ani);
            return;
        }

        (awaitedClip, this.onAniComplete) = (ani, onAniComplete);
        Rig.Play(ani, isLoop);
    }

    /// <summary>Plays a clip after the one that is playing.</summary>
    public void AddAni(string ani, bool isLoop) => Rig.Queue(ani, isLoop);

    /// <summary>Shows the cover breaking, and nothing more: what becomes of it is up to whoever broke it.</summary>
    public void PlayCrush()
    {
        if (Rig.Has("crush"))
            Rig.Play("crush");
    }

    /// <summary>A hit that need not end the cover.</summary>
    public virtual void OnTouch()
    {
    }

    /// <summary>A match has been made beside the cover.</summary>
    public virtual void On3Match()
    {
    }

    /// <summary>Breaks the cover off its bubble, and answers whether it was on one.</summary>
    public virtual bool Crush()
    {
        if (Wearer is not { } bubble)
        {
            ZOQ.LogError("Crush cover  bub == null");
            return false;
        }

        FxPool.Current.GetCoverParticle(Type)?.Position = bubble.HangPosition;
        bubble.DropCover(returnToPool: false);

        // The pieces fly whatever becomes of the bubble.
        var pooled = Object.Require<PooledObject>();
        Object.SetParent(pooled.Pool.Object, keepWorldPose: true);
        SetAni("crush", isLoop: false, _ => pooled.ReturnToPool());
        DoGimmick(bubble);
        return true;
    }

    /// <summary>What the cover leaves behind when it is crushed.</summary>
    protected virtual void DoGimmick(ColorBubble bubble)
    {
    }

    /// <summary>Runs at the end of each turn, for a cover on the board.</summary>
    protected virtual void OnTurn(ColorBubble bubble)
    {
    }

    /// <summary>Puts whatever the cover draws at that order.</summary>
    protected virtual void ShowAt(int layer) => Rig.SortingOrder = layer;

    protected void SitOutThisTurn() => lastTurn = Rules.totalShootCount;

    protected static List<ColorBubble> ShuffledNeighbours(ColorBubble bubble)
    {
        var neighbours = LevelUtils.GetNeighbours(Rules.Level, bubble).OfType<ColorBubble>().Where(near => !near.IsBeingDestroyed).ToList();
        ListShuffle.Shuffle(neighbours);
        return neighbours;
    }

    protected override void OnEnable()
    {
        SitOutThisTurn();
        ZoqEventManager.addEventListener(GameEvents.ScrollComplete, _ => TakeTurn(), InstanceId);
    }

    protected override void OnDisable()
    {
        (awaitedClip, onAniComplete) = (null, null);
        Object.KillTweens();
        ZoqEventManager.removeEventListenerByTag(InstanceId);
    }

    // A callback answers for one playing of its clip.
    void OnClipCompleted(string clip)
    {
        if (clip != awaitedClip || onAniComplete is not { } then)
            return;

        (awaitedClip, onAniComplete) = (null, null);
        then(clip);
    }

    void TakeTurn()
    {
        if (lastTurn == Rules.totalShootCount || Wearer is not { Row: >= 0 } bubble)
            return;

        SitOutThisTurn();
        OnTurn(bubble);
    }
}
