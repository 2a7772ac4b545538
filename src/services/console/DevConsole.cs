namespace Orbwright;

/// <summary>
/// The developer console: the commands that the debug button registered, what they and the log have written, and the lines
/// typed before. It lives as long as the process, and shows itself over the game when asked.
/// </summary>
public sealed partial class DevConsole : MonoSingleton<DevConsole>
{
    public const int MostLines = 200;
    const int MostRemembered = 50;

    readonly Dictionary<string, ConsoleCommand> commands = new(StringComparer.OrdinalIgnoreCase);
    readonly List<ConsoleLine> lines = [];
    readonly List<string> typed = [];
    DeviceOverlay? overlay;

    /// <summary>What the console shows, oldest first.</summary>
    public IReadOnlyList<ConsoleLine> Lines => lines;

    public IReadOnlyCollection<ConsoleCommand> Commands => commands.Values;

    /// <summary>The lines typed so far, oldest first.</summary>
    public IReadOnlyList<string> Typed => typed;

    public bool IsShown => overlay is { IsDestroyed: false };

    public void Register(ConsoleCommand command) => commands[command.Name] = command;

    /// <summary>Runs one typed line: a command's name and its arguments, separated by spaces.</summary>
    public void Execute(string line)
    {
        var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (words.Length == 0)
            return;

        Remember(line.Trim());
        Append(LogLevel.Info, "> " + line.Trim());
        if (words[0].Equals("help", StringComparison.OrdinalIgnoreCase))
        {
            PrintHelp(words.ElementAtOrDefault(1));
            return;
        }

        if (!commands.TryGetValue(words[0], out var command))
        {
            Print($"Unknown command \"{words[0]}\". Type help for the list.", LogLevel.Warning);
            return;
        }

        if (command.HidesConsole)
            Show(false);
        command.Run(new ConsoleArguments(words[1..]));
    }

    /// <summary>Writes to the log, and shows the line in the console also while the log is switched off.</summary>
    public void Print(string text, LogLevel level = LogLevel.Info)
    {
        if (!ZOQ.isLog())
            Append(level, text);
        else if (level == LogLevel.Info)
            ZOQ.Log(text);
        else if (level == LogLevel.Warning)
            ZOQ.LogWarning(text);
        else
            ZOQ.LogError(text);
    }

    public void Toggle() => Show(!IsShown);

    public void Show(bool show)
    {
        if (show == IsShown)
            return;

        if (!show)
        {
            overlay?.Close();
            overlay = null;
            return;
        }

        overlay = DeviceOverlay.Open(nameof(DevConsole), modal: true, BuildView());
        overlay.Closed += () => overlay = null;
    }

    public void Clear()
    {
        lines.Clear();
        linesChanged = true;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        ZOQ.Written += Append;
    }

    protected override void OnDestroy() => ZOQ.Written -= Append;

    void PrintHelp(string? name)
    {
        if (name is not null && commands.TryGetValue(name, out var command))
        {
            Print(Describe(command));
            return;
        }

        Print("help [command]: lists the commands, or tells what one does");
        foreach (var each in commands.Values.OrderBy(each => each.Name, StringComparer.Ordinal))
            Print(Describe(each));

        static string Describe(ConsoleCommand command) => command.Help == "" ? command.Name : $"{command.Name}: {command.Help}";
    }

    void Remember(string line)
    {
        typed.Remove(line);
        typed.Add(line);
        if (typed.Count > MostRemembered)
            typed.RemoveAt(0);
    }

    void Append(LogLevel level, string text)
    {
        foreach (var line in text.Split('\n'))
            lines.Add(new(level, line.TrimEnd('\r')));
        if (lines.Count > MostLines)
            lines.RemoveRange(0, lines.Count - MostLines);
        linesChanged = true;
    }
}

/// <summary>A line of the console's output, and how serious it is.</summary>
public sealed record ConsoleLine(LogLevel Level, string Text);
