/*
 * Lays out three round doors, for the piggy bank, the free coins and the lucky wheel, and wires
 * each to its press handler. The constructor only builds the scene: OnCreate then sets the wheel's
 * lock, spin and press state, and OnStart begins the celebration of a full bank. The pictures and
 * labels kept in fields are the ones that these methods change later.
 */
namespace Orbwright;

public sealed partial class SideDoors
{
    const float DoorSize = 150;
    const float DoorGap = 70;
    const float PartedX = 520;

    readonly Image pig = Kit.Picture("level-dialogs/piggy-bank", 126, 110);
    /// <summary>
    /// Stays hidden until OnStart finds the bank full; StopBankCelebration hides it again.
    /// </summary>
    readonly Image bankRays = Kit.Rays(260, Palette.Brass).Hidden();
    /// <summary>
    /// Built visible, unlike the rays: ShowBank only ever hides it, whenever the bank is not full.
    /// </summary>
    readonly UiRect bankHint = Kit.Picture("ui/badge", 72, 72).With(Kit.Picture("icons/video", 46, 46)).Rect;
    readonly Label piggyBankCoins = Kit.Heading("", 38, Palette.Wood, width: 200);
    readonly Image wheelLock = Kit.Picture("icons/lock", 76, 76);
    readonly Animator wheelSpin = Kit.Spin(secondsPerTurn: 8);
    readonly AnimatedButton wheelButton;

    /// <summary>The doors side by side, or parted to either side of whatever stands below the dialog.</summary>
    public SideDoors(bool parted = false)
    {
        var wheel = Kit.Picture("level-dialogs/lucky-wheel", 118, 118).And(wheelSpin);
        wheelButton = Door(OnRoulettePressed, wheel, Kit.Picture("level-dialogs/lucky-wheel-pointer", 118, 118).At(0, 2),
            wheelLock.At(38, -36));
        var bank = Kit.Column(4, Kit.Area(DoorSize, DoorSize).With(bankRays, Door(OnPiggyBankButtonPressed, pig.At(0, -4)).Named("Piggy bank"),
            bankHint.At(Anchors.TopRight, -10, -10)), piggyBankCoins);
        var freeCoins = Kit.Column(4, Door(OnFreeCoinPressed, Kit.Picture("icons/coin", 96, 96).At(-6, 4),
                Kit.Picture("ui/badge", 64, 64).With(Kit.Picture("icons/video", 40, 40)).At(38, -36)).Named("Free coins"),
            Kit.Heading("Free coins", 36, Palette.Wood, width: 220));
        var luckyWheel = Kit.Column(4, wheelButton.Named("Lucky Wheel"), Kit.Heading("Lucky Wheel", 36, Palette.Wood, width: 220));

        // The parted area is 2 * 520 + 150 = 1190 wide, just enough for 150-wide doors centred 520
        // to either side.
        if (parted)
            Kit.Area(2 * PartedX + DoorSize, 0).With(Kit.Column(30, bank, freeCoins).At(-PartedX, 0), luckyWheel.At(PartedX, 0)).And(this);
        else
            Kit.Row(DoorGap, bank, freeCoins, luckyWheel).And(this);
    }

    // A round wooden door with its picture on it.
    static AnimatedButton Door(Action onClick, params ISceneItem[] picture) =>
        Kit.Pressable(Kit.Picture("ui/round-plain", DoorSize, DoorSize).With(picture), onClick);
}
