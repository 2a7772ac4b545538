namespace Orbwright;

/// <summary>
/// A countdown in real seconds: to the next daily gift, the next free spin of the wheel, or the end of a server event. Its
/// element shows only while there is something to count.
/// </summary>
public sealed class TimerText : Component
{
    public required EVENT_TYPE etType { get; init; }

    /// <summary>What shows while the countdown runs.</summary>
    public required SceneObject image { get; init; }

    public required Label timerText { get; init; }

    /// <summary>Hides the element when the time is up; otherwise it stays with the last second shown.</summary>
    public bool isOnTimeHide { get; init; } = true;

    public DateTime? targetTime { get; private set; }

    public bool IsCounting => ZoqEventManager.isHaveEventListener(GameEvents.SecTimerUnScaled, this);

    /// <summary>Finds the moment to count to afresh, and starts counting when it lies ahead.</summary>
    public void init()
    {
        if (TargetOf(etType) is { } target && target > UserInfo.Now)
            SetTargetTime(target);
        else
            image.SetActive(false);
    }

    public void SetTargetTime(DateTime target)
    {
        targetTime = target;
        image.SetActive(true);
        if (!IsCounting)
            ZoqEventManager.addEventListener(GameEvents.SecTimerUnScaled, _ => Tick(), this);
        GameSecTimer.Instance.startSecTimer();
        Tick();
    }

    protected override void OnCreate() => image.SetActive(false);

    protected override void OnStart()
    {
        init();
        ZoqEventManager.addEventListener(GameEvents.OnUserData, _ => init(), this);
        ZoqEventManager.addEventListener(GameEvents.UpdateEvtTimer, e =>
        {
            if (e._data is EVENT_TYPE kind && kind == etType)
                init();
        }, this);
    }

    protected override void OnDestroy() => ZoqEventManager.removeEventListenerByTag(this);

    void Tick()
    {
        if (targetTime is not { } target)
            return;

        var remaining = target - UserInfo.Now;
        if (remaining < TimeSpan.Zero)
        {
            ZoqEventManager.removeEventListenerByTag(GameEvents.SecTimerUnScaled, this);
            if (isOnTimeHide)
                image.SetActive(false);
            return;
        }

        Span<char> shown = stackalloc char[ZOQ_Utill.LongestTime];
        timerText.SetCharacters(shown[..ZOQ_Utill.SecToTime(shown, Math.Ceiling(remaining.TotalSeconds))]);
    }

    static DateTime? TargetOf(EVENT_TYPE kind)
    {
        var user = UserInfoMgr.UserInfo;
        switch (kind)
        {
            case EVENT_TYPE.ET_ATTENDANCE:
                return Records.ReadDate(user.lastDailyRecvTime) + AttendancePopup.claimWait;
            case EVENT_TYPE.ET_LOBBY_ROULETTE:
                return Records.ReadDate(user.lastWheelSpinTime) + RoulettePopup.freeWait;
            default:
                if (UserInfoMgr.SrvInfo.GetEventInfo(kind) is { } running)
                    return running.Until;
                ZOQ.LogError("evt == null " + kind);
                return null;
        }
    }
}
