/*
 * Runs the lucky wheel from button press to reward. A press checks the wait, hides the close
 * button and, for the second button, shows an advertisement before spinning. When the disc stops,
 * the spin time is stored and a RewardPopup opens; once that is destroyed, the time is stored
 * again and the wheel either idles for another spin or closes. Two tagged countdowns keep the
 * buttons up to date in the meantime.
 */
namespace Orbwright;

/// <summary>The lucky wheel: a free spin every 12 hours and one for a rewarded advertisement every 6, each paying out a reward.</summary>
public sealed partial class RoulettePopup : WheelPopup
{
    const int DefaultUnlockLevel = 10;

    /// <summary>How long after a free spin the next one comes.</summary>
    public static readonly TimeSpan freeWait = TimeSpan.FromHours(12);
    static readonly TimeSpan adWait = TimeSpan.FromHours(6);

    /// <summary>
    /// Each countdown has a tag of its own, so that restarting one leaves the other running.
    /// </summary>
    readonly object spinTimerTag = new();
    readonly object adTimerTag = new();
    List<RoulettePie> pies = [];
    /// <summary>
    /// True from the request for an advertisement to its callback. It blocks both spins and closing
    /// while isSpining is still false.
    /// </summary>
    bool waitingForAd;
    /// <summary>
    /// Tells StoreSpinTime which of the two times to write, so it has to be set before the disc
    /// stops.
    /// </summary>
    bool spinIsAd;

    public override IReadOnlyList<WheelPie> Pies => pies;

    protected override int Margin => 5;

    protected override float SpinSeconds => 4;

    static UserInfo User => UserInfoMgr.UserInfo;

    public static void Pop(Action<RoulettePopup> onLoad) => BaseScreen.currBaseScreen?.OpenPopup(onLoad);

    /// <summary>The level from which the wheel turns: the server's, or 10 while it names none.</summary>
    public static int UnlockLevel => UserInfoMgr.SrvInfo.GetEventInfo(EVENT_TYPE.ET_LOBBY_ROULETTE)?.level ?? DefaultUnlockLevel;

    public static bool isCanSpin() => IsReady(User.lastWheelSpinTime, freeWait);

    public static bool isCanAD_Spin() => IsReady(User.lastAD_WheelSpinTime, adWait);

    public void OnSpinButtonPressed()
    {
        if (isSpining || waitingForAd || !isCanSpin())
            return;

        closeBtn.Object.SetActive(false);
        Spin(isAd: false);
        Reminders.AfterClaim(720, "LuckySpinBonusPushTitle", "LuckySpinBonusPushDesc");
    }

    public void OnAD_SpinButtonPressed()
    {
        if (isSpining || waitingForAd || !isCanAD_Spin())
            return;

        closeBtn.Object.SetActive(false);
        if (AdvertisementMgr.Get() is not { } ads)
        {
            // With no advertisement service nothing will call back, so the close button has to
            // return here.
            closeBtn.Object.SetActive(true);
            return;
        }

        waitingForAd = true;
        ads.ShowRewardAd(earned =>
        {
            waitingForAd = false;
            // The popup may have been destroyed while the advertisement ran, and a reward that
            // wasn't earned gives no spin.
            if (!earned || !Object.IsAlive())
            {
                closeBtn.Object.SetActive(true);
                return;
            }

            ZOQ.Log("EarnedReward!!");
            WebConnector.Instance.AddMonthlyCountLog(WebConnector.ADD_COUNT_TYPE.RouletteAD);
            ZOQ.Log("Spin!!");
            Spin(isAd: true);
        });
    }

    public override void OnQuitButtonPressed()
    {
        if (!isSpining && !waitingForAd)
            Close();
    }

    public void Spin(bool isAd)
    {
        spinIsAd = isAd;
        ZOQ.Log("Spin PlayForward");
        Spin(picked =>
        {
            // The spin is spent as soon as its prize is granted, so that leaving the game now can't win it twice. The countdown
            // itself runs from when the player has seen the prize.
            StoreSpinTime();
            // Listening starts before the reward opens, so its closing can't be missed. The tag
            // lets the base class's OnDestroy drop the handler if the wheel goes first.
            ZoqEventManager.addEventListener(GameEvents.PopupDestroy, OnPopupDestroyed, this);
            RewardPopup.Pop(popup => popup.SetInfo(pies[picked].info!.reward, User.subscribed_vip));
        });
    }

    public void UpdateBtnState()
    {
        Countdown(isCanSpin(), spinTimerTag, spinBtnText, spinBtnImg, (spinBtnSprite, Tone.Go), "Spin", () => User.lastWheelSpinTime, freeWait);
        Countdown(isCanAD_Spin(), adTimerTag, adSpinBtnText, adSpinBtnImg, (adSpinBtnSprite, Tone.Reward), "Free", () => User.lastAD_WheelSpinTime,
            adWait);
    }

