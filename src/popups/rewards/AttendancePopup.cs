namespace Orbwright;

/// <summary>The daily gift: seven days in a cycle, one claim every 24 hours, and a countdown to the next.</summary>
public sealed partial class AttendancePopup : Popup
{
    public const int Days = 7;

    /// <summary>How long after a claim the next day's gift can be claimed.</summary>
    public static readonly TimeSpan claimWait = TimeSpan.FromHours(24);

    public static void Pop(Action<AttendancePopup> onLoad) => BaseScreen.currBaseScreen?.OpenPopup(onLoad);

    /// <summary>The day that can be claimed now, from 1 to 7, or -1 while the last claim is less than a day old.</summary>
    public static int GetDailyRewardIndex()
    {
        var user = UserInfoMgr.UserInfo;
        if (Records.ReadDate(user.lastDailyRecvTime) is not { } last || user.attendant < 0)
            return 1;
        if (last + claimWait >= UserInfo.Now)
            return -1;
        return user.attendant + 1 > Days ? 1 : user.attendant + 1;
    }

    public void Init()
    {
        var today = GetDailyRewardIndex();
        foreach (var (index, tile) in dailyBonusBtns.Index())
        {
            if (DailyBonusMgr.Instance.GetInfo(index + 1) is { } day)
                tile.SetData(day, reward: day.day == today);
        }

        if (today < 0)
            setTimer();
    }

    public void setTimer()
    {
        CollectBtn.Object.SetActive(false);
        TimerRoot.SetActive(true);
        ZoqEventManager.removeEventListenerByTag(GameEvents.SecTimerUnScaled, this);
        ZoqEventManager.addEventListener(GameEvents.SecTimerUnScaled, _ => Tick(), this);
        GameSecTimer.Instance.startSecTimer();
        Tick();

        void Tick()
        {
            if (Records.ReadDate(UserInfoMgr.UserInfo.lastDailyRecvTime) is not { } last)
                return;

            var remaining = last + claimWait - UserInfo.Now;
            if (remaining < TimeSpan.Zero)
            {
                ZoqEventManager.removeEventListenerByTag(GameEvents.SecTimerUnScaled, this);
                CollectBtn.Object.SetActive(true);
                TimerRoot.SetActive(false);
                Init();
                return;
            }

            timerText.Text = string.Format(Localization.TranslateOrKey("Next gift in {0}"), ZOQ_Utill.SecToTimeStr(Math.Ceiling(remaining.TotalSeconds)));
        }
    }

    /// <summary>Claims today's gift through its tile.</summary>
    public void OnClickCollect()
    {
        var index = GetDailyRewardIndex();
        if (index <= 0)
        {
            ZOQ.LogError("indx <= 0");
            return;
        }

        dailyBonusBtns[index - 1].OnClickBtn();
    }

    public void OnCloseButtonPressed() => Close();

    protected override void OnDestroy() => ZoqEventManager.removeEventListenerByTag(this);
}
