/*
 * Checks the calls of WebConnector over real HTTP on loopback: what each one sends, and what it
 * reports for good, odd, missing and late answers. A test starts a LoopbackServer with a fixed or
 * scripted reply, builds a TestDevice on it through Device, and then makes its calls on
 * WebConnector.Instance. Answers come back through callbacks while frames are stepped, so the
 * tests pump the device until a report is in, and often step a little further to catch a second
 * one. What Device creates is kept in owned and released when the test ends.
 */
using System.Diagnostics;
using System.IO.Compression;
using System.Text;

namespace Orbwright.Tests;

public sealed class WebConnectorTests : IDisposable
{
    // Answers may be slow while the whole suite runs; only the tests of a hanging server wait the short stall.
    static readonly NetworkLimits patient = new() { Stall = TimeSpan.FromSeconds(30) };
    static readonly NetworkLimits quick = new() { Stall = TimeSpan.FromSeconds(3) };

    readonly List<IDisposable> owned = [];

    /// <summary>
    /// Goes backwards through the list, so that a device is disposed before the HTTP layer it was
    /// built on.
    /// </summary>
    public void Dispose()
    {
        foreach (var item in Enumerable.Reverse(owned))
            item.Dispose();
    }

    [Fact]
    public void Each_call_sends_its_method_path_headers_and_body()
    {
        using var server = LoopbackServer.Answering(_ => (200, """{"returnCode":0,"data":"{}","errorMessage":""}"""));
        var device = Device(server);
        device.Calendar.SetUtcNow(new DateTimeOffset(2024, 4, 30, 20, 0, 0, TimeSpan.Zero));
        device.Preferences.SetString(UserInfoMgr.GoogleIdKey, "g-1");
        // The deletion takes no ids as arguments, so its expected body is made of the stored
        // Google id, this device id and the text NoID where no third id is set.
        var did = ZOQ_Utill.GetUniqueID();
        var web = WebConnector.Instance;

        (Action<Action> Call, string Method, string Target, string? Body)[] calls =
        [
            (done => web.Login("g-1", "d-1", "f-1", (_, _) => done()), "POST", "/api/db/dual_login", """{"UID":"g-1","FID":"f-1","DID":"d-1"}"""),
            // The game clock runs five hours ahead, so that evening is already May.
            (done => web.AddMonthlyCountLog(WebConnector.ADD_COUNT_TYPE.InterstitialAd, _ => done()), "POST", "/api/db/addMonthlyCountLog",
                """{"type":"InterstitialAd","index":"2024_5"}"""),
            (done => web.SetInGameLog(7, true, false, true, 25, 3, 1200, _ => done()), "POST", "/api/db/setInGameLog",
                """{"level":7,"limit":25,"isGameStart":true,"isComplete":false,"isFirstPlay":true,"shotCount":3,"score":1200,"starCount":0}"""),
            (done => web.PushDataWithPath("/Note", """{"a":1}""", _ => done()), "POST", "/api/db/push", """{"path":"/Note","data":"{\"a\":1}"}"""),
            (done => web.DelUser(_ => done()), "POST", "/api/db/del_user", $$"""{"UID":"g-1","FID":"NoID","DID":"{{did}}"}"""),
            (done => web.PostGetDataWithPath("a/b", (_, _) => done()), "POST", "/api/db/get", """{"path":"a/b","data":"{}"}"""),
            (done => web.GetDataWithPath("a b&c", (_, _) => done()), "GET", "/api/db/getg/?path=a%20b%26c", null),
            (done => web.InitInGameLog(_ => done()), "GET", "/api/db/initInGameLog", null),
        ];

        foreach (var (call, method, target, body) in calls)
        {
            // Counts the reports instead of noting that one came, so that the frames stepped after
            // the first can reveal a second.
            var reported = 0;
            call(() => reported++);
            device.Pump(() => reported > 0);
            device.Step(5);

            Assert.Equal(1, reported);
            // Takes the request out of the queue, so each round looks at its own, and the queue
            // must be empty after the last one.
            Assert.True(server.Requests.TryDequeue(out var request));
            Assert.Equal((method, target), (request.Method, request.Target));
            Assert.Equal("gzip", request.Headers["accept-encoding"]);
            if (body is null)
            {
                Assert.Empty(request.Body);
            }
            else
            {
                // Compares the text as a whole, so the order of the fields, the spacing and the
                // escaping of nested JSON all count.
                Assert.Equal(body, request.Text);
                Assert.Equal("application/json", request.Headers["Content-Type"]);
            }
        }

        Assert.Empty(server.Requests);
    }