    protected override int DrawPrize() => RouletteMgr.Instance.GetRandomIndex();

    protected override void OnStart()
    {
        base.OnStart();
        // The sectors follow the table's order, so the drawn index picks both the stopping place
        // and the reward.
        pies = BuildPies(RouletteMgr.Instance.infos, RoulettePie.Build, (pie, row, index, start, end) => pie.SetData(row, index, start, end));
        UpdateBtnState();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The base class removes only what is tagged with the popup itself, so the countdowns need
        // removing by their own tags.
        ZoqEventManager.removeEventListenerByTag(spinTimerTag);
        ZoqEventManager.removeEventListenerByTag(adTimerTag);
    }

    /// <summary>
    /// Ready means the level is reached and the wait is strictly over. A last free spin at 08:00 is
    /// not ready at exactly 20:00, only after it. A missing or unreadable time counts as never
    /// spun.
    /// </summary>
    static bool IsReady(string? lastSpin, TimeSpan wait)
    {
        if (User.next_level < UnlockLevel)
            return false;
        return Records.ReadDate(lastSpin) is not { } last || last + wait < UserInfo.Now;
    }

    void OnPopupDestroyed(ZEvent e)
    {
        // PopupDestroy is also dispatched for other popups, and only the reward's end finishes the
        // spin.
        if (e._data is not RewardPopup)
            return;

        ZoqEventManager.removeEventListener(GameEvents.PopupDestroy, OnPopupDestroyed);
        // Stored before UpdateBtnState, which reads the time to restart the countdown.
        StoreSpinTime();
        closeBtn.Object.SetActive(true);
        UpdateBtnState();
        UserInfoMgr.saveLocal();
        // If the other kind of spin is still available the wheel stays open and turns slowly;
        // otherwise it has nothing left to offer and closes.
        if (isCanSpin() || isCanAD_Spin())
            SpinReset();
        else
            Close();
    }

    void StoreSpinTime()
    {
        var now = Records.WriteDate(UserInfo.Now);
        if (spinIsAd)
        {
            User.lastAD_WheelSpinTime = now;
            return;
        }

        // The lobby's wheel button counts down to the next free spin from the time just stored.
        User.lastWheelSpinTime = now;
        ZoqEventManager.dispatchEvent(GameEvents.UpdateEvtTimer, new ZEvent(EVENT_TYPE.ET_LOBBY_ROULETTE));
    }

    // A spin that is not ready shows a grey button that counts down to it, then turns back into the spin.
    void Countdown(bool ready, object tag, Label text, Image face, (Sprite Face, Tone Tone) readyLook, string readyTerm, Func<string?> lastSpin,
        TimeSpan wait)
    {
        // Dropping the earlier listener first keeps a repeated call from leaving two ticking for
        // one button.
        ZoqEventManager.removeEventListenerByTag(GameEvents.SecTimerUnScaled, tag);
        if (ready)
        {
            Show(readyLook.Face, readyLook.Tone, Localization.TranslateOrKey(readyTerm));
            return;
        }

        Show(spinBtnGraySprite, Tone.Disabled, "00:00:00");
        ZoqEventManager.addEventListener(GameEvents.SecTimerUnScaled, _ => Tick(), tag);
        GameSecTimer.Instance.startSecTimer();
        // Shows the real remaining time at once instead of zeros until the next timer event.
        Tick();

        void Tick()
        {
            // A button can be grey with no stored time when the player is below the unlock level.
            // There is nothing to count, so the zeros stay.
            if (Records.ReadDate(lastSpin()) is not { } last)
                return;

            // The time is read again on each tick, so a newly stored spin moves the countdown.
            var remaining = last + wait - UserInfo.Now;
            if (remaining >= TimeSpan.Zero)
            {
                // Rounded up, so that 0.4 seconds left still shows as one second.
                text.Text = ZOQ_Utill.SecToTimeStr(Math.Ceiling(remaining.TotalSeconds));
                return;
            }

            Show(readyLook.Face, readyLook.Tone, Localization.TranslateOrKey(readyTerm));
            ZoqEventManager.removeEventListenerByTag(GameEvents.SecTimerUnScaled, tag);
        }

        // Replaces sprite, caption and outline together, keeping the text's size.
        void Show(Sprite sprite, Tone tone, string caption) =>
            (face.Sprite, text.Text, text.Style) = (sprite, caption, Kit.HeadingStyle(text.Style.Size, tone.Outline));
    }
}
