/*
 * Checks that a process killed while writing leaves SqlitePreferenceStore with one whole frame.
 * The test starts copies of its own assembly with an environment variable that names the database,
 * and the module initializer turns such a copy into an endless writer. Each copy prints a frame it
 * has flushed and is killed soon after; the test then opens the database and compares. All rounds
 * share one database, so the frame count carries on from round to round.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Orbwright.Tests;

public sealed class PreferenceCrashTests
{
    const string VictimVariable = "ORBWRIGHT_TEST_WRITE_UNTIL_KILLED";
    const int Kills = 20;
    const int Keys = 40;

    [Fact]
    public void A_killed_process_leaves_each_frame_whole_or_absent()
    {
        using var folder = new TempFolder();
        var database = folder.PathOf("preferences.db");
        for (var kill = 0; kill < Kills; kill++)
        {
            // The delays run from 0 to 133 ms, so that the kills fall at different moments of the
            // writing.
            var flushed = RunVictim(database, TimeSpan.FromMilliseconds(kill * 7));

            using var store = new SqlitePreferenceStore(database, TimeProvider.System, TextWriter.Null);
            var frame = store.GetInt("frame");
            Assert.False(store.TryTakeTrouble(out _));
            // Later frames may have been written before the kill, but the flushed one must not be
            // lost.
            Assert.InRange(frame, flushed, int.MaxValue);
            Assert.All(Enumerable.Range(0, Keys), key => Assert.Equal(TextOf(frame), store.GetString($"key{key}")));
            Assert.Equal(frame % 2 == 0, store.HasKey("even"));
        }
    }

    /// <summary>Turns a copy of the test program into the victim, before its test runner starts.</summary>
    [ModuleInitializer]
    internal static void WriteUntilKilledIfAsked()
    {
        if (Environment.GetEnvironmentVariable(VictimVariable) is not { } database)
            return;

        var store = new SqlitePreferenceStore(database, TimeProvider.System, Console.Error);
        PlayFrame(store);
        store.Flush();
        Console.WriteLine(store.GetInt("frame"));

        var lifetime = Stopwatch.StartNew();
        // The time limit ends a victim that nobody kills, for instance when the test run itself
        // has died.
        while (lifetime.Elapsed < TimeSpan.FromMinutes(1))
            PlayFrame(store);
        Environment.Exit(1);
    }

    static void PlayFrame(SqlitePreferenceStore store)
    {
        // The count is read before the wipe and set again after it, so frame 1000 clears the store
        // and still continues the numbering.
        var frame = store.GetInt("frame") + 1;
        if (frame % 1000 == 0)
            store.DeleteAll();

        store.SetInt("frame", frame);
        // Save comes here in mid-frame, with the texts still to be set. If it committed the frame
        // so far, a kill could leave a new number beside old texts.
        store.Save();
        for (var key = 0; key < Keys; key++)
            store.SetString($"key{key}", TextOf(frame));

        if (frame % 2 == 0)
            store.SetInt("even", 1);
        else
            store.DeleteKey("even");
        store.EndFrame();
    }

    // Long enough for a frame to span many pages of the file.
    static string TextOf(int frame) => $"{frame}".PadRight(2000, '.');

    /// <summary>Lets a victim write for a while and kills it. Returns a frame that it had flushed.</summary>
    static int RunVictim(string database, TimeSpan time)
    {
        using var victim = Process.Start(new ProcessStartInfo("dotnet", [typeof(PreferenceCrashTests).Assembly.Location])
        {
            Environment = { [VictimVariable] = database },
            RedirectStandardOutput = true,
        })!;
        // Blocks until the first flush is done, so the delay is measured from there and the
        // start-up time does not count.
        var flushed = victim.StandardOutput.ReadLine();
        Thread.Sleep(time);
        Assert.False(victim.HasExited);
        victim.Kill();
        victim.WaitForExit();
        return int.Parse(flushed!);
    }
}
