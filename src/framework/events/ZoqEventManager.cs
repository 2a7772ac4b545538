namespace Orbwright;

/// <summary>
/// The event bus. It outlives scenes, so a component listens under a tag (by convention its instance id)
/// and removes that tag when it is disabled or destroyed.
/// </summary>
public static class ZoqEventManager
{
    sealed record EventObj(Action<ZEvent> Callback, object? Tag);

    // The arrays are replaced, never changed, so a dispatch calls exactly those who listened when it began.
    static readonly RunLocal<Dictionary<string, EventObj[]>> listeners = new(() => []);

    /// <summary>Adds a listener, unless the same callback already listens under the very same tag object, or both have none.</summary>
    public static void addEventListener(string eventID, Action<ZEvent> callback, object? tag = null)
    {
        var records = ListenersOf(eventID);
        if (records.Any(record => record.Callback == callback && ReferenceEquals(record.Tag, tag)))
            ZOQ.Log("ZoqEventManager addEventListener 이미 등록된 거네.. " + eventID);
        else
            Store(eventID, [.. records, new EventObj(callback, tag)]);
    }

    public static void dispatchEvent(string eventID, ZEvent? payload = null)
    {
        foreach (var (callback, tag) in ListenersOf(eventID))
        {
            payload ??= new ZEvent();
            payload._eventID = eventID;
            payload._tag = tag;
            payload._callback = callback;
            callback(payload);
        }
    }

    /// <summary>Lets a listener remove itself, through the payload that it was handed.</summary>
    public static void removeEventListener(ZEvent? e)
    {
        if (e is null)
            ZOQ.LogError("ZEvent e==null");
        else
            removeEventListener(e._eventID, e._callback);
    }

    /// <summary>Removes the oldest registration of the callback, whatever its tag.</summary>
    public static void removeEventListener(string eventID, Action<ZEvent>? callback)
    {
        var records = ListenersOf(eventID);
        var index = Array.FindIndex(records, record => record.Callback == callback);
        if (index >= 0)
            Store(eventID, [.. records[..index], .. records[(index + 1)..]]);
        else if (records.Length == 0)
            ZOQ.Log("can`t find listener!! " + eventID);
    }

    public static void removeEventListenerByTag(string eventID, object? tag)
    {
        if (isHaveEventListener(eventID, tag))
            Store(eventID, Array.FindAll(ListenersOf(eventID), record => !Tags.Match(record.Tag, tag)));
    }

    public static void removeEventListenerByTag(object? tag)
    {
        foreach (var eventID in listeners.Value.Keys.ToArray())
            removeEventListenerByTag(eventID, tag);
    }

    public static bool isHaveEventListener(string eventID, object? tag) =>
        ListenersOf(eventID).Any(record => Tags.Match(record.Tag, tag));

    public static bool isHaveEventListener(string eventID, Action<ZEvent> callback) =>
        ListenersOf(eventID).Any(record => record.Callback == callback);

    public static void clearEventListener(string eventID) => listeners.Value.Remove(eventID);

    /// <summary>Every listener's event and tag, for a watch on listeners that outlive their owners.</summary>
    public static IEnumerable<(string EventId, object? Tag)> Listeners() =>
        listeners.Value.SelectMany(entry => entry.Value.Select(record => (entry.Key, record.Tag)));

    /// <summary>Writes every event name with the number of its listeners to the log.</summary>
    public static void Log()
    {
        var lines = listeners.Value.Select(entry => $"    {entry.Key} count :{entry.Value.Length}").ToList();
        lines.ForEach(ZOQ.Log);
        ZOQ.Log("\n Current event listener!\n" + string.Concat(lines.Select(line => line + "\n")));
    }

    static EventObj[] ListenersOf(string eventID) => listeners.Value.GetValueOrDefault(eventID) ?? [];

    static void Store(string eventID, EventObj[] records)
    {
        if (records.Length == 0)
            clearEventListener(eventID);
        else
            listeners.Value[eventID] = records;
    }
}
