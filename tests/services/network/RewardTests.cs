/*
 * Checks how UserInfoMgr adds rewards to the record of a test device, and that the result is
 * stored at once when saving is asked for.
 */
namespace Orbwright.Tests;

public sealed class RewardTests : IDisposable
{
    readonly TestDevice device = new();

    public void Dispose() => device.Dispose();

    /// <summary>
    /// A count of -1 means unset: Undo goes from -1 to the initial 3, then 5 more make 8. A count
    /// of 0 is a real count, so Bomb gets no grant and ends at 3.
    /// </summary>
    [Theory]
    [InlineData("Undo", -1, 5, 8)]
    [InlineData("RainbowJolt", -1, 2, 5)]
    [InlineData("FlashJolt", 4, 2, 6)]
    [InlineData("Bomb", 0, 3, 3)]
    [InlineData("FireBall", 1, 2, 3)]
    public void A_reward_adds_to_the_count_and_an_unset_count_first_gets_its_initial_grant(string kind, int before, int amount, int after)
    {
        // The kinds ending in Jolt are kept in a separate set of counts.
        var counts = kind.EndsWith("Jolt") ? UserInfoMgr.UserInfo.num_starting_boosters : UserInfoMgr.UserInfo.num_boosters;
        counts[kind] = before;

        UserInfoMgr.AddItemUserInfo(kind, amount, save: true);

        Assert.Equal(after, counts[kind]);
        Assert.Contains($"\"{kind}\": {after}", device.Preferences.GetString(UserInfoMgr.RecordKey));
    }

    [Fact]
    public void A_kind_without_a_place_in_the_record_changes_nothing_but_is_still_saved()
    {
        var before = UserInfoMgr.UserInfo.ToJsonString();

        UserInfoMgr.AddItemUserInfo("MoreBubble", 5, save: true);

        Assert.Equal(before, device.Preferences.GetString(UserInfoMgr.RecordKey));
        // The save marks the record even though its text has not changed.
        Assert.Equal(1, device.Preferences.GetInt(UserInfoMgr.DirtyKey));
    }
}
