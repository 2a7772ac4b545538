namespace Orbwright.Device;

public enum AdKind { Banner, MediumRectangle, Interstitial, LightInterstitial, Rewarded }

/// <summary>What an advertisement tells the game. A full-screen one ends with <see cref="Hidden"/> or <see cref="DisplayFailed"/>.</summary>
public enum AdNews { Loaded, LoadFailed, Displayed, DisplayFailed, Clicked, Rewarded, Hidden }

/// <summary>The units, the account key and the test devices that a network is started with.</summary>
public sealed record AdSetup
{
    public IReadOnlyDictionary<AdKind, string> Units { get; init; } = new Dictionary<AdKind, string>();
    public string? SdkKey { get; init; }
    public IReadOnlyList<string> TestDevices { get; init; } = [];
    public bool VerboseLogging { get; init; }

    /// <summary>Shows no key.</summary>
    public override string ToString() => $"{nameof(AdSetup)} with {Units.Count} units";
}

/// <summary>An advertising network. Everything it tells comes on the frame's thread, through <see cref="News"/>.</summary>
public interface IAdNetwork
{
    /// <summary>The size of a medium rectangle, in pixels of the screen.</summary>
    Vector2 MediumRectangleSize { get; }

    event Action<AdKind, AdNews>? News;

    /// <summary>Starts the network; <paramref name="ready"/> is called once it can load.</summary>
    void Initialize(AdSetup setup, Action ready);

    /// <summary>Fetches a full-screen advertisement; <see cref="AdNews.Loaded"/> or <see cref="AdNews.LoadFailed"/> follows.</summary>
    void Load(AdKind kind);

    bool IsReady(AdKind kind);

    /// <summary>
    /// Makes the banner, not shown yet. Its strip beneath the screen is kept from now on, so that the game is not made smaller when
    /// the first banner comes.
    /// </summary>
    void CreateBanner();

    /// <summary>
    /// Plays a loaded full-screen advertisement, or shows the banner or the medium rectangle. The banner stands in a strip of its
    /// own beneath the game's screen, never over the game.
    /// </summary>
    void Show(AdKind kind);

    /// <summary>
    /// Takes the banner or the medium rectangle off the screen. The banner's strip stays, empty, so that the game does not change
    /// its size each time the banner comes and goes.
    /// </summary>
    void Hide(AdKind kind);

    /// <summary>Takes the banner away for good, with its strip, so that the game has the whole window again.</summary>
    void RemoveBanner();

    /// <summary>Moves the medium rectangle's top left corner to a point of the screen, in pixels from its top left.</summary>
    void PlaceMediumRectangle(Vector2 topLeft);
}
