/*
 * Builds the toast's pill and the two tweens that time it; Set restarts both for each new line,
 * and the end of the fade finishes the toast.
 */
namespace Orbwright;

public sealed partial class RewardBridgeToastPopup
{
    const float FadeTime = 0.5f;
    const float LifeTime = 2.5f;

    readonly Label textLabel = Kit.Heading("", 50, Palette.Night, 680);
    /// <summary>
    /// The delay is 2.5 - 0.5 = 2 seconds, so the fade ends together with the rise.
    /// </summary>
    readonly AlphaTween alphaTween = new() { From = 1, To = 0, Delay = LifeTime - FadeTime, Duration = FadeTime };
    readonly PositionTween posTween = new() { From = new(0, -120), To = new(0, 60), Duration = LifeTime, Ease = Ease.OutExpo };

    RewardBridgeToastPopup()
    {
        var pill = Kit.Picture("ui/toast", 900, 150).With(
            Kit.Row(16, Kit.Picture("icons/coin", 80, 80), textLabel)).SpringingIn();
        Kit.Overlay(this, pill).And(new Group()).And(alphaTween).And(posTween);
    }

    [Template("Popups/RewardBridgeToastPopup")]
    static RewardBridgeToastPopup Build() => new();
}
