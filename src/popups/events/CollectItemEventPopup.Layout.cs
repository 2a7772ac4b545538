/*
 * Lays out the diamond event's dialog and gives its gift box a motion. The constructor builds the
 * tree once, and init and ShowTimeLeft then write into the labels, the bar and the box picture
 * held here. When init finds the count at the row's target it calls ShowBoxReady, which starts the
 * box's Ready state.
 */
namespace Orbwright;

public sealed partial class CollectItemEventPopup
{
    /// <summary>
    /// init takes the entries whose path contains the row's reward_box; with no match the box keeps
    /// the picture it already shows.
    /// </summary>
    readonly string[] boxSprites = ["rewards/box1", "rewards/box2", "rewards/box3", "rewards/box4"];
    public Label timerText { get; } = Kit.Heading("", 48, Tone.Plain.Outline, 230);
    public Label gradeText { get; } = Kit.Heading("", 50, Palette.Dusk, 400);
    public Label countText { get; } = Kit.Heading("", 42, Tone.Reward.Outline, 300);
    public Label btnText { get; } = Kit.Caption("Ok", Tone.Go, 440);
    readonly Slider progressbar = Kit.ProgressBar(520);
    readonly Image boxImage = Kit.Picture("rewards/box1", 300, 300);
    readonly Image rays = Kit.Rays(480, Palette.Reward.WithAlpha(0.55f));
    readonly Animator boxMotion = new();

    CollectItemEventPopup()
    {
        Kit.Dialog(this, Kit.Title("Diamond hunt"),
                Kit.Row(12, Kit.Picture("icons/clock", 64, 64), timerText),
                Kit.Area(600, 330).With(rays, boxImage.And(boxMotion), gradeText.At(Anchors.Bottom, 0, 20)),
                Kit.Row(16, Kit.Picture("level/diamond", 96, 90), Kit.Area(520, 70).With(progressbar, countText.At(0, 4))),
                Kit.Body("collect item desc", height: 150, size: 44),
                Kit.Button(btnText, Tone.Go, OnRecvRewardPressed).Named("Claim"))
            .With(Kit.CloseButton(Close));

        // Rest undoes what Ready leaves behind. In Ready the factor 1 - 2t reaches zero halfway,
        // so the box rocks through one full swing and then stands still for the second half of
        // each loop. At t = 0.125 the sine is 1 and the factor 0.75, which gives an angle of 6 and
        // a scale of 1.045.
        boxMotion.State("Rest", 0, _ => (boxImage.Object.LocalRotation, boxImage.Object.LocalScale) = (0, Vector2.One))
            .State("Ready", 1.4f, t =>
            {
                // A full box rocks and swells, as if something inside wanted out.
                var wave = MathF.Sin(t * MathF.Tau * 2) * MathF.Max(0, 1 - 2 * t);
                (boxImage.Object.LocalRotation, boxImage.Object.LocalScale) = (8 * wave, new(1 + 0.06f * MathF.Abs(wave)));
            }, loop: true);
    }

    /// <summary>
    /// Only the looks change here: the button keeps one handler throughout, and OnRecvRewardPressed
    /// checks the count for itself.
    /// </summary>
    void ShowBoxReady()
    {
        btnText.Text = Localization.TranslateOrKey("Collect");
        rays.Color = Palette.Brass.WithAlpha(0.8f);
        boxMotion.Play("Ready");
    }

    [Template("Popups/CollectItemEventPopup")]
    static CollectItemEventPopup Build() => new();
}
