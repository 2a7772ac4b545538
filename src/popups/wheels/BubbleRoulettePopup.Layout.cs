/*
 * Lays out the bubble wheel, with the spin button and the hidden result text sharing one area.
 * Pressing the button, or the automatic spin, shrinks it away, and the result is activated in its
 * place when the disc stops.
 */
namespace Orbwright;

public sealed partial class BubbleRoulettePopup
{
    const float WheelScale = 0.88f;

    readonly AnimatedButton spinBtn;
    readonly Label resultText = Kit.Heading("", 72, Tone.Go.Outline, Kit.DialogContentWidth);

    // What the wheel has landed on springs up where its button was.
    BubbleRoulettePopup()
    {
        spinBtn = Kit.Button("Spin", Tone.Go, OnSpinButtonPressed);
        Kit.Dialog(this, Kit.Title("Bubble Wheel"),
            Kit.Body("bubble wheel desc", height: 110, size: 44),
            Wheel(WheelScale),
            Kit.Area(Kit.DialogContentWidth, spinBtn.Rect.Size.Y).With(spinBtn, resultText.SpringingIn().Hidden()));
    }

    [Template("Popups/BubbleRoulettePopup")]
    static BubbleRoulettePopup Build() => new();
}
