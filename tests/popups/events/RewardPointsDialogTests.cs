/*
 * Drives the reward-points dialog and its toast on an empty screen with an account that isn't
 * linked. The dialog is checked by the labels it shows, and the toast by what its callbacks record
 * and when.
 */
namespace Orbwright.Tests;

/// <summary>The reward-points dialog and toast, with the link to the service switched off as it ships.</summary>
public sealed class RewardPointsDialogTests : IDisposable
{
    readonly HeadlessHost game = new();
    readonly BaseScreen screen = EmptyScreen.Load();

    public void Dispose() => game.Dispose();

    [Fact]
    public void An_unlinked_account_shows_no_number_or_points_offers_no_video_and_asks_for_a_sign_in_before_linking()
    {
        // The record holds 40 points, yet the dialog must show 0 while the account is unlinked.
        UserInfoMgr.UserInfo.rewardBridgeAccPoint = 40;
        RewardBridgePopup.Pop();
        var dialog = game.WaitForDialog<RewardBridgePopup>();
        Assert.False(dialog.IsAdOffered);
        foreach (var text in new[] { "Member no. ???", "Points today: 0", "Points in all: 0", "+2 points [0/5]", "Link my account" })
            Assert.NotNull(game.FindLabel(text));

        game.Click("Link my account");
        game.Run(0.5f);
        Assert.NotNull(game.FindLabel(Localization.Translate("Not signed in")));

        // A check of the link that finds it still unlinked closes the dialog.
        ZoqEventManager.dispatchEvent(GameEvents.CheckRewardBridgeState);
        game.Run(1);
        Assert.Empty(screen.CurrentPopups);
    }

    [Fact]
    public void A_second_toast_first_hands_over_the_callback_of_the_one_it_replaces()
    {
        var heard = new List<string>();
        // The callback reads the toast's text as it runs, which shows that the old toast is still
        // the current one at that moment.
        RewardBridgeEncMgr.Instance.ShowRewardToast(2, () => heard.Add($"first gone, showing \"{RewardBridgeToastPopup.Inst?.Text}\""));
        game.Run(0.5f);
        RewardBridgeEncMgr.Instance.ShowRewardToast("Welcome back", () => heard.Add("second gone"));
        // No time runs between the second call and this check, so the first callback has to come
        // from within that call.
        Assert.Equal(["first gone, showing \"You earned 2 points!\""], heard);
        Assert.Equal("Welcome back", RewardBridgeToastPopup.Inst?.Text);

        game.RunUntil(() => RewardBridgeToastPopup.Inst is null, seconds: 5);
        Assert.Equal(["first gone, showing \"You earned 2 points!\"", "second gone"], heard);
    }
}
