namespace Orbwright.Dev;

/// <summary>What a <see cref="HeadlessHost"/> boots on: its data, settings, server, clock, screen and seed.</summary>
public sealed record HeadlessOptions
{
    /// <summary>A folder that outlasts the boot, to start again on the same data; a temporary one when null.</summary>
    public string? DataFolder { get; init; }

    /// <summary>A settings file to use in place of the data folder's, such as one that names a game server.</summary>
    public string? SettingsFile { get; init; }

    /// <summary>What the game server inside the game hands out at login, in place of the shipped file; tests turn events on with it.</summary>
    public string? ServerConfiguration { get; init; }

    /// <summary>How long the network waits, shortened by tests of servers that misbehave.</summary>
    public NetworkLimits Network { get; init; } = new();

    /// <summary>Hands the game over while the splash still shows, in place of at the title.</summary>
    public bool StopAtSplash { get; init; }

    /// <summary>The player's language as the system names it, which the first start follows.</summary>
    public string SystemLanguage { get; init; } = "en-US";

    /// <summary>
    /// Changes the device before the game starts, such as to put an advertising network, a store or a game server that fail in
    /// place of the local ones. It is handed the device as the session made it, and the game server inside it when there is one.
    /// </summary>
    public Func<DeviceServices, LocalGameServer?, DeviceServices>? FitDevice { get; init; }

    /// <summary>The shipped content to read in place of the build's own, such as a copy with one table changed.</summary>
    public string? ContentRoot { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>The seconds that one frame lasts, as a slower or faster machine would draw them.</summary>
    public float FrameTime { get; init; } = HeadlessHost.FrameTime;

    public DateTimeOffset Now { get; init; } = new(2027, 3, 1, 9, 0, 0, TimeSpan.Zero);
    public Vector2 ScreenSize { get; init; } = Screen.DesignSize;
    public Rect? SafeArea { get; init; }
}
