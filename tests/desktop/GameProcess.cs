using System.Diagnostics;
using Orbwright.Desktop;

namespace Orbwright.Tests;

/// <summary>The real program, started as a player would, on a machine with no sound card.</summary>
sealed class GameProcess : IDisposable
{
    readonly Process process;
    readonly Task<string> errors;

    public GameProcess(VirtualDisplay? display, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(GameSession).Assembly.Location, .. arguments])
        {
            Environment =
            {
                ["DISPLAY"] = display?.Name,
                ["WAYLAND_DISPLAY"] = null,
                ["SDL_VIDEO_DRIVER"] = null,
                ["SDL_AUDIO_DRIVER"] = "none",
                ["LANG"] = "en_US.UTF-8",
                ["LANGUAGE"] = null,
                ["LC_ALL"] = null,
            },
            RedirectStandardError = true,
        };
        process = Process.Start(start)!;
        errors = process.StandardError.ReadToEndAsync();
    }

    public void Terminate() => Signal.Terminate(process);

    /// <summary>Waits for the program to end. Gives its exit code and the lines of its standard error.</summary>
    public (int Code, string[] Errors) Ending()
    {
        Eventually.True(() => process.HasExited, "the game ends");
        return (process.ExitCode, errors.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    public void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
    }
}
