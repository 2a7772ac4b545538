/*
 * Lays out the piggy bank dialog in one of two shapes, chosen by whether the bank is full when the
 * dialog is built. The amount, the bar and the description are filled later by init.
 */
namespace Orbwright;

public sealed partial class PiggyBankAccounPopup
{
    readonly Label coinText = ShopKit.CoinAmount(180);
    readonly Label descText = Kit.Body("", height: 180, size: 44);
    readonly Slider progressbar = Kit.ProgressBar(560);
    readonly Label btnText = Kit.Caption("Break it open", Tone.Go, 460);
    readonly Image piggy = Kit.Picture("shop/piggy", 340, 300);
    readonly AnimatedButton btnReward;
    readonly AnimatedButton btnClose;

    PiggyBankAccounPopup()
    {
        // Made before the panel because both shapes need it: a full bank has it in the column, a
        // filling one holds it hidden, and init can set its visibility either way.
        btnReward = ShopKit.AdButton(btnText, OnRecvRewardPressed).Named("Break it open");
        ISceneItem[] items =
        [
            Kit.Area(600, 320).With(Kit.Rays(440, Palette.Glow), piggy),
            Kit.Row(12, Kit.Picture("icons/coin", 80, 80), coinText),
            Kit.Column(8, progressbar, Kit.Heading("", 40, Tone.Plain.Outline, 560).Say($"{GameplayConstants.MaxPiggyBankCoin}")),
            descText,
        ];

        // A bank that is still filling has no button to offer, so the panel ends below its text.
        var panel = IsFull ? Kit.Dialog(this, Kit.Title("Piggy bank"), [.. items, btnReward]) : Kit.Dialog(this, Kit.Title("Piggy bank"), items).With(btnReward.Hidden());
        // This closes without checking busy, as init hides it while the bank is full and the
        // reward button while it isn't.
        panel.With(btnClose = Kit.CloseButton(Close));
    }

    [Template("Popups/PiggyBankAccounPopup")]
    static PiggyBankAccounPopup Build() => new();
}
