namespace Orbwright.Dev;

/// <summary>
/// Turns the bot's games of a level, played with shots to spare, into the level's shots and star scores. A game with fewer shots
/// would have gone the same way up to its end, so a win needing n shots is a win with any count from n on, and every shot left
/// over adds the same bonus.
/// </summary>
public sealed record Calibration(int Level, int Difficulty, int Runs, double Target, double WinRate, int Shots, int[] Stars)
{
    /// <summary>How far above the lowest score of any win the first star lies, so that a win on another seed still earns it.</summary>
    const double FirstStarShare = 0.5;
    const double SecondStarQuantile = 0.5;
    const double ThirdStarQuantile = 0.85;
    const int Rounding = 10;

    public string Band => Rhythm.BandNameOf(Level, Difficulty);

    public static Calibration From(int level, int difficulty, int spare, IReadOnlyList<Trial> games)
    {
        var band = Rhythm.BandOf(level, difficulty);
        var target = (band.Low + band.High) / 2;
        var needs = games.Where(game => game.Won).Select(Need).Order().ToList();
        var wanted = (int)Math.Ceiling(target * games.Count);
        var shots = needs.Count == 0 ? spare : needs[Math.Clamp(wanted, 1, needs.Count) - 1];
        var wins = games.Where(game => game.Won && Need(game) <= shots).ToList();

        var scores = wins.Select(game => game.Score - game.BonusPerShot * (spare - shots)).Order().ToList();
        int[] stars = scores.Count == 0 ? [0, 0, 0] :
        [
            Round(scores[0] * FirstStarShare),
            Round(Quantile(scores, SecondStarQuantile)),
            Round(Quantile(scores, ThirdStarQuantile)),
        ];
        stars[1] = Math.Max(stars[1], stars[0] + Rounding);
        stars[2] = Math.Max(stars[2], stars[1] + Rounding);
        return new(level, difficulty, games.Count, target, (double)wins.Count / games.Count, shots, stars);

        int Need(Trial game) => spare - game.FewestShotsLeft;
    }

    /// <summary>The shots that a game is given while it is measured: enough that almost every game is decided by its play.</summary>
    public static int SpareShots(LevelFile level)
    {
        var cells = level.Cells.Count(cell => cell.Code != ".");
        return Math.Clamp(Math.Max(level.Shots * 2, cells * 2 / 3), 30, 150);
    }

    public void WriteInto(LevelFile level)
    {
        level.Set("shots", Shots);
        level.Set("stars", Stars[0], Stars[1], Stars[2]);
    }

    public override string ToString() =>
        $"level {Level} {Band}: wins {WinRate:P0} of {Runs} (aim {Target:P0}), shots {Shots}, stars {string.Join(' ', Stars)}";

    public const string CsvHeader = "level,band,runs,target,winRate,shots,star1,star2,star3";

    public string ToCsv() => FormattableString.Invariant($"{Level},{Band},{Runs},{Target:0.00},{WinRate:0.000},{Shots},{Stars[0]},{Stars[1]},{Stars[2]}");

    static double Quantile(List<int> sorted, double share) => sorted[(int)Math.Round(share * (sorted.Count - 1))];

    static int Round(double score) => (int)(score / Rounding) * Rounding;
}
