/*
 * Plays whole games against one game server and checks which copy of a player's record survives,
 * the device's or the server's. Each test boots a game through Boot, changes the record with
 * UserInfoMgr, and most then close the game and boot again on the same data folder, where the
 * start has to settle the two copies. The game's state is reached through statics such as
 * UserInfoMgr and ExtendPrefs, so a test closes one game before it boots the next. The listener in
 * front of the server keeps the requests it received, which lets a test count uploads, and
 * StoredUnder reads the preference database once the game has closed.
 */
using Microsoft.Data.Sqlite;

namespace Orbwright.Tests;

/// <summary>Whole games on their own data folders, sharing one game server over loopback, as two devices of one player would.</summary>
public sealed class CloudSaveTests : IDisposable
{
    // Answers may be slow while the whole suite runs; only a misbehaving server gets the short stall.
    static readonly NetworkLimits patient = new() { Stall = TimeSpan.FromSeconds(10) };
    static readonly NetworkLimits quick = new() { Stall = TimeSpan.FromSeconds(1) };

    readonly TempFolder folder = new();
    readonly LocalGameServer server;
    readonly LoopbackServer front;

    public CloudSaveTests()
    {
        server = new LocalGameServer(folder.PathOf("server.db"), Path.Combine(AppContext.BaseDirectory, "content", LocalGameServer.ConfigurationFile),
            TimeProvider.System);
        front = ServerFront.Over(server);
    }

