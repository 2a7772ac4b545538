namespace Orbwright.Device;

/// <summary>
/// A layer over the whole game, for what a provider shows of its own: an advertisement or the test store's sheet. It outlasts
/// changes of scene. A modal one dims the game, keeps the pointer from it and hears the pointer even while the game has locked
/// its own input.
/// </summary>
public sealed class DeviceOverlay : Component
{
    const int SortingOrder = 30_000;
    const float DimAlpha = 0.86f;

    static readonly RunLocal<int> modalOpen = new();

    readonly EventSystem? ownInput;
    readonly EventSystem? gameInput;

    DeviceOverlay(bool modal)
    {
        if (!modal)
            return;

        gameInput = EventSystem.Current;
        ownInput = new EventSystem();
    }

    public event Action? Closed;

    /// <summary>While one is open, the back key is the overlay's, and the game leaves it alone.</summary>
    public static bool IsModalOpen => modalOpen.Value > 0;

    /// <summary>Puts the content over the game, on a layer that covers the screen. A modal one dims the strip beneath it as well.</summary>
    public static DeviceOverlay Open(string name, bool modal, params ISceneItem[] content) => Open(name, modal, CanvasMode.Overlay, content);

    /// <summary>Puts the content in the strip beneath the screen, on a layer that covers the strip.</summary>
    public static DeviceOverlay OpenBelow(string name, params ISceneItem[] content) => Open(name, modal: false, CanvasMode.Strip, content);

    static DeviceOverlay Open(string name, bool modal, CanvasMode mode, ISceneItem[] content)
    {
        var overlay = new DeviceOverlay(modal);
        var root = new UiRect(name).And(new Canvas { Mode = mode, SortingOrder = SortingOrder }).And(overlay);
        if (overlay.ownInput is { } input)
        {
            root.And(input);
            var stripDim = new UiRect("Dim below").And(new Canvas { Mode = CanvasMode.Strip, SortingOrder = SortingOrder }).With(Dim().Rect);
            root.With(Dim().Rect, stripDim);
        }

        root.With(content);
        Scene.Keep(root);
        return overlay;
    }

    public void Close()
    {
        if (!IsDestroyed)
            Object.Destroy();
    }

    protected override void OnCreate()
    {
        if (ownInput is not null)
            modalOpen.Value++;
    }

    // The back key closes the newest modal overlay, as it would close a store's sheet or an advertisement.
    protected override void OnUpdate()
    {
        if (ownInput is not null && Input.BackPressed && Object.Parent is null && IsNewestModal())
            Close();
    }

    protected override void OnDestroy()
    {
        if (ownInput is not null)
            modalOpen.Value--;

        // The game's own input was the current one before, and should be again, unless it has been switched off meanwhile.
        if (ownInput is not null && gameInput.IsAlive() && gameInput.Enabled && EventSystem.Current is null)
        {
            gameInput.Enabled = false;
            gameInput.Enabled = true;
        }

        // The game quitting takes the overlay down, but nobody closed it: an advertisement was not watched to its end, nor a
        // purchase cancelled, and what waits for that answer is going too.
        if (!Runtime.Current.IsQuitting)
            Closed?.Invoke();
    }

    static Image Dim() => new UiRect("Dim").Stretched().Add(new Image { Color = Drawn.Night.WithAlpha(DimAlpha), RaycastTarget = true });

    bool IsNewestModal() => Scene.Roots.Select(root => root.Get<DeviceOverlay>()).LastOrDefault(overlay => overlay is { ownInput: not null, IsDestroyed: false }) == this;
}
