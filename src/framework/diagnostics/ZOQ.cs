using System.Globalization;

namespace Orbwright;

/// <summary>The game's diagnostic output: silent, errors included, unless developer mode has switched it on.</summary>
public static class ZOQ
{
    static readonly RunLocal<bool> switchedOn = new();

    public static void SetLog(bool isOn) => switchedOn.Value = isOn;

    public static bool isLog() => switchedOn.Value;

    public static void Log(object? message)
    {
        if (isLog())
            Engine.Log.Info($"{message}");
    }

    public static void LogWarning(object? message)
    {
        if (isLog())
            Engine.Log.Warning($"{message}");
    }

    public static void LogError(object? message)
    {
        if (isLog())
            Engine.Log.Error($"{message}");
    }

    public static void LogFormat(string format, params object?[] args) => Log(Format(format, args));

    public static void LogWarningFormat(string format, params object?[] args) => LogWarning(Format(format, args));

    public static void LogErrorFormat(string format, params object?[] args) => LogError(Format(format, args));

    static string Format(string format, object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
