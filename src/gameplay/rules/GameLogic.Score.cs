namespace Orbwright;

public sealed partial class GameLogic
{
    const int MostPointsPerPop = 100;
    const float ScoreTextTime = 0.5f;

    int thisTurnMatchCount;

    /// <summary>Pops of each single colour, for the missions. Only a level that has no star yet is counted.</summary>
    public List<int> ColorBubDestroyCount { get; } = [];

    /// <summary>Scores a bubble. From the fourth pop of a turn on, each is worth more than the one before.</summary>
    public void OnBubbleExploded(Bubble bubble)
    {
        var points = bubble.IsFalling ? GameConfig.DropScore
            : ++thisTurnMatchCount < 4 ? GameConfig.DefaultBubbleScore
            : Math.Min(MostPointsPerPop, GameConfig.DefaultBubbleScore * (thisTurnMatchCount - 2));
        AddScore(points, bubble.Object.Position, ScoreTextTime);
    }

    public void AddScore(int points, Vector2 position, float seconds)
    {
        SetScore(GameState.Score + points);
        if (GameScreen.ScoreTextPool.GetObject() is not { } text)
            return;

        text.Position = position;
        text.Require<ScoreText>().Initialize(points, seconds);
    }

    public void SetScore(int points)
    {
        GameState.Score = points;
        GameScreen.GameUi.UpdateScore(points);
    }

    public void ColorBubbleDestroyCount(ColorBubble bubble)
    {
        if (Player.GetLevelStar(LevelInfo.Number) > 0)
            return;

        if (ColorBubDestroyCount.Count == 0)
            ColorBubDestroyCount.AddRange(new int[ColorBubbleTypeUtill.SingleColorCount]);
        if (!ColorBubbleTypeUtill.isTwoColor(bubble.Type))
            ColorBubDestroyCount[(int)bubble.Type]++;
    }
}
