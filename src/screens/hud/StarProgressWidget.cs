/*
 * Shows progress towards Max as a bar, with stars at equal steps and an optional number. Fill
 * rebuilds the stars and empties the bar, and UpdateProgressBar then moves it.
 */
namespace Orbwright;

/// <summary>A bar with stars at even steps, for the dialogs at the end of a level.</summary>
public sealed class StarProgressWidget : Component
{
    readonly Slider bar;
    readonly List<ScoreStarWidget> scoreStarWidgets = [];

    public StarProgressWidget(float width) => bar = Kit.ProgressBar(width).And(this);

    public Label? progressText { get; init; }
    public int Max { get; private set; } = 100;

    public void Fill(int divide, int Max)
    {
        this.Max = Math.Max(1, Max);
        scoreStarWidgets.ForEach(star => star.Object.DestroyNow());
        scoreStarWidgets.Clear();
        for (var i = 1; i <= divide; i++)
        {
            var star = new ScoreStarWidget();
            // Integer division rounds the step down: a Max of 100 in 3 parts puts stars at 33, 66
            // and 99. A divide of zero skips the loop, so nothing is divided by it.
            var threshold = i * (Max / divide);
            star.Mark(threshold, this.Rect.Size.X * GetProgressValue(threshold) / 100);
            scoreStarWidgets.Add(star);
            this.With(star);
        }

        UpdateProgressBar(0);
    }

    public void UpdateProgressBar(int value)
    {
        progressText?.Text = $"{value}";
        bar.Value = GetProgressValue(value) / 100f;
        // Lit stars are skipped, so they stay lit even if the value falls.
        foreach (var star in scoreStarWidgets.Where(star => !star.IsLit))
            star.Show(value);
    }

    public int GetProgressValue(int value) => (int)(value * 100L / Max);
}
