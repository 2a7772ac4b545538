namespace Orbwright;

/// <summary>
/// One page inside the game, with back and forward through the pages that its links led to. Pages are the game's own, read
/// from the data folder; a link to the web goes to the browser, and any other kind of link does nothing.
/// </summary>
public sealed partial class WebViewPopup : Popup
{
    readonly List<string> history = [];
    int current = -1;

    public static void Pop(Action<WebViewPopup>? onLoad = null) => BaseScreen.currBaseScreen?.OpenPopup(onLoad);

    /// <summary>The page now shown, or null before any.</summary>
    public WebPage? Page { get; private set; }

    public void Init(string url)
    {
        ZOQ.Log("url: " + url);
        if (!Follow(url))
            ZOQ.LogWarning($"CallOnError[{url}]");
    }

    public void ShowNavigateBtn(bool isShow) => navigation.SetActive(isShow);

    public void OnClickBack() => ShowAt(current - 1);

    public void OnClickFoward() => ShowAt(current + 1);

    public void OnCloseButtonPressed() => Close();

    public void OnButtonPressed() => Close();

    /// <summary>How far an area of the screen lies from the screen's left, right, top and bottom edges, in whole pixels.</summary>
    public static (int Left, int Right, int Top, int Bottom) ScreenPointsToMargins(float left, float top, float right, float bottom) =>
        ((int)left, (int)(Screen.Width - right), (int)(Screen.Height - top), (int)bottom);

    public static (int Left, int Right, int Top, int Bottom) ScreenPointsToMargins(Rect area) =>
        ScreenPointsToMargins(area.Left, area.Top, area.Right, area.Bottom);

    public void SetText(string text) => textLabel.Text = text;

    /// <summary>Goes where a link points; answers whether it went anywhere.</summary>
    public bool Follow(string href)
    {
        if (Uri.TryCreate(href, UriKind.Absolute, out var address) && address.Scheme is "http" or "https")
            return DeviceServices.Current.Browser.Open(address);

        if (LegalPages.CopyToDataFolder(href) is null)
            return false;

        history.RemoveRange(current + 1, history.Count - current - 1);
        history.Add(href);
        ShowAt(history.Count - 1);
        return true;
    }

    void ShowAt(int index)
    {
        if (index < 0 || index >= history.Count || LegalPages.CopyToDataFolder(history[index]) is not { } copy)
            return;

        current = index;
        Page = WebPage.Parse(File.ReadAllText(copy.LocalPath));
        ShowPage(Page);
        btnBack.Object.SetActive(current > 0);
        btnFoward.Object.SetActive(current < history.Count - 1);
        ZOQ.Log("OnLoadComplete " + history[index]);
    }
}
