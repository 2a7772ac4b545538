namespace Orbwright;

/// <summary>The piggy bank, which stars fill. Once full it breaks open for one advertisement and pays out every coin in it.</summary>
public sealed partial class PiggyBankAccounPopup : Popup
{
    bool watching;

    static UserInfo Player => UserInfoMgr.UserInfo;

    public static bool IsFull => Player.PiggyBankCoin >= GameplayConstants.MaxPiggyBankCoin;

    /// <summary>
    /// Plays an advertisement and, once it has been watched, pays the whole bank out. The caller decides whether the bank is
    /// full enough; <paramref name="onComplete"/> hears whether it paid.
    /// </summary>
    public static void RecvPiggyBankCoins(Action<bool> onComplete) => AdvertisementMgr.Instance.ShowRewardAd(earned =>
    {
        if (!earned)
        {
            onComplete(false);
            return;
        }

        GameInfoMgr.Instance.CoinsSystem.BuyCoins(Player.PiggyBankCoin, save: false);
        Player.PiggyBankCoin = 0;
        UserInfoMgr.save();
        ZoqEventManager.dispatchEvent(GameEvents.UpdatePiggyBank);
        onComplete(true);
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
            piggy.Object.Shake(6, 0.6f).Looped();
    }

    public void OnRecvRewardPressed()
    {
        if (watching)
            return;

        watching = true;
        var coins = Player.PiggyBankCoin;
        RecvPiggyBankCoins(paid =>
        {
            watching = false;
            if (!paid)
                return;

            SoundPlayer.PlaySoundFx("PiggyBreak");
            earnedText.ShowEarned(coins);
            coinText.CountTo(coins, 0);
            Tween.Value(progressbar.Value, 0, 0.6f, value => progressbar.Value = value);
            Run(CloseLater());
        });
    }

    IEnumerator<Wait> CloseLater()
    {
        yield return Wait.Seconds(1.2f);
        Close();
    }

    protected override void OnStart()
    {
        base.OnStart();
        init();
    }
}
