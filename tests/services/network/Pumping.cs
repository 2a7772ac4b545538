using System.Diagnostics;

namespace Orbwright.Tests;

static class Pumping
{
    /// <summary>Steps frames, giving the network real time between them, until the condition holds.</summary>
    public static void Pump(this TestEngine engine, Func<bool> condition, double seconds = 20)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed.TotalSeconds < seconds, "Gave up waiting for the network.");
            engine.Step();
            Thread.Sleep(1);
        }
    }
}
