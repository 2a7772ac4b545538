namespace Orbwright;

public abstract partial class EndGamePopup
{
    // The medium rectangle sits near the bottom of the screen, and the dialog, a little smaller, above it.
    const float MediumRectangleY = 0.44f;
    const float RaisedBy = 300;
    const float ScaleWithMediumRectangle = 0.82f;

    bool withMediumRectangle;

    protected readonly Label title = Kit.Title("");
    protected readonly Label scoreText = Kit.Heading("", 96, Palette.Dusk, width: 560);

    /// <summary>Lays the dialog's panel out for the layout with the medium rectangle.</summary>
    protected void MakeRoomForMediumRectangle(Image panel)
    {
        withMediumRectangle = true;
        panel.At(0, RaisedBy / ScaleWithMediumRectangle);
        Object.LocalScale = new(ScaleWithMediumRectangle);
    }

    /// <summary>The score on a sunken plate, with its caption above.</summary>
    protected ISceneItem ScorePlate() =>
        Kit.Inset(620, 210).With(Kit.Heading("Score", 44, Palette.Wood, width: 400).At(0, 58), scoreText.At(0, -22));

    /// <summary>Replay after an advertisement, with the starting boosters armed for free.</summary>
    protected AnimatedButton ReplayWithBoostersButton(string term) =>
        Kit.Button(Tone.Reward, OnReplayWithJoltButtonPressed, 600,
            Kit.Row(16, Kit.Picture("icons/video", 72, 72), Kit.Caption(term, Tone.Reward, 470))).Named(term);
}
