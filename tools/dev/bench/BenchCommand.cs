/*
 * Without --part the tool acts as a parent: RunAll starts this same program once per measurement
 * through Child, one after another, and Table lays out the figures that come back. With --part it
 * is such a child: RunPart takes one measurement in its own process and prints it as JSON. The two
 * sides are joined only by the property names in that JSON, so renaming a figure in GameRun or in
 * RunPart's launch object means renaming it in RunAll or Table too.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Orbwright.Dev;

/// <summary>
/// Measures the game in a window beside the bare loop, each part in a process of its own so that neither's memory or warm caches
/// count for the other, and writes the figures as a table.
/// </summary>
static class BenchCommand
{
    const int BareFrames = 600;

    public static Command Create()
    {
        var part = new Option<string?>("--part") { Description = "Runs one part alone and prints its figures: bare, launch or game", Hidden = true };
        var output = new Option<string>("--out")
        {
            Description = "Where the table is written besides the standard output",
            HelpName = "FILE",
            DefaultValueFactory = _ => Path.Combine(Campaign.Root, "artifacts", "bench.md"),
        };
        var command = new Command("bench", "Measures the game's frames, launch and memory in a 540 x 960 window against a bare loop") { part, output };
        command.SetAction(given => given.GetValue(part) is { } one ? RunPart(one) : RunAll(given.GetRequiredValue(output)));
        return command;
    }

    static int RunPart(string part)
    {
        // Held as object, so that the serializer goes by the runtime type and writes the
        // properties of whichever result came back. In the launch part the peak is read after the
        // launch, and so includes it.
        object figures = part switch
        {
            "bare" => BareLoop.Run(Path.Combine(AppContext.BaseDirectory, "content"), BareFrames),
            "launch" => new { Launch = GameRun.Launch(), PeakMiB = Memory.PeakMiB() },
            "game" => GameRun.Run(),
            _ => throw new ArgumentException($"There is no part called {part}."),
        };
        // The default options write no line breaks, which matters because the parent parses a
        // single line.
        Console.WriteLine(JsonSerializer.Serialize(figures));
        return 0;
    }

    static int RunAll(string output)
    {
        var bare = Child("bare");
        // Three launches, sorted, so that index 1 is the median: 900, 700 and 1500 ms become 700,
        // 900, 1500 and give 900. One slow start therefore doesn't move the figure.
        var launches = Enumerable.Range(0, 3).Select(_ => Child("launch").GetProperty("Launch").GetDouble()).Order().ToList();
        // The first bare run counts as one of the three launches, so two more are enough for a
        // median. Its frame times and memory are the ones the table uses.
        var bareLaunches = Enumerable.Range(0, 2).Select(_ => Child("bare").GetProperty("Launch").GetDouble())
            .Append(bare.GetProperty("Launch").GetDouble()).Order().ToList();
        var game = Child("game");

        var table = Table(bare, game, launches[1], bareLaunches[1]);
        Console.Write(table);
        // The path is made absolute first, because a plain file name such as bench.md has no
        // folder part to create.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(output))!);
        File.WriteAllText(output, table);
        return 0;
    }

    static string Table(JsonElement bare, JsonElement game, double launch, double bareLaunch)
    {
        var frame = bare.GetProperty("Frame");
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"Level {game.GetProperty("Level").GetInt32()}, the fullest; {BenchWindow.Width} x {BenchWindow.Height} pixels; {Environment.ProcessorCount} processors.");
        text.AppendLine();
        text.AppendLine("| what | game | bare loop | ratio | target |");
        text.AppendLine("| --- | ---: | ---: | ---: | --- |");
        // The keys are property names of the object that GameRun.Play returns. Each scene gives
        // three rows, set against the same frame figures of the bare loop.
        foreach (var (name, key) in new[] { ("level at rest", "Rest"), ("level while aiming", "Aiming"), ("nuke explosion", "Nuke"), ("map while it scrolls", "Scroll") })
        {
            var timing = game.GetProperty(key);
            foreach (var statistic in new[] { "Mean", "P50", "P99" })
                Row($"{name}, frame {statistic.ToLowerInvariant()} (ms)", timing.GetProperty(statistic).GetDouble(), frame.GetProperty(statistic).GetDouble(), "≤ 1.5 ×");
        }

        Row("launch to first frame (ms)", launch, bareLaunch, "≤ 2 ×");
        Row("peak memory (MiB)", game.GetProperty("PeakMiB").GetDouble(), bare.GetProperty("PeakMiB").GetDouble(), "≤ 2 ×");
        Row("game logic, p99 (ms)", game.GetProperty("LogicP99").GetDouble(), null, "≤ 1 ms");
        foreach (var (name, key) in new[] { ("a level", "IdleLevelBytes"), ("the map", "IdleMapBytes") })
        {
            var bytes = game.GetProperty(key);
            Row($"allocated in an idle frame of {name}, typical (bytes)", bytes.GetProperty("Typical").GetDouble(), null, "0");
            Row($"allocated in an idle frame of {name}, worst (bytes), in {bytes.GetProperty("Share").GetDouble():P0} of frames", bytes.GetProperty("Worst").GetDouble(), null, "0");
        }

        Row($"longest frame after start-up (ms), {game.GetProperty("LongestDuring").GetString()}", game.GetProperty("LongestMs").GetDouble(), null, "≤ 100 ms");
        // The rows here follow whatever scene changes the run recorded, so a new one appears
        // without a change to this method.
        foreach (var change in game.GetProperty("LongestOfChange").EnumerateObject())
            Row($"longest frame {change.Name} (ms)", change.Value.GetDouble(), null, "≤ 100 ms");
        return text.ToString();

        // A null in against leaves the bare loop and ratio cells empty; otherwise 12 against 8
        // gives 1.50. The invariant culture keeps a decimal point on every machine.
        void Row(string what, double value, double? against, string target) => text.AppendLine(CultureInfo.InvariantCulture,
            $"| {what} | {value:0.##} | {(against is { } b ? b.ToString("0.##", CultureInfo.InvariantCulture) : "")} | {(against is { } a ? (value / a).ToString("0.00", CultureInfo.InvariantCulture) : "")} | {target} |");
    }

    // The same tool in a new process, which prints its figures as the last line of its output.
    static JsonElement Child(string part)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!, [typeof(BenchCommand).Assembly.Location, "bench", "--part", part])
        {
            RedirectStandardOutput = true,
        };
        using var child = Process.Start(start)!;
        // The output is read to its end before the wait: a child that filled the pipe would
        // otherwise block while the parent waited for it to exit.
        var lines = child.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        child.WaitForExit();
        if (child.ExitCode != 0 || lines.Length == 0)
            throw new InvalidOperationException($"The bench's {part} part failed (exit code {child.ExitCode}).");
        // The clone doesn't depend on the lifetime of the parsed document, so it can be returned
        // alone.
        return JsonDocument.Parse(lines[^1]).RootElement.Clone();
    }
}
