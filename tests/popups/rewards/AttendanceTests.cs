/*
 * Claims the daily gifts through the attendance dialog and compares the tiles, the reward dialog
 * and the saved record with each other. One test walks through eight claims on the game's own
 * calendar, the other checks the doubling for a VIP. Both start from empty holdings, so whatever
 * Gained reports comes from the gift.
 */
namespace Orbwright.Tests;

public sealed class AttendanceTests : IDisposable
{
    readonly HeadlessHost game = new();
    readonly BaseScreen screen = EmptyScreen.Load();

    public AttendanceTests() => Holdings.StartFromNothing();

    public void Dispose() => game.Dispose();

    static UserInfo User => UserInfoMgr.UserInfo;

    [Fact]
    public void A_week_of_daily_gifts_comes_one_a_day_and_then_starts_over()
    {
        var attendance = Open();
        // The eighth claim is day 1 again, to show the week starting over.
        foreach (var day in new[] { 1, 2, 3, 4, 5, 6, 7, 1 })
        {
            Assert.Equal(day, AttendancePopup.GetDailyRewardIndex());
            Assert.Equal([.. Enumerable.Range(1, 7).Select(tile => tile < day ? "received" : tile == day ? "today" : "to come")], Looks(attendance));

            var before = Holdings.Stored();
            game.Click("Collect");
            // The seventh day's gift comes in a box, which opens before its reward dialog.
            if (day == 7)
                game.WaitForDialog<GiftBoxPopup>();
            var reward = game.WaitForDialog<RewardPopup>();
            Assert.Equal(Holdings.Shown([reward]), Holdings.Gained(before));
            // The count returns to 0 after day 7, so the next index is 1 again.
            Assert.Equal(day == 7 ? 0 : day, User.attendant);

            game.Click("Collect");
            game.RunUntil(() => screen.CurrentPopups.Count == 0);

            // Nothing more today: the dialog counts down instead, and offers the next day the moment 24 hours have passed.
            var claimed = Records.ReadDate(User.lastDailyRecvTime)!.Value;
            attendance = Open();
            Assert.Equal(-1, AttendancePopup.GetDailyRewardIndex());
            Assert.Null(game.FindLabel("Collect"));
            // Only the tens of the seconds are given, so 23:59:50 to 23:59:59 all match, whatever
            // time opening the dialog took.
            Assert.Contains(Localization.Translate("Next gift in {0}").Replace("{0}", "23:59:5"), TimerText());

            // Stops 1.5 seconds short of the 24 hours. One second later the gift is still
            // withheld, and after another 1.5 the limit has passed by a second.
            game.Calendar.Advance(claimed.AddHours(24) - UserInfo.Now - TimeSpan.FromSeconds(1.5));
            game.Run(1);
            Assert.Equal(-1, AttendancePopup.GetDailyRewardIndex());
            game.Run(1.5f);
            Assert.NotNull(game.FindLabel("Collect"));
        }

        Assert.Equal(1, User.attendant);
    }

    [Fact]
    public void A_vip_gets_the_day_doubled_and_the_table_stays_as_it_was()
    {
        User.subscribed_vip = true;
        // Read before claiming and again at the end, since doubling in place would change the
        // table for later claims.
        var firstDay = DailyBonusMgr.Instance.GetInfo(1)!.rewards[0].amount;
        var before = Holdings.Stored();
        Open();
        game.Click("Collect");
        var reward = game.WaitForDialog<RewardPopup>();

        Assert.Equal(new Dictionary<string, int> { ["Gold"] = 2 * firstDay }, Holdings.Gained(before));
        Assert.Equal(Holdings.Shown([reward]), Holdings.Gained(before));
        Assert.NotNull(game.FindLabel(Localization.Translate("VIP doubled")));
        Assert.Equal(firstDay, DailyBonusMgr.Instance.GetInfo(1)!.rewards[0].amount);
    }

    AttendancePopup Open()
    {
        AttendancePopup.Pop(popup => popup.Init());
        return game.WaitForDialog<AttendancePopup>();
    }

    static string TimerText() => string.Join('|', Scene.FindAll<Label>().Select(label => label.Text));

    static IEnumerable<string> Looks(AttendancePopup attendance) => attendance.Object.GetAllInChildren<DailyBonusBtn>()
        .Select(tile => tile.IsReceived ? "received" : tile.IsClaimable ? "today" : "to come");
}
