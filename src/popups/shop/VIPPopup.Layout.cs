/*
 * Lays out the VIP dialog: a bobbing crown, the description, the subscribe button with a line
 * below it, and two buttons for legal pages. The texts are blank here, since OnStart words them by
 * the store's price and by whether the free trial has been used.
 */
namespace Orbwright;

public sealed partial class VIPPopup
{
    readonly Label packagePriceText = Kit.Caption("", Tone.Go, 520);
    readonly Label packagePriceTextSub = Kit.Body("", height: 110, size: 36);
    readonly Label subscriptionDescText = Kit.Body("", height: 260, size: 42);
    /// <summary>
    /// Kept, like the privacy button, so that OnStart can hide both when no legal pages are
    /// configured.
    /// </summary>
    readonly AnimatedButton termsButton;
    readonly AnimatedButton privacyButton;

    VIPPopup()
    {
        var crown = Kit.Picture("shop/vip", 300, 260);
        crown.Object.MoveBy(new(0, 12), 1.1f).Eased(Ease.InOutQuad).Looped(pingPong: true);
        Kit.Dialog(this, Kit.Title("VIP"),
                Kit.Area(600, 300).With(Kit.Rays(460, Palette.Brass), crown),
                subscriptionDescText,
                Kit.Button(packagePriceText, Tone.Go, OnBuyButtonPressed).Named("Subscribe"),
                packagePriceTextSub,
                Kit.Row(termsButton = Kit.Button("Terms", Tone.Plain, OnClickView1, 300),
                    privacyButton = Kit.Button("Privacy", Tone.Plain, OnClickView2, 300)))
            .With(Kit.CloseButton(OnCloseButtonPressed));
    }

    [Template("Popups/VIPPopup")]
    static VIPPopup Build() => new();
}
