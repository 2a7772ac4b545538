/*
 * Shows one day's tile and carries out its claim. AttendancePopup.Init calls SetData, which
 * switches the today and received images on or off; IsClaimable and IsReceived read the state back
 * from those images, so changing their visibility changes what a press does. A claim updates the
 * user's record first, then opens the reward dialog, by way of a gift box when the first reward is
 * a box.
 */
namespace Orbwright;

/// <summary>One day of the daily gift: received, today's to claim, or still to come.</summary>
public sealed class DailyBonusBtn : Component
{
    static readonly Color dimmed = Color.Hex(0x575757);

    public required Label dayLabel { get; init; }
    public required Rig spineUI { get; init; }
    public required Image itemImg { get; init; }
    public required Label itemAmountLabel { get; init; }
    public required Image todayBackground { get; init; }
    public required Image recvDimmed { get; init; }
    public required SceneObject effectRoot { get; init; }

    /// <summary>The seventh day brings a picture of its own.</summary>
    public bool hasOwnPicture { get; init; }

    /// <summary>
    /// Null until SetData runs, and a press does nothing while it is.
    /// </summary>
    public DailyBonus? info { get; private set; }

    public bool IsClaimable => todayBackground.Object.ActiveSelf;
    public bool IsReceived => recvDimmed.Object.ActiveSelf;

    public void SetData(DailyBonus info, bool reward)
    {
        this.info = info;
        // attendant holds the last claimed day: with attendant at 3 and day 4 to claim, days 1 to
        // 3 show as received.
        var received = !reward && info.day <= UserInfoMgr.UserInfo.attendant;
        recvDimmed.Object.SetActive(received);
        // The received mark is left out of the dimming, so it keeps its own colour on the darkened
        // tile.
        DimmedAllImage(received, recvDimmed);
        effectRoot.SetActive(!received);
        todayBackground.Object.SetActive(reward);
        dayLabel.Text = string.Format(Localization.TranslateOrKey("Day {0}"), info.day);

        // The seventh tile skips this and keeps its own picture and an empty amount.
        if (!hasOwnPicture && info.rewards.FirstOrDefault() is { } first)
        {
            itemAmountLabel.Text = RewardLook.AmountText(first.amount);
            RewardLook.Show(first.type, itemImg, spineUI);
        }
    }

    /// <summary>Claims the day, if it is today's: the attendance dialog closes and the reward dialog grants it.</summary>
    public void OnClickBtn()
    {
        // A press is also ignored once the attendance dialog is closing.
        if (!IsClaimable || info is not { } day || Object.GetInParents<AttendancePopup>() is not { IsClosing: false } attendance)
            return;

        attendance.Close();
        var user = UserInfoMgr.UserInfo;
        user.lastDailyRecvTime = Records.WriteDate(UserInfo.Now);
        // Day 3 stores 3, which makes day 4 next; day 7 stores 0, so the cycle starts again at day
        // 1.
        user.attendant = day.day >= AttendancePopup.Days ? 0 : day.day;

        var vip = user.subscribed_vip;
        if (day.rewards.FirstOrDefault() is { } first && RewardLook.IsBox(first.type))
            GiftBoxPopup.Open(first.type, () => RewardPopup.Pop(popup => popup.SetInfo(day, vip)));
        else
            RewardPopup.Pop(popup => popup.SetInfo(day, vip));

        ZoqEventManager.dispatchEvent(GameEvents.UpdateEvtTimer, new ZEvent(EVENT_TYPE.ET_ATTENDANCE));
        Reminders.AfterClaim(1440, "DailyBonusPushTitle", "DailyBonusPushDesc");
    }

    public void DimmedAllImage(bool isDimmed, Image? except)
    {
        var tint = isDimmed ? dimmed : Color.White;
        // Inactive images are tinted too, so one that is switched on later already matches the
        // tile.
        foreach (var image in Object.GetAllInChildren<Image>(includeInactive: true).Where(image => image != except))
            image.Color = tint;
        spineUI.Color = tint;
    }
}
