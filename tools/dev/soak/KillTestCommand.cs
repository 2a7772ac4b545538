using System.CommandLine;
using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;

namespace Orbwright.Dev;

/// <summary>
/// Kills the game with SIGKILL at random moments of play, again and again on the same data, and checks after each kill that the
/// save loads and holds what the game had saved a second before the kill, or something newer.
/// </summary>
static partial class KillTestCommand
{
    /// <summary>How much play a kill may lose: the save holds what the game had saved this long before it, or newer.</summary>
    public const double MostLostSeconds = 1;

    public static Command Create()
    {
        var kills = new Argument<int>("N") { Description = "How many times to kill the game", DefaultValueFactory = _ => 20 };
        var seed = new Option<int>("--seed") { Description = "The first kill's seed; each further kill takes the next", DefaultValueFactory = _ => 1 };
        var window = new Option<bool>("--window") { Description = "Kills the real program, played in a window of an X server of its own" };
        var from = new Option<Start>("--from") { Description = "Plays a new record, or one far into the campaign", DefaultValueFactory = _ => Start.Fresh };
        var command = new Command("kill-test", "Kills the playing game at random moments, and checks that the save survives each kill") { kills, seed, window, from };
        command.SetAction(given => Run(given.GetValue(kills), given.GetValue(seed), given.GetValue(window), given.GetValue(from)));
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

    public static string Fingerprint(string record) => record.Length == 0 ? "none" : Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(record)))[..16];

    static int Run(int kills, int firstSeed, bool inWindow, Start from)
    {
        var watch = Stopwatch.StartNew();
        var folder = Directory.CreateTempSubdirectory("orbwright-kill-").FullName;
        if (from == Start.Late)
            Soaker.WriteLateRecord(folder, serverConfiguration: null, firstSeed, DateTimeOffset.Now);
        using var windows = inWindow ? new WindowKills() : null;
        List<string> faults = [];
        try
        {
            for (var kill = 0; kill < kills; kill++)
            {
                var seed = firstSeed + kill;
                string? fault;
                if (windows is null)
                {
                    (fault, var saves, var killedAt, var unsaved) = KillOnce(folder, seed);
                    Console.Error.WriteLine($"[{kill + 1}/{kills}] seed {seed}: killed at {killedAt:F1} s after {saves} records; "
                        + (fault ?? $"the save held, up to {unsaved} frames short of the last one told"));
                }
                else
                {
                    (fault, var records, var killedAt) = windows.KillOnce(folder, seed);
                    Console.Error.WriteLine($"[{kill + 1}/{kills}] seed {seed}: killed at {killedAt:F1} s after {records} records on the disk; "
                        + (fault ?? "the save held"));
                }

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

    /// <summary>Opens the preferences as the next start would; a file that has to be set aside is a fault.</summary>
    public static (string Record, int Frame, string? Trouble) ReadSave(string folder)
    {
        try
        {
            var errors = new StringWriter();
            using var preferences = new SqlitePreferenceStore(Path.Combine(folder, "preferences.db"), TimeProvider.System, errors);
            if (preferences.TryTakeTrouble(out var trouble))
                return ("", 0, $"the save could not be read: {trouble}");

            var record = preferences.GetString(UserInfoMgr.RecordKey, "");
            if (record.Length > 0)
                System.Text.Json.JsonDocument.Parse(record).Dispose();
            return (Fingerprint(record), preferences.GetInt(FrameKey), null);
        }
        catch (System.Text.Json.JsonException exception)
        {
            return ("", 0, $"the saved record is not whole: {exception.Message}");
        }
        catch (Exception exception)
        {
            return ("", 0, $"the save could not be opened: {exception.Message}");
        }
    }
}
