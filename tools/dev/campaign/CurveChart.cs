/*
 * Turns measured rows into one SVG string, built from top to bottom in a single StringBuilder,
 * where later elements paint over earlier ones. Draw fixes the two scales first, and its local
 * functions X and Y place everything in both panels. For the lower panel it cuts the rows into
 * unbroken runs with Runs and averages each run with Smoothed. The rows must come in ascending
 * level order, as CurveTable writes them, and there must be at least one, since Max throws on an
 * empty list.
 */
using System.Globalization;
using System.Text;

namespace Orbwright.Dev;

/// <summary>
/// The measured curve of the campaign as a picture: above, each level's share of wins against the band that its difficulty aims
/// at; below, the shots that it gives.
/// </summary>
public static class CurveChart
{
    const int Width = 1200;
    const int PanelHeight = 260;
    const int Left = 60;
    const int Top = 40;
    const int Between = 60;

    /// <summary>
    /// The legend walks these keys too, 100 pixels apart from x = 700, so the fifth stands at 1100
    /// and a sixth would start on the right edge at 1200.
    /// </summary>
    static readonly Dictionary<string, string> inks = new()
    {
        [Rhythm.FirstLevelsBand] = "#3B6EA8",
        ["Normal"] = "#4C9F70",
        ["Hard"] = "#E0A030",
        ["S_Hard"] = "#D9603B",
        ["EX_Hard"] = "#8E44AD",
    };

    /// <summary>Draws the rows of a measure table: level, band, runs, share of wins, shots.</summary>
    public static string Draw(IReadOnlyList<string[]> rows, string title)
    {
        var last = Math.Max(1, rows.Max(row => int.Parse(row[0])));
        // The floor of 10 keeps the divisions by this value away from zero when no level gives any
        // shots.
        var mostShots = Math.Max(10, rows.Max(row => int.Parse(row[4])));
        var plotWidth = Width - Left - 20;
        // With 1000 as the last level, level 1 lands at 60 and level 1000 at 60 + 1120 = 1180. The
        // inner Max avoids dividing by zero when level 1 is the only one.
        double X(int level) => Left + (double)(level - 1) / Math.Max(1, last - 1) * plotWidth;
        // SVG counts y downwards, hence 1 - share. Panel 0 runs from y = 40 (share 1) to 300
        // (share 0), panel 1 from 360 to 620.
        double Y(double share, int panel) => Top + panel * (PanelHeight + Between) + (1 - share) * PanelHeight;

        var svg = new StringBuilder();
        var height = Top + 2 * PanelHeight + Between + 50;
        svg.AppendLine(Invariant($"""<svg xmlns="http://www.w3.org/2000/svg" width="{Width}" height="{height}" viewBox="0 0 {Width} {height}" font-family="sans-serif" font-size="13">"""));
        svg.AppendLine(Invariant($"""<rect width="{Width}" height="{height}" fill="#FBF8F1"/>"""));
        svg.AppendLine(Invariant($"""<text x="{Left}" y="24" font-size="16" font-weight="bold">{title}</text>"""));

        // The band that each level aims at, as a faint bar behind its point.
        foreach (var row in rows)
        {
            var (level, band) = (int.Parse(row[0]), row[1]);
            // A band name that is not a difficulty, such as "1-20", gives index -1 and falls to
            // the first levels' band. "Hard" is index 1, so 0.50 to 0.70, drawn from y = 118 down
            // to 170.
            var (low, high) = Array.IndexOf(Rhythm.DifficultyNames, band) is >= 0 and var difficulty ? Rhythm.Bands[difficulty] : Rhythm.FirstLevels;
            svg.AppendLine(Invariant($"""<line x1="{X(level):0.#}" x2="{X(level):0.#}" y1="{Y(high, 0):0.#}" y2="{Y(low, 0):0.#}" stroke="{inks.GetValueOrDefault(band, "#3B6EA8")}" stroke-width="1.2" opacity="0.18"/>"""));
        }

        for (var tenth = 0; tenth <= 10; tenth += 2)
        {
            svg.AppendLine(Invariant($"""<line x1="{Left}" x2="{Left + plotWidth}" y1="{Y(tenth / 10.0, 0):0.#}" y2="{Y(tenth / 10.0, 0):0.#}" stroke="#DDD"/>"""));
            svg.AppendLine(Invariant($"""<text x="{Left - 8}" y="{Y(tenth / 10.0, 0) + 4:0.#}" text-anchor="end">{tenth * 10}%</text>"""));
        }

        foreach (var row in rows)
        {
            var (level, band, share) = (int.Parse(row[0]), row[1], double.Parse(row[3], CultureInfo.InvariantCulture));
            svg.AppendLine(Invariant($"""<circle cx="{X(level):0.#}" cy="{Y(share, 0):0.#}" r="2.2" fill="{inks.GetValueOrDefault(band, "#3B6EA8")}"/>"""));
        }

        foreach (var band in rows.GroupBy(row => row[1]))
        {
            // Each level weighs the same here, however many runs its row records.
            var mean = band.Average(row => double.Parse(row[3], CultureInfo.InvariantCulture));
            svg.AppendLine(Invariant($"""<line x1="{Left}" x2="{Left + plotWidth}" y1="{Y(mean, 0):0.#}" y2="{Y(mean, 0):0.#}" stroke="{inks.GetValueOrDefault(band.Key, "#333")}" stroke-width="2" stroke-dasharray="8 5"/>"""));
        }

        svg.AppendLine(Invariant($"""<text x="{Left}" y="{Y(0, 0) + 20:0.#}">Share of wins by level, on seeds that calibration did not use; a dashed line is the mean of a band, a faint bar the band aimed at</text>"""));

        // The wider step keeps the labels apart: up to 40 shots gives lines at 0, 10, 20, 30 and
        // 40, up to 90 gives 0, 25, 50 and 75.
        var shotStep = mostShots <= 60 ? 10 : 25;
        for (var step = 0; step <= mostShots; step += shotStep)
        {
            var y = Y((double)step / mostShots, 1);
            svg.AppendLine(Invariant($"""<line x1="{Left}" x2="{Left + plotWidth}" y1="{y:0.#}" y2="{y:0.#}" stroke="#DDD"/>"""));
            svg.AppendLine(Invariant($"""<text x="{Left - 8}" y="{y + 4:0.#}" text-anchor="end">{step}</text>"""));
        }

        foreach (var run in Runs(rows))
        {
            svg.AppendLine(Invariant($"""<polyline fill="none" stroke="#3B6EA8" stroke-width="0.8" opacity="0.5" points="{string.Join(' ', run.Select(row => Invariant($"{X(int.Parse(row[0])):0.#},{Y(int.Parse(row[4]) / (double)mostShots, 1):0.#}")))}"/>"""));
            svg.AppendLine(Invariant($"""<polyline fill="none" stroke="#1F3F66" stroke-width="2" points="{Smoothed(run, X, shots => Y(shots / mostShots, 1), row => int.Parse(row[4]))}"/>"""));
        }
        svg.AppendLine(Invariant($"""<text x="{Left}" y="{Y(0, 1) + 20:0.#}">Shots by level, from 1 to {last}; the dark line is the mean of the 25 levels around each</text>"""));
        foreach (var (band, index) in inks.Keys.Select((band, index) => (band, index)))
        {
            svg.AppendLine(Invariant($"""<circle cx="{Width - 500 + index * 100}" cy="20" r="5" fill="{inks[band]}"/><text x="{Width - 490 + index * 100}" y="24">{band}</text>"""));
        }

        svg.AppendLine("</svg>");
        return svg.ToString();
    }

