using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Orbwright.Desktop;

namespace Orbwright.Dev;

/// <summary>
/// The kill test on the real program: the desktop game in a window of an X server of its own, played by a hand that taps where
/// the title's and the lessons' buttons stand, shoots into the board and presses back now and then, until it is killed.
/// </summary>
/// <remarks>
/// The program keeps no count of its frames, so what the disk held is watched from outside: a reader opens the preferences
/// every few milliseconds and notes the record in them. After the kill the save must load, and hold the record that was on the
/// disk a second before the kill or one that came after it.
/// </remarks>
sealed class WindowKills : IDisposable
{
    // Where the title's Play and the consent's OK stand in the window, as fractions of its width and height.
    static readonly (double X, double Y)[] Buttons = [(0.5, 0.79), (0.5, 0.67)];

    readonly Process server;
    readonly string display;

    public WindowKills()
    {
        string[] arguments = ["-displayfd", "1", "-screen", "0", "1280x800x24", "-nocursor", "-noreset"];
        server = Process.Start(new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true, RedirectStandardError = true })
            ?? throw new InvalidOperationException("Xvfb did not start.");
        display = ":" + (server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start."));
    }

    /// <summary>Plays on the folder, kills at a random moment, and answers what is wrong with the save; null when it held.</summary>
    public (string? Fault, int Records, double KilledAt) KillOnce(string folder, int seed)
    {
        var chance = new Random(seed);
        var start = new ProcessStartInfo("dotnet", [typeof(GameSession).Assembly.Location, "--data-dir", folder, "--seed", $"{seed}"])
        {
            Environment = { ["DISPLAY"] = display, ["SDL_VIDEO_X11_XINPUT2"] = "0", ["SDL_AUDIO_DRIVER"] = "none", ["WAYLAND_DISPLAY"] = null },
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        using var game = Process.Start(start)!;
        game.ErrorDataReceived += (_, _) => { };
        game.OutputDataReceived += (_, _) => { };
        game.BeginErrorReadLine();
        game.BeginOutputReadLine();

        var window = WaitForWindow(game);
        if (window is null)
        {
            game.Kill();
            game.WaitForExit();
            return ("the window did not open", 0, 0);
        }

        var clock = Stopwatch.StartNew();
        // Long enough for a level to be lost or a dialog of the map to pay out, so that the record on the disk moves on.
        var killAt = 3 + chance.NextDouble() * 57;
        var watch = new DiskWatch(Path.Combine(folder, "preferences.db"), clock);
        var watching = Task.Run(() => watch.Run());
        while (clock.Elapsed.TotalSeconds < killAt && !game.HasExited)
            Act(window.Value, chance);

        // The hand may quit through the exit question, which is as good a moment to look at the save as a kill.
        var killedAt = clock.Elapsed.TotalSeconds;
        if (!game.HasExited)
            game.Kill();
        game.WaitForExit();
        watch.Stop();
        watching.Wait();
        if (game.ExitCode is not (0 or 137))
            return ($"the game ended by itself with code {game.ExitCode}", watch.Records.Count, killedAt);

        var (loaded, _, trouble) = KillTestCommand.ReadSave(folder);
        return (trouble ?? watch.Judge(loaded, killedAt - KillTestCommand.MostLostSeconds), watch.Records.Count, killedAt);
    }

    /// <summary>One gesture of the hand, with the pause that follows it.</summary>
    void Act((int X, int Y, int Width, int Height) window, Random chance)
    {
        (int X, int Y) At(double x, double y) => (window.X + (int)(x * window.Width), window.Y + (int)(y * window.Height));
        var roll = chance.NextDouble();
        var point = roll switch
        {
            < 0.25 => At(Buttons[chance.Next(Buttons.Length)].X, Buttons[chance.Next(Buttons.Length)].Y),
            < 0.75 => At(0.1 + chance.NextDouble() * 0.8, 0.15 + chance.NextDouble() * 0.5),
            _ => At(chance.NextDouble(), chance.NextDouble()),
        };

        if (roll > 0.97)
            Xdotool("key", "Escape");
        else
            Xdotool("mousemove", $"{point.X}", $"{point.Y}", "sleep", "0.2", "mousedown", "1", "sleep", "0.1", "mouseup", "1");
        Thread.Sleep(TimeSpan.FromSeconds(0.1 + chance.NextDouble() * 0.5));
    }

    (int X, int Y, int Width, int Height)? WaitForWindow(Process game)
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < TimeSpan.FromSeconds(60) && !game.HasExited)
        {
            var id = Xdotool("search", "--onlyvisible", "--name", "^Orbwright$").Trim();
            if (id.Length > 0)
            {
                var geometry = Xdotool("getwindowgeometry", "--shell", id.Split('\n')[0])
                    .Split('\n', StringSplitOptions.RemoveEmptyEntries)
                    .Select(line => line.Split('='))
                    .ToDictionary(pair => pair[0], pair => int.Parse(pair[1]));
                return (geometry["X"], geometry["Y"], geometry["WIDTH"], geometry["HEIGHT"]);
            }

            Thread.Sleep(200);
        }

        return null;
    }

    string Xdotool(params string[] arguments)
    {
        using var tool = Process.Start(new ProcessStartInfo("xdotool", arguments)
        {
            Environment = { ["DISPLAY"] = display },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        var output = tool.StandardOutput.ReadToEndAsync();
        if (!tool.WaitForExit(TimeSpan.FromSeconds(10)))
            tool.Kill();
        return output.Result;
    }

    public void Dispose()
    {
        server.Kill();
        server.WaitForExit();
        server.Dispose();
    }

    /// <summary>Notes, from outside the game, each record that the preferences file holds, and when it was first seen.</summary>
    sealed class DiskWatch(string path, Stopwatch clock)
    {
        volatile bool stopped;

        public List<(double At, string Record)> Records { get; } = [];

        public void Stop() => stopped = true;

        public void Run()
        {
            var options = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false, DefaultTimeout = 0 };
            while (!stopped)
            {
                Thread.Sleep(20);
                if (!File.Exists(path))
                    continue;
                try
                {
                    using var connection = new SqliteConnection(options.ConnectionString);
                    connection.Open();
                    using var select = connection.CreateCommand();
                    select.CommandText = "SELECT value FROM preferences WHERE key = $key";
                    select.Parameters.AddWithValue("$key", UserInfoMgr.RecordKey);
                    var record = KillTestCommand.Fingerprint(select.ExecuteScalar() as string ?? "");
                    lock (Records)
                    {
                        if (Records.Count == 0 || Records[^1].Record != record)
                            Records.Add((clock.Elapsed.TotalSeconds, record));
                    }
                }
                catch (SqliteException)
                {
                    // The game is writing, or has not made its table yet: look again in a moment.
                }
            }
        }

        /// <summary>Null when the loaded record is the one on the disk at the given moment or a later one.</summary>
        public string? Judge(string loaded, double moment)
        {
            lock (Records)
            {
                var since = Records.FindLastIndex(record => record.At <= moment);
                var older = Records.Take(Math.Max(since, 0)).Select(record => record.Record).ToHashSet();
                var kept = Records.Skip(Math.Max(since, 0)).Select(record => record.Record).ToHashSet();

                // A record that the watch never saw stood on the disk for less than one look; it is taken as the newest.
                return older.Contains(loaded) && !kept.Contains(loaded)
                    ? $"the save holds {loaded}, which the disk had held before the record of {KillTestCommand.MostLostSeconds} s before the kill"
                    : null;
            }
        }
    }
}
