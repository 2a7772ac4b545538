namespace Orbwright;

/// <summary>The play records that each attempt leaves on the game server: its start, and its win or its loss.</summary>
public sealed partial class GameLogic
{
    const string StartCountKey = "stage_start_";

    public void UpdateLevelStartLog()
    {
        var key = StartCountKey + LevelInfo.Number;
        var isFirstPlay = !ExtendPrefs.HasKey(key);
        ExtendPrefs.IncInt(key);
        SendLevelLog(isGameStart: true, isComplete: false, isFirstPlay);
    }

    public void UpdateLevelRestartLog() => UpdateLevelStartLog();

    public void UpdateLevelSuccessLog() => SendLevelLog(isGameStart: false, isComplete: true, isFirstPlay: false);

    public void UpdateLevelFailLog() => SendLevelLog(isGameStart: false, isComplete: false, isFirstPlay: false);

    // Nobody waits for these: a record that cannot be sent is simply not there.
    void SendLevelLog(bool isGameStart, bool isComplete, bool isFirstPlay) => WebConnector.Get()?.SetInGameLog(
        LevelInfo.Number, isGameStart, isComplete, isFirstPlay, LevelInfo.NumBubbles, normalShootCount, GameState.Score);
}
