namespace Orbwright.Device;

/// <summary>Everything outside the game, as the host has put it together.</summary>
public sealed class DeviceServices
{
    static readonly RunLocal<DeviceServices?> installed = new();

    static readonly HttpClient network = HttpLayer.Create();

    public static DeviceServices Current
    {
        get => installed.Value ?? throw new InvalidOperationException("The host has not set up the device.");
        set => installed.Value = value;
    }

    public required IPreferenceStore Preferences { get; init; }
    public required Settings Settings { get; init; }
    public required DataFolder DataFolder { get; init; }
    public required IArchiver Archiver { get; init; }
    public required IMailer Mailer { get; init; }
    /// <summary>The one client for the web: see <see cref="HttpLayer"/>.</summary>
    public HttpClient Http { get; init; } = network;
    public IAdNetwork Ads { get; init; } = new PlaceholderAds();
    public required IStore Store { get; init; }
    public required INotifications Notifications { get; init; }
    public required IEventLog Events { get; init; }
    public IBrowser Browser { get; init; } = new SystemBrowser();

    public required ISignIn SignIn { get; init; }

    /// <summary>Whether the device has a way to the game server; the one inside the process is always within reach.</summary>
    public Func<bool> IsNetworkReachable { get; init; } = System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable;

    /// <summary>The base address of the game server's interface, ending in "/api/".</summary>
    public Uri GameServer { get; init; } = LocalGameServer.Address;

    /// <summary>Empty on a device that has none, such as a desktop.</summary>
    public string AdvertisingId { get; init; } = "";

    /// <summary>The height of the system's on-screen navigation bar, in pixels.</summary>
    public int NavigationBarHeight { get; init; }

    /// <summary>The language that the player's system is set to, as a culture's name such as "pt-BR".</summary>
    public required string SystemLanguage { get; init; }
}
