namespace Orbwright;

public sealed partial class WebViewPopup
{
    const float PageWidth = 840;
    const float PageHeight = 1060;
    const float LinePadding = 18;

    readonly Label textLabel = Kit.Title("");
    readonly UiRect pageArea = Kit.Area(PageWidth, PageHeight);
    readonly UiRect navigation;
    readonly AnimatedButton btnBack;
    readonly AnimatedButton btnFoward;

    WebViewPopup()
    {
        navigation = Kit.Row(btnBack = Kit.IconButton("back", OnClickBack), btnFoward = Kit.IconButton("play", OnClickFoward));
        Kit.Dialog(this, textLabel, Kit.Inset(PageWidth + 2 * Kit.Gap, PageHeight + Kit.Gap).With(pageArea), navigation)
            .With(Kit.CloseButton(OnCloseButtonPressed));
    }

    void ShowPage(WebPage page)
    {
        textLabel.Text = page.Title;
        foreach (var child in pageArea.Children.ToList())
            child.Destroy();

        // The ribbon already says what the page's first heading would.
        var blocks = page.Blocks is [{ Kind: WebBlockKind.Heading } first, ..] && first.Text == page.Title ? page.Blocks.Skip(1) : page.Blocks;
        var lines = Kit.Column(Kit.Gap / 2, [.. blocks.Select(Line)]);
        pageArea.With(Kit.Scroller(PageWidth, PageHeight, lines));
    }

    // A block is as tall as its text; one with a link follows it when pressed, and shows it in the colour of links.
    ISceneItem Line(WebBlock block)
    {
        var (size, bullet) = block.Kind switch
        {
            WebBlockKind.Heading => (48f, ""),
            WebBlockKind.Item => (38f, "•  "),
            _ => (38f, ""),
        };
        var label = Kit.Body("", PageWidth - 2 * LinePadding, height: 4000, size: size);
        label.Text = bullet + block.Text;
        label.Align = block.Kind == WebBlockKind.Heading ? TextAlign.Center : TextAlign.Left;
        label.Style = label.Style with { Bold = block.Kind == WebBlockKind.Heading };
        label.Spans = [.. block.Links.Select(link => LinkSpan(label.Text, link))
            .OfType<TextSpan>()];
        label.Rect.Size = new(PageWidth - 2 * LinePadding, MathF.Ceiling(label.PreferredSize.Y) + 4);

        var line = Kit.Area(PageWidth, label.Rect.Size.Y).With(label);
        if (block.Links is [var first, ..])
            line.And(new Image { Color = Color.Clear, RaycastTarget = true }).Add<Button>().Clicked += () => Follow(first.Href);
        return line;
    }

    static TextSpan? LinkSpan(string text, WebLink link) => text.IndexOf(link.Text, StringComparison.Ordinal) is var at and >= 0
        ? new TextSpan(at, link.Text.Length) { Color = Palette.Reward, Underline = true }
        : null;

    [Template("Popups/WebViewPopup")]
    static WebViewPopup Build() => new();
}
