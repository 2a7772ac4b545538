/*
 * Shows the score as a number, a meter and three stars, all measured against the third threshold.
 * Fill must come before the first real score, since it sets that scale and places the stars.
 */
namespace Orbwright;

/// <summary>The score, over a meter with a star at each of the level's three thresholds.</summary>
public sealed class ScoreWidget : Component
{
    const float MeterWidth = 400;

    readonly Label scoreText = Kit.Heading("", 40, Palette.Night, width: 300);
    readonly Image progressBarImage = Kit.Picture("level/hud-meter-fill", MeterWidth, 28);
    readonly ScoreStarWidget[] stars = [new(), new(), new()];
    int star3 = 1;

    public ScoreWidget() => Kit.Area(MeterWidth, 100).Named("Score").And(this).With(
        Kit.Picture("level/hud-meter", MeterWidth + 16, 44).At(0, -22).With(progressBarImage.With(stars)),
        scoreText.At(0, 30));

    public void Fill(int score1, int score2, int score3)
    {
        // GetProgressValue divides by star3, so it is kept at 1 or more and set before the stars
        // are placed. With thresholds 300 and 1200, the first star stands at 25 percent, x = 100.
        star3 = Math.Max(1, score3);
        foreach (var (star, threshold) in stars.Zip([score1, score2, score3]))
            star.Mark(threshold, MeterWidth * GetProgressValue(threshold) / 100);
        UpdateProgressBar(0);
    }

    public void UpdateProgressBar(int score)
    {
        scoreText.Text = $"{score}";
        progressBarImage.FillAmount = GetProgressValue(score) / 100f;
        foreach (var star in stars)
            star.Show(score);
    }

    /// <summary>Whole percent of the third star's score.</summary>
    public int GetProgressValue(int value) => (int)(value * 100L / star3);
}
