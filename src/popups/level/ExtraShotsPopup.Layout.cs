/*
 * Supplies the pieces that the dialogs selling extra shots place in their own layouts; both labels
 * start empty until SetInfo fills in the number of shots and the price.
 */
namespace Orbwright;

public abstract partial class ExtraShotsPopup
{
    /// <summary>
    /// FlyShots also starts its icons from this label's position.
    /// </summary>
    protected readonly Label numBubblesText = Kit.Heading("", 110, Palette.Dusk, width: 320);
    protected readonly Label priceText = Kit.Caption("", Tone.Go, 300);

    protected UiRect ShotsOnSale() => Kit.Row(24, Kit.Picture("launcher-boosters/more-bubbles", 170, 170), numBubblesText);

    protected AnimatedButton BuyButton() =>
        Kit.Button(Tone.Go, OnBuyButtonPressed, 600, Kit.Row(16, Kit.Picture("icons/coin", 84, 84), priceText)).Named("Buy");

    protected static AnimatedButton AdButton(string term, Action onClick) =>
        Kit.Button(Tone.Reward, onClick, 600, Kit.Row(16, Kit.Picture("icons/video", 72, 72), Kit.Caption(term, Tone.Reward, 470))).Named(term);
}
