using System.Diagnostics;

namespace Orbwright.Dev;

// The game that the kill test kills, in a process of its own: it plays on the data folder in real time and tells on its output
// each record that it has saved and the frame it has come to, so that after the kill the save can be held against what it said.
static partial class KillTestCommand
{
    const string StateLine = "saved ";
    const string FrameLine = "frame ";

    /// <summary>A count that the player stores in every frame beside the game's own saves, to measure what a kill loses.</summary>
    const string FrameKey = "kill_test_frame";

    static int Play(string folder, int seed)
    {
        string? told = null;
        var lastTold = Stopwatch.StartNew();
        new Soaker(seed, Start.Fresh, gameSeconds: 3600, dataFolder: folder, booted: game =>
        {
            var started = Stopwatch.StartNew();
            var gameStart = Time.Now;
            var frame = ExtendPrefs.GetInt(FrameKey);
            game.Runtime.FrameEnded += () =>
            {
                // The frame's saves have been handed to the writer; this is the record that the disk must soon hold.
                var saved = Fingerprint(ExtendPrefs.GetString(UserInfoMgr.RecordKey, ""));
                if (saved != told)
                    Console.WriteLine(StateLine + (told = saved));
                ExtendPrefs.SetInt(FrameKey, ++frame);
                if (lastTold.ElapsedMilliseconds >= 50)
                {
                    Console.WriteLine(FrameLine + frame);
                    lastTold.Restart();
                }

                // A player's machine draws in real time, so that a second of play is a second on the wall.
                var ahead = Time.Now - gameStart - started.Elapsed.TotalSeconds;
                if (ahead > 0)
                    Thread.Sleep(TimeSpan.FromSeconds(ahead));
            };
        }).Run();
        return 0;
    }

    /// <summary>Plays, kills at a random moment, and answers what is wrong with the save; null when it held.</summary>
    static (string? Fault, int Saves, double KilledAt, int Unsaved) KillOnce(string folder, int seed)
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
        List<(double At, int Frame)> frames = [];
        player.OutputDataReceived += (_, line) =>
        {
            lock (saves)
            {
                if (line.Data?.StartsWith(StateLine) == true)
                    saves.Add((clock.Elapsed.TotalSeconds, line.Data[StateLine.Length..]));
                else if (line.Data?.StartsWith(FrameLine) == true)
                    frames.Add((clock.Elapsed.TotalSeconds, int.Parse(line.Data[FrameLine.Length..])));
                else
                    return;
            }

            firstSave.TrySetResult();
        };
        player.ErrorDataReceived += (_, _) => { };
        player.BeginOutputReadLine();
        player.BeginErrorReadLine();

        if (!firstSave.Task.Wait(TimeSpan.FromSeconds(60)))
        {
            player.Kill();
            return ("the game did not start playing", 0, 0, 0);
        }

        Thread.Sleep(TimeSpan.FromSeconds(0.5 + chance.NextDouble() * 12));
        if (player.HasExited)
            return ($"the game ended by itself with code {player.ExitCode}", saves.Count, 0, 0);
        var killedAt = clock.Elapsed.TotalSeconds;
        player.Kill();
        player.WaitForExit();

        var (loaded, frameSaved, trouble) = ReadSave(folder);
        if (trouble is not null)
            return (trouble, saves.Count, killedAt, 0);

        // What the game had saved a second before the kill, and everything it saved after.
        List<(double At, string State)> told;
        int frameBefore, frameLast;
        lock (saves)
            (told, frameBefore, frameLast) = ([.. saves], frames.LastOrDefault(frame => frame.At <= killedAt - MostLostSeconds).Frame, frames.LastOrDefault().Frame);
        if (frameSaved < frameBefore)
            return ($"the save holds frame {frameSaved}, older than frame {frameBefore} of a second before the kill", told.Count, killedAt, frameLast - frameSaved);
        var since = told.FindLastIndex(save => save.At <= killedAt - MostLostSeconds);
        var acceptable = told.Skip(Math.Max(since, 0)).Select(save => save.State).ToHashSet();
        return (acceptable.Contains(loaded) ? null : $"the save holds {loaded}, which the game had not saved in the last {MostLostSeconds} s before the kill",
            told.Count, killedAt, frameLast - frameSaved);
    }
}
