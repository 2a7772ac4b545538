/*
 * Tries FreedesktopNotifications first with a missing or unreachable bus address, then on a
 * private dbus-daemon that dbus-monitor watches. Both tests pass logged.Add to the service and
 * judge it by what lands in that list, which starts empty because xUnit builds a new instance for
 * each test case. In the second test the order matters: the daemon prints its address, the monitor
 * attaches to it, and only then does the service send.
 */
using System.Diagnostics;

namespace Orbwright.Tests;

public sealed class DesktopNotificationTests
{
    readonly List<string> logged = [];

    [Theory]
    [InlineData(null)]
    [InlineData("unix:path=/nonexistent/bus")]
    [InlineData("tcp:host=localhost,port=1")]
    public void Without_a_bus_notifications_go_nowhere_and_the_log_says_so_once(string? address)
    {
        using var service = new FreedesktopNotifications(address, "Orbwright", logged.Add);
        service.Show("One", "first");
        service.Show("Two", "second");
        Assert.Single(logged);
    }

    [Fact]
    public void A_notification_reaches_the_bus_as_a_well_formed_call()
    {
        if (!OnPath("dbus-daemon") || !OnPath("dbus-monitor"))
            Assert.Skip("This machine has no message bus to try.");

        using var bus = Start("dbus-daemon", "--session", "--nofork", "--print-address");
        var address = bus.StandardOutput.ReadLine()!;
        using var monitor = Start("dbus-monitor", "--address", address, "interface='org.freedesktop.Notifications'");
        // The monitor sees only what is sent after it has attached, so it gets half a second for
        // that.
        Thread.Sleep(500);
        try
        {
            using var service = new FreedesktopNotifications(address, "Orbwright", logged.Add);
            service.Show("Your daily gift is ready", "Come back \"now\" & collect; $(rm -rf /)");
            service.Show("Again", "Nobody answers, so this one goes nowhere");
            Thread.Sleep(500);
        }
        finally
        {
            // Killing the monitor closes its end of the output pipe; until then ReadToEnd below
            // would keep waiting.
            monitor.Kill();
            bus.Kill();
        }

        var seen = monitor.StandardOutput.ReadToEnd();
        Assert.Contains("member=Notify", seen);
        Assert.Contains("string \"Orbwright\"", seen);
        Assert.Contains("string \"Your daily gift is ready\"", seen);
        Assert.Contains("string \"Come back \"now\" & collect; $(rm -rf /)\"", seen);
        Assert.Contains("int32 -1", seen);
        Assert.Contains("no notification service", Assert.Single(logged));
    }

    /// <summary>
    /// With PATH unset the split yields one empty folder, so the program is looked for in the
    /// current directory.
    /// </summary>
    static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(folder => File.Exists(Path.Combine(folder, program)));

    /// <summary>
    /// ArgumentList passes each argument on whole with no shell between, so the quotes in the
    /// monitor's match rule survive.
    /// </summary>
    static Process Start(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        arguments.ToList().ForEach(start.ArgumentList.Add);
        return Process.Start(start)!;
    }
}
