namespace Orbwright.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>The platform log.</summary>
public static class Log
{
    public static void Info(object? message) => Write(LogLevel.Info, message);

    public static void Warning(object? message) => Write(LogLevel.Warning, message);

    public static void Error(object? message) => Write(LogLevel.Error, message);

    /// <summary>Logs a failure that was caught so that the frame could go on. Under test it fails the test.</summary>
    public static void Exception(Exception exception)
    {
        Write(LogLevel.Error, exception);
        Runtime.Current.RecordFault(exception);
    }

    static void Write(LogLevel level, object? message) => Runtime.Current.Options.LogSink(level, message?.ToString() ?? "");
}
