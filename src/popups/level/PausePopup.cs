/*
 * Carries out the choices of the pause dialog. The switches store their state in the preferences
 * and are redrawn from there, so the buttons show what was saved. Restart and quit only open a
 * confirming dialog at first; the penalty, the cleared jolt streak and the save wait for its
 * callbacks. A restart with boosters sets a preference after the advertisement and then joins the
 * plain restart.
 */
namespace Orbwright;

/// <summary>The level waits: go on, start again, leave it, or switch the music and the sounds.</summary>
public sealed partial class PausePopup : Popup
{
    /// <summary>
    /// Null when the parent is not a game screen; the penalty and the restart are then skipped,
    /// while the streak is still cleared.
    /// </summary>
    GameScreen? Level => ParentScreen as GameScreen;

    static bool IsSpecialStage => UserInfoMgr.isSpecialStage;

    public void OnContinueButtonPressed() => Close();

    public void OnMusicButtonPressed()
    {
        // The new state is the opposite of the stored one: a stored 1 gives false, which is
        // written back as 0.
        var on = ExtendPrefs.GetInt(SoundSystem.MusicKey) == 0;
        SoundPlayer.SetMusicEnabled(on);
        ExtendPrefs.SetInt(SoundSystem.MusicKey, on ? 1 : 0);
        ShowSwitches();
    }

    public void OnSoundButtonPressed()
    {
        var on = ExtendPrefs.GetInt(SoundSystem.SoundKey) == 0;
        SoundPlayer.SetSoundEnabled(on);
        ExtendPrefs.SetInt(SoundSystem.SoundKey, on ? 1 : 0);
        ShowSwitches();
    }

    /// <summary>Asks first; a restart may also be had with free boosters, for an advertisement.</summary>
    public void OnRestartButtonPressed()
    {
        if (IsClosing)
            return;

        var text = Localization.TranslateOrKey("restart game ?") + LifeNote();
        ParentScreen?.OpenPopup<ReStartPopup>(box => box.SetInfo(text, Restart, RestartWithBoosters));
    }

    public void OnQuitButtonPressed()
    {
        if (IsClosing)
            return;

        var text = Localization.TranslateOrKey("quit game ?") + LifeNote();
        MessageBoxPopup.Pop(box => box.SetBtnText("Quit", "Cancel").SetInfo("Quit game", text, Quit));
    }

    void Restart()
    {
        Level?.PenalizePlayer();
        // Cleared before saveLocal, so that the save already holds the ended streak.
        Player.joltEventLevel = 0;
        UserInfoMgr.saveLocal();
        Close();
        Level?.GameLogic.RestartGame(GameLogic.START_TYPE.ST_RESTART);
    }

    void RestartWithBoosters() => WatchRewardAd(() =>
    {
        WebConnector.Instance.AddMonthlyCountLog(WebConnector.ADD_COUNT_TYPE.JoltADRestart);
        // Set before Restart, so the preference is in place when the level begins again.
        ExtendPrefs.SetInt(StartGamePopup.StartingBoostersAdKey, 1);
        Restart();
    });

    void Quit()
    {
        Level?.PenalizePlayer();
        Player.joltEventLevel = 0;
        UserInfoMgr.saveLocal();
        // Goes straight to the map rather than through AfterInterstitial, unlike the close button
        // of the end dialogs.
        EndGamePopup.LeaveToMap();
    }

    static UserInfo Player => UserInfoMgr.UserInfo;

    // Leaving a special stage early costs the life it was entered with.
    static string LifeNote() => IsSpecialStage ? string.Format("\n ({0})", Localization.TranslateOrKey("lose life")) : "";

    protected override void OnStart()
    {
        base.OnStart();
        ShowSwitches();
    }

    void ShowSwitches()
    {
        ShowSwitch(musicButton, ExtendPrefs.GetInt(SoundSystem.MusicKey) == 1);
        ShowSwitch(soundButton, ExtendPrefs.GetInt(SoundSystem.SoundKey) == 1);
    }
}
