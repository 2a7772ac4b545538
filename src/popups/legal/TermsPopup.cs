namespace Orbwright;

/// <summary>The consent with both pages shown in it, the terms above and the privacy policy below; it closes once both are ticked.</summary>
public sealed partial class TermsPopup : ConsentPopup
{
    public static void Pop(Action<TermsPopup>? onLoad = null, Action? onClose = null) => Open(onLoad, onClose);

    protected override void OnStart()
    {
        base.OnStart();
        ZOQ.Log($"screenWidth {Screen.Width}");
        ZOQ.Log($"screenHeight {Screen.Height}");
        LoadPage(webRectTop, LegalPages.Terms);
        LoadPage(webRectDown, LegalPages.Privacy);
    }

    // The pages go at once, so that nothing in them can be pressed while the dialog closes; the rest goes with the dialog.
    protected override void OnAgreementChanged()
    {
        if (!BothAgreed)
            return;

        DestroyPages();
        Close();
    }

    static void LoadPage(UiRect area, string page)
    {
        var (left, right, top, bottom) = WebViewPopup.ScreenPointsToMargins(area.ScreenBounds);
        ZOQ.Log($"inset : left {left} right {right} top {top} bottom {bottom}");
        if (PageLayout.Load(LegalPages.FileOf(page)) is not { } shown)
        {
            ZOQ.LogWarning($"CallOnError[{page}]");
            return;
        }

        area.With(PageLayout.Scroller(shown, area.Size.X, area.Size.Y, Follow, underTitle: false));
    }

    // A link to the web goes to the browser; one to another of the game's pages opens it on its own.
    static void Follow(string href)
    {
        if (Uri.TryCreate(href, UriKind.Absolute, out var address) && address.Scheme is "http" or "https")
            DeviceServices.Current.Browser.Open(address);
        else
            WebViewPopup.Pop(view => view.Init(href));
    }

    void DestroyPages()
    {
        foreach (var area in (UiRect[])[webRectTop, webRectDown])
        {
            foreach (var child in area.Children.ToList())
                child.Destroy();
        }
    }
}
