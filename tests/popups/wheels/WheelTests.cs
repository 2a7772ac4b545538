/*
 * Covers the lucky wheel from its arithmetic to its prizes: where a stop may fall within a sector,
 * how far a spin turns, when the free and the advert spin come back, and what the player gains.
 * The first tests call static methods on a prepared UserInfo. The later ones open the wheel
 * through OpenLuckyWheel, click through to the reward dialog and compare the stored holdings with
 * a snapshot taken before the spin.
 */
namespace Orbwright.Tests;

public sealed class WheelTests : IDisposable
{
    readonly HeadlessHost game = new();
    readonly BaseScreen screen = EmptyScreen.Load();

    /// <summary>
    /// xUnit builds the class anew for each test case, so each starts with no holdings and at a
    /// level past the unlock, which comes at 10.
    /// </summary>
    public WheelTests()
    {
        Holdings.StartFromNothing();
        User.next_level = 20;
    }

    public void Dispose() => game.Dispose();

    static UserInfo User => UserInfoMgr.UserInfo;

    /// <summary>
    /// The range is half a sector less the margin, cut to whole degrees. Eight sectors span 45
    /// degrees each, so 22.5 - 5 = 17.5 gives 17 to either side.
    /// </summary>
    [Theory]
    [InlineData(8, 5, -17, 17)]
    [InlineData(8, 3, -19, 19)]
    [InlineData(6, 5, -25, 25)]
    public void A_stop_keeps_clear_of_its_sector_edges(int sectors, int margin, int low, int high) =>
        Assert.Equal((low, high), WheelPopup.JitterRange(sectors, margin));

    /// <summary>
    /// The target is the whole turns already made, less the picked sectors, plus half a sector, the
    /// jitter and 1440 degrees. From 725 the start counts as 720, and from 359 as 0. Sector 2 of 8
    /// lies 90 degrees back, which gives 1368.5 in the first case.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 8, -4, -90 + 22.5 - 4 + 1440)]
    [InlineData(725, 0, 8, 3, 720 + 22.5 + 3 + 1440)]
    [InlineData(359, 5, 6, 0, -300 + 30 + 1440)]
    public void A_spin_turns_four_times_past_the_current_turn_to_the_centre_of_its_sector(float from, int picked, int sectors, int jitter, float target) =>
        Assert.Equal(target, WheelPopup.TargetRotation(from, picked, sectors, jitter), 3);

    /// <summary>
    /// The free spin waits twelve hours and the advert spin six, each on its own clock, and null
    /// means never spun. Level 9 is still locked even with no wait running.
    /// </summary>
    [Theory]
    [InlineData(9, null, null, false, false)]
    [InlineData(10, null, null, true, true)]
    [InlineData(20, 11.99, 5.99, false, false)]
    [InlineData(20, 12.01, 6.01, true, true)]
    [InlineData(20, 11.0, 6.01, false, true)]
    public void Each_spin_comes_back_after_its_own_wait_once_the_wheel_is_unlocked(int nextLevel, double? freeHoursAgo, double? adHoursAgo,
        bool free, bool ad)
    {
        User.next_level = nextLevel;
        User.lastWheelSpinTime = freeHoursAgo is { } f ? Records.WriteDate(UserInfo.Now.AddHours(-f)) : null;
        User.lastAD_WheelSpinTime = adHoursAgo is { } a ? Records.WriteDate(UserInfo.Now.AddHours(-a)) : null;
        Assert.Equal((free, ad), (RoulettePopup.isCanSpin(), RoulettePopup.isCanAD_Spin()));
    }

    [Fact]
    public void The_server_can_unlock_the_wheel_earlier()
    {
        // Level 9 is too low by default, as the cases above show, so only the event's level of 5
        // can open the wheel here.
        User.next_level = 9;
        UserInfoMgr.SrvInfo.events =
            [new SrvEvent { name = nameof(EVENT_TYPE.ET_LOBBY_ROULETTE), level = 5, start = "2027-01-01 00:00:00", until = "2028-01-01 00:00:00" }];
        Assert.True(RoulettePopup.isCanSpin() && RoulettePopup.isCanAD_Spin());
    }

