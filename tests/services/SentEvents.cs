using System.Text.Json.Nodes;

namespace Orbwright.Tests;

/// <summary>What the game has told one outside service so far, as the event log in the data folder holds it.</summary>
static class SentEvents
{
    public static List<JsonNode> To(EventService service)
    {
        var file = DeviceServices.Current.DataFolder.PathOf("events.jsonl");
        return File.Exists(file)
            ? [.. File.ReadAllLines(file).Select(line => JsonNode.Parse(line)!).Where(line => (string?)line["service"] == service.ToString())]
            : [];
    }
}
