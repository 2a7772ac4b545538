using System.Text.Json;

namespace Orbwright.Device;

/// <summary>The content of settings.json. Every key is optional, and with none of them nothing leaves the machine.</summary>
public sealed record Settings
{
    public const string FileName = "settings.json";

    static readonly JsonSerializerOptions format = new()
    {
        AllowTrailingCommas = true,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>The address of a game server, to use in place of the built-in one.</summary>
    public Uri? ApiBaseUrl { get; init; }

    /// <summary>The address of a host of content bundles. Without one, the content that shipped serves alone.</summary>
    public Uri? ContentHostUrl { get; init; }

    /// <summary>The address of the spreadsheet web service that keeps the game's statistics.</summary>
    public Uri? SheetServiceUrl { get; init; }

    /// <summary>The spreadsheet that the statistics go to.</summary>
    public string? SheetId { get; init; }

    /// <summary>The password that the spreadsheet web service shares with the game.</summary>
    public string? SheetPassword { get; init; }

    /// <summary>The web host of the game's terms and privacy pages.</summary>
    public Uri? LegalPagesUrl { get; init; }

    /// <summary>A page that echoes the caller's public address.</summary>
    public Uri? AddressPageUrl { get; init; }

    /// <summary>The public address of the studio's own network, where a build turns developer mode on by itself.</summary>
    public string? OfficeAddress { get; init; }

    /// <summary>The game's page in the store, where an update is to be had.</summary>
    public Uri? StorePageUrl { get; init; }

    /// <summary>The game's video channel, which a button on the level map opens. Without it the button is not shown.</summary>
    public Uri? VideoChannelUrl { get; init; }

    /// <summary>The terms of service on the web. Without it the page that ships with the game is shown.</summary>
    public Uri? TermsPageUrl { get; init; }

    /// <summary>The privacy policy on the web. Without it the page that ships with the game is shown.</summary>
    public Uri? PrivacyPageUrl { get; init; }

    /// <summary>Draws without OpenGL, for a machine whose driver misbehaves.</summary>
    public bool DrawOnCpu { get; init; }

    /// <summary>The key of the encrypted data store: 32 letters and digits.</summary>
    public string? DataStoreKey { get; init; }

    /// <summary>The account that log mails are sent from and to.</summary>
    public MailAccount? LogMail { get; init; }

    /// <summary>The units and the account key of an advertising network, for a build that has one.</summary>
    public AdSettings? Ads { get; init; }

    /// <summary>The push service's topic that the game subscribes to.</summary>
    public string PushTopic { get; init; } = "TestTopic";

    /// <summary>The outside reward-points service: its addresses, the game's serials and the key of its packets.</summary>
    public RewardPointsSettings? RewardPoints { get; init; }

    /// <summary>Shows no values, since some are secret.</summary>
    public override string ToString() => nameof(Settings);

    /// <summary>The settings kept in a data folder, or the defaults when it has none.</summary>
    public static Settings In(DataFolder folder) => File.Exists(folder.PathOf(FileName)) ? Load(folder.PathOf(FileName)) : new();

    /// <exception cref="StartupException">The file cannot be read or makes no sense.</exception>
    public static Settings Load(string path)
    {
        try
        {
            var settings = JsonSerializer.Deserialize<Settings>(File.ReadAllText(path), format) ?? throw new JsonException();
            RequireWebAddress(path, nameof(ApiBaseUrl), settings.ApiBaseUrl);
            RequireWebAddress(path, nameof(ContentHostUrl), settings.ContentHostUrl);
            RequireWebAddress(path, nameof(AddressPageUrl), settings.AddressPageUrl);
            RequireWebAddress(path, nameof(SheetServiceUrl), settings.SheetServiceUrl);
            RequireWebAddress(path, nameof(StorePageUrl), settings.StorePageUrl);
            RequireWebAddress(path, nameof(VideoChannelUrl), settings.VideoChannelUrl);
            RequireWebAddress(path, nameof(TermsPageUrl), settings.TermsPageUrl);
            RequireWebAddress(path, nameof(PrivacyPageUrl), settings.PrivacyPageUrl);
            RequireWebAddress(path, nameof(LegalPagesUrl), settings.LegalPagesUrl);
            if (settings.RewardPoints is { } link)
            {
                foreach (var (key, address) in link.Addresses)
                    RequireWebAddress(path, $"{nameof(RewardPoints)}.{key}", address);
                if (link.Key is { } packetKey && !RewardPointsSettings.IsWellFormedKey(packetKey))
                    throw new StartupException($"The settings file {path} is not valid: {nameof(RewardPoints)}.Key must be 32 hexadecimal digits.");
            }

            return settings;
        }
        catch (JsonException fault)
        {
            var key = fault.Path is ['$', '.', .. var name] ? $", at {name}" : "";
            throw new StartupException($"The settings file {path} is not valid: see line {(fault.LineNumber ?? 0) + 1}{key}.", fault);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new StartupException($"Cannot read the settings file {path}: {fault.Message}", fault);
        }
    }

    static void RequireWebAddress(string path, string key, Uri? address)
    {
        if (address is not (null or { IsAbsoluteUri: true, Scheme: "http" or "https" }))
            throw new StartupException($"The settings file {path} is not valid: {key} must start with http:// or https://.");
    }
}
