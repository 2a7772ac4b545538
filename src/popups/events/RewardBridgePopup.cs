/*
 * Shows the state of the player's reward-points link and runs the path from a video to its points.
 * SetText redraws the whole dialog from the link and the player's counters: at creation, on a
 * state event while linked, and once the coin has landed. A press on the video button goes through
 * OnClickRewardBridgeAD to GetReward, which counts and saves, then after a delay to SetEffect and
 * back to SetText. The ad and the delay can outlast the dialog, so their callbacks test that it is
 * alive before using it.
 */
namespace Orbwright;

/// <summary>
/// The outside reward-points service: whether the player's account is linked, their number there, today's and all their
/// points, and up to five advertisements a day worth two points each.
/// </summary>
public sealed partial class RewardBridgePopup : Popup
{
    public const int maxRbAd = 5;
    public const int PointsPerAd = 2;

    /// <summary>
    /// Waited twice in a row: by GetReward before it calls SetEffect, and by Fly before the coin
    /// leaves.
    /// </summary>
    const float EffectDelay = 1;

    /// <summary>
    /// Up from the press until the ad reports back, so that a second press can't start another ad
    /// meanwhile.
    /// </summary>
    bool watchingAd;

    static UserInfo Player => UserInfoMgr.UserInfo;
    static RewardBridgeEncMgr Link => RewardBridgeEncMgr.Instance;

    public static void Pop() => BaseScreen.currBaseScreen?.OpenPopup<RewardBridgePopup>();

    /// <summary>The advertisement button works for a linked account with videos left today.</summary>
    public bool IsAdOffered => adRewardBtn.Interactable;

    public void SetText()
    {
        var linked = Link.isLogin();
        var watched = Player.RewardBridgeAD_Count();
        // With four videos watched a fifth is still offered; at five the button goes dead.
        var offered = linked && watched < maxRbAd;
        adRewardBtn.Interactable = offered;

        if (linked)
        {
            var today = Player.RewardBridgeTodayPoint();
            btnText.Text = Localization.TranslateOrKey("reward points open");
            rbSnNum.Text = string.Format(Localization.TranslateOrKey("reward points member {0}"), Link.dAccount);
            // With IsMax set, today's points fill both places, so 10 points read as 10 of 10;
            // otherwise no ceiling is shown.
            curRbPoint.Text = Link.IsMax
                ? string.Format(Localization.TranslateOrKey("reward points today {0}/{1}"), today, today)
                : string.Format(Localization.TranslateOrKey("reward points today {0}"), today);
            accRbPoint.Text = string.Format(Localization.TranslateOrKey("reward points in all {0}"), Player.rewardBridgeAccPoint);
            adRewardDesc.Text = string.Format(Localization.TranslateOrKey("reward points video {0}/{1}"), watched, maxRbAd);
        }
        else
        {
            btnText.Text = Localization.TranslateOrKey("reward points link");
            rbSnNum.Text = string.Format(Localization.TranslateOrKey("reward points member {0}"), "???");
            curRbPoint.Text = string.Format(Localization.TranslateOrKey("reward points today {0}"), 0);
            accRbPoint.Text = string.Format(Localization.TranslateOrKey("reward points in all {0}"), 0);
            // Without a link the player's stored counters are not read for the text: it shows
            // zeros whatever they hold.
            adRewardDesc.Text = string.Format(Localization.TranslateOrKey("reward points video {0}/{1}"), 0, maxRbAd);
        }
    }

    /// <summary>Flies a coin from the advertisement button to the points, with the map's input held until it lands.</summary>
    public void SetEffect(Action onComplete)
    {
        // The flight needs the level map's input lock. On another screen onComplete runs at once,
        // so the caller's refresh still happens.
        if (ParentScreen is not LevelScreen map)
        {
            onComplete();
            return;
        }

        // Locked before the coroutine starts, so the wait ahead of the flight is covered as well.
        map.LockInput();
        Run(Fly());

        IEnumerator<Wait> Fly()
        {
            yield return Wait.Seconds(EffectDelay);
            PropertyCollectAnimMgr.Current.Collect(adRewardBtn.Object.Position, EffectposDummy.Position, "Gold", 1, () =>
            {
                map.UnlockInput();
                onComplete();
            });
        }
    }

    /// <summary>
    /// Without a connection nothing below runs; with one, the account number alone picks the
    /// branch.
    /// </summary>
    public void OnClickGoRewardBridge()
    {
        if (!WebConnector.isConnected())
        {
            NoticePopup.Show(Localization.TranslateOrKey("Check your connection"));
            return;
        }

        switch (Link.dAccount)
        {
            // The day's counters and times are cleared and saved before the link is asked for. The
            // points gathered in all stay as they are.
            case -1:
                (Player.rewardBridgeAD_Count, Player.rewardBridgeTodayPoint, Player.lastBridgeAD_ViewTime, Player.lastBridgeRewardTime) = (0, 0, "", "");
                UserInfoMgr.saveLocal();
                Link.GoRewardBridge();
                break;
            // Must stand before the plain 0, which would otherwise take this case too. A missing
            // player and an empty id both end here.
            case 0 when DeviceServices.Current.SignIn.Player is not { Id.Length: > 0 }:
                NoticePopup.Show(Localization.TranslateOrKey("Not signed in"));
                break;
            case 0:
                Link.GoRewardBridge();
                break;
            default:
                Link.excuteApp();
                break;
        }
    }

    public void OnClickRewardBridgeAD()
    {
        // The method is public and can be called without the button, so the button's state is
        // checked here too.
        if (IsClosing || watchingAd || !IsAdOffered || AdvertisementMgr.Get() is not { } ads)
            return;

        // Set before the ad is asked for: if the callback ran inside the call, setting it
        // afterwards would leave it up and block later presses.
        watchingAd = true;
        ads.ShowRewardAd(watched =>
        {
            // Cleared for an unwatched ad as well, so the player can try again.
            watchingAd = false;
            if (watched && Object.IsAlive())
                GetReward();
        });
    }

    /// <summary>Asks the service for the points of one video; the video is counted whatever it answers.</summary>
    public void GetReward() => Link.GetRewardBridgePoint(PointsPerAd, _ =>
    {
        // The count and the save neither wait for the delay nor need the dialog, so closing it
        // while the service answers still leaves the video counted. Only the coin and the redraw
        // need it alive.
        WebConnector.Instance.AddMonthlyCountLog(WebConnector.ADD_COUNT_TYPE.RewardBridgeAD);
        Player.rewardBridgeAD_Count++;
        Player.lastBridgeAD_ViewTime = Records.WriteDate(UserInfo.KorNow);
        UserInfoMgr.saveLocal();
        DelayedCall.Instance.call(EffectDelay, () =>
        {
            if (Object.IsAlive())
                SetEffect(SetText);
        });
    });

    protected override void OnCreate()
    {
        base.OnCreate();
        SetText();
        // A state event that finds no link closes the dialog, although SetText could draw that
        // state and does so at creation.
        ZoqEventManager.addEventListener(GameEvents.CheckRewardBridgeState, _ =>
        {
            ZOQ.Log("Recv : check_reward_bridge_state " + Link.dAccount);
            if (Link.isLogin())
                SetText();
            else
                Close();
        }, this);
    }

    /// <summary>
    /// Matches the tag given in OnCreate; without it a later state event would reach a destroyed
    /// dialog.
    /// </summary>
    protected override void OnDestroy() => ZoqEventManager.removeEventListenerByTag(this);
}
