/*
 * Stacks a spinner that turns once every 1.4 seconds above a heading, with no button to press.
 */
namespace Orbwright;

public sealed partial class LoadingPopup
{
    LoadingPopup() =>
        Kit.Overlay(this,
            Kit.Column(Kit.Picture("ui/spinner", 240, 240).And(Kit.Spin(secondsPerTurn: 1.4f)),
                Kit.Heading("Loading", 56, Palette.Dusk, width: 800)));

    [Template("Popups/LoadingPopup")]
    static LoadingPopup Build() => new();
}
