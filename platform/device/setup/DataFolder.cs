using static System.Environment;

namespace Orbwright.Device;

/// <summary>The folder that holds all that the game writes. One copy of the game has it at a time.</summary>
public sealed class DataFolder : IDisposable
{
    readonly FileStream? claim;

    /// <exception cref="StartupException">The folder cannot be made, or another copy of the game has it.</exception>
    public DataFolder(string path)
    {
        try
        {
            Path = Directory.CreateDirectory(path).FullName;
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new StartupException($"Cannot use \"{path}\" as the data folder: {fault.Message}", fault);
        }

        claim = Claim(PathOf("running.lock"));
    }

    /// <summary>The platform's usual place: under $XDG_DATA_HOME, AppData or Application Support.</summary>
    public static string DefaultPath =>
        System.IO.Path.Combine(GetFolderPath(SpecialFolder.LocalApplicationData, SpecialFolderOption.DoNotVerify), "Orbwright");

    public string Path { get; }

    public string PathOf(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose() => claim?.Dispose();

    // The system drops the lock with the process, so a crash leaves nothing to clean up.
    FileStream? Claim(string lockFile)
    {
        try
        {
            return new FileStream(lockFile, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
        }
        catch (IOException fault) when (File.Exists(lockFile))
        {
            throw new StartupException($"Another copy of the game is already running on the data folder {Path}.", fault);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            // A full or read-only disk. The game can still be played, and the first failed save tells the player.
            return null;
        }
    }
}