    [Fact]
    public void The_lucky_wheel_grants_the_prize_under_its_pointer_whether_the_draw_is_fixed_or_free()
    {
        var wheel = OpenLuckyWheel();
        // Eight fixed draws visit each sector once, then sixteen nulls leave the choice to the
        // wheel.
        int?[] draws = [0, 1, 2, 3, 4, 5, 6, 7, .. Enumerable.Repeat<int?>(null, 16)];
        var landed = new HashSet<int>();
        foreach (var draw in draws)
        {
            // Collecting the last prize started the twelve-hour wait. Clearing the time and
            // refreshing the buttons brings the free spin back for this round.
            User.lastWheelSpinTime = null;
            wheel.PickPrize = draw is { } fixedDraw ? () => fixedDraw : null;
            var before = Holdings.Stored();
            wheel.UpdateBtnState();
            game.Click("Spin");
            var reward = game.WaitForDialog<RewardPopup>();

            var under = wheel.SectorUnderPointer();
            var prize = ((RoulettePie)wheel.Pies[under]).info!.reward;
            Assert.Equal(draw ?? under, under);
            Assert.Equal([(prize.type, prize.amount)], reward.Tiles.Select(tile => (tile.type, tile.amount)));
            Assert.Equal(Holdings.Shown([reward]), Holdings.Gained(before));
            landed.Add(under);

            game.Click("Collect");
            // The next round clicks on the wheel again, so the reward dialog must be gone and the
            // input lock released first.
            game.RunUntil(() => !reward.Object.IsAlive() && !screen.IsLockInput());
        }

        Assert.True(landed.Count >= 4, $"A free draw landed on {landed.Count} sectors only");
    }

    [Fact]
    public void A_free_spin_counts_down_twelve_hours_from_when_its_prize_was_collected()
    {
        var wheel = OpenLuckyWheel();
        game.Click("Spin");
        game.WaitForDialog<RewardPopup>();
        // Seven seconds pass between the prize and its collection, so a stored time within a
        // second of now can only come from the collection.
        game.Run(7);
        game.Click("Collect");
        game.RunUntil(() => screen.GetTop() == wheel && !screen.IsLockInput());

        var collected = Records.ReadDate(User.lastWheelSpinTime)!.Value;
        Assert.InRange((UserInfo.Now - collected).TotalSeconds, 0, 1);
        Assert.Null(game.FindLabel("Spin"));
        // The label may be read just before or just after the first second has gone, so both texts
        // are accepted.
        Assert.NotNull(game.FindLabel("11:59:59") ?? game.FindLabel("12:00:00"));

        // The clock jumps to two seconds before the wait ends. One second later the spin is still
        // barred, and two more carry it a second past the end.
        game.Calendar.Advance(collected.AddHours(12) - UserInfo.Now - TimeSpan.FromSeconds(2));
        game.Run(1);
        Assert.False(RoulettePopup.isCanSpin());
        game.Run(2);
        Assert.True(RoulettePopup.isCanSpin());
        Assert.NotNull(game.FindLabel("Spin"));
    }

    [Theory]
    [InlineData(3.2f, true)]
    [InlineData(1.5f, false)]
    public void The_advert_spin_pays_only_for_a_watched_advert_and_the_wheel_goes_once_no_spin_is_left(float watched, bool earned)
    {
        // With the free spin just used, the advert spin is the only one left, so spending it must
        // close the wheel.
        User.lastWheelSpinTime = Records.WriteDate(UserInfo.Now);
        var wheel = OpenLuckyWheel();
        var before = Holdings.Stored();
        game.RunUntil(() => MaxAdvertisementMgr.Instance.reward_state == MAD_STATE.LOADED);

        game.Click(wheel.Object.Find("AdSpin")!);
        game.WatchAd(watched);
        game.Run(0.5f);
        Assert.Equal(earned ? 1 : 0, game.Counted(WebConnector.ADD_COUNT_TYPE.RouletteAD));
        if (!earned)
        {
            // An advert broken off leaves the wheel at rest with its close button showing, and the
            // advert spin unspent.
            Assert.Equal((false, true, true, null), (wheel.isSpining, wheel.Object.Find("Close")!.ActiveSelf, RoulettePopup.isCanAD_Spin(), User.lastAD_WheelSpinTime));
            Assert.Empty(Holdings.Gained(before));
            return;
        }

        var reward = game.WaitForDialog<RewardPopup>();
        Assert.Equal(Holdings.Shown([reward]), Holdings.Gained(before));
        game.Click("Collect");
        game.RunUntil(() => screen.CurrentPopups.Count == 0 && !screen.IsLockInput());
        Assert.False(RoulettePopup.isCanAD_Spin());
        Assert.True(wheel.IsClosing);
    }

    RoulettePopup OpenLuckyWheel()
    {
        RoulettePopup.Pop(_ => { });
        return game.WaitForDialog<RoulettePopup>();
    }
}
