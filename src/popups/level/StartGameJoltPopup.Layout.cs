namespace Orbwright;

public sealed partial class StartGameJoltPopup
{
    readonly Image[] markers;

    StartGameJoltPopup(Image[] markers)
        : base(Kit.Column(8,
            Kit.Area(680, 100).With(Kit.Heading("Jolt streak", 44, Palette.Wood, width: 500), InfoButton().At(300, 0)),
            Kit.Row(40, markers))) => this.markers = markers;

    // The base builds the dialog before this one's fields are set, so the button finds its dialog when it is pressed.
    static AnimatedButton InfoButton()
    {
        AnimatedButton? button = null;
        button = Kit.IconButton("info", () => button?.Object.GetInParents<StartGameJoltPopup>()?.OnClickInfomation());
        button.Object.LocalScale = new(0.8f);
        return button.Named("Streak info");
    }

    [Template("Popups/StartGameJoltPopup")]
    static StartGameJoltPopup Build() => new([.. Enumerable.Range(0, 3).Select(_ => Kit.Picture("level-dialogs/lantern-unlit", 110, 110))]);
}
