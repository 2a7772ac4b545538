using System.Globalization;

namespace Orbwright;

/// <summary>The login of the start, which the title owns: play waits for it, since it may replace the record in memory.</summary>
public sealed partial class HomeScreen
{
    const string FirstHomeKey = "FirstHomeEnter";
    const string FirstInstallKey = "FirstInstall";

    static readonly RunLocal<bool> loginComplete = new();
    static readonly RunLocal<bool> loginInProgress = new();

    Routine? waitingForLogin;

    /// <summary>The start-up login has ended, well or not.</summary>
    public static bool isLoginComplete => loginComplete.Value;

    /// <summary>Signs in and merges the records, once; a second call while one runs is refused.</summary>
    public static void GetUserInfo(Action<bool> onComplete)
    {
        if (loginInProgress.Value)
        {
            ZOQ.LogError("isInProgressLogin");
            return;
        }

        loginInProgress.Value = true;
        UserInfoMgr.load(loaded =>
        {
            loginInProgress.Value = false;
            AnalyticsMgr.FB_LogEvent("User_info_" + (loaded ? "True" : "False"));
            UpdateLoginLog(isGoogle: true, isSuccess: false, isGameLoginSuccess: loaded);
            LoadGameData(() =>
            {
                SendRetentionEvents();
                ZOQ.Log("RewardBridgeEncMgr DailyLoginWebRequest");
                loginComplete.Value = true;
                onComplete(loaded);
            });
        });
    }

    /// <summary>
    /// Signs in for a tool that runs the game from a scene of its own: the game data follows only a load that succeeded, and
    /// nothing is counted in the statistics or the retention events.
    /// </summary>
    public static void EditorUserLogin(Action<bool> OnComplete) => UserInfoMgr.load(loaded =>
    {
        if (loaded)
            LoadGameData(() => { });
        loginComplete.Value = true;
        OnComplete(loaded);
    });

    public static void LoadGameData(Action onComplete)
    {
        GameInfoMgr.Get();
        onComplete();
    }

    // A player who comes back on the first, second, third or seventh day after installing is counted once for that day.
    static void SendRetentionEvents()
    {
        var today = Time.UtcNow.Date;
        if (!ExtendPrefs.HasKey(FirstInstallKey))
        {
            ExtendPrefs.SetString(FirstInstallKey, today.Ticks.ToString(CultureInfo.InvariantCulture));
            return;
        }

        if (!long.TryParse(ExtendPrefs.GetString(FirstInstallKey), CultureInfo.InvariantCulture, out var installed)
            || installed < DateTime.MinValue.Ticks || installed > DateTime.MaxValue.Ticks)
            return;

        var days = (int)(today - new DateTime(installed).Date).TotalDays;
        if (days is not (1 or 2 or 3 or 7) || ExtendPrefs.HasKey($"StrictRetentionDay{days}"))
            return;

        AnalyticsMgr.LogEvent($"StrictRetentionDay{days}");
        ExtendPrefs.SetInt($"StrictRetentionDay{days}", 1);
    }

    void AfterLogin(Action play)
    {
        if (waitingForLogin is { IsDone: false })
            return;

        waitingForLogin = Run(WhenLoggedIn());

        IEnumerator<Wait> WhenLoggedIn()
        {
            // A server that is slow to answer may hold the login for a while, and the button says so.
            playButton.Interactable = isLoginComplete;
            yield return Wait.Until(() => isLoginComplete);
            playButton.Interactable = true;
            play();
        }
    }
}
