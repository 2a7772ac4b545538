using System.Diagnostics;

namespace Orbwright.Dev;

/// <summary>The frames of one stretch of a run: how long each took, how much of that was the game's logic, and what it allocated.</summary>
sealed class FrameLog
{
    public List<double> FrameMs { get; } = [];
    public List<double> LogicMs { get; } = [];
    public List<long> Allocated { get; } = [];

    public void Add(double frameMs, double logicMs, long allocated)
    {
        FrameMs.Add(frameMs);
        LogicMs.Add(logicMs);
        Allocated.Add(allocated);
    }

    public static double Milliseconds(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;

    public static double Percentile(IReadOnlyList<double> values, double share)
    {
        if (values.Count == 0)
            return double.NaN;
        var sorted = values.Order().ToArray();
        return sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    public Timing Summary() => new(FrameMs.Count == 0 ? double.NaN : FrameMs.Average(), Percentile(FrameMs, 0.5), Percentile(FrameMs, 0.99));
}

/// <summary>Frame times in milliseconds.</summary>
sealed record Timing(double Mean, double P50, double P99);
