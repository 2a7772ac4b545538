namespace Orbwright;

/// <summary>The lobby's own buttons: each opens its dialog, and the piggy bank and the shop's offers follow the record.</summary>
public sealed partial class LevelScreen
{
    const float PiggyPulse = 1.08f;
    const float PiggyPulseTime = 0.45f;

    Tween? piggyBankBtnTween;

    public void OnSettingsButtonPressed() => OpenPopup<SettingsPopup>();

    public void OnStartPackageButtonPressed() => OpenPopup<BuyStartPackagePopup>();

    public void OnVIPButtonPressed() => OpenPopup<VIPPopup>();

    public void OnPiggyBankButtonPressed() => OpenPopup<PiggyBankAccounPopup>();

    /// <summary>Opens the game's video channel in the browser.</summary>
    public void OnYoutubeBtnPressed()
    {
        if (VideoChannel is { } channel)
            DeviceServices.Current.Browser.Open(channel);
    }

    static Uri? VideoChannel => DeviceServices.Current.Settings.VideoChannelUrl;

    /// <summary>Shows the lose dialog of the next level, for looking at it without playing.</summary>
    static void OnTestButtonPressed() => LosePopup.Pop(lose => lose.SetLevel(Math.Max(1, UserInfoMgr.NextLevel)));

    /// <summary>Hides the start package's button once it has been bought.</summary>
    public void OffStartPackageButton() => StartPackageButton.Object.SetActive(false);

    // From a full bank on, the button pulses to say that it can be broken open.
    void ShowPiggyBank()
    {
        var coins = UserInfoMgr.UserInfo.PiggyBankCoin;
        piggyBankCoins.Text = $"{coins:n0}";
        var full = coins >= GameplayConstants.MaxPiggyBankCoin;
        if (full == piggyBankBtnTween is { IsActive: true })
            return;

        piggyBankBtnTween?.Kill();
        piggyBankBtnTween = null;
        piggyBankBtn.Object.LocalScale = Vector2.One;
        if (full)
            piggyBankBtnTween = piggyBankBtn.Object.ScaleTo(PiggyPulse, PiggyPulseTime).Eased(Ease.InOutSine).Looped(pingPong: true);
    }

    void OnPurchased(ZEvent e)
    {
        if (UserInfoMgr.UserInfo.purchased_start_package)
            OffStartPackageButton();
        CheckVIPSubscribed(false);
    }
}
