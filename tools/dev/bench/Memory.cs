using System.Diagnostics;

namespace Orbwright.Dev;

/// <summary>What the process has cost in memory and in time since it started, as the system counts them.</summary>
static class Memory
{
    /// <summary>The most memory the process has held at once, in MiB, as the kernel counts it.</summary>
    public static double PeakMiB()
    {
        var line = File.ReadLines("/proc/self/status").FirstOrDefault(line => line.StartsWith("VmHWM:", StringComparison.Ordinal));
        return line is null ? double.NaN : long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1024.0;
    }

    /// <summary>Milliseconds since the process was started.</summary>
    public static double SinceLaunch() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
}
