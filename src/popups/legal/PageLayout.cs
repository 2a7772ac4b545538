namespace Orbwright;

/// <summary>A page of the game's own, laid out as lines of text in a scroller; a line with a link follows it when pressed.</summary>
public static class PageLayout
{
    const float LinePadding = 18;

    /// <summary>The page's blocks one below the other. With <paramref name="underTitle"/> a first heading that repeats the title is left out.</summary>
    public static ScrollView Scroller(WebPage page, float width, float height, Action<string> follow, bool underTitle)
    {
        var blocks = underTitle && page.Blocks is [{ Kind: WebBlockKind.Heading } first, ..] && first.Text == page.Title ? page.Blocks.Skip(1) : page.Blocks;
        var lines = Kit.Column(Kit.Gap / 2, [.. blocks.Select(block => Line(block, width, follow))]);
        return Kit.Scroller(width, height, lines);
    }

    /// <summary>Copies a shipped page where it can be read and reads it; null when there is no such page.</summary>
    public static WebPage? Load(string fileName) =>
        LegalPages.CopyToDataFolder(fileName) is { } copy ? WebPage.Parse(File.ReadAllText(copy.LocalPath)) : null;

    // A block is as tall as its text; one with a link shows it in the colour of links.
    static ISceneItem Line(WebBlock block, float width, Action<string> follow)
    {
        var (size, bullet) = block.Kind switch
        {
            WebBlockKind.Heading => (48f, ""),
            WebBlockKind.Item => (38f, "•  "),
            _ => (38f, ""),
        };
        var label = Kit.Body("", width - 2 * LinePadding, height: 4000, size: size);
        label.Text = bullet + block.Text;
        label.Align = block.Kind == WebBlockKind.Heading ? TextAlign.Center : TextAlign.Left;
        label.Style = label.Style with { Bold = block.Kind == WebBlockKind.Heading };
        label.Spans = [.. block.Links.Select(link => LinkSpan(label.Text, link)).OfType<TextSpan>()];
        label.Rect.Size = new(width - 2 * LinePadding, MathF.Ceiling(label.PreferredSize.Y) + 4);

        var line = Kit.Area(width, label.Rect.Size.Y).With(label);
        if (block.Links is [var first, ..])
            line.And(new Image { Color = Color.Clear, RaycastTarget = true }).Add<Button>().Clicked += () => follow(first.Href);
        return line;
    }

    static TextSpan? LinkSpan(string text, WebLink link) => text.IndexOf(link.Text, StringComparison.Ordinal) is var at and >= 0
        ? new TextSpan(at, link.Text.Length) { Color = Palette.Reward, Underline = true }
        : null;
}
