namespace Orbwright.Device;

public sealed record NotificationChannel(string Id, string Name, string Description, int Importance);

/// <summary>A reminder that the device shows at a moment, whether or not the game is running then.</summary>
public sealed record LocalNotification(string Channel, string Title, string Text, string LargeIcon, DateTimeOffset FiresAt);

public sealed record PushMessage(string? Title, string? Body, string? ChannelId, string? From, string? Link, IReadOnlyDictionary<string, string> Data);

public enum PushOutcome { Completed, Canceled, Failed }

/// <summary>How a request to the push service ended; a failure says why, in one line for each error.</summary>
public sealed record PushResult(PushOutcome Outcome, IReadOnlyList<string> Errors);

/// <summary>Push messages from a server, and reminders that the device shows by itself.</summary>
public interface INotifications
{
    /// <summary>A message that the push service delivered; the service shows it to the player itself.</summary>
    event Action<PushMessage>? MessageReceived;

    /// <summary>The token that the push service knows this device by.</summary>
    event Action<string>? TokenReceived;

    void SubscribeToTopic(string topic, Action<PushResult> done);

    void RequestPermission(Action<PushResult> done);

    void RegisterChannel(NotificationChannel channel);

    void Schedule(LocalNotification notification);

    /// <summary>Drops every reminder that has not been shown yet.</summary>
    void CancelAll();
}
