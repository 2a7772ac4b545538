/*
 * Builds the toast as a pill sized to its text, with one tween that fades it and one that moves
 * it. SetText restarts both, and the end of the position tween destroys the toast.
 */
namespace Orbwright;

public sealed partial class NoticePopup
{
    const float FadeTime = 0.5f;
    const float LifeTime = 3;

    readonly Label textLabel = Kit.Body("", width: 820, height: 130, size: 46);
    /// <summary>
    /// Waits 3 - 0.5 = 2.5, then fades for 0.5, so the fade ends together with posTween at 3.
    /// </summary>
    readonly AlphaTween alphaTween = new() { From = 1, To = 0, Delay = LifeTime - FadeTime, Duration = FadeTime };
    readonly PositionTween posTween = new() { From = new(0, 180), To = new(0, 340), Duration = LifeTime, Ease = Ease.OutExpo };

    NoticePopup()
    {
        textLabel.Color = Palette.Parchment;
        var pill = Kit.Picture("ui/toast", 940, 170).With(textLabel)
            .And(new TextSizer { Text = textLabel, Padding = new(120, 40), MinSize = new(260, 90), MaxSize = new(820, 260) })
            .SpringingIn();
        Kit.Overlay(this, pill).And(new Group()).And(alphaTween).And(posTween);
    }

    [Template("Popups/NoticePopup")]
    static NoticePopup Build() => new();
}
