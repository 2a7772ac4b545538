/*
 * Boots a game twice on one data folder with a server configuration written by the test, and
 * checks that the login of the second start delivers its values.
 */
namespace Orbwright.Tests;

public sealed class ServerConfigurationTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_login_hands_out_the_configuration_of_the_server_which_a_test_may_replace()
    {
        // The text ends with a comma before the closing brace, so the configuration has to be read
        // leniently.
        var configuration = folder.PathOf("ads-on.json");
        File.WriteAllText(configuration, """
            { "events": [ { "weekly": true, "day_of_week": ["0123456"], "name": "ET_GAME_AD", "level": 1 } ],
              "GameInterstitialInterval": 3, "UseMRecAD_AOS": true, }
            """);
        HeadlessOptions options = new() { DataFolder = folder.PathOf("data"), ServerConfiguration = configuration };
        using (var first = new HeadlessHost(options))
        {
            // The event asks for level 1 and is later checked against the player's level, which 3
            // satisfies.
            UserInfoMgr.UserInfo.next_level = 3;
            var uploaded = false;
            UserInfoMgr.save(ok => uploaded = ok);
            first.AwaitNetwork(() => uploaded);
        }

        using var second = new HeadlessHost(options);

        // Without a received login the values below could not be put down to the server.
        Assert.True(UserInfoMgr.isRecvLogin);
        Assert.Equal((3, true, true), (UserInfoMgr.SrvInfo.GameInterstitialInterval, UserInfoMgr.SrvInfo.UseMRec,
            SrvInfo.isActivated(EVENT_TYPE.ET_GAME_AD, checkLevel: true)));
    }
}
