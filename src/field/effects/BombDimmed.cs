namespace Orbwright;

/// <summary>Darkens the screen for a moment and shakes the camera, when a launcher booster goes off.</summary>
public sealed class BombDimmed : MonoSingle<BombDimmed>
{
    const float Darkest = 0.35f;
    const float FadeTime = 0.18f;

    readonly Image dimmed = new() { Color = Color.Clear };

    public static void Show(float shake, float shakeSec)
    {
        if (Inst is { } open)
            open.StartTween(shake, shakeSec);
        else
            BaseScreen.currBaseScreen?.OpenAsync<BombDimmed>(Popup.PathOf<BombDimmed>(), opened => opened.StartTween(shake, shakeSec));
    }

    public void StartTween(float shake, float shakeSec)
    {
        if (shake > 0)
            Camera.Main?.Object.Shake(shake, shakeSec);

        Object.KillTweens();
        dimmed.Alpha = 0;
        dimmed.FadeTo(Darkest, FadeTime).Looped(2, pingPong: true);
    }

    [Template("Popups/BombDimmed")]
    static UiRect Build()
    {
        var dimmer = new BombDimmed();
        return Kit.Overlay(dimmer).And(dimmer.dimmed);
    }
}
