/*
 * Stands in for an advertising network with cards drawn as device overlays. A full-screen kind
 * goes from loaded to shown when it plays, and leaves shown when its overlay closes, so each
 * showing needs a new Load. The banner and the medium rectangle skip loading and need only
 * Initialize. The outcome of Load and a refusal by Show are told on the next frame; the other news
 * is told as it happens.
 */
namespace Orbwright.Device;

/// <summary>
/// The advertisements of a machine without an advertising network: cards with the game's own art and a tip, each marked as a
/// placeholder. They always load. A rewarded one pays once its countdown has run out, and closing it sooner earns nothing.
/// </summary>
public sealed class PlaceholderAds : IAdNetwork
{
    public const float RewardSeconds = 3;

    const int TipCount = 6;

    static readonly Vector2 mediumRectangle = new(640, 540);
    static readonly Vector2 banner = new(1080, 136);

    readonly HashSet<AdKind> loaded = [];
    /// <summary>
    /// Holds at most one overlay for each kind. An entry leaves when its overlay closes, or just
    /// before Hide or PlaceMediumRectangle closes it.
    /// </summary>
    readonly Dictionary<AdKind, DeviceOverlay> shown = [];
    bool initialized;
    /// <summary>
    /// In pixels of the screen, and null until somebody places the card. It outlives hiding, so the
    /// next card stands in the same place.
    /// </summary>
    Vector2? mediumRectanglePlace;
    int nextTip;

    public event Action<AdKind, AdNews>? News;

    public Vector2 MediumRectangleSize => mediumRectangle * ScreenScale;

    /// <summary>The full-screen advertisement that is playing, if any.</summary>
    public DeviceOverlay? Playing => shown.GetValueOrDefault(AdKind.Rewarded) ?? shown.GetValueOrDefault(AdKind.Interstitial)
        ?? shown.GetValueOrDefault(AdKind.LightInterstitial);

    /// <summary>
    /// The smaller ratio, so that a card fits both ways. On a screen 1.5 times the design's width
    /// and twice its height it is 1.5, and the medium rectangle measures 960 by 810 pixels.
    /// </summary>
    static float ScreenScale => Math.Min(Screen.Width / Screen.DesignSize.X, Screen.Height / Screen.DesignSize.Y);

    public void Initialize(AdSetup setup, Action ready)
    {
        initialized = true;
        NextFrame.Post(ready);
    }

    public void Load(AdKind kind)
    {
        if (!initialized)
        {
            // Put off to the next frame, as success is, so that the caller has returned from Load
            // before it hears the answer.
            NextFrame.Post(() => Tell(kind, AdNews.LoadFailed));
            return;
        }

        NextFrame.Post(() =>
        {
            loaded.Add(kind);
            Tell(kind, AdNews.Loaded);
        });
    }

    /// <summary>
    /// A kind on the screen is not ready, even if another of it has been loaded meanwhile.
    /// </summary>
    public bool IsReady(AdKind kind) => loaded.Contains(kind) && !shown.ContainsKey(kind);

    public void CreateBanner() => Screen.Strip = banner.Y * ScreenScale;

    public void Show(AdKind kind)
    {
        if (kind is AdKind.Banner or AdKind.MediumRectangle)
        {
            // Before Initialize, or while the card is already up, this does nothing and tells no
            // news.
            if (initialized && !shown.ContainsKey(kind))
                Keep(kind, kind == AdKind.Banner ? Banner() : MediumRectangle());
            return;
        }

        // Only one full-screen advertisement plays at a time. One refused for that reason stays
        // loaded and can be shown later.
        if (!IsReady(kind) || Playing is not null)
        {
            NextFrame.Post(() => Tell(kind, AdNews.DisplayFailed));
            return;
        }

        loaded.Remove(kind);
        // Kept before the news goes out, so that a listener that asks for Playing already finds
        // it.
        Keep(kind, FullScreen(kind));
        Tell(kind, AdNews.Displayed);
    }

    public void Hide(AdKind kind)
    {
        // Full-screen kinds are ignored here; they end by their own close button.
        if (kind is AdKind.Banner or AdKind.MediumRectangle && shown.Remove(kind, out var overlay))
            overlay.Close();
    }

    public void RemoveBanner()
    {
        Hide(AdKind.Banner);
        Screen.Strip = 0;
    }

    public void PlaceMediumRectangle(Vector2 topLeft)
    {
        mediumRectanglePlace = topLeft;
        // The place is fixed when a card is built, so a card on show is closed and built anew. Its
        // entry must go first, or Show would take it as still up and do nothing.
        if (shown.Remove(AdKind.MediumRectangle, out var overlay))
        {
            overlay.Close();
            Show(AdKind.MediumRectangle);
        }
    }

