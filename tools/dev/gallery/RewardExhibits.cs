/*
 * Pictures the popups that hand out rewards: gift boxes, coins, the daily gift and the two wheels.
 * Times in the player's record are counted back from UserInfo.Now, not fixed, so the waits look
 * the same whenever the gallery runs. They are written before the stage and the popup are made,
 * which then show them.
 */
namespace Orbwright.Dev;

static class RewardExhibits
{
    [Exhibit]
    static void GiftBoxRewards(Studio studio)
    {
        studio.Stage();
        RewardPopup.Pop(popup => popup.SetInfo("box3", VIPBonus: false));
        studio.Shoot(nameof(RewardPopup), after: 1.5f);
    }

    [Exhibit]
    static void VipDailyReward(Studio studio)
    {
        studio.Stage();
        // The seventh day gives a box, which a VIP gets as it stands; a day of coins shows the doubling.
        RewardPopup.Pop(popup => popup.SetInfo(DailyBonusMgr.Instance.GetInfo(5)!, VIPBonus: true));
        studio.Shoot("VipRewardPopup", after: 1.5f);
    }

    [Exhibit]
    static void CoinReward(Studio studio)
    {
        studio.Stage();
        RewardPopup.Pop(popup => popup.SetInfo(new Reward(RewardLook.Gold, FreeCoinPopup.CurrentCoin(4)), VIPBonus: false));
        studio.Shoot("RewardPopup-coins", after: 1.5f);
    }

    [Exhibit]
    static void GiftBoxOpening(Studio studio)
    {
        studio.Stage();
        foreach (var box in new[] { "box1", "box2", "box3", "box4" })
        {
            // With play off the box stays shut, which gives a still picture of each grade; the
            // last call below plays the opening.
            GiftBoxPopup.Pop(popup => popup.SetGrade(box, play: false, onComplete: null));
            studio.Shoot($"{nameof(GiftBoxPopup)}-{box}");
            // Closes each box before the next opens, so that they don't pile up in the pictures.
            Scene.FindAll<GiftBoxPopup>().ForEach(popup => popup.Close());
        }

        GiftBoxPopup.Pop(popup => popup.SetGrade("box4", play: true, onComplete: null));
        studio.Shoot($"{nameof(GiftBoxPopup)}-opening", after: 1.4f);
    }

    [Exhibit]
    static void Attendance(Studio studio)
    {
        (UserInfoMgr.UserInfo.attendant, UserInfoMgr.UserInfo.lastDailyRecvTime) = (2, Records.WriteDate(UserInfo.Now.AddDays(-2)));
        studio.Stage();
        AttendancePopup.Pop(popup => popup.Init());
        studio.Shoot(nameof(AttendancePopup));

        // Five hours since the last gift, where it was two days above, turns the popup from a gift
        // to collect into a wait.
        UserInfoMgr.UserInfo.lastDailyRecvTime = Records.WriteDate(UserInfo.Now.AddHours(-5));
        studio.Stage();
        AttendancePopup.Pop(popup => popup.Init());
        studio.Shoot("AttendancePopup-waiting");
    }

    [Exhibit]
    static void LuckyWheel(Studio studio)
    {
        UserInfoMgr.UserInfo.next_level = 20;
        UserInfoMgr.UserInfo.lastAD_WheelSpinTime = Records.WriteDate(UserInfo.Now.AddHours(-1));
        studio.Stage();
        RoulettePopup.Pop(_ => { });
        studio.Shoot(nameof(RoulettePopup));
        studio.Game.Click("Spin");
        studio.Shoot($"{nameof(RoulettePopup)}-spinning", after: 1);
        // Comes 4.5 seconds after the click, 1 and then 3.5, by when the wheel has stopped; a
        // longer spin needs a longer wait here.
        studio.Shoot($"{nameof(RoulettePopup)}-stopped", after: 3.5f);
    }

    [Exhibit]
    static void BubbleWheel(Studio studio)
    {
        studio.Stage();
        BubbleRoulettePopup.Pop(_ => { });
        // This wheel turns without a click, so both pictures are timed from its opening, at 0.5
        // and 3.3 seconds.
        studio.Shoot(nameof(BubbleRoulettePopup), after: 0.5f);
        studio.Shoot("BubbleRoulettePopup-stopped", after: 2.8f);
    }
}
