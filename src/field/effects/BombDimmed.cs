namespace Orbwright;

/// <summary>
/// Darkens the screen for a moment and shakes the camera, when a launcher booster goes off. The shade leaves a pool of light
/// where the shot went off, so that the blast keeps its colours.
/// </summary>
public sealed class BombDimmed : MonoSingle<BombDimmed>
{
    const float Darkest = 0.7f;
    const float FadeTime = 0.18f;
    const float ShadeSize = 3000;

    readonly Image dimmed = Kit.Picture("fx/dim-light", ShadeSize, ShadeSize);

    // Where the light falls, on the screen; the middle of the screen when nothing was shot.
    Vector2? light;

    public static void Show(float shake, float shakeSec)
    {
        // Taken now: by the time the dimmer has opened, the shot may have gone back to its pool.
        Vector2? light = BaseScreen.currBaseScreen is GameScreen { PlayerBubbles.LastShotBubble: { } shot } level
            ? level.MainCamera.WorldToScreen(shot.Object.Position)
            : null;
        if (Inst is { } open)
            open.StartLit(shake, shakeSec, light);
        else
            BaseScreen.currBaseScreen?.OpenAsync<BombDimmed>(Popup.PathOf<BombDimmed>(), opened => opened.StartLit(shake, shakeSec, light));
    }

    void StartLit(float shake, float shakeSec, Vector2? at)
    {
        light = at;
        StartTween(shake, shakeSec);
    }

    public void StartTween(float shake, float shakeSec)
    {
        if (shake > 0)
            Camera.Main?.Object.Shake(shake, shakeSec);

        Object.KillTweens();
        dimmed.Color = Palette.Night.WithAlpha(0);
        dimmed.Object.LocalPosition = light is { } at && Object is UiRect overlay ? overlay.ScreenToLocal(at) : Vector2.Zero;
        dimmed.FadeTo(Darkest, FadeTime).Looped(2, pingPong: true);
    }

    [Template("Popups/BombDimmed")]
    static UiRect Build()
    {
        var dimmer = new BombDimmed();
        return Kit.Overlay(dimmer, dimmer.dimmed);
    }
}
