namespace Orbwright;

/// <summary>
/// The solid shape of a booster button in the world, where falling bubbles meet it. Each bubble that strikes it once pays the
/// drop score, with a burst of light and a knock.
/// </summary>
public sealed class BoosterBumper(GameScreen gameScreen, UiRect button) : Component
{
    const float Bounce = 0.45f;
    const float ScoreRise = 0.8f;
    const float ScoreTextTime = 0.5f;

    readonly CircleCollider shape = new() { Bounciness = Bounce };
    readonly HashSet<SceneObject> struck = [];

    public static BoosterBumper Build(GameScreen gameScreen, UiRect button)
    {
        var bumper = new BoosterBumper(gameScreen, button);
        new SceneObject("BoosterBumper").And(bumper.shape).And(bumper);
        return bumper;
    }

    /// <summary>The bubbles that have paid here in this attempt.</summary>
    public int Strikes => struck.Count;

    /// <summary>A new attempt: every bubble may pay again.</summary>
    public void Forget() => struck.Clear();

    protected override void OnEnable() => shape.ContactBegan += OnContact;

    protected override void OnDisable() => shape.ContactBegan -= OnContact;

    // The button slides, and the camera fits each level anew, so the shape follows it.
    protected override void OnLateUpdate()
    {
        if (!button.IsAlive())
        {
            Object.Destroy();
            return;
        }

        var camera = gameScreen.MainCamera;
        var bounds = button.ScreenBounds;
        Object.Position = camera.ScreenToWorld(bounds.Center);
        shape.Radius = Vector2.Distance(Object.Position, camera.ScreenToWorld(bounds.Center + new Vector2(bounds.Width / 2, 0)));
    }

    void OnContact(Contact contact)
    {
        if (contact.Other.Object.GetInParents<Bubble>() is not { } bubble || !struck.Add(bubble.Object))
            return;

        var above = Object.Position + new Vector2(0, ScoreRise);
        gameScreen.GameLogic.AddScore(gameScreen.GameConfig.DropScore, above, ScoreTextTime);
        gameScreen.FxPool.Firework(above);
        SoundPlayer.PlaySoundFx("BounceUI");
    }
}
