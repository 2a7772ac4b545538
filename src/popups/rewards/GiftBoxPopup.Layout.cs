/*
 * Shows the box over light rays with no button, as GiftBoxPopup closes itself after the opening.
 */
namespace Orbwright;

public sealed partial class GiftBoxPopup
{
    const float BoxScale = 1.5f;

    /// <summary>
    /// SetGrade matches by substring, so "box4" finds "rewards/box4".
    /// </summary>
    readonly string[] spineAssets = ["rewards/box1", "rewards/box2", "rewards/box3", "rewards/box4"];
    readonly Rig spineUI = new UiRect("Box") { LocalScale = new(BoxScale) }.Add(new Rig());
    /// <summary>
    /// Stays empty until SetGrade finds a matching look.
    /// </summary>
    string shownAsset = "";

    /// <summary>The look that the box wears.</summary>
    public string ShownAsset => shownAsset;

    GiftBoxPopup() => Kit.Overlay(this, Kit.Rays(1100, Palette.Glow.WithAlpha(0.4f)).At(0, 60), spineUI.At(0, -200)).SpringingIn();

    [Template("Popups/GiftBoxPopup")]
    static GiftBoxPopup Build() => new();
}
