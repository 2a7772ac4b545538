/*
 * Lays out the dialog for more lives, with two choices side by side: a full refill for coins, or
 * one life for watching an advertisement. The cost and the number of lives start empty and are
 * fields, so that they can be filled in after construction.
 */
namespace Orbwright;

public sealed partial class BuyLivesPopup
{
    readonly Label refillCostText = Kit.Heading("", 52, Tone.Go.Outline, 200);
    readonly Label livesText = Kit.Heading("", 72, Tone.Stop.Outline, 200);
    readonly AnimatedButton refillButton;

    BuyLivesPopup()
    {
        var heart = Kit.Picture("icons/heart", 240, 240).With(livesText.At(0, -4));
        // The heart swells from 240 to about 254 units and shrinks back, since ping-pong reverses
        // the motion instead of jumping to the start. The number of lives is its child and pulses
        // along.
        heart.Object.ScaleTo(1.06f, 0.5f).Eased(Ease.InOutQuad).Looped(pingPong: true);
        Kit.Dialog(this, Kit.Title("More lives"),
                Kit.Area(600, 300).With(Kit.Rays(420, Palette.Stop), heart),
                Kit.Body("Lives desc", height: 180, size: 44),
                Kit.Row(
                    Kit.Column(8, Kit.Body("Refill all", 340, 70, 40),
                        refillButton = Kit.Button(Tone.Go, OnRefillButtonPressed, 340, ShopKit.CoinPrice(refillCostText)).Named("Refill")),
                    Kit.Column(8, Kit.Body("One life", 340, 70, 40),
                        ShopKit.AdButton(Kit.Caption("Watch", Tone.Reward, 200), OnAdButtonPressed, Tone.Reward).Named("Watch"))))
            .With(Kit.CloseButton(Close));
    }

    [Template("Popups/BuyLivesPopup")]
    static BuyLivesPopup Build() => new();
}
