namespace Orbwright.Dev;

/// <summary>Levels at rest on the level screen, small, side by side in a grid, each with its number above it.</summary>
public sealed class ContactSheet
{
    const float Scale = 0.2f;

    // The board's share of the screen, from the top: the launcher and the character below it are the same on every level.
    const float BoardShare = 0.6f;
    const int Across = 10;
    const int Caption = 24;
    const int Gap = 6;
    const int DigitScale = 3;

    // Digits three dots wide and five high, a row of bits to a line.
    static readonly int[][] digits =
    [
        [7, 5, 5, 5, 7], [2, 6, 2, 2, 7], [7, 1, 7, 4, 7], [7, 1, 7, 1, 7], [5, 5, 7, 1, 1],
        [7, 4, 7, 1, 7], [7, 4, 7, 5, 7], [7, 1, 1, 1, 1], [7, 5, 7, 5, 7], [7, 5, 7, 1, 7],
    ];

    static readonly Color paper = Color.Hex(0x1E2233);
    static readonly Color ink = Color.Hex(0xF2E6C9);

    readonly int cellWidth = (int)(Engine.Screen.DesignSize.X * Scale);
    readonly int cellHeight = (int)(Engine.Screen.DesignSize.Y * Scale * BoardShare);

    /// <summary>Draws the levels into one picture, side by side over the given number of jobs.</summary>
    public static Texture Draw(IReadOnlyList<int> levels, int jobs)
    {
        var sheet = new ContactSheet();
        var shots = new Color[levels.Count][];
        Parallel.For(0, levels.Count, new ParallelOptions { MaxDegreeOfParallelism = jobs }, index => shots[index] = sheet.Shoot(levels[index]));
        return sheet.Lay(levels, shots);
    }

    Color[] Shoot(int level)
    {
        using var game = new HeadlessHost();
        var session = LevelSession.OpenStage(game, level);
        game.TryRunUntil(() => SpineImagePopup.Inst is null && session.IsReady, seconds: 10);
        // Tall enough for the banner's strip too, so that the screen above it keeps its scale.
        using var surface = new RasterSurface(cellWidth, (int)MathF.Ceiling(Engine.Screen.Shown.Height * Scale));
        surface.Draw();
        var bytes = surface.Pixels;
        var pixels = new Color[cellWidth * cellHeight];
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = Color.Bytes(bytes[i * 4 + 2], bytes[i * 4 + 1], bytes[i * 4], 255);
        Console.Error.WriteLine($"level {level}");
        return pixels;
    }

    Texture Lay(IReadOnlyList<int> levels, Color[][] shots)
    {
        var (across, down) = (Math.Min(Across, levels.Count), (levels.Count + Across - 1) / Across);
        var (width, height) = (across * (cellWidth + Gap) + Gap, down * (cellHeight + Caption + Gap) + Gap);
        var pixels = Enumerable.Repeat(paper, width * height).ToArray();
        for (var index = 0; index < levels.Count; index++)
        {
            var (left, top) = (Gap + index % Across * (cellWidth + Gap), Gap + index / Across * (cellHeight + Caption + Gap));
            Write(pixels, width, left + 4, top + 4, levels[index].ToString());
            for (var y = 0; y < cellHeight; y++)
                Array.Copy(shots[index], y * cellWidth, pixels, (top + Caption + y) * width + left, cellWidth);
        }

        return Texture.FromPixels(width, height, pixels);
    }

    static void Write(Color[] pixels, int width, int left, int top, string number)
    {
        foreach (var (digit, place) in number.Select((digit, place) => (digits[digit - '0'], place)))
        {
            for (var (row, column) = (0, 0); row < 5; (row, column) = column == 2 ? (row + 1, 0) : (row, column + 1))
            {
                if ((digit[row] >> (2 - column) & 1) == 0)
                    continue;
                for (var dy = 0; dy < DigitScale; dy++)
                {
                    var start = (top + row * DigitScale + dy) * width + left + place * 4 * DigitScale + column * DigitScale;
                    Array.Fill(pixels, ink, start, DigitScale);
                }
            }
        }
    }
}
