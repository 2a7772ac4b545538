using System.Diagnostics;

namespace Orbwright.Tests;

/// <summary>Waits, in real time, for something that another thread or process does.</summary>
static class Eventually
{
    static readonly TimeSpan patience = TimeSpan.FromSeconds(60);

    public static void True(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < patience, $"Gave up waiting until {what}.");
            Thread.Sleep(20);
        }
    }
}
