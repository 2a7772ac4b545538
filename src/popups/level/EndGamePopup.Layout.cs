namespace Orbwright;

public abstract partial class EndGamePopup
{
    // The medium rectangle sits near the bottom of the screen, and the dialog, a little smaller, above it.
    const float MediumRectangleY = 0.44f;
    const float RaisedBy = 300;
    const float ScaleWithMediumRectangle = 0.82f;

    // Without a medium rectangle the panel, the side doors and the package offer stand one above the other, a little smaller,
    // centred a little above the middle of the screen.
    const float StackScale = 0.9f;
    const float StackCentre = 55;
    const float RibbonRise = 70;
    const float StackGap = 24;
    const float OfferScale = 1f;

    // With one, the doors stand to either side of it.
    const float PartedDoorsBelow = 560;

    // Where the caption of the score stands, the level's goals can stand instead, each with a tick or a cross.
    const float GoalScale = 0.45f;

    bool withMediumRectangle;

    protected SideDoors? sideDoors;
    protected UiRect? buyItem;

    protected readonly Label title = Kit.Title("");
    protected readonly Label scoreText = Kit.Heading("", 96, Palette.Dusk, width: 560);
    readonly Label scoreCaption = Kit.Heading("Score", 44, Palette.Wood, width: 400);
    readonly UiRect goalGroup = Kit.Area(0, 0).Named("Goals");

    /// <summary>Whether the dialog was laid out with room for a medium rectangle below it, and so shows one.</summary>
    public bool HasMediumRectangle => withMediumRectangle;

    /// <summary>Places the panel of either template: over the room for a medium rectangle, or above the side doors and an offer.</summary>
    protected void Arrange(Image panel, bool roomForMediumRectangle)
    {
        if (roomForMediumRectangle)
            MakeRoomForMediumRectangle(panel);
        else
            StackBelow(panel);
    }

    /// <summary>Lays the dialog's panel out for the layout with the medium rectangle, with the side doors parted around it.</summary>
    void MakeRoomForMediumRectangle(Image panel)
    {
        withMediumRectangle = true;
        panel.At(0, RaisedBy / ScaleWithMediumRectangle);
        panel.With((sideDoors = new(parted: true)).At(Anchors.Bottom, 0, -PartedDoorsBelow));
        Object.LocalScale = new(ScaleWithMediumRectangle);
    }

    /// <summary>Stacks the side doors and the package offer below the panel.</summary>
    void StackBelow(Image panel)
    {
        sideDoors = new();
        buyItem = Kit.Area(PurchasableItem.PackageRowWidth * OfferScale, PurchasableItem.PackageRowHeight * OfferScale);
        var (doors, offer) = (sideDoors.Rect.Size.Y, buyItem.Size.Y);
        var height = RibbonRise + panel.Rect.Size.Y + StackGap + doors + StackGap + offer;
        panel.At(0, StackCentre / StackScale + height / 2 - RibbonRise - panel.Rect.Size.Y / 2);
        panel.With(sideDoors.At(Anchors.Bottom, 0, -StackGap - doors / 2), buyItem.At(Anchors.Bottom, 0, -2 * StackGap - doors - offer / 2));
        Object.LocalScale = new(StackScale);
    }

    static ISceneItem OfferRow(IapItem item)
    {
        var row = PurchasableItem.Row(item, shop: null);
        row.Object.LocalScale = new(OfferScale);
        return row;
    }

    /// <summary>The score on a sunken plate, with its caption above.</summary>
    protected ISceneItem ScorePlate() =>
        Kit.Inset(620, 210).With(scoreCaption.At(0, 58), goalGroup.At(0, 58), scoreText.At(0, -22));

    /// <summary>Replay after an advertisement, with the starting boosters armed for free.</summary>
    protected AnimatedButton ReplayWithBoostersButton(string term) =>
        Kit.Button(Tone.Reward, OnReplayWithJoltButtonPressed, 600,
            Kit.Row(16, Kit.Picture("icons/video", 72, 72), Kit.Caption(term, Tone.Reward, 470))).Named(term);
}
