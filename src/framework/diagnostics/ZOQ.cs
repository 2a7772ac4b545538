/*
 * Funnels each log call, plain or formatted, through one method that drops it while the switch is
 * off, and otherwise writes it to the engine log and then to the subscribers. Dropped lines are
 * not kept, so the switch must be on before the first line that is to be seen.
 */
using System.Globalization;

namespace Orbwright;

/// <summary>The game's diagnostic output: silent, errors included, unless developer mode has switched it on.</summary>
public static class ZOQ
{
    static readonly RunLocal<bool> switchedOn = new();
    static readonly RunLocal<Action<LogLevel, string>?> written = new();

    /// <summary>Hears every line that the log writes, as the developer console does.</summary>
    public static event Action<LogLevel, string>? Written
    {
        add => written.Value += value;
        remove => written.Value -= value;
    }

    public static void SetLog(bool isOn) => switchedOn.Value = isOn;

    public static bool isLog() => switchedOn.Value;

    public static void Log(object? message) => Write(LogLevel.Info, message);

    public static void LogWarning(object? message) => Write(LogLevel.Warning, message);

    public static void LogError(object? message) => Write(LogLevel.Error, message);

    /// <summary>
    /// The text is built before the switch is checked, so a placeholder without an argument throws
    /// even while the log is silent.
    /// </summary>
    public static void LogFormat(string format, params object?[] args) => Log(Format(format, args));

    public static void LogWarningFormat(string format, params object?[] args) => LogWarning(Format(format, args));

    public static void LogErrorFormat(string format, params object?[] args) => LogError(Format(format, args));

    static void Write(LogLevel level, object? message)
    {
        if (!isLog())
            return;

        // A null message becomes an empty string.
        var text = $"{message}";
        switch (level)
        {
            case LogLevel.Info:
                Engine.Log.Info(text);
                break;
            case LogLevel.Warning:
                Engine.Log.Warning(text);
                break;
            default:
                Engine.Log.Error(text);
                break;
        }

        // Runs inside the caller's log call, so a subscriber that logs unconditionally would
        // re-enter this method without end.
        written.Value?.Invoke(level, text);
    }

    /// <summary>
    /// The invariant culture keeps numbers alike on every device: 12.5 is never written as "12,5".
    /// </summary>
    static string Format(string format, object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
