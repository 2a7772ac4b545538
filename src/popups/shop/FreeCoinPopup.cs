namespace Orbwright;

/// <summary>Coins for advertisements: five a day, each paying a hundred more than the one before.</summary>
public sealed partial class FreeCoinPopup : Popup
{
    public const int AdsPerDay = 5;
    public const int CoinStep = 100;

    /// <summary>The box that the last advertisement of a day adds.</summary>
    public const string BonusBox = "box4";

    static readonly DoNotShowMark doNotShow = new("DoNotShowFreeCoinPop");

    // From the press until its reward has been collected.
    bool busy;
    Tween? beckoning;

    static UserInfo Player => UserInfoMgr.UserInfo;

    /// <summary>How many advertisements still pay today.</summary>
    public static int AdsLeftToday
    {
        get
        {
            ResetOnNewDay();
            return AdsPerDay - Math.Clamp(Player.todayFreeCoinAd, 0, AdsPerDay);
        }
    }

    /// <summary>Whether the map may offer the dialog by itself.</summary>
    public static bool isShowAdsPop() => AdsLeftToday > 0 && !doNotShow.Holds();

    public static int CurrentCoin(int grade) => grade < 0 ? 0 : (grade + 1) * CoinStep;

    public static int TotalCoin() => Enumerable.Range(0, AdsPerDay).Sum(CurrentCoin);

    public void init()
    {
        ResetOnNewDay();
        var watched = Math.Clamp(Player.todayFreeCoinAd, 0, AdsPerDay);
        var done = watched == AdsPerDay;
        coinText.Text = done ? "" : string.Format(Localization.TranslateOrKey("free coins amount {0}"), CurrentCoin(watched));
        btnReward.Object.SetActive(!done);
        progressbar.Value = (float)watched / AdsPerDay;
        progressText.Text = $"{watched}/{AdsPerDay}";
        descText.Text = string.Format(Localization.TranslateOrKey("FreeCoinsDesc"), TotalCoin());

        // The box beckons when the next video brings it.
        if (watched == AdsPerDay - 1)
            beckoning ??= bonusBox.Object.ScaleTo(1.15f, 0.45f).Eased(Ease.InOutSine).Looped(pingPong: true);
    }

    public void OnRecvRewardPressed()
    {
        if (busy || AdsLeftToday == 0)
            return;

        busy = true;
        AdvertisementMgr.Instance.ShowRewardAd(earned =>
        {
            if (earned)
                GetReward();
            else
                Close();
        });
    }

    /// <summary>
    /// Pays today's next advertisement through the reward dialog. The fifth of the day brings the bonus box after it, and only
    /// once that has been collected does the dialog go, so that whatever waits for it comes back to a clear screen.
    /// </summary>
    public void GetReward()
    {
        busy = true;
        WebConnector.Instance.AddMonthlyCountLog(WebConnector.ADD_COUNT_TYPE.FreeCoinAD);
        var watched = Math.Clamp(Player.todayFreeCoinAd, 0, AdsPerDay - 1);
        RewardPopup.Pop(reward =>
        {
            reward.SetInfo(new Reward(RewardLook.Gold, CurrentCoin(watched)), VIPBonus: false);
            if (watched == 0)
                Player.lastRewardADTime = Records.WriteDate(DeviceNow);
            Player.todayFreeCoinAd = watched + 1;
            UserInfoMgr.save();
            if (Object.IsAlive())
                init();
            reward.OnClose += Player.todayFreeCoinAd == AdsPerDay ? OpenBonusBox : Collected;
        });
    }

    void OpenBonusBox() => GiftBoxPopup.Open(BonusBox, () => RewardPopup.Pop(reward =>
    {
        reward.SetInfo(BonusBox, VIPBonus: false);
        reward.OnClose += Collected;
    }));

    void Collected()
    {
        busy = false;
        if (Object.IsAlive() && AdsLeftToday == 0)
            Close();
    }

    // Nothing leaves while an advertisement plays or its reward is on its way.
    void OnCloseButtonPressed()
    {
        if (!busy)
            Close();
    }

    protected override void OnEnable() => SubscribeBackKeyHandler(OnCloseButtonPressed);

    protected override void OnStart()
    {
        base.OnStart();
        init();
    }

    protected override void OnDestroy()
    {
        if (doNotShowToggle.IsOn)
            doNotShow.Set();
    }

    // The count belongs to the player's own calendar day: any change of date starts it again, even the same day a month on.
    static void ResetOnNewDay()
    {
        if (Player.todayFreeCoinAd == 0)
            return;

        if (Records.ReadDate(Player.lastRewardADTime) is not { } first || first.Date != DeviceNow.Date)
            Player.todayFreeCoinAd = 0;
    }

    static DateTime DeviceNow => Runtime.Current.Options.Calendar.GetLocalNow().DateTime;
}
