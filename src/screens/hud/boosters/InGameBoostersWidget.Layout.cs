/*
 * Builds the booster columns and moves them sideways between a place beside the board and one out
 * of view. The constructor sorts the buttons into groups, which start out of view, and hangs them
 * under one stretched object that also carries the widget. From then on the event handlers move
 * the groups through Slide.
 */
namespace Orbwright;

public sealed partial class InGameBoostersWidget
{
    const float SlideTime = 0.45f;

    // Canvas pixels: the columns stand beside the board, above the character on the left and the lantern on the right.
    const float ColumnX = 462;
    const float OutOfView = 760;
    const float LowestY = 640;

    /// <summary>
    /// Looked up by casting the type to int, so the enum's values must run from 0 without gaps.
    /// </summary>
    readonly InGameBoosterButton[] buttons = [.. Enum.GetValues<PurchasableBoosterBubbleType>().Select(type => new InGameBoosterButton(type))];
    readonly UiRect leftGroup;
    readonly UiRect rightGroup;
    readonly UiRect undoGroup;
    readonly UiRect moreBubbleGroup;

    public InGameBoostersWidget()
    {
        leftGroup = Group("Left", -1, LowestY + Spacing, PurchasableBoosterBubbleType.NukeBomb, PurchasableBoosterBubbleType.Bomb);
        rightGroup = Group("Right", 1, LowestY + Spacing, PurchasableBoosterBubbleType.FireBall, PurchasableBoosterBubbleType.HorizontalBomb);
        undoGroup = Group("Undo", -1, LowestY - Spacing, PurchasableBoosterBubbleType.Undo);
        moreBubbleGroup = Group("MoreBubble", 1, LowestY - Spacing, PurchasableBoosterBubbleType.MoreBubble);
        new UiRect("Boosters").Stretched().And(this).With(leftGroup, rightGroup, undoGroup, moreBubbleGroup);
    }

    static float Spacing => InGameBoosterButton.Size + 20;

    UiRect Group(string name, int side, float bottom, params PurchasableBoosterBubbleType[] types)
    {
        var column = Kit.Column(20, [.. types.Select(type => buttons[(int)type])]).Named(name);
        column.Pivoted(Anchors.Bottom).At(Anchors.Bottom, side * OutOfView, bottom);
        return column;
    }

    void Slide(bool show, params UiRect[] groups)
    {
        foreach (var group in groups)
        {
            // The side is read back from the sign of x, so a group must not rest at 0. For the
            // left group the targets are -462 and -760.
            var side = Math.Sign(group.AnchoredPosition.X);
            var x = side * (show ? ColumnX : OutOfView);
            // Ends a slide still under way, so that two tweens do not pull at the same x.
            group.KillTweens();
            group.AnchoredMoveTo(group.AnchoredPosition with { X = x }, SlideTime).Eased(show ? Ease.OutBack : Ease.InQuad);
        }
    }

    void TakesPointer(bool takes) => Object.GetOrAdd<Group>().TakesPointer = takes;
}
