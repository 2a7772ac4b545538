/*
 * Checks the web requests that GoogleSheetConnector makes, the replies it hands back, what it logs
 * and how it names a sheet. A test that talks to a service starts a loopback server, then a
 * TestDevice whose settings from Service point at that server. The reply comes while the device is
 * stepped, so the test collects it in a local list and steps until it is there.
 */
namespace Orbwright.Tests;

public sealed class SpreadsheetTests
{
    const string Password = "p@ss&word=1";
    /// <summary>
    /// The start that the requests share, with the password escaped: @ is %40, &amp; is %26 and =
    /// is %3D. It ends in an ampersand so that a row of Requests can follow on directly.
    /// </summary>
    const string Query = "ssid=sheet_1&sheet=GatherInfo2027_3&pass=p%40ss%26word%3D1&";

    /// <summary>
    /// The first value picks an arm of the switch in the test. The last row is caught by the
    /// discard, so a new row needs an arm of its own or it would send Tally.
    /// </summary>
    public static TheoryData<string, string> Requests => new()
    {
        { "GetRowsKeyValue", "action=GetRows&start=1&count=1" },
        { "SetRow", "action=SetRow&val1=%5B%221%22%2C%22a%26b%3Dc%22%5D&row=2" },
        { "SetData", "action=SetData&row=3&col=4&value=" },
        { "AddAccMedian", "action=AddAccMedian&value=1.5&row=1&col=2&count_col=3" },
        { "ReqDataOnTheCloud", "val1=tag%20one&val2=x%23y&val3=&action=Tally" },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void EachRequestEscapesItsValuesAndHandsOverTheReply(string call, string action)
    {
        // The blanks and the line break around the reply must be gone when it reaches the
        // callback.
        using var server = LoopbackServer.Answering(request => (200, "  done \n"));
        using var device = new TestDevice(Service(server));
        var sheets = GoogleSheetConnector.Instance;
        var replies = new List<(bool, string)>();
        Action<bool, string> onRecv = (ok, text) => replies.Add((ok, text));

        // A null value is sent as an empty one, and the 1.5 of AddAccMedian goes ahead of the row
        // in the query though it is passed after it.
        Action send = call switch
        {
            "GetRowsKeyValue" => () => sheets.GetRowsKeyValue("GatherInfo2027_3", 1, 1, onRecv),
            "SetRow" => () => sheets.SetRow("GatherInfo2027_3", """["1","a&b=c"]""", 2, onRecv),
            "SetData" => () => sheets.SetData("GatherInfo2027_3", 3, 4, null, onRecv),
            "AddAccMedian" => () => sheets.AddAccMedian("GatherInfo2027_3", 1, 2, 3, 1.5f, onRecv),
            _ => () => sheets.ReqDataOnTheCloud("Tally", "GatherInfo2027_3", "tag one", "x#y", "", onRecv),
        };
        send();
        Assert.True(device.StepUntil(() => replies.Count > 0));

        Assert.Equal([(true, "done")], replies);
        Assert.Equal("/exec?" + Query + action, Assert.Single(server.Requests).Target);
    }

    [Fact]
    public void ThePasswordNeverReachesTheLogEvenWhenTheServiceRepeatsIt()
    {
        // The reply repeats the request, password and all. The ampersand in GetRow& keeps GetRows
        // out, so GetRow gets the 500 and GetRows the 200.
        using var server = LoopbackServer.Answering(request => request.Target.Contains("GetRow&") ? (500, request.Target) : (200, request.Target));
        using var device = new TestDevice(Service(server));
        ZOQ.SetLog(true);
        var replies = new List<bool>();

        GoogleSheetConnector.Instance.GetRowsKeyValue("GatherInfo2027_3", 1, 1, (ok, _) => replies.Add(ok));
        GoogleSheetConnector.Instance.GetRow("GatherInfo2027_3", 1, 7, (ok, _) => replies.Add(ok));
        Assert.True(device.StepUntil(() => replies.Count == 2));

        // Sorting puts false before true, so it does not matter which reply comes first.
        Assert.Equal([false, true], replies.Order());
        // A masked line must be there, or the check below would pass on an empty log.
        Assert.Contains(device.Logged, line => line.Contains("pass=***&action=GetRows"));
        Assert.DoesNotContain(device.Logged, line => line.Contains(Password) || line.Contains(Uri.EscapeDataString(Password)));
    }

    [Fact]
    public void WithoutAServiceNothingIsSentAndTheRequestFailsAtOnce()
    {
        using var device = new TestDevice();
        (bool Ok, string Text)? reply = null;
        GoogleSheetConnector.Instance.SetRow("GatherInfo2027_3", "[]", 2, (ok, text) => reply = (ok, text));
        device.Step();
        // The reply stays null if the callback has not run, and Assert.False fails on null as well
        // as on true.
        Assert.False(reply?.Ok);
    }

    [Theory]
    [InlineData(false, "GatherInfo2027_3")]
    [InlineData(true, "GatherInfo1.0.72027_3")]
    public void ASheetIsNamedAfterTheMonthOfTheGameClock(bool withVersion, string name)
    {
        using var device = new TestDevice();
        // It is still February in UTC at this moment, yet the name must say March, so the game
        // clock runs at least four hours ahead.
        device.Calendar.SetUtcNow(new DateTimeOffset(2027, 2, 28, 20, 0, 0, TimeSpan.Zero));
        Assert.Equal(name, GoogleSheetConnector.MakeSheetName("GatherInfo", true, withVersion));
    }

    static Settings Service(LoopbackServer server) =>
        new() { SheetServiceUrl = new(server.Address, "exec"), SheetId = "sheet_1", SheetPassword = Password };
}
