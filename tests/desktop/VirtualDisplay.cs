using System.Buffers.Binary;
using System.Diagnostics;

namespace Orbwright.Tests;

/// <summary>An X server of the test's own, with a keyboard, a mouse and a screen that can be read.</summary>
sealed class VirtualDisplay : IDisposable
{
    readonly TempFolder folder = new();
    readonly Process server;

    public VirtualDisplay(int width, int height, bool hasGl = true)
    {
        string[] arguments =
        [
            "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-fbdir", folder.Path, "-nocursor", "-noreset",
            hasGl ? "+extension" : "-extension", "GLX",
        ];
        server = Process.Start(new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true })!;
        Name = ":" + (server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start."));
    }

    public string Name { get; }

    /// <summary>Waits for the window with this title, gives it the keyboard, and tells where it is.</summary>
    public Rect Focus(string title)
    {
        var window = "";
        Eventually.True(() => (window = Xdotool("search", "--onlyvisible", "--name", $"^{title}$").Trim()) != "", "the window opens");
        Xdotool("windowfocus", "--sync", window);

        var geometry = Xdotool("getwindowgeometry", "--shell", window)
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('='))
            .ToDictionary(pair => pair[0], pair => int.Parse(pair[1]));
        return new Rect(new Vector2(geometry["X"], geometry["Y"]), new Vector2(geometry["WIDTH"], geometry["HEIGHT"]));
    }

    public void ResizeFocusedWindow(int width, int height) => Xdotool("getwindowfocus", "windowsize", "--sync", $"{width}", $"{height}");

    public void PressKey(string key) => Xdotool("key", key);

    public void Click(Vector2 point) => Xdotool("mousemove", $"{(int)point.X}", $"{(int)point.Y}", "click", "1");

    /// <summary>Rests on the point a moment as a hand would, presses, holds for a few frames and lets go there.</summary>
    public void Tap(Vector2 point) => Xdotool("mousemove", $"{(int)point.X}", $"{(int)point.Y}", "sleep", "0.3", "mousedown", "1", "sleep", "0.1", "mouseup", "1");

    /// <summary>What a part of the screen shows, in the layout of <see cref="RasterSurface.Pixels"/>.</summary>
    public byte[] Screenshot(Rect area)
    {
        // The server keeps its screen in this file as an X window dump: a header, a colour table, then the rows.
        var dump = File.ReadAllBytes(folder.PathOf("Xvfb_screen0"));
        int Field(int index) => BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(index * 4));
        var (headerSize, rowSize, colorCount) = (Field(0), Field(12), Field(19));
        var corner = headerSize + colorCount * 12 + (int)area.Y * rowSize + (int)area.X * 4;
        var rowStarts = Enumerable.Range(0, (int)area.Height).Select(row => corner + row * rowSize);
        return [.. rowStarts.SelectMany(start => dump[start..(start + (int)area.Width * 4)])];
    }

    public void Dispose()
    {
        Signal.Terminate(server);
        server.WaitForExit();
        server.Dispose();
        folder.Dispose();
    }

    string Xdotool(params string[] arguments)
    {
        using var tool = Process.Start(new ProcessStartInfo("xdotool", arguments)
        {
            Environment = { ["DISPLAY"] = Name },
            RedirectStandardOutput = true,
        })!;
        if (!tool.WaitForExit(TimeSpan.FromSeconds(30)))
            tool.Kill();
        return tool.StandardOutput.ReadToEnd();
    }
}