    [Fact]
    public void A_record_is_uploaded_whole_and_indented()
    {
        using var server = LoopbackServer.Answering(_ => (200, """{"returnCode":0}"""));
        var device = Device(server);
        var record = new UserInfo { next_level = 4, UID = "g-1" };

        bool? saved = null;
        WebConnector.Instance.SetUserInfo(record, ok => saved = ok);
        device.Pump(() => saved is not null);

        Assert.True(saved);
        Assert.True(server.Requests.TryDequeue(out var request));
        Assert.Equal(("POST", "/api/db/set_did_user_info"), (request.Method, request.Target));
        // The body is the record itself, with no envelope around it, in the same text that
        // ToJsonString gives.
        Assert.Equal(record.ToJsonString(), request.Text);
    }

    /// <summary>
    /// The three calls read the same reply with different strictness. A counter succeeds once the
    /// reply is a readable envelope with a return code, even 5. An upload also needs that code to
    /// be 0. A login needs a usable record in the payload too: it passes on a refusal's own code,
    /// but gives -1 for code 0 without such a record. A status of 500 fails all three, whatever the
    /// body says.
    /// </summary>
    public static TheoryData<string, int, string, int, bool, bool> Outcomes => new()
    {
        // what the server does, its status and body, then: the login's code, the upload's and a counter's success
        { "accepts", 200, """{"returnCode":0,"data":"{\"userInfo\":{\"next_level\":9},\"srvInfo\":{}}"}""", 0, true, true },
        { "knows nobody", 200, """{"returnCode":1,"data":null,"errorMessage":"none"}""", 1, false, true },
        { "refuses with its own code", 200, """{"returnCode":5}""", 5, false, true },
        { "sends no payload", 200, """{"returnCode":0}""", -1, true, true },
        { "sends a payload that is no login", 200, """{"returnCode":0,"data":"[1,2]"}""", -1, true, true },
        { "sends a payload without a record", 200, """{"returnCode":0,"data":"{\"srvInfo\":{}}"}""", -1, true, true },
        { "answers garbage", 200, "<html>maintenance</html>", -1, false, false },
        { "answers a list", 200, """[{"returnCode":0}]""", -1, false, false },
        { "answers another shape", 200, """{"status":"ok","data":"{}"}""", -1, false, false },
        { "fails", 500, """{"returnCode":0}""", -1, false, false },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Each_call_reports_once_with_what_the_server_said(string server, int status, string body, int loginCode, bool uploaded, bool counted)
    {
        using var loopback = LoopbackServer.Answering(_ => (status, body));
        var device = Device(loopback);
        var web = WebConnector.Instance;

        var codes = new List<int>();
        var uploads = new List<bool>();
        var counts = new List<bool>();
        // All three calls go out before a frame is stepped, so they are under way together.
        web.Login("g", "d", "f", (code, _) => codes.Add(code));
        web.SetUserInfo(new UserInfo(), uploads.Add);
        web.AddMonthlyCountLog(WebConnector.ADD_COUNT_TYPE.FirstHome, counts.Add);
        // The sum can also reach 3 when one call reports twice and another not at all; the pattern
        // below, which wants exactly one entry in each list, tells these apart.
        device.Pump(() => codes.Count + uploads.Count + counts.Count == 3);
        device.Step(10);

        Assert.True((codes, uploads, counts) is ([var code], [var upload], [var count]), $"A server that {server} got more than one report.");
        Assert.Equal((loginCode, uploaded, counted), (codes[0], uploads[0], counts[0]));
    }

    [Fact]
    public void A_read_that_the_server_refuses_hands_over_its_code_and_no_value()
    {
        // The reply carries data beside its refusal, and both ways of reading have to hold that
        // text back and hand over null.
        using var server = LoopbackServer.Answering(_ => (200, """{"returnCode":3,"data":"stale"}"""));
        var device = Device(server);

        var answers = new List<(int, string?)>();
        WebConnector.Instance.PostGetDataWithPath("p", (code, data) => answers.Add((code, data)));
        WebConnector.Instance.GetDataWithPath("p", (code, data) => answers.Add((code, data)));
        device.Pump(() => answers.Count == 2);

        Assert.Equal([(3, null), (3, null)], answers);
    }

    [Fact]
    public void A_gzip_reply_is_read_like_a_plain_one()
    {
        var envelope = Encoding.UTF8.GetBytes("""{"returnCode":0,"data":"stored"}""");
        using var packed = new MemoryStream();
        // The gzip stream writes its last block only when it is disposed, so it has to close
        // before the bytes are taken; the memory stream is left open under it.
        using (var gzip = new GZipStream(packed, CompressionLevel.Optimal, leaveOpen: true))
            gzip.Write(envelope);
        using var server = new LoopbackServer((_, stream, cancel) => LoopbackServer.Reply(stream, 200, packed.ToArray(), cancel, "Content-Encoding: gzip"));
        var device = Device(server);

        string? data = null;
        WebConnector.Instance.PostGetDataWithPath("p", (_, text) => data = text);
        device.Pump(() => data is not null);

        Assert.Equal("stored", data);
        // The right text alone would not show that the reply was taken as compressed, so the log
        // must also be free of this message.
        Assert.DoesNotContain("Recv pkt not compressed", device.Logged);
    }

    [Fact]
    public void Calls_that_cannot_go_out_answer_at_once_and_send_nothing()
    {
        using var server = LoopbackServer.Answering(_ => (200, """{"returnCode":0}"""));
        var device = Device(server, reachable: false);
        var web = WebConnector.Instance;

        // The starting values differ from the expected ones, so a call that never reports fails
        // the test instead of passing by chance.
        var (login, deleted, pushed, set) = (0, 0, (bool?)null, (bool?)null);
        web.Login("g", "d", "f", (code, _) => login = code);
        web.DelUser(code => deleted = code);
        web.PushDataWithPath("", "{}", ok => pushed = ok);
        web.SeqDataWithPath("", "{}", ok => set = ok);
        // A few frames with no wait for the network are all these calls get, since their answers
        // must not depend on a transfer.
        device.Step(5);

        Assert.Equal((-1, -1, false, false), (login, deleted, pushed, set));
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void A_file_of_the_content_host_is_downloaded_once_and_a_text_is_read()
    {
        using var host = LoopbackServer.Answering(request => request.Target.EndsWith(".txt") ? (200, "hello") : (200, "bytes of a file"));
        var http = HttpLayer.Create(patient);
        // Built by hand because Device sets a game server and not a content host. The HTTP layer
        // is again added first, to be disposed last.
        var device = new TestDevice(http: http, settings: new Settings { ContentHostUrl = new Uri(host.Address, "files") });
        owned.Add(http);
        owned.Add(device);

        var saved = new List<(bool, string?)>();
        string? text = null;
        WebConnector.Instance.DownLoadSave("levels/pack.bin", (ok, path) => saved.Add((ok, path)));
        WebConnector.Instance.GetTextFile("notes/readme.txt", loaded => text = loaded);
        device.Pump(() => saved.Count == 1 && text is not null);
        // No frame is stepped after this call, so the file already on disk has to be reported
        // before it returns.
        WebConnector.Instance.DownLoadSave("levels/pack.bin", (ok, path) => saved.Add((ok, path)));

        Assert.Equal("hello", text);
        Assert.Equal([true, true], saved.Select(result => result.Item1));
        Assert.Equal("bytes of a file", File.ReadAllText(saved[1].Item2!));
        // Three calls lead to two requests. They are sorted because the first two calls are under
        // way together and may arrive in either order.
        Assert.Equal(["/files/levels/pack.bin", "/files/notes/readme.txt"], host.Requests.Select(request => request.Target).Order());
    }

    [Fact]
    public void The_local_server_keeps_records_values_and_counts()
    {
        using var folder = new TempFolder();
        var configuration = folder.PathOf("srv.json");
        File.WriteAllText(configuration, """{ "GameInterstitialInterval": 7, "events": [] }""");
        var local = new LocalGameServer(folder.PathOf("server.db"), configuration, TimeProvider.System);
        using var front = ServerFront.Over(local);
        owned.Add(local);
        var device = Device(front);
        device.Preferences.SetString(UserInfoMgr.GoogleIdKey, "g-1");
        var web = WebConnector.Instance;

        var answers = new List<object?>();
        // Makes one call and pumps until its answer is in the list, so the calls run strictly one
        // after another and each sees what the earlier ones left on the server.
        void Await(Action<Action<object?>> call)
        {
            var before = answers.Count;
            call(answers.Add);
            device.Pump(() => answers.Count > before);
        }

        Await(done => web.Login("g-1", "d-1", "", (code, _) => done(code)));
        Await(done => web.SetUserInfo(new UserInfo { UID = "g-1", DID = "d-1", next_level = 14 }, ok => done(ok)));
        Await(done => web.Login("", "", "", (code, _) => done(code)));
        // A device the server has not met logs in with the same Google id and gets the record at
        // level 14, along with the interval of 7 from the configuration.
        Await(done => web.Login("g-1", "another-device", "", (code, login) => done((code, login?.userInfo?.next_level, login?.srvInfo?.GameInterstitialInterval))));
        Await(done => web.SeqDataWithPath("boards/1", "[1,2]", ok => done(ok)));
        Await(done => web.PostGetDataWithPath("boards/1", (code, data) => done((code, data))));
        Await(done => web.GetDataWithPath("boards/1", (code, data) => done((code, data))));
        Await(done => web.GetDataWithPath("boards/2", (code, data) => done((code, data))));
        Await(done => web.AddMonthlyCountLog(WebConnector.ADD_COUNT_TYPE.FirstSplash, ok => done(ok)));
        Await(done => web.SetInGameLog(3, false, true, false, 20, 9, 500, ok => done(ok)));
        Await(done => web.DelUser(code => done(code)));
        Await(done => web.Login("g-1", "d-1", "", (code, _) => done(code)));

        // In the order of the calls: an unknown player gives 1, an upload true, and a login
        // without ids 2. Code 0 comes with the stored record or value, while the path never
        // written gives 1 and null. After the deletion reports 0, the same login is unknown again
        // and gives 1.
        Assert.Equal<object?>(
            [1, true, 2, (0, (int?)14, (int?)7), true, (0, "[1,2]"), (0, "[1,2]"), (1, (string?)null), true, true, 0, 1], answers);
        Assert.Equal(1, local.CountOf("FirstSplash", WebConnector.CountMonth));
        Assert.Contains("\"isComplete\":true", Assert.Single(local.LogOf("setInGameLog")));
    }

    [Fact]
    public void A_hanging_server_lets_frames_go_on_and_reports_once_when_it_gives_up()
    {
        // Never answers and ends only when its token is cancelled, so the client has to give up by
        // itself.
        using var server = new LoopbackServer((_, _, cancel) => Task.Delay(Timeout.Infinite, cancel));
        var device = Device(server, limits: quick);

        var codes = new List<int>();
        WebConnector.Instance.Login("g", "d", "f", (code, _) => codes.Add(code));
        var slowest = TimeSpan.Zero;
        // Keeps the longest time a single frame has taken, over both loops below.
        void Step()
        {
            var frame = Stopwatch.StartNew();
            device.Step();
            slowest = frame.Elapsed > slowest ? frame.Elapsed : slowest;
        }

        // A frame that waited for the answer would wait until the transfer is given up on, and the report would have come.
        for (var frame = 0; frame < 20; frame++)
            Step();
        // Twenty frames have passed with no report yet, which shows that the frames ran while the
        // call was still open.
        Assert.Empty(codes);

        var clock = Stopwatch.StartNew();
        // The client should give up after its stall of three seconds; the limit of 60 only keeps a
        // broken run from going on forever.
        while (codes.Count == 0 && clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            Step();
            Thread.Sleep(2);
        }

        device.Step(10);
        Assert.Equal([-1], codes);
        // Half the stall is 1.5 seconds, so a frame that waited for the transfer to end would
        // exceed it.
        Assert.True(slowest < quick.Stall / 2, $"A frame took {slowest.TotalMilliseconds} ms.");
    }

    /// <summary>
    /// Connects a fresh test device to the server through a real HTTP layer, with the patient
    /// limits unless others are given. The layer goes into owned before the device, because the
    /// list is disposed from its end.
    /// </summary>
    TestDevice Device(LoopbackServer server, bool reachable = true, NetworkLimits? limits = null)
    {
        var http = HttpLayer.Create(limits ?? patient);
        var device = new TestDevice(http: http, gameServer: server.Api(), reachable: () => reachable);
        owned.Add(http);
        owned.Add(device);
        return device;
    }
}
