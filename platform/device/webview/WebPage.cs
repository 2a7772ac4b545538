using AngleSharp.Dom;
using AngleSharp.Html.Parser;

namespace Orbwright.Device;

/// <summary>
/// A web page cut down to what the game can lay out with its own labels: a title, and headings, paragraphs and list items
/// with the links in them. Scripts, styles, pictures and forms are left out, so a page can show text and nothing else.
/// </summary>
public sealed record WebPage(string Title, IReadOnlyList<WebBlock> Blocks)
{
    static readonly HashSet<string> skipped = ["SCRIPT", "STYLE", "HEAD", "NOSCRIPT", "TEMPLATE", "IFRAME", "OBJECT", "FORM", "svg"];

    public static WebPage Parse(string html)
    {
        using var document = new HtmlParser().ParseDocument(html);
        var blocks = new List<WebBlock>();
        if (document.Body is { } body)
            Collect(body, blocks);
        var title = document.Title?.Trim() is { Length: > 0 } named ? named
            : blocks.FirstOrDefault(block => block.Kind == WebBlockKind.Heading)?.Text ?? "";
        return new(title, blocks);
    }

    static void Collect(IElement element, List<WebBlock> blocks)
    {
        foreach (var child in element.Children)
        {
            if (skipped.Contains(child.TagName))
                continue;

            var kind = child.TagName switch
            {
                "H1" or "H2" or "H3" or "H4" or "H5" or "H6" => WebBlockKind.Heading,
                "P" or "ADDRESS" or "BLOCKQUOTE" or "DT" or "DD" or "CAPTION" or "TD" or "TH" => WebBlockKind.Paragraph,
                "LI" => WebBlockKind.Item,
                _ => (WebBlockKind?)null,
            };

            if (kind is { } found && Block(found, child) is { } block)
                blocks.Add(block);
            else if (kind is null)
                Collect(child, blocks);
        }
    }

    static WebBlock? Block(WebBlockKind kind, IElement element)
    {
        var text = Flatten(element.TextContent);
        if (text == "")
            return null;

        var links = element.QuerySelectorAll("a[href]")
            .Select(link => new WebLink(Flatten(link.TextContent), link.GetAttribute("href")!.Trim()))
            .Where(link => link.Text != "" && link.Href != "")
            .ToList();
        return new(kind, text, links);
    }

    // Runs of white space are one blank, as a browser shows them.
    static string Flatten(string text) => string.Join(' ', text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
}

public enum WebBlockKind { Heading, Paragraph, Item }

public sealed record WebBlock(WebBlockKind Kind, string Text, IReadOnlyList<WebLink> Links);

public sealed record WebLink(string Text, string Href);
