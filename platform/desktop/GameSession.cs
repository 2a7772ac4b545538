namespace Orbwright.Desktop;

/// <summary>
/// One run of the game, and the one place where the engine, the device's providers and the game are put together.
/// A host creates it, calls <see cref="Start"/>, and then steps and draws it, with or without a window.
/// </summary>
public sealed class GameSession : IDisposable
{
    readonly DataFolder dataFolder;
    readonly SqlitePreferenceStore preferences;
    readonly DesktopNotifications notifications;

    /// <exception cref="StartupException">The data folder, the settings or the saved game cannot be used.</exception>
    public GameSession(SessionOptions options)
    {
        dataFolder = new DataFolder(options.DataFolder);
        try
        {
            var settings = options.SettingsFile is { } file ? Settings.Load(file) : Settings.In(dataFolder);
            preferences = new SqlitePreferenceStore(dataFolder.PathOf("preferences.db"), options.Engine.Calendar, Console.Error);

            Runtime = new Runtime(options.Engine);
            Runtime.FrameEnded += preferences.EndFrame;
            DeviceServices.Current = Device = new DeviceServices
            {
                Preferences = preferences,
                Settings = settings,
                DataFolder = dataFolder,
                Archiver = new ZipArchiver(),
                Mailer = new SmtpMailer(settings.LogMail),
                SignIn = new LocalProfiles(dataFolder.PathOf("profiles.json")),
                Http = HttpLayer.Create(options.Network, settings.ApiBaseUrl is null ? [LocalServer(options)] : []),
                GameServer = settings.ApiBaseUrl ?? LocalGameServer.Address,
                IsNetworkReachable = Reachability(settings.ApiBaseUrl),
                Store = new TestStore(dataFolder.PathOf("store.json"), options.Engine.Calendar),
                Notifications = notifications = new DesktopNotifications(options.Notifier ?? DesktopNotifier(options), options.Engine.Calendar),
                Events = new JsonLinesEventLog(dataFolder.PathOf("events.jsonl"), options.Engine.Calendar),
                SystemLanguage = options.SystemLanguage,
            };
        }
        catch
        {
            dataFolder.Dispose();
            throw;
        }
    }

    public Runtime Runtime { get; }
    public DeviceServices Device { get; }

    /// <summary>The game server inside the process; none when the settings name another.</summary>
    public LocalGameServer? Server { get; private set; }

    static Func<bool> Reachability(Uri? server) => server is null or { IsLoopback: true }
        ? () => true
        : System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable;

    InProcessSite LocalServer(SessionOptions options) =>
        (Server = new LocalGameServer(dataFolder.PathOf("game-server.db"), options.ServerConfiguration
            ?? Path.Combine(options.Engine.ContentRoot, LocalGameServer.ConfigurationFile), options.Engine.Calendar)).Site;

    /// <summary>Starts the game. Until then the host may prepare the device, or give up without the game having run.</summary>
    public void Start()
    {
        Runtime.MakeCurrent();
        Game.Start();
    }

    /// <summary>Goes to the background or comes back. A game in the background may never return, so all it has saved is flushed.</summary>
    public void SetPaused(bool paused)
    {
        if (paused == Runtime.IsPaused)
            return;

        Runtime.SetPaused(paused);
        if (paused)
            preferences.Flush();
    }

    static FreedesktopNotifications DesktopNotifier(SessionOptions options) =>
        FreedesktopNotifications.OfSession("Orbwright", line => options.Engine.LogSink(LogLevel.Warning, line));

    /// <summary>Quits. The game goes first, so that what it saves on its way out still reaches the disk.</summary>
    public void Dispose()
    {
        using (dataFolder)
        using (preferences)
        using (Device.Http)
        using (notifications)
            Runtime.Dispose();
    }
}
