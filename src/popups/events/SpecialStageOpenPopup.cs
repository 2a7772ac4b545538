namespace Orbwright;

/// <summary>The invitation to the night festival: the special stages, open while their event runs, each played with a life.</summary>
public sealed partial class SpecialStageOpenPopup : Popup
{
    public const string NoticeKey = "special_stage_notice";

    bool leaving;

    public static void Pop() => BaseScreen.currBaseScreen?.OpenPopup<SpecialStageOpenPopup>();

    /// <summary>True once in each run of the special stages that is open to the player: the lobby then shows the notice.</summary>
    public static bool isNoticeDue() =>
        SrvInfo.isActivated(EVENT_TYPE.ET_SPECIAL_STAGE, true) && UserInfoMgr.SrvInfo.GetEventInfo(EVENT_TYPE.ET_SPECIAL_STAGE) is { } running &&
        (!ExtendPrefs.HasKey(NoticeKey) || ExtendPrefs.GetInt(NoticeKey) != LevelScreen.DateHash(running.Until));

    /// <summary>Shows the notice of this run, and remembers that it was shown.</summary>
    public static void PopNotice()
    {
        if (UserInfoMgr.SrvInfo.GetEventInfo(EVENT_TYPE.ET_SPECIAL_STAGE) is { } running)
            ExtendPrefs.SetInt(NoticeKey, LevelScreen.DateHash(running.Until));
        Pop();
    }

    /// <summary>Goes to the special stages' own map.</summary>
    public void OnPlayButtonPressed()
    {
        if (IsClosing || leaving)
            return;

        leaving = true;
        Object.Add(new ScreenTransition { Scene = nameof(EventLevelScreen) }).PerformTransition();
    }

    protected override void OnStart()
    {
        base.OnStart();
        SoundPlayer.PlaySoundFx("EventOpen");
    }
}
