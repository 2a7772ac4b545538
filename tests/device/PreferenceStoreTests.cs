/*
 * Runs SqlitePreferenceStore on a real database file in a temporary folder, through restarts,
 * deletions, locks, damage and failing writes. Play stands for one session: it opens a store, runs
 * some steps and disposes it. The tests then look at the outcome through a new store, or past the
 * store with OnDisk, which reads the table over a connection of its own. The stores of one test
 * share a clock that stands still and one error writer, so file names made from the time and the
 * reported errors can be foretold.
 */
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Time.Testing;

namespace Orbwright.Tests;

public sealed class PreferenceStoreTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly StringWriter errors = new();
    readonly FakeTimeProvider time = new(new DateTimeOffset(2031, 4, 5, 6, 7, 8, TimeSpan.Zero));

    string Database => folder.PathOf("preferences.db");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Values_keep_their_kind_across_a_restart()
    {
        float[] floats = [2, 0.1f, float.MaxValue, float.NegativeInfinity, float.NaN];
        // Each text could suffer on the way: "007" could become the number 7, the quote and dashes
        // could break a statement, and the NUL could cut the text short.
        string[] texts = ["", "007", "구슬 🔮 '; --", "a\0b"];
        Play(store =>
        {
            store.SetInt("int", int.MinValue);
            foreach (var (i, value) in floats.Index())
                store.SetFloat($"float{i}", value);
            foreach (var (i, value) in texts.Index())
                store.SetString($"text{i}", value);
        });

        using var store = Open();
        Assert.Equal(int.MinValue, store.GetInt("int"));
        Assert.Equal(floats, floats.Select((_, i) => store.GetFloat($"float{i}", -1)));
        Assert.Equal(texts, texts.Select((_, i) => store.GetString($"text{i}", "missing")));
        // A key of another kind, or in other letter case, counts as missing. Even float0, which
        // holds the whole number 2, must not be read as an int.
        Assert.Equal((-1, -1, -1), (store.GetInt("float0", -1), store.GetInt("text1", -1), store.GetInt("INT", -1)));
        Assert.Empty(Troubles(store));
    }

    [Fact]
    public void Deletions_take_effect_in_the_order_they_were_made()
    {
        Play(store => store.SetInt("old", 1));
        Play(store =>
        {
            store.SetInt("early", 1);
            store.EndFrame();
            store.SetInt("same frame", 1);
            store.DeleteAll();
            store.SetInt("kept", 1);
            store.SetInt("deleted", 1);
            store.Flush();
            // The flush has already put both keys on the disk, so these deletions must reach
            // stored rows, and the later SetInt must outlive the deletion before it.
            store.DeleteKey("deleted");
            store.DeleteKey("kept");
            store.SetInt("kept", 1);
        });

        using var store = Open();
        Assert.Equal(["kept"], new[] { "old", "early", "same frame", "kept", "deleted" }.Where(store.HasKey));
    }

    [Fact]
    public void A_frame_is_written_when_it_ends_without_waiting_for_the_disk()
    {
        Play(store => store.SetInt("coins", 1));
        using var store = Open();
        using (var other = Connect())
        using (other.BeginTransaction())
        {
            store.SetInt("coins", 2);
            store.Save();
            store.EndFrame();
            Assert.Equal(2, store.GetInt("coins"));
            Assert.Empty(Troubles(store));

            // This frame is never ended before the check, so 3 must not be what the disk shows.
            store.SetInt("coins", 3);
            store.Save();
        }

        Eventually.True(() => OnDisk("coins") is 2L, "the finished frame, and only that, is on the disk");
    }

    [Theory]
    [InlineData("not a database")]
    [InlineData("cut short")]
    [InlineData("scrambled page")]
    public void A_damaged_file_is_set_aside_and_never_overwritten(string damage)
    {
        Play(store => store.SetString("record", new string('x', 20_000)));
        var sound = File.ReadAllBytes(Database);
        // The scrambled case blanks 4096 bytes from offset 8192 and keeps the file's length and
        // beginning. The default case reverses the bytes, so even the file header is gone.
        byte[] damaged = damage switch
        {
            "cut short" => sound[..(sound.Length / 2)],
            "scrambled page" => [.. sound[..8192], .. new byte[4096], .. sound[12288..]],
            _ => [.. sound.Reverse()],
        };

        // As the clock stands still, the second damaged file would get the name of the first; it
        // must take the suffix -2 and leave the first one alone.
        foreach (var name in new[] { "preferences.damaged-2031-04-05-060708.db", "preferences.damaged-2031-04-05-060708-2.db" })
        {
            File.WriteAllBytes(Database, damaged);
            Play(store =>
            {
                Assert.Equal([StorageTrouble.SetAside], Troubles(store));
                Assert.False(store.HasKey("record"));
                store.SetInt("coins", 5);
            });

            Assert.Equal(damaged, File.ReadAllBytes(folder.PathOf(name)));
            Assert.Contains(name, errors.ToString());
            Assert.Equal(5L, OnDisk("coins"));
        }
    }

    [Fact]
    public void A_failing_disk_is_reported_once_loses_nothing_and_is_tried_again()
    {
        Play(store => store.SetInt("level", 7));
        var saved = File.ReadAllBytes(Database);
        using var store = Open();

        // With a folder in the journal's place SQLite can write nothing, whoever runs the test.
        var obstacle = Directory.CreateDirectory(Database + "-journal");
        store.SetInt("coins", 10);
        Assert.False(store.Flush());
        store.SetInt("lives", 3);
        Assert.False(store.Flush());
        // Two flushes have failed by now, but only one trouble and one line of error text may come
        // of them.
        Assert.Equal([StorageTrouble.WriteFailed], Troubles(store));
        Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(saved, File.ReadAllBytes(Database));

        store.SetInt("lives", 2);
        store.EndFrame();
        // No call to the store follows, so what arrives on the disk comes from the store's own
        // retry. It must bring coins too, which was set before the first failure.
        obstacle.Delete();
        Eventually.True(() => OnDisk("lives") is 2L, "the write is tried again unasked");
        Assert.Equal([7L, 10L], [OnDisk("level"), OnDisk("coins")]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_file_lost_during_play_is_written_again_in_full(bool deleted)
    {
        Play(store => store.SetInt("level", 7));
        Play(store =>
        {
            // This session never sets level, so finding it on the disk afterwards shows that the
            // store writes all it holds and not just the latest change.
            if (deleted)
                File.Delete(Database);
            else
                File.WriteAllText(Database, new string('?', 5000));
            store.SetInt("coins", 10);
            store.Flush();
        });

        Assert.Equal([7L, 10L], [OnDisk("level"), OnDisk("coins")]);
    }

    [Fact]
    public void A_sound_file_that_cannot_be_read_stops_the_start_and_is_left_alone()
    {
        Play(store => store.SetInt("level", 7));
        using (var other = Connect())
        {
            // An exclusive transaction keeps other connections from reading the file. The store
            // must refuse to start and not take the locked file for a damaged one; disposing the
            // connection lifts the lock.
            new SqliteCommand("BEGIN EXCLUSIVE", other).ExecuteNonQuery();
            Assert.Throws<StartupException>(Open);
        }

        Assert.Equal(7L, OnDisk("level"));
    }

    SqlitePreferenceStore Open() => new(Database, time, errors);

    /// <summary>
    /// Disposing the store ends the session. Most callers neither flush nor end the frame, and
    /// count on their changes being on the disk once this returns.
    /// </summary>
    void Play(Action<SqlitePreferenceStore> run)
    {
        using var store = Open();
        run(store);
    }

    SqliteConnection Connect()
    {
        // Without pooling, disposing the connection really closes the file, so no idle handle or
        // lock is left when a test replaces or deletes it.
        var connection = new SqliteConnection($"Data Source={Database};Pooling=False");
        connection.Open();
        return connection;
    }

    /// <summary>
    /// SQLite integers come back as long, which is why callers compare with 2L and not 2. A key
    /// without a row gives null.
    /// </summary>
    object? OnDisk(string key)
    {
        using var connection = Connect();
        using var select = new SqliteCommand($"SELECT value FROM preferences WHERE key = '{key}'", connection);
        return select.ExecuteScalar();
    }

    /// <summary>
    /// Reading takes the troubles out of the store, so a second call yields only those reported
    /// since.
    /// </summary>
    static IEnumerable<StorageTrouble> Troubles(IPreferenceStore store)
    {
        while (store.TryTakeTrouble(out var trouble))
            yield return trouble;
    }
}
