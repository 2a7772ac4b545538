namespace Orbwright.Tests;

/// <summary>The win dialog's bar towards the next gift box, with the shipped level table: boxes on levels 5 and 10, rows up to 12.</summary>
public sealed class WinPopupTests
{
    [Theory]
    [InlineData(3, 4, "3/5")]
    [InlineData(5, 6, "5/5")]
    [InlineData(7, 8, "2/5")]
    [InlineData(11, 12, "0/5")]
    [InlineData(3, 9, "0/1")]
    public void The_gift_bar_counts_the_levels_from_the_last_box_to_the_next(int won, int nextLevel, string shown)
    {
        using var game = new HeadlessHost();
        EmptyScreen.Load();
        UserInfoMgr.UserInfo.next_level = nextLevel;
        WinPopup.Pop(popup => popup.SetLevel(won));
        game.WaitForDialog<WinPopup>();

        Assert.NotNull(game.FindLabel(shown));
        Assert.NotNull(game.FindLabel($"Level {won}"));
    }
}
