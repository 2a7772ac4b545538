namespace Orbwright.Tests;

/// <summary>An engine with a device under it, for a piece of game code: preferences in memory, a throw-away data folder.</summary>
public class TestDevice : TestEngine
{
    readonly TempFolder folder = new();

    public TestDevice(Settings? settings = null, RuntimeOptions? options = null, IMailer? mailer = null, HttpClient? http = null,
        Uri? gameServer = null, Func<bool>? reachable = null, int navigationBarHeight = 0)
        : base(options) =>
        DeviceServices.Current = Device = new DeviceServices
        {
            Preferences = Preferences,
            Settings = settings ?? new(),
            DataFolder = new DataFolder(folder.Path),
            Archiver = new ZipArchiver(),
            Mailer = mailer ?? new SmtpMailer(settings?.LogMail),
            Http = http ?? new(),
            GameServer = gameServer ?? LocalGameServer.Address,
            IsNetworkReachable = reachable ?? (() => true),
            SignIn = new LocalProfiles(folder.PathOf("profiles.json")),
            Store = new TestStore(folder.PathOf("store.json"), Calendar),
            Notifications = new DesktopNotifications(Shown, Calendar),
            Events = new JsonLinesEventLog(folder.PathOf("events.jsonl"), Calendar),
            Browser = Opened,
            SystemLanguage = "en",
            NavigationBarHeight = navigationBarHeight,
        };

    public DeviceServices Device { get; }
    public MemoryPreferences Preferences { get; } = new();

    /// <summary>The pages that the game has opened in the browser.</summary>
    public OpenedPages Opened { get; } = new();

    /// <summary>The notifications that the desktop has shown.</summary>
    public NotificationList Shown { get; } = new();

    public override void Dispose()
    {
        using (folder)
        using (Device.DataFolder)
            base.Dispose();
    }
}

public sealed class OpenedPages : List<Uri>, IBrowser
{
    public bool Open(Uri page)
    {
        Add(page);
        return true;
    }
}
