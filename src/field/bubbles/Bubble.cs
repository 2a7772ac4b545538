namespace Orbwright;

/// <summary>
/// Anything round on the board or in the launcher. Its object marks its cell; what shows is a body below that, which bobs on a
/// spring while it hangs and is let go when it falls.
/// </summary>
public abstract partial class Bubble : Component, IBubble
{
    const int DefaultSortOrder = 2;

    readonly CircleCollider circleCollider = new() { Radius = 0.47f, Bounciness = 0.45f };
    readonly SpringJoint spring = new() { Frequency = 3.5f, DampingRatio = 0.35f };

    protected Bubble(Renderer look)
    {
        bubbleRenderer = look;
        look.SortingOrder = DefaultSortOrder;
        spring.ConnectedBody = hangRigidBody;
        new SceneObject(GetType().Name).And(this).And(Falling).And(spring).With(
            new SceneObject("Hang").And(hangRigidBody).And(circleCollider).With(new SceneObject("Look").And(look)));
    }

    /// <summary>-1 for a bubble that is not on the board.</summary>
    public int Row { get; set; } = -1;

    public int Column { get; set; } = -1;
    public bool IsBeingDestroyed { get; set; }
    public Falling Falling { get; } = new();
    public bool IsFalling => Falling.isFalling;
    public Body hangRigidBody { get; } = new() { Kind = BodyKind.Kinematic };
    public Renderer bubbleRenderer { get; }

    /// <summary>Where the bubble shows.</summary>
    public Vector2 HangPosition => hangRigidBody.Object.Position;

    /// <summary>What has happened to the bubble that its cell record doesn't hold, so that an undo can put it back.</summary>
    public virtual int TurnState
    {
        get => 0;
        set { }
    }

    protected static GameLogic Rules => GameLogic.Current;

    /// <summary>The cell record that stands for this bubble; none for one that has no place in a level.</summary>
    public abstract TileInfo? GetTileInfo();

    public virtual bool CanBeDestroyed(bool isBooster) => true;

    public virtual bool isCanExplode() => true;

    public virtual void Explode() => SetColliderEnabled(false);

    public virtual SceneObject? ShowExplosionFx(FxPool fxPool) => null;

    public virtual Tween? Shake(Vector2 offsetDir, float strength) => null;

    public virtual void SetAni(string ani) => Object.Get<Animator>()?.SetTrigger(ani);

    public virtual void Clear()
    {
    }

    public void PlaceAt(Vector2 position) => (Object.Position, hangRigidBody.Object.LocalPosition) = (position, Vector2.Zero);

    public void SetColliderEnabled(bool enabled) => circleCollider.Enabled = enabled;

    public void SetAlpha(float alpha) => bubbleRenderer.Alpha = alpha;

    /// <summary>How wide the bubble shows.</summary>
    public float Size() => (bubbleRenderer as SpriteRenderer)?.Bounds.Width ?? Object.WorldScale.X;

    public bool IsSpring() => spring.Enabled;

    public void SetSpring(bool isSet)
    {
        spring.Enabled = isSet;
        hangRigidBody.Kind = isSet ? BodyKind.Dynamic : BodyKind.Kinematic;
        hangRigidBody.Constraints = isSet ? BodyConstraints.FreezeX : BodyConstraints.FreezeAll;
        hangRigidBody.Velocity = hangRigidBody.Object.LocalPosition = Vector2.Zero;
    }

    /// <summary>A bubble far above the screen neither bobs nor plays its animation.</summary>
    public void SetLively(bool lively)
    {
        if (IsSpring() != lively)
            SetSpring(lively);
        (bubbleRenderer as Rig)?.Speed = lively ? 1 : 0;
    }

    public void AddSortingOrder(int add) => SetSortingOrder(GetSortingOrder() + add);

    public int GetSortingOrder() => bubbleRenderer.SortingOrder;

    public virtual void SetSortingOrder(int layer) => bubbleRenderer.SortingOrder = layer;

    public void SetDefaultSortingOrder() => SetSortingOrder(DefaultSortOrder);

    /// <summary>
    /// Goes out of sight at once. A delay keeps it from being reused while the turn may still refer to it; once the level is
    /// decided no turn does.
    /// </summary>
    public void ReturnPooledObject(float delay)
    {
        if (Object.Get<PooledObject>() is not { } pooled)
        {
            ZOQ.LogError("poolObj == null");
            return;
        }

        Object.SetActive(false);
        var loan = pooled.Loans;
        if (delay <= 0 || GameLogic.Inst is { GameWon: true } or { GameLost: true })
            pooled.ReturnToPool();
        else
            DelayedCall.Instance.call(delay, ReturnUnlessReused);

        void ReturnUnlessReused()
        {
            if (pooled.Loans == loan)
                pooled.ReturnToPool();
        }
    }

    protected SceneObject? Placed(SceneObject? effect)
    {
        effect?.Position = HangPosition;
        return effect;
    }

    protected override void OnEnable()
    {
        (Row, Column, shooting, IsBeingDestroyed) = (-1, -1, false, false);
        (Object.LocalScale, hangRigidBody.Object.Layer, hangRigidBody.GravityScale) = (Vector2.One, PhysicsLayers.Bubble, 1);
        bubbleRenderer.Enabled = true;
        SetColliderEnabled(true);
        SetAlpha(1);
        SetSpring(false);
        SetDefaultSortingOrder();
    }

    protected override void OnDisable()
    {
        KillTweens();
        ZoqEventManager.removeEventListenerByTag(InstanceId);
    }

    /// <summary>Stops every tween on the bubble, the fade of its look included, so that none goes on into its next use.</summary>
    internal void KillTweens()
    {
        Object.KillTweens();
        hangRigidBody.Object.KillTweens();
        bubbleRenderer.Object.KillTweens();
    }
}
