namespace Orbwright;

/// <summary>The piggy bank, which stars fill. Once full it breaks open for one advertisement and pays out every coin in it.</summary>
public sealed partial class PiggyBankAccounPopup : Popup
{
    // From the press until the coins have been collected.
    bool busy;
    Tween? shaking;

    static UserInfo Player => UserInfoMgr.UserInfo;

    public static bool IsFull => Player.PiggyBankCoin >= GameplayConstants.MaxPiggyBankCoin;

    /// <summary>
    /// Plays an advertisement and, once it has been watched, pays the whole bank out through the reward dialog. The caller
    /// decides whether the bank is full enough; <paramref name="onComplete"/> hears whether it paid, and
    /// <paramref name="onCollected"/> runs once the player has collected the coins.
    /// </summary>
    public static void RecvPiggyBankCoins(Action<bool> onComplete, Action? onCollected = null) => AdvertisementMgr.Instance.ShowRewardAd(earned =>
    {
        if (!earned)
        {
            onComplete(false);
            return;
        }

        WebConnector.Instance.AddMonthlyCountLog(WebConnector.ADD_COUNT_TYPE.PiggyBankAD);
        RewardPopup.Pop(reward =>
        {
            reward.SetInfo(new Reward(RewardLook.Gold, Player.PiggyBankCoin), VIPBonus: false);
            Player.PiggyBankCoin = 0;
            UserInfoMgr.save();
            ZoqEventManager.dispatchEvent(GameEvents.UpdatePiggyBank);
            if (onCollected is not null)
                reward.OnClose += onCollected;
            onComplete(true);
        });
    });

    public void init()
    {
        var coins = Player.PiggyBankCoin;
        coinText.CountTo(0, coins);
        progressbar.Value = Math.Min(1, (float)coins / GameplayConstants.MaxPiggyBankCoin);
        descText.Term = IsFull ? "PiggyBankOpenDesc" : "PiggyBankInProgressDesc";
        btnClose.Object.SetActive(!IsFull);
        btnReward.Object.SetActive(IsFull);
        if (IsFull)
            shaking = piggy.Object.Shake(6, 0.6f).Looped();
    }

    /// <summary>Breaks the bank for an advertisement; the dialog goes once its coins have been collected.</summary>
    public void OnRecvRewardPressed()
    {
        if (busy)
            return;

        busy = true;
        var coins = Player.PiggyBankCoin;
        RecvPiggyBankCoins(paid =>
        {
            busy = paid;
            if (!paid || !Object.IsAlive())
                return;

            SoundPlayer.PlaySoundFx("PiggyBreak");
            shaking?.Kill();
            coinText.CountTo(coins, 0);
            Tween.Value(progressbar.Value, 0, 0.6f, value => progressbar.Value = value);
        }, onCollected: () =>
        {
            if (Object.IsAlive())
                Close();
        });
    }

    // The back key can't leave while the bank is being broken open.
    protected override void OnEnable() => SubscribeBackKeyHandler(() =>
    {
        if (!busy)
            Close();
    });

    protected override void OnStart()
    {
        base.OnStart();
        init();
    }
}
