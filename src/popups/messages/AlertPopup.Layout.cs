/*
 * Lays out the alert as a titled dialog whose body starts empty, so SetText has to fill it after
 * the popup is built.
 */
namespace Orbwright;

public sealed partial class AlertPopup
{
    readonly Label textLabel = Kit.Body("", height: 260);

    AlertPopup() =>
        Kit.Dialog(this, Kit.Title("Notice"),
                textLabel,
                Kit.Button("Ok", Tone.Go, OnButtonPressed, width: 400))
            .With(Kit.CloseButton(OnCloseButtonPressed));

    [Template("Popups/AlertPopup")]
    static AlertPopup Build() => new();
}
