/*
 * Follows one preference through a session's three moments of saving, a frame, a pause and a quit,
 * by having the `Saver` component overwrite it at the last two.
 */
using Microsoft.Data.Sqlite;
using Orbwright.Desktop;

namespace Orbwright.Tests;

public sealed class GameSessionTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void What_the_game_saves_in_a_frame_on_pause_and_on_quit_reaches_the_disk()
    {
        using (var session = Open())
        {
            session.Device.Preferences.SetString("moment", "start");
            session.Runtime.Step(0.02f);
            // The file may appear after `Step` returns, so the test waits for it.
            Eventually.True(() => File.Exists(folder.PathOf("preferences.db")), "the frame is written");

            Scene.Add(new SceneObject("Saver").Add<Saver>());
            session.SetPaused(true);
            // Read at once, without waiting: a pause must have written by the time `SetPaused`
            // returns.
            Assert.Equal("pause", MomentOnDisk());
        }

        // The first session has been disposed by now, which is what makes `Saver` store "quit".
        using var next = Open();
        Assert.Equal("quit", next.Device.Preferences.GetString("moment"));
    }

    GameSession Open() => new(new SessionOptions { DataFolder = folder.Path });

    object? MomentOnDisk()
    {
        // Without pooling, disposing the connection lets go of the file, which the session and the
        // folder's removal still need.
        using var connection = new SqliteConnection($"Data Source={folder.PathOf("preferences.db")};Pooling=False");
        connection.Open();
        using var select = new SqliteCommand("SELECT value FROM preferences WHERE key = 'moment'", connection);
        return select.ExecuteScalar();
    }

    sealed class Saver : Component
    {
        protected override void OnPause(bool paused) => DeviceServices.Current.Preferences.SetString("moment", "pause");

        protected override void OnQuit() => DeviceServices.Current.Preferences.SetString("moment", "quit");
    }
}
