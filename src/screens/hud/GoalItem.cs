/*
 * Stacks a picture over a number and fills both through Initialize, where an omitted amount leaves
 * the label empty because a null interpolates to no text.
 */
namespace Orbwright;

/// <summary>A goal's picture over its amount.</summary>
public sealed class GoalItem : Component
{
    readonly Image bubbleImage = Kit.Area(128, 128).Add(new Image { PreserveAspect = true });
    readonly Label amountText = Kit.Heading("", 52, Palette.Wood, width: 160);

    public GoalItem() => Kit.Column(gap: 0, bubbleImage, amountText).And(this);

    public void Initialize(Sprite sprite, int? amount = null) => (bubbleImage.Sprite, amountText.Text) = (sprite, $"{amount}");
}
