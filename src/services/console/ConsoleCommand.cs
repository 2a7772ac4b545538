using System.Globalization;

namespace Orbwright;

/// <summary>A command of the developer console: the word that calls it, the help it shows, and what it does with the words after it.</summary>
public sealed record ConsoleCommand(string Name, string Help, Action<ConsoleArguments> Run)
{
    /// <summary>Puts the console away before it runs, because what it does is to be seen or answered in the game.</summary>
    public bool HidesConsole { get; init; }
}

/// <summary>The words typed after a command's name, read as numbers the same way in every language.</summary>
public sealed class ConsoleArguments(IReadOnlyList<string> words)
{
    public int Count => words.Count;

    public string Text(int index) => index < words.Count ? words[index] : "";

    public int? Int(int index) => int.TryParse(Text(index), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : null;

    public float? Float(int index) =>
        float.TryParse(Text(index), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) ? value : null;
}
