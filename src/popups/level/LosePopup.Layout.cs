/*
 * Builds the lose dialog for two template names through one constructor, whose flag picks the
 * arrangement.
 */
namespace Orbwright;

public sealed partial class LosePopup
{
    LosePopup(bool withMediumRectangle)
    {
        var panel = Kit.Dialog(this, title,
                Kit.Heading("Level failed", 64, Tone.Stop.Outline, width: 700),
                Kit.Picture("icons/heart-broken", 200, 200),
                Kit.Body("level failed", height: 140),
                ScorePlate(),
                ReplayWithBoostersButton("Restart with boosters"),
                Kit.Button("Try again", Tone.Go, OnReplayButtonPressed, width: 600))
            .With(Kit.CloseButton(OnCloseButtonPressed));
        // Runs once the panel is filled, since stacking reads its height to place the doors and
        // the offer.
        Arrange(panel, withMediumRectangle);
    }

    [Template("Popups/LosePopup")]
    static LosePopup Build() => new(withMediumRectangle: false);

    /// <summary>
    /// TemplateOf appends WithMrec to the class's path, so this name must keep that ending.
    /// </summary>
    [Template("Popups/LosePopupWithMrec")]
    static LosePopup BuildWithMediumRectangle() => new(withMediumRectangle: true);
}
