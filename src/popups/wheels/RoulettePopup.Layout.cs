/*
 * Lays out the lucky wheel with a free spin button, an advertisement spin button and a close
 * button. The captions start empty; UpdateBtnState fills them from OnStart and swaps the button
 * faces between their ready and grey sprites.
 */
namespace Orbwright;

public sealed partial class RoulettePopup
{
    const float ButtonWidth = 380;
    const float WheelScale = 0.88f;

    readonly Sprite spinBtnSprite = Sprite.Named($"ui/button-{Tone.Go.Name}");
    readonly Sprite adSpinBtnSprite = Sprite.Named($"ui/button-{Tone.Reward.Name}");
    readonly Sprite spinBtnGraySprite = Sprite.Named("ui/button-disabled");
    readonly Label spinBtnText = Kit.Caption("", Tone.Go, ButtonWidth);
    /// <summary>
    /// The 100 taken off leaves room for the 72 wide video icon and the gap of 12 beside it.
    /// </summary>
    readonly Label adSpinBtnText = Kit.Caption("", Tone.Reward, ButtonWidth - 100);
    readonly AnimatedButton spinBtn;
    readonly AnimatedButton adSpinBtn;
    readonly AnimatedButton closeBtn;

    RoulettePopup()
    {
        spinBtn = Kit.Button(Tone.Go, OnSpinButtonPressed, ButtonWidth, spinBtnText).Named("Spin");
        adSpinBtn = Kit.Button(Tone.Reward, OnAD_SpinButtonPressed, ButtonWidth,
            Kit.Row(12, Kit.Picture("icons/video", 72, 72), adSpinBtnText)).Named("AdSpin");
        // The close button is kept in a field because a spin hides it and the end of the reward
        // shows it again.
        Kit.Dialog(this, Kit.Title("Lucky Wheel"),
                Kit.Body("lucky wheel desc", height: 110, size: 44),
                Wheel(WheelScale),
                Kit.Row(spinBtn, adSpinBtn))
            .With(closeBtn = Kit.CloseButton(OnQuitButtonPressed));
    }

    Image spinBtnImg => spinBtn.Face;
    Image adSpinBtnImg => adSpinBtn.Face;

    [Template("Popups/RoulettePopup")]
    static RoulettePopup Build() => new();
}
