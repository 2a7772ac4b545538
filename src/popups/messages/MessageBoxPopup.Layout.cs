/*
 * Builds the message box in two variants from one constructor: a plain one, and one under
 * ImageTemplate with a picture above the secondary text. The buttons are kept in fields because
 * SetSingleBtn and SetCloseBtnCallback change them after construction.
 */
namespace Orbwright;

public sealed partial class MessageBoxPopup
{
    const string ImageTemplate = "Popups/ImageMessageBoxPopup";
    const float ButtonWidth = 354;

    readonly Label primaryText = Kit.Title("");
    readonly Label secondaryText = Kit.Body("", height: 260);
    readonly Label leftBtnText = Kit.Caption("", Tone.Go, ButtonWidth);
    readonly Label rightBtnText = Kit.Caption("", Tone.Plain, ButtonWidth);
    readonly AnimatedButton leftBtn;
    readonly AnimatedButton rightBtn;
    readonly AnimatedButton closeBtn;

    MessageBoxPopup(Image? picture)
    {
        // The close button starts hidden and appears once SetCloseBtnCallback runs.
        Kit.Dialog(this, primaryText,
                picture is null ? secondaryText : Kit.Column(gap: 0, picture, secondaryText),
                Kit.Row(leftBtn = Kit.Button(leftBtnText, Tone.Go, OnLeftButtonPressed),
                    rightBtn = Kit.Button(rightBtnText, Tone.Plain, OnRightButtonPressed)))
            .With(closeBtn = Kit.CloseButton(OnCloseButtonPressed).Hidden());
        // Default captions, so a caller that skips SetBtnText still gets labelled buttons.
        SetBtnText("Ok", "Cancel");
    }

    [Template("Popups/MessageBoxPopup")]
    static MessageBoxPopup Build() => new(picture: null);

    [Template(ImageTemplate)]
    static MessageBoxPopup BuildWithImage() => new(Kit.Picture("ui/message-picture", 560, 400));
}
