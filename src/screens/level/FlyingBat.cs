namespace Orbwright;

/// <summary>
/// A target that a level may hang in the way of falling bubbles. Each bubble that strikes it pays the drop score once, with a
/// burst of light and a knock.
/// </summary>
public sealed class FlyingBat : Component
{
    const float Bounce = 0.45f;
    const float ScoreRise = 0.8f;
    const float ScoreTextTime = 0.5f;

    // A pooled bubble comes back as another; each time it is handed out counts as a bubble of its own.
    readonly HashSet<(SceneObject, int)> struck = [];

    public CircleCollider Shape { get; } = new() { Bounciness = Bounce };

    /// <summary>A target of that radius, in world units, to be placed in a level.</summary>
    public static FlyingBat Build(float radius)
    {
        var bat = new FlyingBat();
        bat.Shape.Radius = radius;
        new SceneObject(nameof(FlyingBat)).And(bat.Shape).And(bat);
        return bat;
    }

    /// <summary>Pays for a falling bubble that has struck the target, unless it has struck it already. Answers whether it paid.</summary>
    public bool Strike(Bubble bubble)
    {
        if (!bubble.IsFalling || BaseScreen.currBaseScreen is not GameScreen screen
            || !struck.Add((bubble.Object, bubble.Object.Get<PooledObject>()?.Loans ?? 0)))
            return false;

        var above = Object.Position + new Vector2(0, ScoreRise);
        screen.GameLogic.AddScore(screen.GameConfig.DropScore, above, ScoreTextTime);
        screen.FxPool.Firework(Object.Position);
        SoundPlayer.PlaySoundFx("BounceUI");
        return true;
    }

    protected override void OnEnable() => Shape.ContactBegan += OnContact;

    protected override void OnDisable() => Shape.ContactBegan -= OnContact;

    void OnContact(Contact contact)
    {
        if (contact.Other.Object.GetInParents<Bubble>() is { } bubble)
            Strike(bubble);
    }
}
