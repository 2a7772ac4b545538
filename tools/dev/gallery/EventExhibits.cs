/*
 * Writes the events and the player's record by hand, then pictures the event buttons on the level
 * screen and the popups that belong to events and reward points. RunEvents replaces the whole list
 * of events, so it has to run before the screen or popup that shows them is opened. The events
 * with a start and an end have fixed dates, so they run only while the game's clock lies between
 * them.
 */
namespace Orbwright.Dev;

static class EventExhibits
{
    // All three events run; the diamond hunt is locked below its level, and the wheel and the daily gift count down.
    [Exhibit]
    static void EventButtons(Studio studio)
    {
        var user = UserInfoMgr.UserInfo;
        (user.next_level, user.lastDailyRecvTime, user.lastWheelSpinTime) = (12, Records.WriteDate(UserInfo.Now.AddHours(-3)), null);
        RunEvents(collectLevel: 15);
        // Needs RunEvents first, since the event is looked up in that list. The stored value is a
        // hash of the event's end, so moving the end makes it stale.
        ExtendPrefs.SetInt(EventButton.NewOffKey(EVENT_TYPE.ET_JOLT_STREAK), LevelScreen.DateHash(UserInfoMgr.SrvInfo.GetEventInfo(EVENT_TYPE.ET_JOLT_STREAK)!.Until));
        Scene.Load(nameof(LevelScreen));
        studio.Shoot(nameof(Orbwright.EventButtons), after: 2);
    }

    [Exhibit]
    static void CollectItemEvent(Studio studio)
    {
        RunEvents(collectLevel: 1);
        (UserInfoMgr.UserInfo.collectItemLevel, UserInfoMgr.UserInfo.collectItemCount) = (2, 7);
        studio.Stage();
        CollectItemEventPopup.Pop();
        studio.Shoot(nameof(CollectItemEventPopup), after: 1.2f);

        (UserInfoMgr.UserInfo.collectItemLevel, UserInfoMgr.UserInfo.collectItemCount) = (3, 21);
        // The popup is opened anew after the record has changed, so that it shows 3 and 21 and not
        // 2 and 7.
        studio.Stage();
        CollectItemEventPopup.Pop();
        studio.Shoot($"{nameof(CollectItemEventPopup)}-full", after: 1.3f);
    }

    [Exhibit]
    static void SpecialStageOpen(Studio studio)
    {
        RunEvents(collectLevel: 1);
        studio.Stage();
        SpecialStageOpenPopup.Pop();
        studio.Shoot(nameof(SpecialStageOpenPopup), after: 1.2f);
    }

    [Exhibit]
    static void RewardPoints(Studio studio)
    {
        studio.Stage();
        RewardBridgePopup.Pop();
        studio.Shoot(nameof(RewardBridgePopup), after: 1);
        RewardBridgeEncMgr.Instance.ShowRewardToast(2, null);
        studio.Shoot(nameof(RewardBridgeToastPopup), after: 0.8f);
    }

    /// <summary>
    /// Only the last event's level varies: 15 keeps it locked for a player at level 12, while 1
    /// opens it to a new player.
    /// </summary>
    static void RunEvents(int collectLevel) => UserInfoMgr.SrvInfo.events =
    [
        new() { name = "ET_LOBBY_ROULETTE", weekly = true, day_of_week = ["0123456"], level = 10 },
        new() { name = "ET_JOLT_STREAK", start = "2027-02-20 00:00:00", until = "2027-03-04 00:00:00", level = 6 },
        new() { name = "ET_SPECIAL_STAGE", start = "2027-02-20 00:00:00", until = "2027-03-03 08:30:00", level = 1 },
        new() { name = "ET_COLLECT_ITEM", start = "2027-02-20 00:00:00", until = "2027-03-02 18:00:00", level = collectLevel },
    ];
}
