/*
 * Builds the title screen's tree in the constructor, before OnCreate writes the version into
 * versionText. Fields keep the parts that the play flow changes later: AfterLogin disables
 * playButton while the login is pending, then leavesParticle is hidden ahead of the version check.
 * AfterInterstitial hides uiRoot, which leaves the scenery standing because it lies outside that
 * root.
 */
namespace Orbwright;

public sealed partial class HomeScreen
{
    const int Fireflies = 14;

    readonly AnimatedButton playButton;
    readonly UiRect uiRoot;
    readonly UiRect leavesParticle = Kit.Area(Screen.DesignSize.X, Screen.DesignSize.Y);
    readonly Label versionText = Kit.Heading("", 36, Palette.Dusk, 400);

    HomeScreen() : base(music: "Map")
    {
        var logo = Kit.Picture("title/logo");
        Canvas.With(
            Kit.Scenery("backgrounds/valley"),
            leavesParticle.With([.. Enumerable.Range(0, Fireflies).Select(_ => Firefly())]),
            uiRoot = new UiRect("UiRoot").Stretched().With(
                logo.At(0, 470),
                (playButton = Kit.Button("Play", Tone.Go, Login, width: 560)).At(0, -560),
                Kit.IconButton("settings", OnSettingsButtonPressed).At(Anchors.TopRight, -96, -110),
                versionText.At(Anchors.BottomRight, -230, 60)));

        // The logo bobs like an orb on water.
        logo.Object.LocalMoveTo(new(0, 490), 2.4f).Eased(Ease.InOutSine).Looped(pingPong: true);
        versionText.Align = TextAlign.Right;
    }

    // A lantern-fly that wanders up through the valley and fades as it goes.
    static Image Firefly()
    {
        var random = Chance.Effects;
        var fly = Kit.Picture("fx/dot", 22, 22).At(random.Range(-500, 500), random.Range(-900, 300));
        fly.Color = Palette.Glow.WithAlpha(random.Range(0.4f, 0.9f));
        // The fade takes half the drift's time: at 4 seconds a fly is dimmest after 2, midway, and
        // back to its own brightness as it turns.
        var seconds = random.Range(3, 6);
        fly.Object.MoveBy(new(random.Range(-60, 60), random.Range(120, 260)), seconds).Eased(Ease.InOutSine).Looped(pingPong: true);
        fly.FadeTo(0.1f, seconds / 2).Eased(Ease.InOutSine).Looped(pingPong: true);
        return fly;
    }
}
