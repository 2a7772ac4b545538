/*
 * Reads back the JSON-lines file that events are written to, and checks its size limit and which
 * events reach it. Calls to AnalyticsMgr end up in events.jsonl in the device's data folder, which
 * Sent parses line by line. The size test builds a log of its own with a small cap instead.
 */
using System.Text.Json.Nodes;

namespace Orbwright.Tests;

public sealed class AnalyticsTests : IDisposable
{
    readonly TestDevice device = new();

    public void Dispose() => device.Dispose();

    string EventFile => device.Device.DataFolder.PathOf("events.jsonl");

    [Fact]
    public void The_event_file_stays_under_its_cap_and_keeps_the_newest_events()
    {
        const int Cap = 4096;
        var log = new JsonLinesEventLog(device.Device.DataFolder.PathOf("capped.jsonl"), device.Calendar, Cap);
        for (var i = 0; i < 1000; i++)
        {
            // The quote and the line break must be escaped, or an event would no longer fit on one
            // readable line.
            log.Send(new(EventService.Analytics, "CoinUse", new Dictionary<string, object> { ["n"] = i, ["text"] = "ä \" \n" }));
            Assert.InRange(new FileInfo(log.Path).Length, 0, Cap);
        }

        var lines = File.ReadAllLines(log.Path).Select(line => JsonNode.Parse(line)!).ToList();
        Assert.InRange(lines.Count, 10, 60);
        // What is left must be an unbroken run up to the last event: with 40 lines, n goes from
        // 960 to 999.
        Assert.Equal(Enumerable.Range(1000 - lines.Count, lines.Count), lines.Select(line => (int)line["values"]!["n"]!));
    }

    [Fact]
    public void Events_carry_one_value_of_their_own_kind_and_only_some_level_clears_are_sent()
    {
        AnalyticsMgr.LogEvent("ItemUse", "Purchasible", "Bomb");
        AnalyticsMgr.LogEvent("CoinUse", "OutOfBubble", 300);
        // Level 25 leaves no line here, while 30 becomes an event named after the level, with
        // empty values.
        AnalyticsMgr.LogLevelClear(25);
        AnalyticsMgr.LogLevelClear(30);

        Assert.Equal(
            ["""Analytics ItemUse {"Purchasible":"Bomb"}""", """Analytics CoinUse {"OutOfBubble":300}""", "Analytics Level30 {}"],
            Sent().Select(line => $"{line["service"]} {line["event"]} {line["values"]!.ToJsonString()}"));
    }

    List<JsonNode> Sent() => [.. File.ReadAllLines(EventFile).Select(line => JsonNode.Parse(line)!)];

    [Fact]
    public void The_social_copy_follows_its_switch()
    {
        AnalyticsMgr.isUseFB = true;
        AnalyticsMgr.LogLevelClear(25);
        AnalyticsMgr.LogEvent("Level20");

        // With the switch on, clearing level 25 reaches only the social service, but a plain event
        // goes to both, analytics first.
        Assert.Equal(["Social Level25", "Analytics Level20", "Social Level20"],
            Sent().Select(line => $"{line["service"]} {line["event"]}"));
    }
}
