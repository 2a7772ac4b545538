using System.Diagnostics;

namespace Orbwright.Tests;

static class Signal
{
    /// <summary>Asks a process to end and lets it tidy up, which <see cref="Process.Kill()"/> does not.</summary>
    public static void Terminate(Process process)
    {
        using var kill = Process.Start("sh", ["-c", $"kill -TERM {process.Id}"]);
        kill.WaitForExit();
    }
}
