using System.CommandLine;
using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;

namespace Orbwright.Dev;

/// <summary>
/// Kills the game with SIGKILL at random moments of play, again and again on the same data, and checks after each kill that the
/// save loads and holds what the game had saved a second before the kill, or something newer.
/// </summary>
static class KillTestCommand
{
    const double MostLostSeconds = 1;
    const string StateLine = "saved ";

    public static Command Create()
    {
        var kills = new Argument<int>("N") { Description = "How many times to kill the game", DefaultValueFactory = _ => 20 };
        var seed = new Option<int>("--seed") { Description = "The first kill's seed; each further kill takes the next", DefaultValueFactory = _ => 1 };
        var command = new Command("kill-test", "Kills the playing game at random moments, and checks that the save survives each kill") { kills, seed };
        command.SetAction(given => Run(given.GetValue(kills), given.GetValue(seed)));
        return command;
    }

    /// <summary>The game that is killed: it plays on the data folder in real time, and tells of every record it has saved.</summary>
    public static Command CreatePlayer()
    {
        var folder = new Option<string>("--data-dir") { Required = true };
        var seed = new Option<int>("--seed");
        var command = new Command("kill-test-player", "Plays for the kill test until it is killed") { folder, seed };
        command.Hidden = true;
        command.SetAction(given => Play(given.GetRequiredValue(folder), given.GetValue(seed)));
        return command;
    }

    static int Play(string folder, int seed)
    {
        string? told = null;
        new Soaker(seed, Start.Fresh, gameSeconds: 3600, dataFolder: folder, booted: game =>
        {
            var started = Stopwatch.StartNew();
            var gameStart = Time.Now;
            game.Runtime.FrameEnded += () =>
            {
                // The frame's saves have been handed to the writer; this is the record that the disk must soon hold.
                var saved = Fingerprint(ExtendPrefs.GetString(UserInfoMgr.RecordKey, ""));
                if (saved != told)
                    Console.WriteLine(StateLine + (told = saved));

                // A player's machine draws in real time, so that a second of play is a second on the wall.
                var ahead = Time.Now - gameStart - started.Elapsed.TotalSeconds;
                if (ahead > 0)
                    Thread.Sleep(TimeSpan.FromSeconds(ahead));
            };
        }).Run();
        return 0;
    }

    static string Fingerprint(string record) => record.Length == 0 ? "none" : Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(record)))[..16];

    static int Run(int kills, int firstSeed)
    {
        var watch = Stopwatch.StartNew();
        var folder = Directory.CreateTempSubdirectory("orbwright-kill-").FullName;
        List<string> faults = [];
        try
        {
            for (var kill = 0; kill < kills; kill++)
            {
                var seed = firstSeed + kill;
                var (fault, saves, killedAt) = KillOnce(folder, seed);
                Console.Error.WriteLine($"[{kill + 1}/{kills}] seed {seed}: killed at {killedAt:F1} s after {saves} saves; {fault ?? "the save held"}");
                if (fault is not null)
                    faults.Add($"--seed {seed}: {fault}");
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        return Report.Finish(new { kills, faults, wallSeconds = Math.Round(watch.Elapsed.TotalSeconds) }, succeeded: faults.Count == 0);
    }

    /// <summary>Plays, kills at a random moment, and answers what is wrong with the save; null when it held.</summary>
    static (string? Fault, int Saves, double KilledAt) KillOnce(string folder, int seed)
    {
        var chance = new Random(seed);
        var start = new ProcessStartInfo("dotnet", [typeof(KillTestCommand).Assembly.Location, "kill-test-player", "--data-dir", folder, "--seed", $"{seed}"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var player = Process.Start(start)!;
        var clock = Stopwatch.StartNew();
        List<(double At, string State)> saves = [];
        var firstSave = new TaskCompletionSource();
        player.OutputDataReceived += (_, line) =>
        {
            if (line.Data?.StartsWith(StateLine) != true)
                return;

            lock (saves)
                saves.Add((clock.Elapsed.TotalSeconds, line.Data[StateLine.Length..]));
            firstSave.TrySetResult();
        };
        player.ErrorDataReceived += (_, _) => { };
        player.BeginOutputReadLine();
        player.BeginErrorReadLine();

        if (!firstSave.Task.Wait(TimeSpan.FromSeconds(60)))
        {
            player.Kill();
            return ("the game did not start playing", 0, 0);
        }

        Thread.Sleep(TimeSpan.FromSeconds(0.5 + chance.NextDouble() * 12));
        if (player.HasExited)
            return ($"the game ended by itself with code {player.ExitCode}", saves.Count, 0);
        var killedAt = clock.Elapsed.TotalSeconds;
        player.Kill();
        player.WaitForExit();

        var (loaded, trouble) = ReadSave(folder);
        if (trouble is not null)
            return (trouble, saves.Count, killedAt);

        // What the game had saved a second before the kill, and everything it saved after.
        List<(double At, string State)> told;
        lock (saves)
            told = [.. saves];
        var since = told.FindLastIndex(save => save.At <= killedAt - MostLostSeconds);
        var acceptable = told.Skip(Math.Max(since, 0)).Select(save => save.State).ToHashSet();
        return (acceptable.Contains(loaded) ? null : $"the save holds {loaded}, which the game had not saved in the last {MostLostSeconds} s before the kill",
            told.Count, killedAt);
    }

    /// <summary>Opens the preferences as the next start would; a file that has to be set aside is a fault.</summary>
    static (string Record, string? Trouble) ReadSave(string folder)
    {
        try
        {
            var errors = new StringWriter();
            using var preferences = new SqlitePreferenceStore(Path.Combine(folder, "preferences.db"), TimeProvider.System, errors);
            if (preferences.TryTakeTrouble(out var trouble))
                return ("", $"the save could not be read: {trouble}");

            var record = preferences.GetString(UserInfoMgr.RecordKey, "");
            if (record.Length > 0)
                System.Text.Json.JsonDocument.Parse(record).Dispose();
            return (Fingerprint(record), null);
        }
        catch (System.Text.Json.JsonException exception)
        {
            return ("", $"the saved record is not whole: {exception.Message}");
        }
        catch (Exception exception)
        {
            return ("", $"the save could not be opened: {exception.Message}");
        }
    }
}
