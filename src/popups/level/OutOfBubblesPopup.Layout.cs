namespace Orbwright;

public sealed partial class OutOfBubblesPopup
{
    OutOfBubblesPopup() =>
        Kit.Dialog(this, Kit.Title("Out of bubbles"),
            ShotsOnSale(),
            Kit.Body("out of bubbles ?", height: 200),
            BuyButton(),
            AdButton("Spin for shots", OnAdButtonPressed),
            Kit.Button("Give up", Tone.Stop, OnQuitButtonPressed, width: 600));

    [Template("Popups/OutOfBubblesPopup")]
    static OutOfBubblesPopup Build() => new();
}
