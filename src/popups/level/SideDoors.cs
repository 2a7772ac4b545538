namespace Orbwright;

/// <summary>
/// The ways out of a level's end that earn coins: the piggy bank, the free coins and the lucky wheel. The win, lose and
/// out-of-shots dialogs show the same row.
/// </summary>
public sealed partial class SideDoors : Component
{
    // The lucky wheel opens at the level of its event, or at this one when the server names none.
    const int DefaultWheelLevel = 10;

    bool watchingAd;

    static UserInfo Player => UserInfoMgr.UserInfo;

    static bool BankIsFull => Player.PiggyBankCoin >= GameplayConstants.MaxPiggyBankCoin;

    public static int WheelUnlockLevel => UserInfoMgr.SrvInfo.GetEventInfo(EVENT_TYPE.ET_LOBBY_ROULETTE)?.level ?? DefaultWheelLevel;

    public bool WheelLocked => Player.next_level < WheelUnlockLevel;

    /// <summary>Tag of the listener that refreshes the bank's count when the piggy bank's own dialog closes.</summary>
    string BankListenerTag => $"{GetHashCode()}PiggyBankAccounPopup";

    public void OnPiggyBankButtonPressed()
    {
        if (watchingAd || Popup?.IsClosing == true)
            return;

        if (BankIsFull)
        {
            watchingAd = true;
            PiggyBankAccounPopup.RecvPiggyBankCoins(_ =>
            {
                watchingAd = false;
                if (!this.IsAlive())
                    return;

                ShowBank();
                StopBankCelebration();
            });
            return;
        }

        BaseScreen.currBaseScreen?.OpenPopup<PiggyBankAccounPopup>();
        if (!ZoqEventManager.isHaveEventListener(GameEvents.PopupDestroy, BankListenerTag))
            ZoqEventManager.addEventListener(GameEvents.PopupDestroy, _ => ShowBank(), BankListenerTag);
    }

    public void OnFreeCoinPressed()
    {
        if (Popup?.IsClosing != true)
            BaseScreen.currBaseScreen?.OpenPopup<FreeCoinPopup>(free => free.HideDonotShowToggle());
    }

    public void OnRoulettePressed()
    {
        if (Popup?.IsClosing != true && !WheelLocked)
            RoulettePopup.Pop(_ => { });
    }

    Popup? Popup => Object.GetInParents<Popup>();

    protected override void OnCreate()
    {
        var locked = WheelLocked;
        wheelLock.Object.SetActive(locked);
        wheelSpin.Enabled = !locked;
        wheelButton.Interactable = !locked;
        ShowBank();
    }

    protected override void OnStart()
    {
        ShowBank();
        if (!BankIsFull)
            return;

        bankRays.Object.SetActive(true);
        bankHint.SetActive(true);
        pig.Object.ScaleTo(1.12f, 0.45f).Eased(Ease.InOutSine).Looped(pingPong: true);
        SoundPlayer.PlaySoundFx("BounceUI");
    }

    void ShowBank()
    {
        piggyBankCoins.Text = $"{Player.PiggyBankCoin}/{GameplayConstants.MaxPiggyBankCoin}";
        if (!BankIsFull)
            bankHint.SetActive(false);
    }

    void StopBankCelebration()
    {
        pig.Object.KillTweens();
        pig.Object.LocalScale = new(1);
        bankRays.Object.SetActive(false);
    }

    protected override void OnDestroy() => ZoqEventManager.removeEventListenerByTag(BankListenerTag);
}
