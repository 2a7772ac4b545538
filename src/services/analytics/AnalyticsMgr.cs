namespace Orbwright;

/// <summary>
/// Where the game's events go: every one to the analytics service, a copy to the social network's app events while that is
/// switched on, and a few straight to install attribution.
/// </summary>
public static class AnalyticsMgr
{
    static readonly RunLocal<bool> useSocial = new();

    /// <summary>Copies events to the social network. Nothing in the game switches it on.</summary>
    public static bool isUseFB
    {
        get => useSocial.Value;
        set => useSocial.Value = value;
    }

    static IEventLog Events => DeviceServices.Current.Events;

    public static void LogEvent(string name, string parameterName, double parameterValue) => Send(name, parameterName, parameterValue);

    public static void LogEvent(string name, string parameterName, string parameterValue) => Send(name, parameterName, parameterValue);

    public static void LogEvent(string name) => Send(name, "", null);

    /// <summary>The analytics service's own level-up event, with these values; the name is not sent.</summary>
    public static void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters) =>
        Events.Send(new(EventService.Analytics, "level_up", parameters.ToDictionary()));

    public static void FB_LogEvent(string name, string parameterName = "", object? parameterValue = null)
    {
        if (isUseFB)
            Events.Send(new(EventService.Social, name, Values(parameterName, parameterValue)));
    }

    /// <summary>An event for install attribution, whose values are texts.</summary>
    public static void LogAttributionEvent(string name, params (string Key, string Value)[] values) =>
        Events.Send(new(EventService.Attribution, name, values.ToDictionary(pair => pair.Key, pair => (object)pair.Value)));

    public static void LogLevelClear(int level)
    {
        ZOQ.Log("LogLevelClear : " + level);
        try
        {
            if (level is 20 or 30 or 50)
                LogEvent($"Level{level}");
            else
                FB_LogEvent($"Level{level}");
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            ZOQ.LogError(fault.Message);
        }
    }

    static void Send(string name, string parameterName, object? parameterValue)
    {
        Events.Send(new(EventService.Analytics, name, Values(parameterName, parameterValue)));
        FB_LogEvent(name, parameterName, parameterValue);
    }

    static Dictionary<string, object> Values(string parameterName, object? parameterValue) =>
        parameterName == "" || parameterValue is null ? [] : new() { [parameterName] = parameterValue };
}
