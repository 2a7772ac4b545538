using System.Runtime.CompilerServices;

namespace Orbwright.Device;

/// <summary>
/// Reminders through the desktop's notification service, where there is one. A desktop has no push service, so subscribing to
/// a topic fails. A reminder is shown at its time if the game is still running then, in the background or not.
/// </summary>
public sealed class DesktopNotifications(INotificationService service, TimeProvider calendar) : INotifications, IDisposable
{
    readonly Lock guard = new();
    readonly List<ITimer> timers = [];

    // Never raised: no push service delivers to a desktop.
    public event Action<PushMessage>? MessageReceived
    {
        add { }
        remove { }
    }

    public event Action<string>? TokenReceived
    {
        add { }
        remove { }
    }

    public void SubscribeToTopic(string topic, Action<PushResult> done) =>
        NextFrame.Post(() => done(new(PushOutcome.Failed, ["There is no push service on this machine."])));

    public void RequestPermission(Action<PushResult> done) => NextFrame.Post(() => done(new(PushOutcome.Completed, [])));

    public void RegisterChannel(NotificationChannel channel)
    {
    }

    public void Schedule(LocalNotification notification)
    {
        var wait = notification.FiresAt - calendar.GetUtcNow();
        if (wait <= TimeSpan.Zero)
        {
            service.Show(notification.Title, notification.Text);
            return;
        }

        // The timer may fire before it has been stored, and then waits for the lock.
        lock (guard)
        {
            var holder = new StrongBox<ITimer>();
            holder.Value = calendar.CreateTimer(_ => Fire(holder, notification), null, wait, Timeout.InfiniteTimeSpan);
            timers.Add(holder.Value);
        }
    }

    public void CancelAll()
    {
        lock (guard)
        {
            timers.ForEach(timer => timer.Dispose());
            timers.Clear();
        }
    }

    public void Dispose() => CancelAll();

    void Fire(StrongBox<ITimer> holder, LocalNotification notification)
    {
        lock (guard)
        {
            if (holder.Value is not { } timer || !timers.Remove(timer))
                return;
            timer.Dispose();
        }

        service.Show(notification.Title, notification.Text);
    }
}

/// <summary>What shows a notification on this machine at once.</summary>
public interface INotificationService
{
    void Show(string title, string text);
}
