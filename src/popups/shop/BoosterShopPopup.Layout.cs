/*
 * Builds the dialog that the booster shops share: picture, amount, name, description and two
 * alternative rows of buttons. The constructor runs before a shop knows its booster, so the labels
 * start empty and Show fills them later. The row with the single buy button is visible at first; a
 * shop that also offers an advertisement hides it and shows the other.
 */
namespace Orbwright;

public abstract partial class BoosterShopPopup
{
    /// <summary>
    /// The bomb is just a first picture; Show puts the sprite of the actual booster in its place.
    /// </summary>
    protected readonly Image boosterImage = Kit.Picture("launcher-boosters/bomb", 260, 260);
    protected readonly Label boosterNameText = Kit.Title("");
    protected readonly Label boosterAmountText = Kit.Heading("", 64, Tone.Reward.Outline, 200);
    protected readonly Label boosterDescriptionText = Kit.Body("", height: 200, size: 44);
    protected readonly Label boosterPriceText = Kit.Heading("", 56, Tone.Go.Outline, 260);
    /// <summary>
    /// Each row of buttons has its own price label. Show writes the same price to both, so either
    /// row can be made visible afterwards.
    /// </summary>
    protected readonly Label boosterPriceTextOn2Button = Kit.Heading("", 52, Tone.Plain.Outline, 200);
    protected readonly Label adBtnTextOn2Button = Kit.Caption("Free", Tone.Go, 280);
    protected readonly UiRect oneButtonRoot;
    protected readonly UiRect twoButtonRoot;

    protected BoosterShopPopup()
    {
        // The booster bobs gently on its glow, inviting a tap.
        boosterImage.Object.MoveBy(new(0, 14), 0.9f).Eased(Ease.InOutQuad).Looped(pingPong: true);

        Kit.Dialog(this, boosterNameText,
                Kit.Area(600, 320).With(Kit.Rays(440, Palette.Reward), boosterImage, boosterAmountText.At(170, -110)),
                boosterDescriptionText,
                Kit.Area(600, 150).With(
                    oneButtonRoot = Kit.Row(Kit.Button(Tone.Go, OnBuyButtonPressed, 420, ShopKit.CoinPrice(boosterPriceText)).Named("Buy")),
                    twoButtonRoot = Kit.Row(
                        Kit.Button(Tone.Plain, OnBuyButtonPressed, 320, ShopKit.CoinPrice(boosterPriceTextOn2Button)).Named("Buy"),
                        ShopKit.AdButton(adBtnTextOn2Button, OnAdRewardButtonPressed).Named("Free")).Hidden()))
            .With(Kit.CloseButton(Close));
    }

    /// <summary>Only the launcher's shop offers a booster for an advertisement.</summary>
    protected virtual void OnAdRewardButtonPressed() { }
}
