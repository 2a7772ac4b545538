namespace Orbwright;

/// <summary>
/// Where things stand on the winding path of the level map. Every place is a function of the level number alone, so the path
/// runs on from one page into the next without a seam, however the pages are recycled.
/// </summary>
public static class MapPath
{
    public const int LevelsPerPage = 24;
    public const float PageWidth = 1080;

    /// <summary>The climb from one level to the next.</summary>
    public const float LevelRise = 160;

    public const float PageHeight = LevelsPerPage * LevelRise;

    /// <summary>The room below a page's first level, in levels: enough for the stars of level 1 at the foot of the map.</summary>
    public const float BottomMargin = 0.75f;

    /// <summary>The stepping stones between two levels.</summary>
    public const int StonesPerLevel = 5;

    /// <summary>The place of a point of the path, from the bottom left of its page; level numbers are whole, and the path between them not.</summary>
    public static Vector2 OnPage(float level, int pageStart) => new(X(level), (level - pageStart + BottomMargin) * LevelRise);

    /// <summary>The side of the page that the path has left free near that level: -1 left, 1 right.</summary>
    public static int FreeSide(float level) => X(level) > PageWidth / 2 ? -1 : 1;

    /// <summary>The number of the page's first level.</summary>
    public static int PageStart(int page) => page * LevelsPerPage + 1;

    public static int PageOf(int level) => (level - 1) / LevelsPerPage;

    // Two waves of different lengths keep the bends from repeating in an obvious rhythm.
    static float X(float level) =>
        PageWidth / 2 + 300 * MathF.Sin(level * MathF.Tau / 11) + 55 * MathF.Sin(level * MathF.Tau / 4.7f + 1);
}
