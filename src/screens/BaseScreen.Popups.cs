namespace Orbwright;

public partial class BaseScreen
{
    public const float DefaultBackAlpha = 0.78125f;

    /// <summary>How far a covered end dialog steps aside, in canvas pixels: well off the screen.</summary>
    public const float CoveredShift = 2000;

    readonly List<Popup> popups = [];

    /// <summary>True while any dialog is open or on its way, and between scenes.</summary>
    public static bool isHasOpenedPopup => currBaseScreen is not { OpeningPopup: 0, CurrentPopups.Count: 0 };

    /// <summary>The number of dialogs that have been asked for and are still loading.</summary>
    public int OpeningPopup { get; private set; }

    /// <summary>The open dialogs, the newest last.</summary>
    public IReadOnlyList<Popup> CurrentPopups => popups;

    /// <summary>Opens the dialog whose template is named after its class, in the usual way.</summary>
    public void OpenPopup<T>(Action<T>? onOpened = null) where T : Popup => OpenPopup(Popup.PathOf<T>(), onOpened);

    /// <summary>Opens a dialog on the stack, over a panel that dims whatever lies under it.</summary>
    public void OpenPopup<T>(string popupName, Action<T>? onOpened = null, bool isAsync = true,
        float defaultBackAlpha = DefaultBackAlpha, bool isExpandCanvas = false) where T : Popup
    {
        if (isAsync)
        {
            Run(OpenInBackground(popupName, onOpened, defaultBackAlpha, isExpandCanvas));
            return;
        }

        var popup = Instantiate<T>(popupName, defaultBackAlpha, isExpandCanvas);
        Cover(GetTop());
        popups.Add(popup);
        onOpened?.Invoke(popup);
    }

    /// <summary>Like <see cref="Open"/>, with the template loaded in the background.</summary>
    public void OpenAsync<T>(string popupName, Action<T>? onOpened = null, bool isExpandCanvas = false) where T : Component
    {
        Run(Steps());

        IEnumerator<Wait> Steps()
        {
            yield return Wait.Frame;
            var opened = Open<T>(popupName, isExpandCanvas);
            onOpened?.Invoke(opened);
        }
    }

    /// <summary>Shows an overlay that is not a dialog: it has no back panel and no place on the stack.</summary>
    public T Open<T>(string popupName, bool isExpandCanvas = false) where T : Component =>
        Templates.Get(popupName).Instantiate(RootFor(isExpandCanvas)).Require<T>();

    public void CloseCurrentPopup() => GetTop()?.Close();

    /// <summary>Takes a closing dialog off the stack, wherever on it that lies.</summary>
    public void ClosePopup(Popup popup)
    {
        if (popups.Count == 0)
            ZOQ.LogError("CurrentPopups.Count == 0");
        var wasTop = GetTop() == popup;
        popups.Remove(popup);
        if (wasTop)
            Uncover(GetTop());
    }

    public Popup? GetTop() => popups.Count > 0 ? popups[^1] : null;

    public Image? GetTopPanel() => GetTop()?.BackPanel;

    public Image CreateBackPanel(string popupName, float defaultAlpha, bool isExpandCanvas)
    {
        var rect = new UiRect($"Panel_{popupName}") { AnchorMin = new(-0.2f), AnchorMax = new(1.2f) };
        var panel = rect.Add(new Image { Color = Color.Clear, RaycastTarget = true });
        rect.SetParent(RootFor(isExpandCanvas));
        RaiseNoAdsButton(RootFor(isExpandCanvas));
        panel.FadeTo(defaultAlpha, Popup.PanelFadeTime);
        return panel;
    }

    IEnumerator<Wait> OpenInBackground<T>(string popupName, Action<T>? onOpened, float backAlpha, bool isExpandCanvas) where T : Popup
    {
        OpeningPopup++;
        yield return Wait.Frame;

        T? popup = null;
        try
        {
            popup = Instantiate<T>(popupName, backAlpha, isExpandCanvas);
            onOpened?.Invoke(popup);
        }
        finally
        {
            // Whatever the callback did, even close the dialog or fail, nobody may be left waiting for it.
            if (popup is { IsClosing: false })
            {
                Cover(GetTop());
                popups.Add(popup);
            }
            OpeningPopup--;
        }
    }

    T Instantiate<T>(string popupName, float backAlpha, bool isExpandCanvas) where T : Popup
    {
        var popup = Templates.Get(popupName).Build().Require<T>();
        popup.BackPanel = CreateBackPanel(popupName, backAlpha, isExpandCanvas);
        popup.ParentScreen = this;
        popup.Object.SetParent(RootFor(isExpandCanvas));
        return popup;
    }

    UiRect RootFor(bool isExpandCanvas) => isExpandCanvas ? expandRoot : Root;

    // An end dialog with a medium rectangle below it steps out of view with its panel while another dialog covers it, and its
    // rectangle goes, until it is on top again. One laid out without the rectangle, because the server could not be reached when
    // it opened, has none to bring back: the rectangle would lie over every dialog after it.
    static bool StepsAsideWhenCovered(Popup? popup) =>
        popup is EndGamePopup { HasMediumRectangle: true } && !UserInfoMgr.UserInfo.Remove_ad && UserInfoMgr.SrvInfo.UseMRecAD_AOS;

    static void Cover(Popup? top)
    {
        if (!StepsAsideWhenCovered(top))
            return;

        AdvertisementMgr.Get()?.ActiveMRec(false);
        RaiseNoAdsButton(top!.ParentScreen?.Root);
        Shift(top!, -CoveredShift);
    }

    static void Uncover(Popup? top)
    {
        if (!StepsAsideWhenCovered(top))
            return;

        if (top!.Object.ActiveSelf)
            AdvertisementMgr.Get()?.ActiveMRec(true);
        if (RaiseNoAdsButton(top.ParentScreen?.expandRoot) is { } button)
            button.Set(top);
        Shift(top, CoveredShift);
    }

    // The remove-ads button goes last beside the dialogs' root, so that it stands above every dialog in it.
    static NoAD_Button? RaiseNoAdsButton(UiRect? root)
    {
        if (NoAD_Button.Current is not { } button || root?.Parent is not { } layer)
            return null;
        button.Object.SetParent(layer);
        return button;
    }

    static void Shift(Popup popup, float x)
    {
        popup.Rect.AnchoredPosition += new Vector2(x, 0);
        popup.BackPanel?.Rect.AnchoredPosition += new Vector2(x, 0);
    }
}
