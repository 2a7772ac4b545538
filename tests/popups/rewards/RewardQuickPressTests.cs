/*
 * Presses buttons and the back key faster than the dialogs can close, then checks that the grants,
 * the record and the screen lock still agree. Each row names a dialog and a list of presses. The
 * constructor's listener gathers the reward dialogs that appear, so even one that closes quickly
 * is counted. After the presses the test collects whatever is left and compares the total.
 */
namespace Orbwright.Tests;

/// <summary>However a player hammers a dialog, or the back key, it grants once and gives the screen back.</summary>
public sealed class RewardQuickPressTests : IDisposable
{
    readonly HeadlessHost game = new();
    readonly BaseScreen screen = EmptyScreen.Load();
    readonly List<RewardPopup> granted = [];

    public RewardQuickPressTests()
    {
        Holdings.StartFromNothing();
        UserInfoMgr.UserInfo.next_level = 20;
        ZoqEventManager.addEventListener(GameEvents.PopupAwake, e =>
        {
            if (e._data is RewardPopup popup)
                granted.Add(popup);
        }, this);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Rows with 0 grants are those where back comes before the gift is given: it closes the daily
    /// gift, or stops a wheel that has only just been spun.
    /// </summary>
    [Theory]
    [InlineData("reward", "Collect Collect", 1)]
    [InlineData("reward", "back Collect back", 1)]
    [InlineData("attendance", "Collect wait back Collect", 1)]
    [InlineData("attendance", "Collect Collect", 1)]
    [InlineData("attendance", "Day Collect back", 1)]
    [InlineData("attendance", "back Collect", 0)]
    [InlineData("lucky wheel", "Spin Spin", 1)]
    [InlineData("lucky wheel", "Spin back", 0)]
    [InlineData("lucky wheel", "Spin wait back Close Spin", 1)]
    [InlineData("lucky wheel", "back Spin", 0)]
    public void Presses_in_quick_succession_grant_once_and_leave_nothing_locked(string dialog, string presses, int grants)
    {
        var before = Holdings.Stored();
        switch (dialog)
        {
            case "reward":
                RewardPopup.Pop(popup => popup.SetInfo("box2", VIPBonus: false));
                game.WaitForDialog<RewardPopup>();
                break;
            case "attendance":
                AttendancePopup.Pop(popup => popup.Init());
                game.WaitForDialog<AttendancePopup>();
                break;
            default:
                RoulettePopup.Pop(_ => { });
                game.WaitForDialog<RoulettePopup>();
                break;
        }

        foreach (var press in presses.Split(' '))
        {
            // A press is looked up first as an object's name in the top dialog, then as a label.
            // If neither is there the press does nothing, as when a player taps where a button has
            // just gone.
            if (press == "wait")
                game.Run(0.3f);
            else if (press == "back")
                game.PressBack();
            else if (screen.GetTop()?.Object.Find(press) is { ActiveSelf: true } named)
                game.Click(named);
            else if (game.FindLabel(press) is { } caption)
                game.Click(caption);
            // Two steps separate the presses, so a dialog may still be closing when the next one
            // arrives.
            game.Step(2);
        }

        // Whatever came of it, the player collects it all.
        for (var i = 0; i < 10 && (screen.GetTop() is RewardPopup || screen.OpeningPopup > 0 || screen.IsLockInput()); i++)
        {
            // Long enough for a spin, box or flight in progress to end. Ten rounds at most, so a
            // screen that stays locked fails the checks below instead of hanging.
            game.Run(6);
            if (screen.GetTop() is RewardPopup { IsClosing: false })
                game.Click("Collect");
        }

        game.Run(1);
        // Counts dialogs as well as holdings, since a second one would show tiles even if the
        // record were right.
        Assert.Equal(grants, granted.Count);
        Assert.Equal(Holdings.Shown(granted), Holdings.Gained(before));
        Assert.False(screen.IsLockInput());
        Assert.DoesNotContain(screen.CurrentPopups, popup => popup is RewardPopup or GiftBoxPopup);
    }
}
