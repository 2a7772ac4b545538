/*
 * Checks the link to an outside reward points service through a test device that records the
 * addresses the game opens. The tests drive the shared bridge manager by way of stored ids, pauses
 * and direct calls, then read the opened addresses, the raised events and the player record. The
 * packet encryption and its key are checked on their own.
 */
using CsCheck;

namespace Orbwright.Tests;

public sealed class RewardPointsTests : IDisposable
{
    const string Key = "7B1E0D52C8A36F94E2D07A1C5B39F86E";

    readonly TestDevice device = new(new Settings
    {
        RewardPoints = new()
        {
            WebFrontUrl = new("https://points.example/DFLGame"),
            AppStoreUrl = new("https://apps.example/points"),
            CompanySerial = 12,
            GameSerial = 34,
            Key = Key,
        },
    });

    public void Dispose() => device.Dispose();

    /// <summary>
    /// With both ids stored the Facebook one wins as type 5, and its "&amp;" must arrive as %26 or
    /// it would split the query. An empty one falls through to the Google id as type 3.
    /// </summary>
    [Theory]
    [InlineData("fb&1", "g-2", "GameAccountType=5&GameAccountTypeID=fb%261")]
    [InlineData("", "g-2", "GameAccountType=3&GameAccountTypeID=g-2")]
    public void The_web_front_opens_on_the_first_id_that_the_player_has(string social, string platform, string expected)
    {
        ExtendPrefs.SetString(UserInfoMgr.FacebookIdKey, social);
        ExtendPrefs.SetString(UserInfoMgr.GoogleIdKey, platform);
        RewardBridgeEncMgr.Instance.GoRewardBridge();

        Assert.Equal($"https://points.example/DFLGame?CSN=12&GSN=34&{expected}&GameMarketType=1", Assert.Single(device.Opened).AbsoluteUri);
    }

    [Fact]
    public void Without_the_service_app_its_store_page_opens()
    {
        Assert.False(RewardBridgeEncMgr.Instance.excuteApp());
        Assert.Equal([new Uri("https://apps.example/points")], device.Opened);
    }

    [Fact]
    public void Each_return_to_the_game_checks_the_link_once()
    {
        RewardBridgeEncMgr.Get();
        var checks = 0;
        ZoqEventManager.addEventListener(GameEvents.CheckRewardBridgeState, _ => checks++);
        // Four views dated yesterday, by the Korean clock, must be back at zero after the return,
        // because the count belongs to one day.
        UserInfoMgr.UserInfo.rewardBridgeAD_Count = 4;
        UserInfoMgr.UserInfo.lastBridgeAD_ViewTime = Records.WriteDate(UserInfo.KorNow.AddDays(-1));

        device.Runtime.SetPaused(true);
        device.Runtime.SetPaused(false);
        device.Runtime.SetPaused(true);
        device.Runtime.SetPaused(false);

        Assert.Equal(2, checks);
        Assert.Equal(0, UserInfoMgr.UserInfo.rewardBridgeAD_Count);
        Assert.False(RewardBridgeEncMgr.Instance.isLogin());
    }

    [Fact]
    public void Packets_decrypt_to_what_was_encrypted_and_never_hold_a_plus() =>
        Gen.String.Sample(text =>
        {
            var sealedText = AES.AESEncrypt256(text, Key);
            // A plus in a query or form value is read as a space, which would spoil the packet.
            Assert.DoesNotContain('+', sealedText);
            Assert.Equal(text, AES.AESDecrypt256(sealedText, Key));
        });

    [Fact]
    public void The_packet_key_is_checked_and_never_shown()
    {
        var settings = new Settings { RewardPoints = new() { Key = Key } };
        Assert.DoesNotContain(Key, settings.ToString() + settings.RewardPoints);
        Assert.False(RewardPointsSettings.IsWellFormedKey("not a key"));
    }
}
