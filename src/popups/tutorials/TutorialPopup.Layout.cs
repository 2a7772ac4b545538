/*
 * Lays out the lesson dialog as title, picture, text and Play button, with the labels and image
 * left empty for Initialize to fill.
 */
namespace Orbwright;

public partial class TutorialPopup
{
    const float PictureWidth = 640;
    const float PictureHeight = 400;

    protected readonly Label titleText = Kit.Title("");
    protected readonly Label descText = Kit.Body("", height: 230);
    protected readonly Image tutorialImage = Kit.Area(PictureWidth - 24, PictureHeight - 24).Add(new Image { PreserveAspect = true });

    /// <summary>
    /// Shown is a virtual call made during construction, so an override can use its field
    /// initializers but nothing set in its own constructor body.
    /// </summary>
    protected TutorialPopup() =>
        Kit.Dialog(this, titleText, Shown(), descText, Kit.Button("Play", Tone.Go, OnPlayButtonPressed, width: 420));

    /// <summary>What the dialog shows above its text.</summary>
    protected virtual ISceneItem Shown() => Kit.Inset(PictureWidth, PictureHeight).Named("Picture").With(tutorialImage);

    [Template("Popups/TutorialPopup")]
    static TutorialPopup Build() => new();
}
