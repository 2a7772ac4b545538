/*
 * Lays out the mission widget and holds the two sets of heights between which it folds and opens.
 * The constructor calls Card three times, and each call fills the same index of the image, text,
 * count and progress arrays, through which a card's contents are reached later.
 */
namespace Orbwright;

// Three cards stacked one behind the other: folded, only the first shows; opened, the other two drop below it.
public sealed partial class MissionWidget
{
    public const float CardWidth = 380;
    public const float CardHeight = 196;
    const float CardGap = 16;
    const float TabTuck = 34;

    /// <summary>
    /// Vertical offsets of the second card, the third card and the tab, in that order. Folded they
    /// are 0, 0 and -132; opened they are -212, -424 and -556.
    /// </summary>
    static readonly float[] closedPlaces = [0, 0, TabPlace(0)];
    static readonly float[] openPlaces = [-(CardHeight + CardGap), -2 * (CardHeight + CardGap), TabPlace(2)];

    readonly Image[] missionImg = new Image[3];
    readonly Label[] missionText = new Label[3];
    readonly Label[] collectCount = new Label[3];
    readonly Slider[] progressbar = new Slider[3];
    readonly Image secondMission;
    readonly Image thirdMission;
    readonly AnimatedButton OpenBtn;
    readonly Image arrow = Kit.Picture("icons/down", 72, 72);
    readonly Image lockImage;
    readonly Label limitLevelTxt = Kit.Heading("", 40, Palette.Night, CardWidth - 80);

    MissionWidget()
    {
        var first = Card(0);
        (secondMission, thirdMission) = (Card(1), Card(2));
        OpenBtn = Kit.Pressable(Kit.Picture("ui/round-plain", 108, 108).With(arrow.At(0, 4)), OnClickOpenMissions).Named("Missions");
        lockImage = Kit.Picture("level/hud-plate-locked", CardWidth, CardHeight).Named("Locked").With(
            Kit.Picture("icons/lock", 96, 96).At(0, 26),
            limitLevelTxt.At(0, -56));
        // Makes the cover take the touches that land on the locked card.
        lockImage.RaycastTarget = true;
        // The order is the stacking: the first card comes last so that it hides the others when
        // folded. The cover is its child and lies over its contents.
        Kit.Area(CardWidth, CardHeight).Named("MissionWdgt").And(this).With(
            thirdMission, secondMission, OpenBtn.At(0, closedPlaces[2]), first.With(lockImage.Hidden()));
    }

    public static MissionWidget Build() => new();

    /// <summary>
    /// Half a card down from the last card's centre is its lower edge, and TabTuck goes on from
    /// there: -98 - 34 = -132 for the first card.
    /// </summary>
    static float TabPlace(int lastCard) => -lastCard * (CardHeight + CardGap) - CardHeight / 2 - TabTuck;

    Image Card(int index)
    {
        missionImg[index] = Kit.Picture("icons/star", 100, 100);
        missionText[index] = Kit.Body("", CardWidth - 170, 96, size: 36);
        missionText[index].Align = TextAlign.Left;
        collectCount[index] = Kit.Heading("", 34, Palette.Ink, CardWidth - 90);
        progressbar[index] = Kit.ProgressBar(CardWidth - 60);
        // The label is placed by its centre, so half its width is added to put its left edge at
        // 140, just past the icon, which ends at 126.
        return Kit.Picture("level/hud-plate", CardWidth, CardHeight).Named($"Mission{index + 1}").With(
            missionImg[index].At(Anchors.Left, 76, 30),
            missionText[index].At(Anchors.Left, 140 + (CardWidth - 170) / 2, 30),
            progressbar[index].At(0, -50).With(collectCount[index].At(0, 2)));
    }
}
