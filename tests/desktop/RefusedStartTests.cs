/*
 * Starts the real program under conditions that it must refuse, and expects exit code 1 with a
 * single line of error that names the reason.
 */
namespace Orbwright.Tests;

public sealed class RefusedStartTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Without_a_display() => AssertRefused("needs a display", "--data-dir", folder.Path);

    [Fact]
    public void With_bad_settings()
    {
        File.WriteAllText(folder.PathOf("settings.json"), "{ oops");
        AssertRefused("settings.json is not valid", "--data-dir", folder.Path);
        // The broken settings file is still in the folder, so this also shows that `--settings`
        // takes its place.
        AssertRefused("absent.json", "--data-dir", folder.Path, "--settings", folder.PathOf("absent.json"));
    }

    [Fact]
    public void With_a_file_for_a_data_folder()
    {
        File.WriteAllText(folder.PathOf("file"), "");
        AssertRefused("as the data folder", "--data-dir", folder.PathOf("file"));
    }

    [Fact]
    public void As_a_second_copy()
    {
        // Held by the test itself until the end, in the role of the first copy.
        using var first = new DataFolder(folder.Path);
        AssertRefused("already running", "--data-dir", folder.Path);
    }

    static void AssertRefused(string reason, params string[] arguments)
    {
        // No case has a display, so the other reasons must be found before the lack of one is
        // reported.
        using var game = new GameProcess(display: null, arguments);
        var (code, errors) = game.Ending();
        Assert.Contains(reason, Assert.Single(errors));
        Assert.Equal(1, code);
    }
}
