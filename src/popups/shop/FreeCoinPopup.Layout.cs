namespace Orbwright;

public sealed partial class FreeCoinPopup
{
    readonly Label coinText = ShopKit.CoinAmount(560);
    readonly Label descText = Kit.Body("", height: 150, size: 44);
    readonly Label progressText = Kit.Heading("", 40, Tone.Reward.Outline, 100);
    readonly Slider progressbar = Kit.ProgressBar(560);
    readonly Label btnText = Kit.Caption("Watch", Tone.Go, 420);
    readonly AnimatedButton btnReward;
    readonly AnimatedButton btnClose;
    readonly UiRect doNotShowToggleRoot;
    readonly Toggle doNotShowToggle;

    FreeCoinPopup()
    {
        Kit.Dialog(this, Kit.Title("Free coins"),
                Kit.Area(600, 300).With(Kit.Rays(420, Palette.Brass), Kit.Picture("shop/coins-pile", 260, 260)),
                coinText,
                Kit.Row(16, progressbar, progressText, Kit.Picture("rewards/" + BonusBox, 110, 110)),
                descText,
                btnReward = ShopKit.AdButton(btnText, OnRecvRewardPressed).Named("Watch"),
                doNotShowToggleRoot = Kit.Row(16, doNotShowToggle = Kit.Checkbox(false, _ => { }), Kit.Body("Do not show today", 480, 80, 40)))
            .With(btnClose = Kit.CloseButton(OnCloseButtonPressed));
    }

    [Template("Popups/FreeCoinPopup")]
    static FreeCoinPopup Build() => new();
}
