namespace Orbwright;

/// <summary>A way out of the current scene.</summary>
public sealed class ScreenTransition : Component
{
    static readonly RunLocal<string?> prevScene = new();

    /// <summary>The name of the screen that started the last transition.</summary>
    public static string? PrevScene => prevScene.Value;

    public string Scene { get; set; } = "<Insert scene name>";
    public Color Color { get; set; } = Color.Black;

    public void PerformTransition() => PerformTransition(0, 0.3f);

    public void PerformTransition(float fadeOutDuration, float fadeInDuration)
    {
        if (BaseScreen.currBaseScreen is { } screen)
            prevScene.Value = screen.Name;

        Transition.LoadLevel(Scene, fadeOutDuration, fadeInDuration, Color);
        AdvertisementMgr.Get()?.ActiveBanner(false);
        ZoqEventManager.dispatchEvent(GameEvents.ScreenTransition, new ZEvent(this));
    }
}
