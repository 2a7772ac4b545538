namespace Orbwright;

/// <summary>The login of the start, which the title owns: play waits for it, since it may replace the record in memory.</summary>
public sealed partial class HomeScreen
{
    const string FirstHomeKey = "FirstHomeEnter";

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
            LoadGameData(() =>
            {
                loginComplete.Value = true;
                onComplete(loaded);
            });
        });
    }

    public static void LoadGameData(Action onComplete)
    {
        GameInfoMgr.Get();
        onComplete();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!ExtendPrefs.HasKey(FirstHomeKey))
        {
            ExtendPrefs.SetInt(FirstHomeKey, 1);
            WebConnector.Instance.AddMonthlyCountLog(WebConnector.ADD_COUNT_TYPE.FirstHome);
        }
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
