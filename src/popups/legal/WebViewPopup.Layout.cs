/*
 * The constructor builds title, frame and buttons once, and ShowAt then calls ShowPage for each
 * page to refill the one page area.
 */
namespace Orbwright;

public sealed partial class WebViewPopup
{
    const float PageWidth = 840;
    const float PageHeight = 1060;

    readonly Label textLabel = Kit.Title("");
    readonly UiRect pageArea = Kit.Area(PageWidth, PageHeight);
    readonly UiRect navigation;
    readonly AnimatedButton btnBack;
    readonly AnimatedButton btnFoward;

    WebViewPopup()
    {
        // The assignments inside the call keep both buttons for ShowAt, which hides back on the
        // first page and forward on the last.
        navigation = Kit.Row(btnBack = Kit.IconButton("back", OnClickBack), btnFoward = Kit.IconButton("play", OnClickFoward));
        Kit.Dialog(this, textLabel, Kit.Inset(PageWidth + 2 * Kit.Gap, PageHeight + Kit.Gap).With(pageArea), navigation)
            .With(Kit.CloseButton(OnCloseButtonPressed));
    }

    void ShowPage(WebPage page)
    {
        textLabel.Text = page.Title;
        // ToList takes a snapshot, so destroying children can't disturb the list being walked.
        foreach (var child in pageArea.Children.ToList())
            child.Destroy();

        // The ribbon already says what the page's first heading would.
        pageArea.With(PageLayout.Scroller(page, PageWidth, PageHeight, href => Follow(href), underTitle: true));
    }

    [Template("Popups/WebViewPopup")]
    static WebViewPopup Build() => new();
}
