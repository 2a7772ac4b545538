/*
 * Opens the first level in a headless game and checks where the banner lies, which presses reach
 * it and what becomes of its strip. The constructor subscribes to the advertising news, opens the
 * level and waits for the banner, so each test starts with it in place. The tests then press it,
 * hide it or buy it away, and read the outcome from the scene, the collected news and the height
 * of the drawn picture.
 */
namespace Orbwright.Tests;

/// <summary>The banner stands in a strip of its own beneath the game's screen, so it never covers what a player needs.</summary>
public sealed class BannerTests : IDisposable
{
    const float StripHeight = 136;

    static readonly Rect wholeScreen = new(Vector2.Zero, Screen.DesignSize);

    readonly HeadlessHost game = new();
    readonly List<AdNews> heard = [];

    public BannerTests()
    {
        DeviceServices.Current.Ads.News += (kind, news) =>
        {
            // News of other kinds stays out, so a test can compare the whole list with the
            // banner's presses.
            if (kind == AdKind.Banner)
                heard.Add(news);
        };
        LevelSession.Open(game, 1, passLessons: false);
        game.RunUntil(() => LevelSession.IsInLesson && Banner is not null, seconds: 20);
        game.Run(1);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up afresh at each use, so it turns null once the banner has left the scene.
    /// </summary>
    static SceneObject? Banner => Scene.Find("Advertisement Banner");

    [Fact]
    public void The_banner_lies_below_the_level_and_a_press_reaches_the_banner_only_in_its_strip()
    {
        var banner = ((UiRect)Banner!.Children[0]).ScreenBounds;
        Assert.Equal(new Rect(0, -StripHeight, Screen.Width, StripHeight), banner);
        // The banner's top and the screen's bottom share the edge y = 0, and touching must not
        // count as overlapping.
        Assert.False(banner.Overlaps(wholeScreen), $"The banner at {banner} covers the screen.");

        // The lesson's card, whose second line the banner used to hide, and the score holes lie on the screen, above the banner.
        var lesson = game.FindLabel(Localization.Translate("tutorial swipe"))!.Rect.ScreenBounds;
        var holes = Scene.FindAll<Label>().Where(label => label.Text is "20" or "50" or "100").Select(label => label.Rect.ScreenBounds).ToList();
        Assert.Equal(5, holes.Count);
        Assert.All([lesson, .. holes], area => Assert.True(area.Bottom >= 0 && !area.Overlaps(banner), $"{area} is under the banner."));

        // Two units above the edge the banner must not be hit, while the click at -136 / 2 = -68
        // lands in the middle of its strip.
        Assert.False(InBanner(EventSystem.Raycast(new(540, 2))));
        game.Click(new Vector2(540, -StripHeight / 2));
        Assert.Equal([AdNews.Clicked], heard);

        // A full-screen advertisement dims the strip too, and keeps the pointer from the banner.
        AdvertisementMgr.Instance.ShowRewardAd(_ => { });
        game.Run(0.5f);
        game.Click(new Vector2(540, -StripHeight / 2));
        Assert.Equal([AdNews.Clicked], heard);
    }

    [Fact]
    public void A_hidden_banner_leaves_its_strip_empty_and_paying_ads_away_gives_the_game_the_whole_window()
    {
        AdvertisementMgr.Instance.ActiveBanner(false);
        game.Run(0.5f);
        Assert.Null(Banner);
        // Hiding keeps the strip reserved, so the picture stays 1920 + 136 = 2056 high; only the
        // purchase below brings it down to 1920.
        Assert.Equal(StripHeight, Screen.Strip);

        Assert.Equal(1920 + StripHeight, game.Draw().Height);

        AdvertisementMgr.Instance.ActiveBanner(true);
        game.RunUntil(() => Banner is not null);
        BaseScreen.currBaseScreen!.OpenPopup<AdsFreePopup>();
        game.WaitForDialog<AdsFreePopup>();
        game.Click(Scene.FindAll<AnimatedButton>().Last(button => button.Object.Name == "Remove ads"));
        game.Run(0.6f);
        game.Click(Localization.Translate("Buy"));
        game.Run(0.6f);

        Assert.True(UserInfoMgr.UserInfo.Remove_ad);
        Assert.Null(Banner);
        Assert.Equal(0, Screen.Strip);
        Assert.Equal(1920, game.Draw().Height);
    }

    static bool InBanner(Graphic? graphic) => graphic is not null && Banner is { } banner && graphic.Object.IsWithin(banner);
}
