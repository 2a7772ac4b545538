/*
 * Covers legal pages from parsing to consent: WebPage.Parse reduces HTML to blocks of text with
 * links, WebViewPopup shows them and follows links between shipped pages, and the two consent
 * dialogs present the same pages. Each test that needs a game makes its own host and disposes of
 * it at the end, so language, page history and saved keys are set up within the test.
 */
namespace Orbwright.Tests;

public sealed class WebViewTests
{
    [Fact]
    public void A_page_is_cut_down_to_its_text_and_links()
    {
        // The page mixes what must go (style, scripts, the form, an empty list item) with what
        // must stay. Runs of spaces shrink to one, and a link with an empty address keeps its
        // words but is no link.
        var page = WebPage.Parse("""
            <html><head><title> Our  terms </title><style>p { color: red }</style><script>steal()</script></head>
            <body><h1>Terms</h1><div><p>Read the <a href="Privacy_eng.html">privacy   policy</a> too.</p>
            <script>document.write("evil")</script><ul><li>One</li><li> </li><li>Two <a href="">nowhere</a></li></ul></div>
            <form><p>Password</p></form></body></html>
            """);

        Assert.Equal("Our terms", page.Title);
        Assert.Equal(
            [(WebBlockKind.Heading, "Terms"), (WebBlockKind.Paragraph, "Read the privacy policy too."), (WebBlockKind.Item, "One"), (WebBlockKind.Item, "Two nowhere")],
            page.Blocks.Select(block => (block.Kind, block.Text)));
        Assert.Equal([new WebLink("privacy policy", "Privacy_eng.html")], page.Blocks[1].Links);
        Assert.Empty(page.Blocks[3].Links);
    }

    [Fact]
    public void Links_between_the_shipped_pages_go_back_and_forth_and_other_links_go_nowhere()
    {
        using var game = new HeadlessHost();
        // Opening the view also puts the pages into the "pages" folder under the data folder,
        // which is checked below.
        WebViewPopup.Pop(view => view.Init(LegalPages.FileOf(LegalPages.Privacy)));
        var view = game.WaitForDialog<WebViewPopup>();
        Assert.Equal("Privacy policy", view.Page?.Title);
        Assert.True(File.Exists(Path.Combine(game.DataFolder, "pages", "Privacy_eng.html")));

        // Follow refuses other schemes, paths that lead out of the pages folder and a page that
        // doesn't exist. It returns false and leaves the current page as it was.
        foreach (var link in (string[])["javascript:alert(1)", "file:///etc/passwd", "../preferences.db", "/etc/hostname", "Missing.html", "mailto:a@b.c"])
            Assert.False(view.Follow(link), link);
        Assert.Equal("Privacy policy", view.Page?.Title);

        game.Runtime.InputQueue.Move(Screen.DesignSize / 2);
        game.Runtime.InputQueue.Scroll(-200);
        game.Run(1);
        game.Click(Scene.FindAll<Label>().Single(label => label.Text.EndsWith("the terms of service.", StringComparison.Ordinal)));
        game.Run(0.5f);
        Assert.Equal("Terms of service", view.Page?.Title);
        game.Click(Scene.Find("back")!.Require<AnimatedButton>());
        game.Run(0.5f);
        Assert.Equal("Privacy policy", view.Page?.Title);
        // Going back makes the forward button, named "play", available.
        Assert.True(Scene.Find("play")!.IsActive);
    }

    [Fact]
    public void Without_an_address_in_the_settings_the_legal_pages_open_inside_the_game_in_the_players_language()
    {
        using var game = new HeadlessHost();
        // The language is set before the page is opened, as it decides which page is shown.
        Localization.CurrentLanguage = "Korean";
        LegalPages.OpenTerms();
        Assert.Equal("서비스 이용약관", game.WaitForDialog<WebViewPopup>().Page?.Title);
    }

    [Theory]
    [InlineData(nameof(ContractPopup))]
    [InlineData(nameof(TermsPopup))]
    public void A_consent_with_its_pages_in_the_game_goes_once_both_are_ticked_and_not_for_the_back_key(string consent)
    {
        using var game = new HeadlessHost();
        EmptyScreen.Load();
        var closed = 0;
        if (consent == nameof(ContractPopup))
            ContractPopup.Pop(onClose: () => closed++);
        else
            TermsPopup.Pop(onClose: () => closed++);
        // Waits for ConsentPopup, the type both dialogs share, so the rest of the test serves
        // either of them.
        game.RunUntil(() => BaseScreen.currBaseScreen?.GetTop() is ConsentPopup);
        var dialog = BaseScreen.currBaseScreen!.GetTop()!;
        // Exactly two toggles must be found, terms first, or the test stops here.
        var (terms, privacy) = Scene.FindAll<Toggle>() is [var a, var b] ? (a, b) : throw new InvalidOperationException();
        Assert.False(terms.IsOn || privacy.IsOn);

        game.PressBack();
        game.Click(terms);
        game.Run(0.5f);
        // Neither the back key nor a single tick may close the dialog; the second tick does, and
        // onClose runs once.
        Assert.Equal((false, 0), (dialog.IsClosing, closed));

        game.Click(privacy);
        game.Run(0.5f);
        Assert.Equal((true, 1), (dialog.IsClosing, closed));
        // The dialog doesn't save the mark that the contract was read.
        Assert.False(ExtendPrefs.HasKey(HomeScreen.ReadContractKey));
    }

    [Fact]
    public void The_in_game_consent_shows_the_terms_above_the_privacy_policy_and_the_contract_opens_each_on_its_own()
    {
        using var game = new HeadlessHost();
        EmptyScreen.Load();
        TermsPopup.Pop();
        game.WaitForDialog<TermsPopup>();
        var pages = Scene.FindAll<Label>().Where(label => label.Text is "Terms of service" or "Privacy policy").ToList();
        // Screen positions grow upwards, so the larger top comes first.
        Assert.Equal(["Terms of service", "Privacy policy"], pages.OrderByDescending(label => label.Rect.ScreenBounds.Top).Select(label => label.Text));

        // The first dialog is closed and given a second to go, so its labels aren't among those
        // searched next.
        BaseScreen.currBaseScreen!.GetTop()!.Close();
        game.Run(1);
        ContractPopup.Pop();
        game.WaitForDialog<ContractPopup>();
        // The last "View" belongs to the privacy policy.
        game.Click(Scene.FindAll<Label>().Last(label => label.Text == "View"));
        var view = game.WaitForDialog<WebViewPopup>();
        Assert.Equal("Privacy policy", view.Page?.Title);
        // A page opened on its own has no history, so neither button is active.
        Assert.False(Scene.Find("back")!.IsActive || Scene.Find("play")!.IsActive);
    }
}
