namespace Orbwright.Device;

/// <summary>The advertising network's side of the settings. Without them the game shows its own placeholders.</summary>
public sealed record AdSettings
{
    public string? BannerUnit { get; init; }
    public string? MediumRectangleUnit { get; init; }
    public string? InterstitialUnit { get; init; }
    public string? LightInterstitialUnit { get; init; }
    public string? RewardedUnit { get; init; }
    public string? SdkKey { get; init; }
    public IReadOnlyList<string> TestDevices { get; init; } = [];

    public override string ToString() => nameof(AdSettings);
}

/// <summary>Where the reward-points service is, and who the game is there. The key never reaches a log.</summary>
public sealed record RewardPointsSettings
{
    public Uri? BaseUrl { get; init; }
    public Uri? WebFrontUrl { get; init; }
    public Uri? DailyLoginUrl { get; init; }
    public Uri? DevBaseUrl { get; init; }
    public Uri? DevWebFrontUrl { get; init; }
    public Uri? DevDailyLoginUrl { get; init; }

    /// <summary>The page of the service's own app in the platform's store.</summary>
    public Uri? AppStoreUrl { get; init; }

    public string? AppPackageId { get; init; }
    public long CompanySerial { get; init; }
    public long GameSerial { get; init; }

    /// <summary>32 hexadecimal digits, whose characters are the bytes of the packets' key.</summary>
    public string? Key { get; init; }

    public IEnumerable<(string, Uri?)> Addresses =>
    [
        (nameof(BaseUrl), BaseUrl), (nameof(WebFrontUrl), WebFrontUrl), (nameof(DailyLoginUrl), DailyLoginUrl),
        (nameof(DevBaseUrl), DevBaseUrl), (nameof(DevWebFrontUrl), DevWebFrontUrl), (nameof(DevDailyLoginUrl), DevDailyLoginUrl),
        (nameof(AppStoreUrl), AppStoreUrl),
    ];

    public static bool IsWellFormedKey(string key) => key.Length == 32 && key.All(char.IsAsciiHexDigit);

    public override string ToString() => nameof(RewardPointsSettings);
}
