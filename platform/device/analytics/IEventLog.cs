namespace Orbwright.Device;

/// <summary>The outside services that hear of what happens in the game.</summary>
public enum EventService { Analytics, Attribution, Social }

/// <summary>A named event for one service, with its values: numbers or texts.</summary>
public sealed record TrackedEvent(EventService Service, string Name, IReadOnlyDictionary<string, object> Values);

/// <summary>Takes events and passes them on. Nothing comes back, and nothing is tried again.</summary>
public interface IEventLog
{
    void Send(TrackedEvent trackedEvent);
}
