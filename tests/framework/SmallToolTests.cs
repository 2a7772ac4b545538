/*
 * Checks small helpers: a bit set that reports its changes, stopwatches that log their duration,
 * and conversions for time stamps and Korean particles. The tests that depend on time run against
 * the engine's calendar, which they advance or give another zone, so no test waits.
 */
namespace Orbwright.Tests;

public sealed class SmallToolTests
{
    [Fact]
    public void Flags_report_only_real_changes_and_refuse_a_bit_beyond_the_word()
    {
        using var engine = new TestEngine();
        List<(int, int)> changes = [];
        var flags = new BitFlag((old, now) => changes.Add((old, now)));

        // Flag 3 is the bit 1 << 3 = 8. Flag 32 has to be refused, because an int shift by 32
        // wraps to bit 0 and would give 9.
        Assert.Equal([8, 8, 8], [flags.SetUserFlags(3), flags.SetUserFlags(3), flags.SetUserFlags(32)]);
        // The query does wrap: 35 & 31 = 3, the bit that is set.
        Assert.True(flags.isSetUserFlags(35));
        Assert.Equal([8, 0], [flags.RemoveUserFlags(2), flags.RemoveUserFlags(3)]);
        Assert.Equal([(0, 8), (8, 0)], changes);
    }

    [Fact]
    public void A_stopwatch_logs_its_duration_and_is_then_used_again()
    {
        using var engine = new TestEngine();
        ZOQ.SetLog(true);
        var (first, second) = (TimeChecker.Get("load"), TimeChecker.Get(null));
        engine.Calendar.Advance(TimeSpan.FromMilliseconds(12.5));
        first.Print();

        Assert.Equal(["start : load", "complete : load dur : 12.5"], engine.Logged);
        Assert.NotSame(first, second);
        // Print gave the first stopwatch back, so the next request receives it under a new name.
        Assert.Same(first, TimeChecker.Get("again"));
    }

    [Fact]
    public void Time_stamps_are_unix_time_nine_hours_east_and_round_halves_to_even()
    {
        using var engine = new TestEngine();
        engine.Calendar.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("east", TimeSpan.FromHours(9), null, null));

        Assert.Equal(engine.Calendar.GetUtcNow().ToUnixTimeMilliseconds(), Utils.DateToTimeStamp64());
        // 1.5 s and 2.5 s both become 2; rounding halves up would make the second one 3.
        Assert.Equal([2, 2], [Utils.DateToTimeStamp(Utils.TimeStampToDate64(1500)), Utils.DateToTimeStamp(Utils.TimeStampToDate64(2500))]);
    }

    /// <summary>
    /// A final consonant takes 을 and a final vowel 를. Closing brackets are skipped in the search
    /// for the last syllable, and a word without one gets 을.
    /// </summary>
    [Theory]
    [InlineData("구슬", "구슬을")]
    [InlineData("사과", "사과를")]
    [InlineData("[(구슬)]", "[(구슬)]을")]
    [InlineData("<사과>", "<사과>를")]
    [InlineData("", "을")]
    [InlineData("))", "))을")]
    public void The_particle_follows_the_last_syllable(string word, string expected) =>
        Assert.Equal(expected, Utils.AttachPostposition(word, "를", "을"));
}
