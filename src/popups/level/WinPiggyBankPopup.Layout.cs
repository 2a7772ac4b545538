/*
 * Builds the scene in which Fill flies coins between the stars and the piggy bank while CountUp
 * raises the number. The coins lie in their own area outside the panel. Close shrinks and fades
 * the panel through body, which does not cover them.
 */
namespace Orbwright;

public sealed partial class WinPiggyBankPopup
{
    readonly Image[] starImages = [.. Enumerable.Range(0, 3).Select(_ => Kit.Picture("icons/star", 150, 150))];
    /// <summary>
    /// Paired with starImages by index: Fill starts coins[i] at starImages[i], so earnedStars must
    /// not exceed 3.
    /// </summary>
    readonly Image[] coins = [.. Enumerable.Range(0, 3).Select(_ => Kit.Picture("icons/coin", 110, 110).Hidden())];
    readonly Image coinMvTarget = Kit.Picture("level-dialogs/piggy-bank", 460, 400);
    readonly Label coinText = Kit.Heading("", 84, Palette.Wood, width: 500);
    readonly Group body;

    WinPiggyBankPopup()
    {
        var panel = Kit.Panel(Kit.Title("Piggy bank"),
            Kit.Row(40, starImages),
            Kit.Area(600, 400).With(Glow(), coinMvTarget),
            Kit.Inset(520, 130).With(coinText));
        Kit.Overlay(this, panel, Kit.Area(0, 0).With(coins));
        body = panel.Object.Add<Group>();
        panel.SpringingIn();
    }

    static Image Glow()
    {
        var glow = Kit.Picture("ui/glow", 640, 520);
        glow.Color = Palette.Brass;
        return glow;
    }

    [Template("Popups/WinPiggyBankPopup")]
    static WinPiggyBankPopup Build() => new();
}
