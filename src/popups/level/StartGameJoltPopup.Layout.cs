namespace Orbwright;

public sealed partial class StartGameJoltPopup
{
    readonly Image[] markers;

    StartGameJoltPopup(Image[] markers)
        : base(Kit.Column(8, Kit.Heading("Jolt streak", 44, Palette.Wood, width: 600), Kit.Row(40, markers))) => this.markers = markers;

    [Template("Popups/StartGameJoltPopup")]
    static StartGameJoltPopup Build() => new([.. Enumerable.Range(0, 3).Select(_ => Kit.Picture("level-dialogs/lantern-unlit", 110, 110))]);
}
