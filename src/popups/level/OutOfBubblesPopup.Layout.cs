namespace Orbwright;

public sealed partial class OutOfBubblesPopup
{
    readonly Label numBubblesText = Kit.Heading("", 110, Palette.Dusk, width: 320);
    readonly Label priceText = Kit.Caption("", Tone.Go, 300);

    OutOfBubblesPopup() =>
        Kit.Dialog(this, Kit.Title("Out of bubbles"),
                Kit.Row(24, Kit.Picture("launcher-boosters/more-bubbles", 170, 170), numBubblesText),
                Kit.Body("out of bubbles ?", height: 200),
                Kit.Button(Tone.Go, OnBuyButtonPressed, 600, Kit.Row(16, Kit.Picture("icons/coin", 84, 84), priceText)).Named("Buy"),
                Kit.Button(Tone.Reward, OnAdButtonPressed, 600,
                    Kit.Row(16, Kit.Picture("icons/video", 72, 72), Kit.Caption("Spin for shots", Tone.Reward, 470))).Named("Ad"),
                Kit.Button("Give up", Tone.Stop, OnQuitButtonPressed, width: 600));

    [Template("Popups/OutOfBubblesPopup")]
    static OutOfBubblesPopup Build() => new();
}
