/*
 * Builds the restart dialog and supplies it through the "Popups/ReStartPopup" template. The text
 * starts empty, and SetInfo fills it in and stores the two callbacks. Until then, either answer
 * button finds no callback and only closes the dialog.
 */
namespace Orbwright;

public sealed partial class ReStartPopup
{
    readonly Label primaryText = Kit.Body("", height: 260);

    ReStartPopup() =>
        Kit.Dialog(this, Kit.Title("Start over"),
                Icon(),
                primaryText,
                Kit.Button(Tone.Reward, OnAdButtonPressed, 600,
                    Kit.Row(16, Kit.Picture("icons/video", 72, 72), Kit.Caption("Restart with boosters", Tone.Reward, 470))).Named("Ad"),
                Kit.Button("Restart", Tone.Go, OnRestartButtonPressed, width: 600))
            .With(Kit.CloseButton(Close));

    static Image Icon()
    {
        var icon = Kit.Picture("icons/restart", 160, 160);
        icon.Color = Palette.Wood;
        return icon;
    }

    [Template("Popups/ReStartPopup")]
    static ReStartPopup Build() => new();
}
