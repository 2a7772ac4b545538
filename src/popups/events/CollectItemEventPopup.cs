namespace Orbwright;

/// <summary>
/// The diamond hunt: the diamonds gathered towards this grade's gift box, the time left in the event, and the claim of the
/// box once it is full. Three grades, each with a bigger box; the last one can be filled again and again.
/// </summary>
public sealed partial class CollectItemEventPopup : Popup
{
    public const string Item = "Diamond";
    public const int TopGrade = 3;

    const float FillTime = 0.8f;

    DateTime? targetTime;

    static UserInfo Player => UserInfoMgr.UserInfo;

    static CollectRewardInfo? CurrentRow => CollectItemInfoMgr.Instance.GetInfo(Item, Player.collectItemLevel);

    public static void Pop() => BaseScreen.currBaseScreen?.OpenPopup<CollectItemEventPopup>();

    /// <summary>True while the event runs for the player and the current grade's box is full: the lobby offers it then.</summary>
    public static bool isBoxReady() =>
        SrvInfo.isActivated(EVENT_TYPE.ET_COLLECT_ITEM, true) && CurrentRow is { } row && Player.collectItemCount >= row.count;

    /// <summary>Shows the event as it stands; an event that has gone leaves the dialog as it was, one that is over closes it.</summary>
    public void init()
    {
        if (UserInfoMgr.SrvInfo.GetEventInfo(EVENT_TYPE.ET_COLLECT_ITEM) is not { } running)
        {
            ZOQ.LogError("evt == null " + EVENT_TYPE.ET_COLLECT_ITEM);
            return;
        }

        if (running.Until - UserInfo.Now <= TimeSpan.Zero)
        {
            Close();
            return;
        }

        SetTargetTime(running.Until);
        if (CurrentRow is not { } row)
            return;

        Tween.Value(progressbar.Value, Math.Clamp((float)Player.collectItemCount / row.count, 0, 1), FillTime, fill => progressbar.Value = fill)
            .Eased(Ease.OutCubic);
        countText.Text = string.Format("{0}/{1}", Player.collectItemCount, row.count);
        foreach (var sprite in boxSprites.Where(sprite => sprite.Contains(row.reward_box)))
            boxImage.Sprite = Sprite.Named(sprite);
        gradeText.Text = $"{Localization.TranslateOrKey("Grade")} : {row.level}";
        if (Player.collectItemCount >= row.count)
            ShowBoxReady();
    }

    public void SetTargetTime(DateTime time)
    {
        targetTime = time;
        if (ZoqEventManager.isHaveEventListener(GameEvents.SecTimerUnScaled, this))
            return;

        ZoqEventManager.addEventListener(GameEvents.SecTimerUnScaled, Tick, this);
        GameSecTimer.Instance.startSecTimer();
        ShowTimeLeft();

        void Tick(ZEvent e)
        {
            if (targetTime - UserInfo.Now < TimeSpan.Zero)
            {
                ZoqEventManager.removeEventListener(e);
                Close();
                return;
            }

            ShowTimeLeft();
        }
    }

    /// <summary>Opens the full box and moves on to the next grade; with too few diamonds it only closes.</summary>
    public void OnRecvRewardPressed()
    {
        if (IsClosing)
            return;

        if (CurrentRow is { } row && Player.collectItemCount >= row.count)
        {
            var box = row.reward_box;
            GiftBoxPopup.Pop(gift => gift.SetGrade(box, play: true, () => RewardPopup.Pop(reward => reward.SetInfo(box, VIPBonus: false))));
            Player.collectItemLevel = Math.Min(Player.collectItemLevel + 1, TopGrade);
            Player.collectItemCount = 0;
        }

        Close();
    }

    protected override void OnStart()
    {
        base.OnStart();
        SoundPlayer.PlaySoundFx("EventOpen");
        ZoqEventManager.addEventListener(GameEvents.OnUserData, _ => init(), this);
        ZoqEventManager.addEventListener(GameEvents.UpdateEvtTimer, e =>
        {
            if (e._data is EVENT_TYPE.ET_COLLECT_ITEM)
                init();
        }, this);

        if (SrvInfo.isActivated(EVENT_TYPE.ET_COLLECT_ITEM, true))
            init();
        else
            Close();
    }

    protected override void OnDestroy() => ZoqEventManager.removeEventListenerByTag(this);

    void ShowTimeLeft()
    {
        if (targetTime is { } end)
            timerText.Text = ZOQ_Utill.SecToTimeStr(Math.Max(0, Math.Ceiling((end - UserInfo.Now).TotalSeconds)));
    }
}
