namespace Orbwright;

public sealed partial class WinPiggyBankPopup
{
    readonly Image[] starImages = [.. Enumerable.Range(0, 3).Select(_ => Kit.Picture("icons/star", 150, 150))];
    readonly Image[] coins = [.. Enumerable.Range(0, 3).Select(_ => Kit.Picture("icons/coin", 110, 110).Hidden())];
    readonly Image coinMvTarget = Kit.Picture("level-dialogs/piggy-bank", 460, 400);
    readonly Label coinText = Kit.Heading("", 84, Palette.Wood, width: 500);
    readonly Group body;

    WinPiggyBankPopup()
    {
        var content = Kit.Column(40,
            Kit.Heading("Piggy bank", 80, Palette.Dusk, width: 800),
            Kit.Row(40, starImages),
            Kit.Rays(760, Palette.Brass.WithAlpha(0.5f)).With(coinMvTarget),
            coinText);
        Kit.Overlay(this, content.With(coins));
        body = content.Add<Group>();
        content.SpringingIn();
    }

    [Template("Popups/WinPiggyBankPopup")]
    static WinPiggyBankPopup Build() => new();
}
