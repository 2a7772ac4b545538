/*
 * Checks the player's saved record and the server's event windows: the JSON form, the defaults for
 * missing fields, dates across languages, daily counters and which events run now. Records turns
 * text into a UserInfo or a date, and the counters and SrvEvent windows hold such dates against
 * the game's clock. The host starts that clock at a known moment, from which the weekdays and
 * windows here are worked out.
 */
using System.Globalization;
using System.Text.Json;

namespace Orbwright.Tests;

public sealed class PlayerRecordTests : IDisposable
{
    // The game clock stands at Monday, 1 March 2027, 14:00.
    readonly HeadlessHost game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_fresh_record_is_written_field_by_field_with_its_unset_marks_and_the_derived_switch_last()
    {
        var text = new UserInfo().ToJsonString();
        using var json = JsonDocument.Parse(text);
        var keys = json.RootElement.EnumerateObject().Select(member => member.Name).ToList();

        // The comparison covers order as well as names, so a field of UserInfo that is added,
        // renamed or moved fails here until this list follows.
        Assert.Equal([
            "isDeveloper", "Name", "OS", "lastLoginTime", "testData", "PurchaseList", "num_coins", "num_lives", "next_life_time",
            "next_level", "unlocked_next_level", "last_selected_level", "special_stage_id", "event_next_level", "event_unlocked_next_level",
            "event_last_selected_level", "collect_item_event_id", "collectItemLevel", "collectItemCount", "lastWheelSpinTime",
            "lastAD_WheelSpinTime", "todayFreeCoinAd", "lastRewardADTime", "vipExpireDate", "lastDailyRecvTime", "attendant", "joltEventLevel",
            "PiggyBankCoin", "level_stars", "level_scores", "num_starting_boosters", "num_boosters", "mission_infos", "rewardBridgeAD_Count",
            "lastBridgeAD_ViewTime", "rewardBridgeTodayPoint", "lastBridgeRewardTime", "rewardBridgeAccPoint", "lastBridgeRewardLoginDay",
            "isRateGame", "purchased_start_package", "received_facebook_login_gold", "subscribed_vip", "used_free_trial_vip", "remove_ad",
            "UID", "FID", "DID", "Remove_ad",
        ], keys);
        // This pins the layout too: two spaces of indent, and a bare line feed whatever the
        // platform.
        Assert.Contains("\n  \"num_coins\": -1,\n", text);
        // -1 marks a value not set yet, which keeps it apart from a real 0; next_level has no such
        // mark and starts at 1.
        var root = json.RootElement;
        Assert.Equal((-1, -1, 1, -1, -1), (root.GetProperty("num_coins").GetInt32(), root.GetProperty("num_lives").GetInt32(),
            root.GetProperty("next_level").GetInt32(), root.GetProperty("attendant").GetInt32(),
            root.GetProperty("num_boosters").GetProperty("Undo").GetInt32()));
    }

    /// <summary>
    /// The last two rows hold both spellings of the switch: a true Remove_ad ends up in remove_ad
    /// whether it comes after or before the false one.
    /// </summary>
    [Theory]
    [InlineData("""{ "next_level": 7 }""", 0, -1, false)]
    [InlineData("""{ "num_boosters": { "Bomb": 2 } }""", 2, -1, false)]
    [InlineData("""{ "subscribed_vip": true, "remove_ad": false, "Remove_ad": true }""", 0, -1, true)]
    [InlineData("""{ "Remove_ad": true, "remove_ad": false }""", 0, -1, true)]
    public void A_stored_record_keeps_the_defaults_of_what_it_lacks(string text, int bombs, int undos, bool removeAd)
    {
        var record = Records.Read<UserInfo>(text)!;
        // A stored dictionary is merged into the defaults and does not replace them: with only
        // Bomb in the text, Undo is still -1 and FireBall 0.
        Assert.Equal((bombs, undos, 0, removeAd), (record.num_boosters["Bomb"], record.num_boosters["Undo"], record.num_boosters["FireBall"], record.remove_ad));
        Assert.Equal(-1, record.num_starting_boosters["RainbowJolt"]);
    }

    [Fact]
    public void Stars_are_kept_by_level_and_the_special_stages_forget_only_their_own()
    {
        var record = new UserInfo();
        record.SetLevelStar(100001, 3);
        record.SetLevelStar(100015, 2);
        // This level lies one past the last that is cleared, so its star must survive as that of
        // level 12 does.
        record.SetLevelStar(100016, 1);
        record.SetLevelStar(12, 3);
        (record.event_next_level, record.event_unlocked_next_level) = (100009, true);

        record.ClearEventLevelInfo();

        // A level without a stored star reads as 0, so cleared levels and the never played 13 look
        // the same.
        Assert.Equal([0, 0, 1, 3, 0], [record.GetLevelStar(100001), record.GetLevelStar(100015), record.GetLevelStar(100016), record.GetLevelStar(12), record.GetLevelStar(13)]);
        Assert.Equal((100001, false), (record.event_next_level, record.event_unlocked_next_level));
        // The stored key is the level number with an underscore after it; records on disk depend
        // on that form.
        Assert.True(record.level_stars.ContainsKey("12_"));
    }

    /// <summary>
    /// Thai and Saudi Arabic cultures use calendars with other year numbers, and German another
    /// order of day and month, so a date written by the current culture would be misread under
    /// en-US.
    /// </summary>
    [Theory]
    [InlineData("th-TH")]
    [InlineData("ar-SA")]
    [InlineData("de-DE")]
    public void A_date_written_in_one_language_reads_back_the_same_in_another(string culture)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            var record = new UserInfo { rewardBridgeAD_Count = 3, lastBridgeAD_ViewTime = Records.WriteDate(UserInfo.KorNow) };
            var text = record.ToJsonString();

