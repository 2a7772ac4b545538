namespace Orbwright.Dev;

/// <summary>A level's text as a person drew it, read and changed line by line so that its comments and layout stay as they are.</summary>
public sealed class LevelFile(string text)
{
    readonly List<string> lines = [.. text.TrimEnd('\n').Split('\n')];

    public override string ToString() => string.Join('\n', lines) + "\n";

    /// <summary>The first comment line, without its mark; the composer signs its levels there.</summary>
    public string? FirstComment => lines.FirstOrDefault(line => line.TrimStart().StartsWith('#'))?.TrimStart().TrimStart('#').Trim();

    /// <summary>The words of a setting line, after its name; null when the level has no such line.</summary>
    public string[]? Setting(string name) => SettingLine(name) is var index and >= 0 ? Words(lines[index])[1..] : null;

    public IEnumerable<string[]> Settings(string name) => lines[..BoardLine].Select(Words).Where(words => words.Length > 0 && words[0] == name).Select(words => words[1..]);

    /// <summary>Sets a setting, in its own line if it has one, or just before the board.</summary>
    public void Set(string name, params object[] values)
    {
        var line = string.Join(' ', [name, .. values]);
        if (SettingLine(name) is var index and >= 0)
            lines[index] = line;
        else
            lines.Insert(BoardLine, line);
    }

    /// <summary>The board's rows of cell codes, top row first.</summary>
    public List<string[]> Board => [.. lines[(BoardLine + 1)..].Select(Words).Where(words => words.Length > 0)];

    /// <summary>The board alone, in one layout: two levels with the same key have the same board however they were drawn.</summary>
    public string BoardKey => string.Join('\n', Board.Select(row => string.Join(' ', row)));

    public int Shots => int.Parse(Setting("shots")?.FirstOrDefault() ?? "0");

    /// <summary>Every cell code on the board, with its row and column.</summary>
    public IEnumerable<(int Row, int Column, string Code)> Cells => Board.SelectMany((row, index) => row.Select((code, column) => (index, column, code)));

    int BoardLine => lines.FindIndex(line => Words(line) is ["board"]) is var index and >= 0 ? index : throw new FormatException("There is no board.");

    int SettingLine(string name) => lines[..BoardLine].FindIndex(line => Words(line) is [var first, ..] && first == name);

    static string[] Words(string line) => Bake.LevelText.Words(line);
}
