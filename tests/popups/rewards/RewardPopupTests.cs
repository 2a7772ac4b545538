/*
 * Holds the reward dialog to its word: what its tiles show must equal what the saved record
 * gained. Open pops the dialog on an empty screen and waits for it, and Holdings takes the counts
 * before and after. The grant is already in the record when the dialog stands open, so several
 * tests compare before pressing Collect. Boxes are given singly, as a queue, or through
 * MissionMgr, and one test collects inside a level, where the rewards fly first.
 */
namespace Orbwright.Tests;

public sealed class RewardPopupTests : IDisposable
{
    readonly HeadlessHost game = new();
    readonly BaseScreen screen = EmptyScreen.Load();
    public RewardPopupTests() => Holdings.StartFromNothing();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("box1", false)]
    [InlineData("box2", true)]
    [InlineData("box3", false)]
    [InlineData("box4", true)]
    public void A_gift_box_shows_exactly_what_it_adds_to_the_saved_record(string box, bool vip)
    {
        var before = Holdings.Stored();
        // A written copy of the box's table, compared at the end to show that doubling for a VIP
        // leaves the shared entry alone.
        var table = Records.Write(GiftBoxInfoMgr.Instance.GetInfo(box));

        var popup = Open(reward => reward.SetInfo(box, vip));

        var shown = Holdings.Shown([popup]);
        Assert.Equal(shown, Holdings.Gained(before));
        // A box lists several possible contents and gives one of them. The tiles must match one
        // whole entry, doubled for a VIP, and sorting by kind keeps the order of the tiles out of
        // the comparison.
        Assert.Contains(GiftBoxInfoMgr.Instance.GetInfo(box)!.rewards,
            contents => contents.rewards.ToDictionary(reward => reward.type, reward => reward.amount * (vip ? 2 : 1)).OrderBy(kind => kind.Key)
                .SequenceEqual(shown.OrderBy(kind => kind.Key)));
        Assert.Equal(vip, FindVip(popup));
        Assert.Equal(table, Records.Write(GiftBoxInfoMgr.Instance.GetInfo(box)));
    }

    [Fact]
    public void A_reward_that_names_a_box_gives_the_box_without_doubling()
    {
        var before = Holdings.Stored();
        // The bonus is asked for but must not apply, because the reward's type is the name of a
        // box and not a kind to be counted.
        var popup = Open(reward => reward.SetInfo(new Reward("box1", 1), VIPBonus: true));

        Assert.False(FindVip(popup));
        Assert.Equal(Holdings.Shown([popup]), Holdings.Gained(before));
        // The box's name must not end up in the record as if it were a booster.
        Assert.DoesNotContain("box1", Holdings.Stored().Keys);
    }

    [Fact]
    public void A_queue_of_boxes_opens_them_one_by_one_and_unlocks_the_screen_when_the_last_is_collected()
    {
        var before = Holdings.Stored();
        var first = Open(reward => reward.SetInfoList(["box1", "box2"], VIPBonus: false));
        // The first box is given at once, so only the second is left waiting.
        Assert.Equal(["box2"], first.QueuedBoxes);

        game.Click("Collect");
        var box = game.WaitForDialog<GiftBoxPopup>();
        Assert.Equal("rewards/box2", box.ShownAsset);
        // Neither a press on the screen nor the back key may skip a box while it opens.
        game.Click(screen.Root);
        game.PressBack();
        Assert.Equal([box], screen.CurrentPopups);

        var second = game.WaitForDialog<RewardPopup>();
        Assert.Empty(second.QueuedBoxes);
        Assert.Equal(Sum(Holdings.Shown([first]), Holdings.Shown([second])), Holdings.Gained(before));

        game.Click("Collect");
        game.RunUntil(() => screen.CurrentPopups.Count == 0);
        Assert.False(screen.IsLockInput());
        // Compared again after the last Collect, which must only close the dialog and not grant a
        // second time.
        Assert.Equal(Sum(Holdings.Shown([first]), Holdings.Shown([second])), Holdings.Gained(before));
    }

    [Fact]
    public void The_boxes_that_missions_earn_open_one_by_one_and_empty_the_list()
    {
        var before = Holdings.Stored();
        // For a VIP only the first of these two boxes is doubled, as the expected true and false
        // below show.
        UserInfoMgr.UserInfo.subscribed_vip = true;
        MissionMgr.Instance.AddReward("box1");
        MissionMgr.Instance.AddReward("box3");
        MissionMgr.Instance.OpenRewardPopup();

        var boxes = new List<string>();
        var granted = new List<RewardPopup>();
        var doubled = new List<bool>();
        // Each pass handles whichever dialog is on top, and the loop ends once five seconds bring
        // no new one. A reward that is closing is passed over, or the same dialog would be
        // recorded twice.
        while (game.TryRunUntil(() => screen.GetTop() is GiftBoxPopup or RewardPopup { IsClosing: false }, seconds: 5))
        {
            if (screen.GetTop() is GiftBoxPopup box)
            {
                boxes.Add(box.ShownAsset);
                // The box gives way to its reward by itself, without a press.
                game.RunUntil(() => screen.GetTop() is RewardPopup);
                continue;
            }

            granted.Add(game.WaitForDialog<RewardPopup>());
            doubled.Add(FindVip(granted[^1]));
            game.Click("Collect");
        }

        Assert.Equal(["rewards/box1", "rewards/box3"], boxes);
        Assert.Equal([true, false], doubled);
        Assert.Empty(MissionMgr.Instance.RewardList);
        Assert.Equal(Holdings.Shown(granted), Holdings.Gained(before));
        Assert.False(screen.IsLockInput());
    }

    [Fact]
    public void In_a_level_the_rewards_fly_to_their_counters_before_the_dialog_lets_go()
    {
        using var level = Play.Board("R R G G");
        RewardPopup.Pop(reward => reward.SetInfo("box1", VIPBonus: false));
        var popup = level.Game.WaitForDialog<RewardPopup>();

        level.Game.Click("Collect");
        // The dialog stays open and the screen locked while anything is in flight. Both must be
        // over by the time the popup list is empty.
        Assert.True(PropertyCollectAnimMgr.Current.ActiveCount > 0);
        Assert.True(level.Screen.IsLockInput());
        Assert.False(popup.IsClosing);

        level.Game.RunUntil(() => level.Screen.CurrentPopups.Count == 0);
        Assert.Equal((0, false), (PropertyCollectAnimMgr.Current.ActiveCount, level.Screen.IsLockInput()));
    }

    [Fact]
    public void An_empty_queue_grants_nothing()
    {
        var before = Holdings.Stored();
        var popup = Open(reward => reward.SetInfoList([], VIPBonus: false));
        Assert.Empty(popup.Tiles);
        Assert.Empty(Holdings.Gained(before));
    }

    RewardPopup Open(Action<RewardPopup> setInfo)
    {
        RewardPopup.Pop(setInfo);
        return game.WaitForDialog<RewardPopup>();
    }

    static bool FindVip(RewardPopup popup) => popup.Object.GetAllInChildren<Label>().Any(label => label.Text == Localization.Translate("VIP doubled"));

    /// <summary>
    /// Grouping is needed because both boxes can hold the same kind: 100 and 50 Gold become 150,
    /// where a plain ToDictionary would throw on the repeated key.
    /// </summary>
    static Dictionary<string, int> Sum(Dictionary<string, int> one, Dictionary<string, int> other) =>
        one.Concat(other).GroupBy(kind => kind.Key).ToDictionary(kind => kind.Key, kind => kind.Sum(entry => entry.Value));
}