    /// <summary>The rows in runs of levels that follow each other, so that a line does not bridge levels that were not measured.</summary>
    static IEnumerable<List<string[]>> Runs(IReadOnlyList<string[]> rows)
    {
        List<string[]> run = [];
        foreach (var row in rows)
        {
            // Levels 1, 2, 3, 7, 8 come out as two runs, 1 to 3 and 7 to 8.
            if (run.Count > 0 && int.Parse(row[0]) != int.Parse(run[^1][0]) + 1)
            {
                yield return run;
                // A new list, not a cleared one, because the caller already holds the run just
                // yielded.
                run = [];
            }

            run.Add(row);
        }

        // No gap follows the last run, so the loop never yields it.
        if (run.Count > 0)
            yield return run;
    }

    static string Smoothed(IReadOnlyList<string[]> rows, Func<int, double> x, Func<double, double> y, Func<string[], double> value)
    {
        // Twelve levels on either side and the level itself make the 25 that the chart's caption
        // names; change both together.
        const int Reach = 12;
        var values = rows.Select(value).ToArray();
        return string.Join(' ', rows.Select((row, index) =>
        {
            // The window shrinks at the ends of a run: the first level averages itself and up to
            // 12 after it. The range's end is exclusive, hence the + 1.
            var around = values[Math.Max(0, index - Reach)..Math.Min(values.Length, index + Reach + 1)];
            return Invariant($"{x(int.Parse(row[0])):0.#},{y(around.Average()):0.#}");
        }));
    }

    /// <summary>
    /// Coordinates need a decimal point whatever the machine's culture, since a decimal comma would
    /// split one number into two in a points list.
    /// </summary>
    static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
