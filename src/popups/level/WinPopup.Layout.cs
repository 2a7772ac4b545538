/*
 * Builds the win dialog for two templates, which differ only in the flag handed on to Arrange.
 * SetStars then sets the star pictures and stamps the earned ones down, while ShowGiftProgress
 * fills the gift row with the way to the next box.
 */
namespace Orbwright;

public sealed partial class WinPopup
{
    const float StarSize = 190;

    readonly Image[] stars = [.. Enumerable.Range(0, 3).Select(_ => Kit.Picture("icons/star", StarSize, StarSize))];
    /// <summary>
    /// Matched to stars by index: Stamp looks up its star's index to pick the burst to flash.
    /// </summary>
    readonly Image[] starBursts = [.. Enumerable.Range(0, 3).Select(_ => Burst())];
    /// <summary>
    /// Filled to value / steps, so 2 levels done out of 5 bring it to 0.4.
    /// </summary>
    readonly Slider giftProgress = Kit.ProgressBar(440);
    readonly Label giftCaption = Kit.Heading("", 44, Palette.Wood, width: 140);

    // The box ahead shows as itself; the first look whose name holds the box's name is used.
    readonly string[] boxSprites = ["rewards/box1", "rewards/box2", "rewards/box3", "rewards/box4"];
    readonly Image boxImage = Kit.Picture("icons/gift", 96, 96).Named("Box");

    WinPopup(bool withMediumRectangle)
    {
        var panel = Kit.Dialog(this, title,
                Kit.Heading("Level won", 64, Tone.Go.Outline, width: 700),
                StarRow(),
                ScorePlate(),
                Kit.Row(20, boxImage,
                    Kit.Column(4, Kit.Heading("Next gift", 44, Palette.Wood, width: 440), giftProgress), giftCaption),
                Kit.Row(Kit.Button("Replay", Tone.Plain, OnReplayButtonPressed, width: 330),
                    Kit.Button("Next", Tone.Go, OnNextButtonPressed, width: 380)))
            .With(Kit.CloseButton(OnCloseButtonPressed));
        Arrange(panel, withMediumRectangle);
    }

    // The middle star stands higher and larger, as on a crown.
    UiRect StarRow()
    {
        var row = Kit.Area(680, 250);
        foreach (var (index, star) in stars.Index())
        {
            // The outer stars land at (0 - 1) * 220 = -220 and (2 - 1) * 220 = 220.
            var (x, y, scale) = index == 1 ? (0f, 30f, 1.15f) : ((index - 1) * 220f, -10f, 0.95f);
            // The hollow star lies beneath, so it shows while Stamp holds an earned star at scale
            // 0.
            var slot = Kit.Area(StarSize, StarSize).At(x, y).With(Kit.Picture("icons/star-empty", StarSize, StarSize), starBursts[index], star);
            // Scaling the slot rather than the star keeps the crown's proportions when Stamp
            // animates the star's own scale to 1.
            slot.LocalScale = new(scale);
            row.With(slot);
        }

        return row;
    }

    static Image Burst()
    {
        // Invisible until Flash raises the alpha to 1 and fades it out again.
        var burst = Kit.Picture("ui/glow", StarSize * 1.6f, StarSize * 1.6f);
        (burst.Color, burst.Alpha) = (Palette.Brass, 0);
        return burst;
    }

    [Template("Popups/WinPopup")]
    static WinPopup Build() => new(withMediumRectangle: false);

    [Template("Popups/WinPopupWithMrec")]
    static WinPopup BuildWithMediumRectangle() => new(withMediumRectangle: true);
}
