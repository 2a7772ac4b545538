namespace Orbwright.Tests;

/// <summary>The banner's strip is there from the start, so that the first banner never makes the game smaller under a player's eyes.</summary>
public sealed class BannerStripTests
{
    [Theory]
    [InlineData(false, 136)]
    [InlineData(true, 0)]
    public void The_title_keeps_the_strip_of_a_banner_not_shown_yet_unless_ads_are_paid_away(bool paidAway, float strip)
    {
        using var folder = new TempFolder();
        using (new HeadlessHost(new() { DataFolder = folder.Path }))
        {
            UserInfoMgr.UserInfo.remove_ad = paidAway;
            UserInfoMgr.saveLocal();
        }

        using var game = new HeadlessHost(new() { DataFolder = folder.Path });
        Assert.IsType<HomeScreen>(BaseScreen.currBaseScreen);
        Assert.Null(Scene.Find("Advertisement Banner"));
        Assert.Equal(strip, Screen.Strip);
        Assert.Equal(1920 + strip, game.Draw().Height);
    }
}
