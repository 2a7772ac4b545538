/*
 * Builds the dialog with two empty texts for SetInfo to fill; Accept runs the stored action, while
 * the close button closes the dialog directly.
 */
namespace Orbwright;

public sealed partial class ConfirmationPopup
{
    readonly Label primaryText = Kit.Title("");
    readonly Label secondaryText = Kit.Body("", height: 260);

    ConfirmationPopup() =>
        Kit.Dialog(this, primaryText,
                secondaryText,
                Kit.Button("Accept", Tone.Go, OnAcceptButtonPressed))
            .With(Kit.CloseButton(Close));

    [Template("Popups/ConfirmationPopup")]
    static ConfirmationPopup Build() => new();
}
