namespace Orbwright;

public sealed partial class GameLogic
{
    const float IntroSpeed = 5;

    /// <summary>Pans from the top of the board down to the launcher, and then lets play begin.</summary>
    public void StartGame(START_TYPE type)
    {
        if (!ExtendPrefs.HasKey("FirstGameEnter"))
        {
            ExtendPrefs.SetInt("FirstGameEnter", 1);
            WebConnector.Instance.AddMonthlyCountLog(WebConnector.ADD_COUNT_TYPE.FirstGameStart);
        }

        ExtendPrefs.SetInt("InGameStart", 1);
        ExtendPrefs.SetInt("next_playing_level", LevelInfo.Number);
        UpdateLevelStartLog();
        Run(Intro(delay: type == START_TYPE.ST_NORMAL ? 0.8f : 0.1f));
    }

    IEnumerator<Wait> Intro(float delay)
    {
        var camera = GameScreen.MainCamera.Object;
        yield return camera.MoveTo(Vector2.Zero, camera.Position.Length() / IntroSpeed).Delayed(delay).Eased(Ease.InOutSine);

        Launcher.Reveal();
        ZoqEventManager.dispatchEvent(GameEvents.StartCameraScrollComplete);
        GameScreen.GameScroll.PerformScroll(null, false, -1);
        GameStarted = true;
        ZoqEventManager.dispatchEvent(GameEvents.GameStart);
    }
}
