using System.Diagnostics;

namespace Orbwright.Device;

/// <summary>The desktop's own browser. Only web addresses are opened, and they are handed over as one argument, never to a shell.</summary>
public sealed class SystemBrowser : IBrowser
{
    public bool Open(Uri page)
    {
        if (page is not { IsAbsoluteUri: true, Scheme: "http" or "https" })
            return false;

        var start = OperatingSystem.IsWindows() ? new ProcessStartInfo("rundll32") { ArgumentList = { "url.dll,FileProtocolHandler", page.AbsoluteUri } }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { ArgumentList = { page.AbsoluteUri } };
        start.UseShellExecute = false;
        try
        {
            using var opened = Process.Start(start);
            return opened is not null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
