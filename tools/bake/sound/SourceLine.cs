using System.Globalization;

namespace Orbwright.Bake;

/// <summary>A line of an instrument file or a score: its words, and the <c>name=number</c> settings among them.</summary>
public sealed class SourceLine
{
    readonly string file;
    readonly int number;
    readonly Dictionary<string, double> settings = [];

    SourceLine(string file, int number, string[] tokens)
    {
        (this.file, this.number) = (file, number);
        foreach (var token in tokens)
        {
            if (token.Split('=') is not [var name, var value])
                Words.Add(token);
            else if (double.TryParse(value, CultureInfo.InvariantCulture, out var parsed) && double.IsFinite(parsed))
                settings[name] = parsed;
            else
                throw Error($"{name} needs a number, not '{value}'");
        }
    }

    public List<string> Words { get; } = [];

    public static IEnumerable<SourceLine> Split(string file, string text) =>
        from line in text.Split('\n').Index()
        let tokens = line.Item.Split([' ', '\t', '\r'], StringSplitOptions.RemoveEmptyEntries).TakeWhile(token => token[0] != '#').ToArray()
        where tokens.Length > 0
        select new SourceLine(file, line.Index + 1, tokens);

    /// <summary>Takes the first word off the line.</summary>
    public string TakeWord()
    {
        if (Words.Count == 0)
            throw Error("a word is missing");

        var word = Words[0];
        Words.RemoveAt(0);
        return word;
    }

    public double Take(string name, double fallback, double min = 0, double max = double.MaxValue)
    {
        if (!settings.Remove(name, out var value))
            return fallback;

        return value >= min && value <= max ? value : throw Error($"{name} is out of range");
    }

    /// <summary>Refuses whatever has not been taken, so that a misspelt setting can't pass for its default.</summary>
    public void End()
    {
        if (Words.Concat(settings.Keys).FirstOrDefault() is { } leftover)
            throw Error($"'{leftover}' means nothing here");
    }

    public BakeException Error(string message) => new(file, $"Line {number}: {message}.");
}
