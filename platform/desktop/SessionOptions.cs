namespace Orbwright.Desktop;

/// <summary>What a host decides about one run of the game.</summary>
public sealed record SessionOptions
{
    public required string DataFolder { get; init; }

    /// <summary>A settings file to read in place of the one in the data folder.</summary>
    public string? SettingsFile { get; init; }

    /// <summary>How patient the network is, and how much it takes in.</summary>
    public NetworkLimits Network { get; init; } = new();

    /// <summary>What the local game server hands out at login, in place of the file that ships.</summary>
    public string? ServerConfiguration { get; init; }

    public string SystemLanguage { get; init; } = "en-US";

    /// <summary>What shows the game's reminders; the desktop's notification service when null.</summary>
    public INotificationService? Notifier { get; init; }

    /// <summary>The seed, the calendar, the screen's size and its safe area.</summary>
    public RuntimeOptions Engine { get; init; } = new();
}
