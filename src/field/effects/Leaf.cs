namespace Orbwright;

/// <summary>A leaf that lies on the field for show. Told to end, it plays out and goes back to its pool, ready to be used again.</summary>
public sealed class Leaf : Component
{
    public const float DestroyDelay = 2;

    Animator? animator;
    SceneObject? mouth;
    SceneObject? tears;
    bool destroy;
    float accTime;

    /// <summary>Starts the leaf's end. A leaf is never destroyed: it goes back to its pool, so this hides the component's own.</summary>
    public new void Destroy() => destroy = true;

    public void PlayParticleFx()
    {
    }

    protected override void OnCreate()
    {
        animator = Object.Get<Animator>();
        (mouth, tears) = (Object.Children.ElementAtOrDefault(1), Object.Children.ElementAtOrDefault(2));
    }

    protected override void OnEnable() => (destroy, accTime) = (false, 0);

    protected override void OnUpdate()
    {
        if (!destroy || (accTime += Time.Delta) < DestroyDelay)
            return;

        destroy = false;
        animator?.SetTrigger("Reset");
        mouth?.LocalScale = Vector2.One;
        tears?.SetActive(true);
        Object.Get<PooledObject>()?.ReturnToPool();
    }
}
