namespace Orbwright;

/// <summary>The title screen.</summary>
public sealed partial class HomeScreen : BaseScreen
{
    readonly AnimatedButton playButton;

    HomeScreen() : base(music: "Map") => Canvas.With(
        Kit.Scenery("backgrounds/valley"),
        Kit.Picture("title/logo").At(0, 470),
        (playButton = Kit.Button("Play", Tone.Go, OnPlayButtonPressed)).At(0, -560));

    protected override void OnStart()
    {
        base.OnStart();
        if (ResourceDB.ContentBaseUrl is { } contentBase)
            ResourceDB.Download(contentBase);
    }

    // A new player goes straight into the first level; everyone else to the map.
    void OnPlayButtonPressed() => AfterLogin(() =>
    {
        if (UserInfoMgr.UserInfo.next_level > 1)
        {
            Object.Add(new ScreenTransition { Scene = nameof(LevelScreen) }).PerformTransition();
            return;
        }

        UserInfoMgr.LastSelectedLevel = 0;
        Object.Add(new ScreenTransition { Scene = nameof(GameScreen) }).PerformTransition();
    });

    [Template("Scenes/HomeScreen")]
    static HomeScreen Build() => new();
}
