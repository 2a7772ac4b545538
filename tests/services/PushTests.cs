/*
 * Checks at which minute reminders appear once the game is in the background or has quit, and that
 * coming back withdraws them. The constructor sets the clock and the reminder switch before
 * InitializePush; a test then pauses or disposes the runtime. MinutesOfReminders afterwards walks
 * the calendar forward and notes when the device shows something.
 */
namespace Orbwright.Tests;

public sealed class PushTests : IDisposable
{
    /// <summary>
    /// 07:00 UTC is noon for the game, whose clock runs five hours ahead.
    /// </summary>
    static readonly DateTimeOffset gameNoon = new(2027, 3, 2, 7, 0, 0, TimeSpan.Zero);

    readonly TestDevice device = new();
    readonly PushMgr push;

    public PushTests()
    {
        device.Calendar.SetUtcNow(gameNoon);
        ExtendPrefs.SetInt(SoundSystem.PushKey, 1);
        push = PushMgr.Instance;
        push.InitializePush();
    }

    public void Dispose() => device.Dispose();

    /// <summary>
    /// A gift taken 20 hours ago is due in 4, hence minute 240, with two repeats 720 minutes apart.
    /// After 30 hours the gift is already due and no reminder is set.
    /// </summary>
    [Theory]
    [InlineData(20, true, "240 960 1680")]
    [InlineData(30, true, "")]
    [InlineData(20, false, "")]
    public void Going_to_the_background_sets_the_daily_reminder_three_times(int hoursSinceGift, bool remindersOn, string minutes)
    {
        ExtendPrefs.SetInt(SoundSystem.PushKey, remindersOn ? 1 : 0);
        UserInfoMgr.UserInfo.lastDailyRecvTime = Records.WriteDate(UserInfo.Now.AddHours(-hoursSinceGift));
        device.Runtime.SetPaused(true);

        Assert.Equal(minutes, string.Join(' ', MinutesOfReminders(days: 2)));
        Assert.All(device.Shown, shown => Assert.Equal("Your daily gift is ready: Come back to Mirelow and collect today's reward.", shown));
    }

    [Fact]
    public void Coming_back_takes_every_reminder_back()
    {
        UserInfoMgr.UserInfo.lastWheelSpinTime = Records.WriteDate(UserInfo.Now.AddHours(-1));
        device.Runtime.SetPaused(true);
        device.Runtime.SetPaused(false);

        Assert.Empty(MinutesOfReminders(days: 2));
    }

    [Fact]
    public void A_reminder_that_would_come_in_the_night_waits_until_eight()
    {
        // Due at 03:15 on the game clock, the quitting player hears of it at 08:15.
        device.Calendar.SetUtcNow(new DateTimeOffset(2027, 3, 2, 20, 0, 0, TimeSpan.Zero));
        UserInfoMgr.UserInfo.lastDailyRecvTime = "2027-03-02 03:15:00";
        device.Runtime.Dispose();

        // The game clock was set to 01:00, so 08:15 is 435 minutes away.
        Assert.Equal([(8 - 1) * 60 + 15], MinutesOfReminders(days: 1));
    }

    List<int> MinutesOfReminders(int days)
    {
        List<int> minutes = [];
        // The walk moves the calendar for good, and minutes count from where it stood. Two
        // reminders in the same minute put that minute in the list twice.
        for (var minute = 1; minute <= days * 24 * 60; minute++)
        {
            var before = device.Shown.Count;
            device.Calendar.Advance(TimeSpan.FromMinutes(1));
            minutes.AddRange(Enumerable.Repeat(minute, device.Shown.Count - before));
        }

        return minutes;
    }
}
