namespace Orbwright.Dev;

/// <summary>
/// A hand-drawn picture that levels are composed from, drawn in the cell codes of a level with stand-ins: <c>1</c> to <c>5</c> are
/// the colours of the picture, a colour followed by <c>a</c> or <c>b</c> wears a cover, <c>x</c> is a blocker and <c>*</c> a field
/// booster. The composer decides which colours and which pieces they are. A motif marked <c>mirror</c> is drawn as its left half,
/// up to the middle cell, and the right half is its mirror image.
/// </summary>
public sealed record Motif(string Name, string Title, bool Symmetric, string[][] Rows)
{
    public const int Columns = 11;

    public static string Folder => Path.Combine(Campaign.LevelFolder, "motifs");

    public static List<Motif> All() => [.. Directory.EnumerateFiles(Folder, "*.motif").Order().Select(path => Parse(Path.GetFileNameWithoutExtension(path), File.ReadAllText(path)))];

    public static Motif Parse(string name, string text)
    {
        var file = new LevelFile(text);
        var mirror = file.Setting("mirror") is not null;
        var rows = file.Board.Select((row, index) => mirror ? Mirrored(row, index) : row).ToArray();
        foreach (var (row, index) in rows.Select((row, index) => (row, index)))
        {
            if (row.Length != Width(index))
                throw new FormatException($"Row {index} of the motif {name} has {row.Length} cells where it needs {(mirror ? "half of " : "")}{Width(index)}.");
        }

        return new(name, file.FirstComment ?? name, mirror, rows);
    }

    /// <summary>
    /// How many columns of the long rows the picture spans from the left edge; a cell of a short row sits between two of them.
    /// </summary>
    public int Span => Rows.Select((row, index) => Array.FindLastIndex(row, cell => cell != ".") + 1 + index % 2).Max();

    /// <summary>The cells in a row: odd rows sit half a cell to the right and hold one fewer.</summary>
    public static int Width(int row) => Columns - row % 2;

    /// <summary>The cell that mirrors this one about the middle of the board.</summary>
    public static int MirrorColumn(int row, int column) => Width(row) - 1 - column;

    /// <summary>The same picture seen in a mirror.</summary>
    public Motif Flipped() => this with { Rows = [.. Rows.Select(row => row.Reverse().ToArray())] };

    static string[] Mirrored(string[] half, int row)
    {
        var width = Width(row);
        if (half.Length != (width + 1) / 2)
            throw new FormatException($"Row {row} of a mirrored motif has {half.Length} cells where it needs {(width + 1) / 2}.");

        var cells = new string[width];
        for (var column = 0; column < width; column++)
            cells[column] = column < half.Length ? half[column] : half[MirrorColumn(row, column)];
        return cells;
    }
}
