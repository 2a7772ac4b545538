/*
 * Builds the bar across the top of a level from the goals widget it is handed, its own score
 * widget and a pause button, with the diamond counter hanging below.
 */
namespace Orbwright;

public sealed partial class GameUi
{
    // The top row of bubbles comes to rest just under this.
    const float BarHeight = 112;

    /// <summary>
    /// Sits on the bar's own object, so it spans everything laid out in it.
    /// </summary>
    readonly Group fade = new();
    readonly Label eventItemCollectCount = Kit.Heading("", 40, Palette.Night, width: 80);
    readonly AnimatedButton collectEventRoot;

    public GameUi(LevelGoalsWidget goals, Action onPause, Action onCollectInformation)
    {
        var pause = Kit.IconButton("pause", onPause);
        pause.Object.LocalScale = new(0.76f);
        // The count is a child of the button, so showing or hiding collectEventRoot takes the
        // number with it; it starts hidden.
        collectEventRoot = Kit.Pressable(Kit.Picture("level/hud-plate", 170, 96).With(Kit.Row(4, Kit.Picture("level/diamond"), eventItemCollectCount)),
            onCollectInformation).Named("Diamonds");

        Kit.Area(1080, BarHeight).Named("TopBar").Pivoted(Anchors.Top).At(Anchors.Top, 0, 0).And(fade).And(this).With(
            Kit.Picture("level/hud-bar").Pivoted(Anchors.Bottom).At(Anchors.Bottom, 0, -22),
            goals.At(Anchors.Left, 20, 2),
            ScoreWidget.At(170, 0),
            pause.At(Anchors.Right, -62, 2),
            collectEventRoot.At(Anchors.BottomRight, -100, -70).Hidden());
    }

    public ScoreWidget ScoreWidget { get; } = new();
}
