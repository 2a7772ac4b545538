/*
 * Stacks the shared sale pieces above a give-up button, which leads to OnQuitButtonPressed just as
 * the back key does.
 */
namespace Orbwright;

public sealed partial class OutOfBubblesPopup
{
    // The panel stands a little high, to leave the side doors room below it.
    const float SideDoorsBelow = 130;
    /// <summary>
    /// Moves the whole panel, so the side doors, placed from its bottom edge, rise by the same 60.
    /// </summary>
    const float RaisedBy = 60;

    readonly SideDoors sideDoors = new();

    OutOfBubblesPopup() =>
        Kit.Dialog(this, Kit.Title("Out of bubbles"),
                ShotsOnSale(),
                Kit.Body("out of bubbles ?", height: 200),
                BuyButton(),
                AdButton("Spin for shots", OnAdButtonPressed),
                Kit.Button("Give up", Tone.Stop, OnQuitButtonPressed, width: 600))
            .With(sideDoors.At(Anchors.Bottom, 0, -SideDoorsBelow)).At(0, RaisedBy);

    [Template("Popups/OutOfBubblesPopup")]
    static OutOfBubblesPopup Build() => new();
}