    void Keep(AdKind kind, DeviceOverlay overlay)
    {
        shown[kind] = overlay;
        overlay.Closed += () =>
        {
            // A replaced card may report its closing after the new one is stored; the comparison
            // keeps it from removing its successor.
            if (shown.GetValueOrDefault(kind) == overlay)
                shown.Remove(kind);
        };
    }

    void Tell(AdKind kind, AdNews news) => News?.Invoke(kind, news);

    /// <summary>
    /// Runs from 1 to 6 and round again: a count of 0 gives "ad tip 1", 5 gives "ad tip 6" and 6
    /// gives "ad tip 1". Cards of all kinds share the count.
    /// </summary>
    string NextTip() => $"ad tip {nextTip++ % TipCount + 1}";

    DeviceOverlay FullScreen(AdKind kind)
    {
        var rewarded = kind == AdKind.Rewarded;
        var status = Drawn.Heading(rewarded ? "" : "ad placeholder note", 760, 46, Drawn.Dusk);
        var card = Drawn.Picture("ui/panel", 900, 1360).With(
            Drawn.Picture("ui/ribbon", 700, 170).With(Drawn.Heading("ad placeholder", 520, 56, ButtonTone.Stop.Outline).At(0, 13))
                .At(Anchors.Top, 0, -22),
            Drawn.Picture("title/logo", 700, 330).At(0, 330),
            Drawn.Picture("ui/message-picture", 420, 300).At(0, 20),
            Drawn.Heading("ad tip title", 700, 60, Drawn.Dusk).At(0, -190),
            Drawn.Text(NextTip(), 720, 250, 48).At(0, -350),
            status.At(Anchors.Bottom, 0, 110));
        Drawn.Pressable(card, () => Tell(kind, AdNews.Clicked));

        // Declared ahead because the close button needs the overlay and the overlay needs the
        // button; it is null until Open returns.
        DeviceOverlay? overlay = null;
        var close = Drawn.CloseButton(() => overlay?.Close()).At(Anchors.TopRight, -90, -90);
        overlay = DeviceOverlay.Open($"Advertisement {kind}", modal: true, card.SpringIn(), close);
        // Told on closing whether or not a reward was paid, so Hidden alone does not mean that one
        // was earned.
        overlay.Closed += () => Tell(kind, AdNews.Hidden);
        if (rewarded)
            overlay.Run(CountDown(status));
        return overlay;

        IEnumerator<Wait> CountDown(Label status)
        {
            // Shows 3, 2 and 1 with a real second after each, so the reward comes after three
            // seconds.
            for (var left = (int)RewardSeconds; left > 0; left--)
            {
                status.Text = string.Format(Localization.TranslateOrKey("ad reward in {0}"), left);
                yield return Wait.RealSeconds(1);
            }

            status.Term = "ad reward earned";
            Tell(kind, AdNews.Rewarded);
        }
    }

    DeviceOverlay Banner()
    {
        // Sets the strip again, so that a banner has its room even if nobody made it beforehand or
        // it was removed since.
        CreateBanner();

        // Two layers of the see-through pill, so that the window's backdrop does not show through the banner.
        var strip = Drawn.Picture("ui/toast", banner.X, banner.Y).With(
            Drawn.Picture("ui/toast", banner.X, banner.Y),
            Drawn.Picture("title/logo", 190, 89).At(Anchors.Left, 140, 14),
            Drawn.Text("ad placeholder short", 240, 40, 34, Drawn.Brass).At(Anchors.Left, 140, -42),
            Drawn.Text(NextTip(), 760, 104, 34, Drawn.Parchment).At(Anchors.Left, 660, 0));
        Drawn.Pressable(strip, () => Tell(AdKind.Banner, AdNews.Clicked));
        return DeviceOverlay.OpenBelow("Advertisement Banner", strip.RisingIn());
    }

    /// <summary>
    /// A given place is turned from pixels into the card's own units, with y negated because
    /// offsets grow upwards: at a scale of 1.5, the point (300, 600) becomes (200, -400) from the
    /// top left.
    /// </summary>
    DeviceOverlay MediumRectangle()
    {
        var card = Drawn.Picture("ui/panel", mediumRectangle.X, mediumRectangle.Y).With(
            Drawn.Text("ad placeholder short", 400, 44, 34, Drawn.Dusk).At(Anchors.Top, 0, -76),
            Drawn.Picture("title/logo", 360, 168).At(0, 62),
            Drawn.Text(NextTip(), 410, 150, 34).At(Anchors.Bottom, 0, 150));
        Drawn.Pressable(card, () => Tell(AdKind.MediumRectangle, AdNews.Clicked));

        // Where nobody has placed it, it stands in the middle of the screen.
        var placed = mediumRectanglePlace is { } topLeft
            ? card.Pivoted(Anchors.TopLeft).At(Anchors.TopLeft, topLeft.X / ScreenScale, -topLeft.Y / ScreenScale)
            : card;
        return DeviceOverlay.Open("Advertisement MediumRectangle", modal: false, placed.SpringIn());
    }
}
