namespace Orbwright.Engine;

/// <summary>What the host hands to the engine. The same options and the same input give the same game.</summary>
public sealed record RuntimeOptions
{
    public string ContentRoot { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");
    public int Seed { get; init; }
    public TimeProvider Calendar { get; init; } = TimeProvider.System;
    public Vector2 ScreenSize { get; init; } = Screen.DesignSize;

    /// <summary>The part of the screen that no cut-out covers; all of it when null.</summary>
    public Rect? SafeArea { get; init; }

    public Action<LogLevel, string> LogSink { get; init; } = (_, line) => Console.Error.WriteLine(line);

    /// <summary>An exception in a callback still lets the frame finish, but is then thrown at the host.</summary>
    public bool Strict { get; init; }
}