            CultureInfo.CurrentCulture = new CultureInfo("en-US");
            // The counter gives 3 only if the stored date reads back as today; any other day would
            // give 0.
            Assert.Equal(3, Records.Read<UserInfo>(text)!.RewardBridgeAD_Count());
        }
        finally
        {
            // The culture belongs to the running thread and would otherwise leak into later tests.
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// In March, 28 days back is the same day of the month before, and 365 back the same day of the
    /// year before. A comparison of the day number alone, or without the year, would keep the 3
    /// there.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(-1, 0)]
    [InlineData(-28, 0)]
    [InlineData(-365, 0)]
    public void A_day_counter_starts_again_when_the_date_changes(int daysAgo, int count)
    {
        var record = UserInfoMgr.UserInfo;
        (record.rewardBridgeAD_Count, record.lastBridgeAD_ViewTime) = (3, Records.WriteDate(UserInfo.KorNow.Date.AddDays(daysAgo).AddHours(1)));
        (record.rewardBridgeTodayPoint, record.lastBridgeRewardTime) = (3, record.lastBridgeAD_ViewTime);

        Assert.Equal((count, count), (record.RewardBridgeAD_Count(), record.RewardBridgeTodayPoint()));
    }

    /// <summary>
    /// The digits of day_of_week count from Monday as 0. So "24" is Wednesday and Friday: both
    /// share one window from Wednesday to the midnight after Friday, yet the Thursday between is
    /// not active. "560" runs over the end of the week, so on Monday its window has been open since
    /// Saturday.
    /// </summary>
    [Theory]
    [InlineData(2, "2027-03-03 00:00", "2027-03-06 00:00", true)]
    [InlineData(4, "2027-03-03 00:00", "2027-03-06 00:00", true)]
    [InlineData(3, null, null, false)]
    [InlineData(0, "2027-02-27 00:00", "2027-03-02 00:00", true)]
    public void A_weekly_window_runs_from_the_first_day_of_its_run_to_the_night_after_the_last(int weekday, string? start, string? until, bool active)
    {
        game.Calendar.Advance(TimeSpan.FromDays(weekday));
        var window = new SrvEvent { weekly = true, day_of_week = weekday == 0 ? ["560"] : ["24"] };

        Assert.Equal(active, window.isActivated);
        if (start is not null)
            Assert.Equal((Records.ReadDate(start), Records.ReadDate(until)), (window.Start, window.Until));
    }

    [Fact]
    public void Of_two_running_events_of_a_kind_the_one_that_ends_later_counts_and_a_broken_date_runs_nothing()
    {
        UserInfoMgr.SrvInfo.events =
        [
            Dated("ET_SPECIAL_STAGE", "2027-02-01 00:00:00", "2027-04-01 00:00:00", id: 1),
            Dated("ET_SPECIAL_STAGE", "2027-02-01 00:00:00", "2027-05-01 00:00:00", id: 2),
            Dated("ET_SPECIAL_STAGE", "2027-02-01 00:00:00", "2027-03-01 14:00:00", id: 3),
            Dated("ET_COLLECT_ITEM", "first of March", "2027-05-01 00:00:00", id: 4),
            Dated("ET_LOBBY_ROULETTE", "2027-03-01 14:01:00", "2027-05-01 00:00:00", id: 5),
        ];

        // Events 1 and 2 both run, and 2 ends a month later, so it is chosen.
        Assert.Equal(2, UserInfoMgr.SrvInfo.GetEventInfo(EVENT_TYPE.ET_SPECIAL_STAGE)?.level);
        // The start of event 4 cannot be read as a date, which rules the event out without an
        // exception.
        Assert.Null(UserInfoMgr.SrvInfo.GetEventInfo(EVENT_TYPE.ET_COLLECT_ITEM));
        // Event 5 starts a minute after the clock's starting time, so it is not running yet.
        Assert.False(SrvInfo.isActivated(EVENT_TYPE.ET_LOBBY_ROULETTE, checkLevel: false));
        // The event runs, but with checkLevel the fresh player's level holds it back.
        Assert.False(SrvInfo.isActivated(EVENT_TYPE.ET_SPECIAL_STAGE, checkLevel: true));
        Assert.True(SrvInfo.isActivated(EVENT_TYPE.ET_SPECIAL_STAGE, checkLevel: false));
    }

    [Theory]
    [InlineData(1, false, true)]
    [InlineData(0, true, false)]
    [InlineData(2, true, true)]
    [InlineData(2, false, false)]
    public void The_jolt_streak_can_be_forced_on_or_off_on_this_device(int forced, bool serverRuns, bool on)
    {
        // 1 turns the streak on without any event and 0 turns it off despite one, while 2 leaves
        // the choice to the server's events.
        ExtendPrefs.SetInt("joltOnForced", forced);
        if (serverRuns)
            UserInfoMgr.SrvInfo.events = [Dated("ET_JOLT_STREAK", "2027-02-01 00:00:00", "2027-04-01 00:00:00", id: 0)];

        Assert.Equal(on, SrvInfo.isActivated(EVENT_TYPE.ET_JOLT_STREAK, checkLevel: true));
    }

    /// <summary>
    /// The id travels in the level field, so a test can tell which of several events was picked.
    /// </summary>
    static SrvEvent Dated(string name, string start, string until, int id) => new() { name = name, start = start, until = until, level = id };
}
