namespace Orbwright;

/// <summary>What a listener of the event bus is handed. All listeners of one dispatch share the same object.</summary>
public sealed class ZEvent(object? data = null)
{
    /// <summary>The sender's value; <see cref="GameEvents"/> says what each event carries.</summary>
    public object? _data { get; set; } = data;

    public string _eventID { get; internal set; } = "";

    /// <summary>The listener that is being called.</summary>
    public Action<ZEvent>? _callback { get; internal set; }

    /// <summary>The tag of the listener that is being called.</summary>
    public object? _tag { get; internal set; }
}
