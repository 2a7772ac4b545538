/*
 * Builds the daily gift dialog: seven day tiles in two rows, and below them one area that holds
 * both the collect button and the countdown. The constructor creates the tiles first, since the
 * rows take slices of the array, and Init fills them with data later. While a claim has to wait,
 * setTimer swaps the button for the countdown. A press on a tile goes to its DailyBonusBtn, which
 * decides whether the day can be claimed.
 */
namespace Orbwright;

public sealed partial class AttendancePopup
{
    const float TileWidth = 170;
    const float TileHeight = 230;
    const float TileGap = 20;
    /// <summary>
    /// Two tiles and the gap between them: 2 * 170 + 20 = 360. The second row, 170 + 170 + 360 plus
    /// two gaps, is then 740 wide, the same as the first row of four tiles and three gaps.
    /// </summary>
    const float WideTileWidth = 2 * TileWidth + TileGap;

    readonly DailyBonusBtn[] dailyBonusBtns;
    readonly AnimatedButton CollectBtn;
    readonly Label timerText = Kit.Heading("", 52, Tone.Plain.Outline, 600);
    readonly UiRect TimerRoot;

    AttendancePopup()
    {
        // Day n sits at index n - 1, which Init and OnClickCollect rely on; index 6 gets the wide
        // tile.
        dailyBonusBtns = [.. Enumerable.Range(0, Days).Select(index => index == Days - 1 ? SeventhDay() : Day())];
        TimerRoot = Kit.Row(16, Kit.Picture("icons/clock", 72, 72), timerText).Named("Timer");
        Kit.Dialog(this, Kit.Title("Daily Gift"),
                Kit.Body("daily gift desc", height: 140, size: 44),
                Kit.Row(TileGap, [.. dailyBonusBtns[..4]]),
                Kit.Row(TileGap, [.. dailyBonusBtns[4..]]),
                Kit.Area(Kit.DialogContentWidth, 140).With(
                    CollectBtn = Kit.Button("Collect", Tone.Go, OnClickCollect),
                    TimerRoot.Hidden()))
            .With(Kit.CloseButton(OnCloseButtonPressed));
    }

    [Template("Popups/AttendancePopup")]
    static AttendancePopup Build() => new();

    static DailyBonusBtn Day() => Tile(TileWidth, Kit.Picture("icons/gift", 100, 100), ownPicture: false);

    static DailyBonusBtn SeventhDay() => Tile(WideTileWidth, Kit.Picture("rewards/box4", 150, 150), ownPicture: true);

    static DailyBonusBtn Tile(float width, Image picture, bool ownPicture)
    {
        var day = Kit.Heading("", 42, Tone.Plain.Outline, width - 20);
        var amount = Kit.Heading("", 40, Palette.Dusk, width - 20);
        var rig = new UiRect("Booster") { LocalScale = new(0.8f) }.Add(new Rig());
        var effect = Kit.Rays(200, Palette.Glow.WithAlpha(0.6f));
        var today = Kit.Picture("rewards/day-today", width, TileHeight);
        var received = Kit.Picture("rewards/received", 96, 96);
        var card = Kit.Picture("rewards/day", width, TileHeight).Named("Day").With(
            today,
            Kit.Area(width, 120).With(effect, picture, rig).At(0, -6),
            day.At(Anchors.Top, 0, -34),
            amount.At(Anchors.Bottom, 0, 34),
            received.At(0, -6));
        // The press handler captures this variable, not its value, so it sees the tile that is
        // assigned just below, once the button exists to carry it.
        DailyBonusBtn? tile = null;
        var button = Kit.Pressable(card, () => tile?.OnClickBtn());
        tile = button.Object.Add(new DailyBonusBtn
        {
            dayLabel = day,
            spineUI = rig,
            itemImg = picture,
            itemAmountLabel = amount,
            todayBackground = today,
            recvDimmed = received,
            effectRoot = effect.Object,
            hasOwnPicture = ownPicture,
        });
        return tile;
    }
}
