namespace Orbwright;

/// <summary>A page of level buttons that stays put, on the places that the page's art has for them.</summary>
public sealed class LevelMap : Component
{
    public int StartLevelNum { get; private set; } = 1;

    public List<LevelButton> BtnList { get; } = [];

    /// <summary>The glow under the button of the stage to play next.</summary>
    public CurrentLevelMark CurLevelIndicator { get; } = CurrentLevelMark.Build();

    /// <summary>A page with a button at each of those places, from the page's centre.</summary>
    public static LevelMap Build(float width, float height, IReadOnlyList<Vector2> places)
    {
        var map = new LevelMap();
        var page = Kit.Area(width, height).Named("LevelMap").And(map).With(map.CurLevelIndicator);
        foreach (var place in places)
        {
            var button = LevelButton.Build();
            map.BtnList.Add(button);
            page.With(button.At(place.X, place.Y));
        }

        return map;
    }

    public void SetButtons(int start)
    {
        StartLevelNum = start;
        SetButtons();
    }

    /// <summary>Draws each button; off the special stages, a level beyond the map is hidden.</summary>
    public void SetButtons()
    {
        for (var i = 0; i < BtnList.Count; i++)
        {
            var level = StartLevelNum + i;
            var shown = level >= GameplayConstants.SpecialStageStartLevel || level <= LevelScrollCtrl.levelCount;
            BtnList[i].Object.SetActive(shown);
            if (shown)
                BtnList[i].SetLevel(level);
        }
    }
}