    /// <summary>
    /// The reverse of the order of creation: the listener stops taking requests before the server
    /// behind it goes, and the server lets go of its database before the folder that holds it is
    /// disposed.
    /// </summary>
    public void Dispose()
    {
        front.Dispose();
        server.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// The numbers are the tablet's level, the server's level and the level expected after the
    /// tablet restarts. At 12 to 10 and at 10 to 10 the tablet's copy stays and is uploaded; at 9
    /// to 10 the server's copy is installed and nothing is sent.
    /// </summary>
    [Theory]
    [InlineData(12, 10, 12)]
    [InlineData(10, 10, 10)]
    [InlineData(9, 10, 10)]
    public void The_copy_that_has_come_further_wins_and_a_tie_goes_to_the_device(int local, int onServer, int installed)
    {
        using (var phone = Boot("phone"))
        {
            SignInAsAnn(phone);
            (UserInfoMgr.UserInfo.next_level, UserInfoMgr.UserInfo.isDeveloper) = (onServer, true);
            Assert.True(Await(phone, done => UserInfoMgr.save(done)));
        }

        using (var tablet = Boot("tablet"))
        {
            // The tablet signs in only after it has booted, so the phone's record first meets its
            // own at the next start.
            SignInAsAnn(tablet);
            UserInfoMgr.UserInfo.next_level = local;
            // Stores and marks the record without sending it, so the server still holds the
            // phone's level when the tablet restarts.
            UserInfoMgr.saveLocal();
        }

        // Drops what the earlier boots sent, so that the uploads counted below belong to the last
        // start alone.
        front.Requests.Clear();
        using (Boot("tablet"))
        {
            var uploads = front.Requests.Where(request => request.Target == "/api/db/set_did_user_info").ToList();
            Assert.Equal(installed, UserInfoMgr.UserInfo.next_level);
            Assert.Equal(0, ExtendPrefs.GetInt(UserInfoMgr.DirtyKey));
            Assert.True(UserInfoMgr.isRecvLogin);
            if (local >= onServer)
            {
                // The comma in the searched text closes the number; without it a level of 1 would
                // also be found in 12.
                Assert.Contains($"\"next_level\": {local},", Assert.Single(uploads).Text);
                // Only the phone set this flag, so finding it on the tablet shows that a device
                // copy that wins still takes the flag from the server.
                Assert.True(UserInfoMgr.UserInfo.isDeveloper);
            }
            else
            {
                Assert.Empty(uploads);
            }
        }

        // What was played is what the next start finds, with or without a network.
        Assert.Contains($"\"next_level\": {installed},", Assert.Single(StoredUnder(folder.PathOf("tablet"), UserInfoMgr.RecordKey)));
        var superseded = StoredUnder(folder.PathOf("tablet"), UserInfoMgr.RecordKey + "_superseded_%");
        // Only the case of 9 to 10 replaces the device's record, and the loser is then kept under
        // a key of its own. In the other two cases the list is empty and the check of its texts
        // passes without looking at one.
        Assert.Equal(local < onServer ? 1 : 0, superseded.Count);
        Assert.All(superseded, text => Assert.Contains($"\"next_level\": {local},", text));
    }

    [Fact]
    public void A_server_that_has_lost_progress_is_followed_but_the_device_keeps_its_copy()
    {
        using (var game = Boot("phone"))
        {
            UserInfoMgr.UserInfo.next_level = 5;
            Assert.True(Await(game, done => UserInfoMgr.save(done)));
            UserInfoMgr.UserInfo.next_level = 20;
            UserInfoMgr.saveLocal();
            // Clearing the mark makes the level 20 look as if the server had already received it.
            // The server's 5 therefore wins at the next start although it is lower, unlike a
            // marked copy, which would win by its level.
            ExtendPrefs.SetInt(UserInfoMgr.DirtyKey, 0);
        }

        using (Boot("phone"))
            Assert.Equal(5, UserInfoMgr.UserInfo.next_level);

        Assert.Contains("\"next_level\": 5,", Assert.Single(StoredUnder(folder.PathOf("phone"), UserInfoMgr.RecordKey)));
        Assert.Contains("\"next_level\": 20,", Assert.Single(StoredUnder(folder.PathOf("phone"), UserInfoMgr.RecordKey + "_superseded_%")));
    }

    [Fact]
    public void A_new_device_uploads_its_fresh_record_only_in_developer_mode_and_plays_by_the_servers_configuration_at_once()
    {
        using (var first = Boot("new"))
        {
            Assert.True(UserInfoMgr.isRecvLogin);
            Assert.False(UserInfoMgr.SrvInfo.UseMRec);
            Assert.DoesNotContain(front.Requests, request => request.Target == "/api/db/set_did_user_info");
            // Read at the next start: with this preference set, the same untouched record at level
            // 1 is uploaded, where the first start sent none.
            ExtendPrefs.SetInt(EditedBuildOption.DeveloperKey, 1);
        }

        using var second = Boot("new");

        // The requests of both starts are still in the list, but the first was shown to have sent
        // no upload, so the single one comes from the second.
        Assert.Contains("\"next_level\": 1,", Assert.Single(front.Requests, request => request.Target == "/api/db/set_did_user_info").Text);
    }

    [Fact]
    public void An_upload_clears_the_mark_only_if_the_record_is_still_what_was_sent()
    {
        using var game = Boot("phone");
        UserInfoMgr.UserInfo.next_level = 5;
        UserInfoMgr.saveLocal();

        var reports = new List<bool>();
        // The answer can only be reported in a later frame, so the coins below change while the
        // upload is on its way. The server then holds a record without the 1234 coins, and
        // clearing the mark on its success would leave them unsent.
        UserInfoMgr.SaveMyinfoNet(reports.Add);
        UserInfoMgr.UserInfo.num_coins = 1234;
        UserInfoMgr.saveLocal();
        game.AwaitNetwork(() => reports.Count > 0);

        Assert.Equal([true], reports);
        Assert.Equal(1, ExtendPrefs.GetInt(UserInfoMgr.DirtyKey));

        // Nothing changes during this second upload, so the stored record equals the one sent and
        // the mark may go.
        Assert.True(Await(game, done => UserInfoMgr.SaveMyinfoNet(done)));
        Assert.Equal(0, ExtendPrefs.GetInt(UserInfoMgr.DirtyKey));
    }

    [Fact]
    public void An_upload_waits_for_the_one_before_it_so_that_the_server_keeps_the_newer_record()
    {
        using var game = Boot("phone");
        UserInfoMgr.UserInfo.next_level = 5;
        UserInfoMgr.saveLocal();
        front.Requests.Clear();

        // A win uploads the level, and a moment later its stars; sent side by side, the two could land in either order.
        var reports = new List<bool>();
        // Stays at -1 until the first answer, when it takes the number of uploads the server has
        // seen by then. A value of 1 proves that the second was held back until the first had been
        // answered; 2 would mean they travelled together.
        var uploadsAtFirstAnswer = -1;
        UserInfoMgr.SaveMyinfoNet(saved =>
        {
            uploadsAtFirstAnswer = Uploads().Count;
            reports.Add(saved);
        });
        UserInfoMgr.UserInfo.SetLevelStar(4, 3);
        UserInfoMgr.saveLocal();
        UserInfoMgr.SaveMyinfoNet(reports.Add);
        game.AwaitNetwork(() => reports.Count == 2);

        Assert.Equal([true, true], reports);
        Assert.Equal(1, uploadsAtFirstAnswer);
        Assert.Equal(0, ExtendPrefs.GetInt(UserInfoMgr.DirtyKey));
        // The last upload has to carry the three stars of level 4, which were set after the first
        // upload had been asked for.
        Assert.Contains("\"4_\": 3", Uploads()[^1].Text);

        List<WireRequest> Uploads() => [.. front.Requests.Where(request => request.Target == "/api/db/set_did_user_info")];
    }

    [Fact]
    public void A_stored_record_that_does_not_parse_is_kept_aside_and_the_server_copy_is_played()
    {
        using (var game = Boot("phone"))
        {
            UserInfoMgr.UserInfo.next_level = 7;
            Assert.True(Await(game, done => UserInfoMgr.save(done)));
            // Overwrites the good record with text that breaks off, and marks it as unsent, so the
            // next start finds a copy that claims to be ahead at level 40 but cannot be read.
            ExtendPrefs.SetString(UserInfoMgr.RecordKey, "{ \"next_level\": 40, oops");
            ExtendPrefs.SetInt(UserInfoMgr.DirtyKey, 1);
        }

        using (Boot("phone"))
        {
            Assert.Equal(7, UserInfoMgr.UserInfo.next_level);
            Assert.Equal(0, ExtendPrefs.GetInt(UserInfoMgr.DirtyKey));
        }

        // The broken text has to survive letter for letter under its own key, since the normal key
        // is taken over by the server's record.
        Assert.Equal(["{ \"next_level\": 40, oops"], StoredUnder(folder.PathOf("phone"), UserInfoMgr.RecordKey + "_unreadable_%"));
    }

    public static TheoryData<string> Faults => [.. BadServers.Faults];

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_server_that_misbehaves_leaves_the_record_and_its_mark_alone(string fault)
    {
        string stored;
        using (var game = Boot("phone"))
        {
            (UserInfoMgr.UserInfo.next_level, UserInfoMgr.UserInfo.num_coins) = (12, 777);
            UserInfoMgr.saveLocal();
            // Taken before the bad server comes in, as the text that must still be stored when
            // everything has failed.
            stored = ExtendPrefs.GetString(UserInfoMgr.RecordKey);
        }

        using var bad = BadServers.Start(fault);
        using var game2 = Boot("phone", bad.Address, quick);
        // The start has to finish without a login, and the player keeps level 12 and 777 coins.
        Assert.True(HomeScreen.isLoginComplete);
        Assert.False(UserInfoMgr.isRecvLogin);
        Assert.Equal((12, 777), (UserInfoMgr.UserInfo.next_level, UserInfoMgr.UserInfo.num_coins));

        var reports = new List<bool>();
        UserInfoMgr.SaveMyinfoNet(reports.Add);
        var slowest = TimeSpan.Zero;
        // Steps the frames itself instead of calling Await, because it has to time each one. The
        // limit of 20 seconds ends the loop if no report comes, and the check of the reports then
        // fails.
        for (var clock = System.Diagnostics.Stopwatch.StartNew(); reports.Count == 0 && clock.Elapsed.TotalSeconds < 20;)
        {
            var frame = System.Diagnostics.Stopwatch.StartNew();
            game2.Step();
            slowest = frame.Elapsed > slowest ? frame.Elapsed : slowest;
            Thread.Sleep(1);
        }

        // Thirty more frames give a second report the chance to show itself before the reports are
        // counted.
        game2.Step(30);
        Assert.Equal([false], reports);
        // With a stall of one second a frame may take up to half a second, so a frame that sat out
        // the whole stall fails here.
        Assert.True(slowest < quick.Stall / 2, $"A frame waited {slowest.TotalMilliseconds} ms for a server that {fault}.");
        Assert.Equal(stored, ExtendPrefs.GetString(UserInfoMgr.RecordKey));
        Assert.Equal(1, ExtendPrefs.GetInt(UserInfoMgr.DirtyKey));
    }

    [Fact]
    public void Progress_made_while_the_server_could_not_be_reached_is_uploaded_at_a_later_start()
    {
        using (var refusing = BadServers.Start(BadServers.Refuses))
        using (var offline = Boot("phone", refusing.Address, quick))
        {
            Assert.True(HomeScreen.isLoginComplete);
            Assert.False(UserInfoMgr.isRecvLogin);
            UserInfoMgr.UserInfo.next_level = 7;
            UserInfoMgr.saveLocal();
            Assert.False(Await(offline, done => UserInfoMgr.SaveMyinfoNet(done)));
        }

        front.Requests.Clear();
        using (Boot("phone"))
        {
            Assert.True(UserInfoMgr.isRecvLogin);
            Assert.Equal(7, UserInfoMgr.UserInfo.next_level);
            var uploads = front.Requests.Where(request => request.Target == "/api/db/set_did_user_info").ToList();
            // The number of uploads is left open, but each has to carry the level reached offline.
            Assert.NotEmpty(uploads);
            Assert.All(uploads, upload => Assert.Contains("\"next_level\": 7,", upload.Text));
            Assert.Equal(0, ExtendPrefs.GetInt(UserInfoMgr.DirtyKey));
        }
    }

    /// <summary>
    /// The device name picks the data folder, so booting the same name again continues that device,
    /// and a new name starts an empty one. The settings file is rewritten at each boot, which lets
    /// one device meet a bad server first and the shared one later. Without an address the game
    /// speaks to the shared server.
    /// </summary>
    HeadlessHost Boot(string device, Uri? api = null, NetworkLimits? limits = null)
    {
        var settings = folder.PathOf($"settings-{device}.json");
        File.WriteAllText(settings, $$"""{ "ApiBaseUrl": "{{api ?? front.Api()}}" }""");
        return new HeadlessHost(new() { DataFolder = folder.PathOf(device), SettingsFile = settings, Network = limits ?? patient });
    }

    /// <summary>
    /// Writes the account's id straight into the preferences, past the game's own sign-in flow.
    /// Both devices get the same id, by which the server finds one record for them.
    /// </summary>
    static void SignInAsAnn(HeadlessHost game) =>
        ExtendPrefs.SetString(UserInfoMgr.GoogleIdKey, game.Session.Device.SignIn.SignIn("Ann").Id);

    /// <summary>
    /// Runs a call that reports through a callback and returns what it reported. A report of false
    /// is an answer like any other; only silence or a second report by then fails the test.
    /// </summary>
    static bool Await(HeadlessHost game, Action<Action<bool>> call)
    {
        var reports = new List<bool>();
        call(reports.Add);
        Assert.True(game.AwaitNetwork(() => reports.Count > 0), "No answer came.");
        return Assert.Single(reports);
    }

    static List<string> StoredUnder(string dataFolder, string pattern)
    {
        // Without pooling the file is released as soon as the connection is disposed, so the next
        // boot or the removal of the folder does not meet an open handle.
        using var database = new SqliteConnection($"Data Source={Path.Combine(dataFolder, "preferences.db")};Pooling=False");
        database.Open();
        using var query = database.CreateCommand();
        // A plain key matches itself, and a trailing percent sign takes in whatever follows the
        // prefix. Underscores in a LIKE pattern stand for any one character, so a pattern is
        // slightly wider than it reads.
        query.CommandText = "SELECT value FROM preferences WHERE key LIKE $pattern";
        query.Parameters.AddWithValue("$pattern", pattern);
        using var reader = query.ExecuteReader();
        var values = new List<string>();
        while (reader.Read())
            values.Add(reader.GetString(0));
        return values;
    }
}
