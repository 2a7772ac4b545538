/*
 * Turns two dates of the player's record into local notifications, and writes what the push
 * service reports to the log. OnPause and OnQuit both walk Reminders, compare each due time with
 * the game clock and hand the minutes left to AddLocalPush, which checks the player's switch.
 * OnCreate registers the channel that the reminders are scheduled under, and InitializePush
 * attaches the handlers that OnDestroy detaches.
 */
namespace Orbwright;

/// <summary>
/// Push messages from the server, and reminders of the daily gift and the free spin: they are set whenever the game goes to the
/// background or quits, and all taken back when it returns.
/// </summary>
public sealed class PushMgr : MonoSingleton<PushMgr>
{
    public const string Channel = "game_channel0";
    public const string LargeIcon = "local_large_icon";

    static readonly TimeSpan dailyWait = TimeSpan.FromHours(24);
    static readonly TimeSpan wheelWait = TimeSpan.FromHours(12);

    // While the game stays away, each reminder comes back twice, half a day apart.
    static readonly int[] repeatsInMinutes = [0, 720, 1440];

    const int EarliestHour = 8;

    /// <summary>
    /// Set as soon as the subscription and permission requests have been issued. Their outcomes go
    /// only to the log, so true does not mean that either succeeded.
    /// </summary>
    public bool IsPushInitialized { get; private set; }

    public string topic => DeviceServices.Current.Settings.PushTopic;

    static INotifications Notifications => DeviceServices.Current.Notifications;

    public void InitializePush()
    {
        // The handlers are attached before the requests go out, so that a token or message that
        // follows from them finds a listener.
        Notifications.MessageReceived += OnMessageReceived;
        Notifications.TokenReceived += OnTokenReceived;
        Notifications.SubscribeToTopic(topic, result => LogOutcome("SubscribeAsync", result));
        ZOQ.Log("Push messaging initialized");
        Notifications.RequestPermission(result => LogOutcome("RequestPermissionAsync", result));
        IsPushInitialized = true;
    }

    /// <summary>A reminder in so many minutes, unless the player has switched reminders off.</summary>
    public void AddLocalPush(int Mins, string title, string text)
    {
        if (ExtendPrefs.GetInt(SoundSystem.PushKey) == 0)
            return;

        // The minutes were measured on the game clock and are added to UTC here, so only the
        // length of the wait passes between the two.
        Notifications.Schedule(new(Channel, title, text, LargeIcon, Time.UtcNow.AddMinutes(Mins)));
    }

    public void CancelLocalPush() => Notifications.CancelAll();

    protected override void OnCreate()
    {
        base.OnCreate();
        Notifications.RegisterChannel(new(Channel, "Default Channel", "Generic notifications", Importance: 4));
    }

    protected override void OnPause(bool paused)
    {
        if (!paused)
        {
            CancelLocalPush();
            return;
        }

        foreach (var (due, title, text) in Reminders())
        {
            var left = due - UserInfo.Now;
            // A reminder already due is left out together with its repeats. With 90.7 minutes left
            // the cast drops the fraction, and the three notifications come after 90, 810 and 1530
            // minutes.
            if (left > TimeSpan.Zero)
                foreach (var later in repeatsInMinutes)
                    AddLocalPush((int)left.TotalMinutes + later, title, text);
        }
    }

    // Nobody wants a reminder in the middle of the night, so one that would come before eight waits until then.
    protected override void OnQuit()
    {
        foreach (var (due, title, text) in Reminders())
        {
            // Whole hours are added, so the minutes stay: a due time of 03:20 moves to 08:20,
            // while 08:00 and later stand.
            var awake = due.Hour < EarliestHour ? due.AddHours(EarliestHour - due.Hour) : due;
            var left = awake - UserInfo.Now;
            if (left > TimeSpan.Zero)
                AddLocalPush((int)left.TotalMinutes, title, text);
        }
    }

    protected override void OnDestroy()
    {
        // Removing a handler that was never attached does nothing, so this also holds when
        // InitializePush was not called.
        Notifications.MessageReceived -= OnMessageReceived;
        Notifications.TokenReceived -= OnTokenReceived;
    }

    /// <summary>
    /// A date for which ReadDate gives null yields no reminder. A spin at 15:20 is due at 03:20 the
    /// next day.
    /// </summary>
    static IEnumerable<(DateTime Due, string Title, string Text)> Reminders()
    {
        var user = UserInfoMgr.UserInfo;
        if (Records.ReadDate(user.lastDailyRecvTime) is { } daily)
            yield return (daily + dailyWait, Localization.TranslateOrKey("DailyBonusPushTitle"), Localization.TranslateOrKey("DailyBonusPushDesc"));
        if (Records.ReadDate(user.lastWheelSpinTime) is { } wheel)
            yield return (wheel + wheelWait, Localization.TranslateOrKey("LuckySpinBonusPushTitle"), Localization.TranslateOrKey("LuckySpinBonusPushDesc"));
    }

    static void LogOutcome(string operation, PushResult result)
    {
        switch (result.Outcome)
        {
            case PushOutcome.Canceled:
                ZOQ.Log(operation + " canceled.");
                break;
            case PushOutcome.Failed:
                ZOQ.Log(operation + " encounted an error.");
                result.Errors.ToList().ForEach(ZOQ.Log);
                break;
            default:
                ZOQ.Log(operation + " completed");
                break;
        }
    }

    static void OnMessageReceived(PushMessage message)
    {
        ZOQ.Log("Received a new message");
        ZOQ.Log($"title: {message.Title}, body: {message.Body}, channel: {message.ChannelId}");
        ZOQ.Log($"from: {message.From}, link: {message.Link}");
        foreach (var (key, value) in message.Data)
            ZOQ.Log($"{key}: {value}");
    }

    static void OnTokenReceived(string token) => ZOQ.Log("Received a registration token");
}
