namespace Orbwright;

public sealed partial class BubbleRoulettePopup
{
    const float WheelScale = 0.88f;

    readonly AnimatedButton spinBtn;

    BubbleRoulettePopup() =>
        Kit.Dialog(this, Kit.Title("Bubble Wheel"),
            Kit.Body("bubble wheel desc", height: 110, size: 44),
            Wheel(WheelScale),
            spinBtn = Kit.Button("Spin", Tone.Go, OnSpinButtonPressed));

    [Template("Popups/BubbleRoulettePopup")]
    static BubbleRoulettePopup Build() => new();
}
