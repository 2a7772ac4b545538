namespace Orbwright;

/// <summary>The screen of a first scene that has nothing of its own to show: it leads on to the splash when its scene says so.</summary>
public sealed class BootScreen() : BaseScreen(music: "Map")
{
    public bool goToSplash { get; init; }

    protected override void OnStart()
    {
        base.OnStart();
        if (goToSplash)
            Object.Add(new ScreenTransition { Scene = nameof(SplashScreen) }).PerformTransition();
    }

    [Template("Scenes/BootScreen")]
    static BootScreen Build() => new() { goToSplash = true };
}
