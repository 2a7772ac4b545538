namespace Orbwright;

/// <summary>The title screen.</summary>
public sealed class HomeScreen : BaseScreen
{
    HomeScreen() : base(music: "Map") =>
        Canvas.With(Kit.Scenery("backgrounds/valley"), Kit.Picture("title/logo").At(0, 470));

    protected override void OnStart()
    {
        base.OnStart();
        ZOQ.SetLog(EditedBuildOption.IsDeveloper);
        BackKeyManager.Get();
    }

    [Template("Scenes/HomeScreen")]
    static HomeScreen Build() => new();
}
