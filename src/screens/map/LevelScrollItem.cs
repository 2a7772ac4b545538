namespace Orbwright;

/// <summary>The data of one page of the map: the number of its first level.</summary>
public readonly record struct ScrollItemData(int startNumber);

/// <summary>
/// One page of the map: its stretch of valley, the lantern path over it and its 24 level buttons. A page that scrolls out of view
/// comes back as another; it is rebuilt only when it is handed a page that it does not show already.
/// </summary>
public sealed class LevelScrollItem : Component
{
    const int LandmarksPerPage = 4;
    const float LandmarkInset = 150;

    readonly Image bg = Kit.Picture(MapRegion.All[0].Background, MapPath.PageWidth, MapPath.PageHeight).Stretched();
    readonly UiRect road = new UiRect("Road").Stretched();
    readonly UiRect scenery = new UiRect("Scenery").Stretched();
    readonly Image[] stones = new Image[MapPath.LevelsPerPage * MapPath.StonesPerLevel];
    readonly Image[] landmarks = new Image[LandmarksPerPage];

    /// <summary>The number of the first level that the page shows; -1 until it is built, and to have it built again.</summary>
    public int StartLevelNum { get; set; } = -1;

    public List<LevelButton> BtnList { get; } = [];

    [Template("Map/LevelPage")]
    static UiRect Build()
    {
        var page = new LevelScrollItem();
        var rect = new UiRect("LevelPage").Sized(MapPath.PageWidth, MapPath.PageHeight).And(page);
        for (var i = 0; i < page.stones.Length; i++)
            page.road.With(page.stones[i] = Kit.Picture("map/stone").Pivoted(Anchors.Center));
        for (var i = 0; i < page.landmarks.Length; i++)
            page.scenery.With(page.landmarks[i] = Kit.Picture("map/windmill"));
        for (var i = 0; i < MapPath.LevelsPerPage; i++)
            page.BtnList.Add(LevelButton.Build());

        rect.With(page.bg, page.scenery, page.road).With([.. page.BtnList]);
        return rect;
    }

    public void UpdateItemData(ScrollItemData data)
    {
        Object.SetActive(true);
        if (UserInfoMgr.NextPlayLevel is var playing && playing >= data.startNumber && playing < data.startNumber + MapPath.LevelsPerPage)
            SetAvatar(playing);

        if (data.startNumber == StartLevelNum)
            return;

        StartLevelNum = data.startNumber;
        var page = MapPath.PageOf(StartLevelNum);
        bg.Sprite = Sprite.Named(MapRegion.OfPage(page).Background);
        LayRoad();
        PlaceLandmarks(MapRegion.OfPage(page));
        SetButtons();
    }

    /// <summary>The live button of a level, or null when this page doesn't show it.</summary>
    public LevelButton? GetButton(int btnNum)
    {
        if (StartLevelNum <= 0 || btnNum < StartLevelNum || btnNum >= StartLevelNum + MapPath.LevelsPerPage)
            return null;
        return BtnList.Find(button => button.NumLevel == btnNum);
    }

    public void SetButtons(int start)
    {
        StartLevelNum = start;
        SetButtons();
    }

    /// <summary>Shows each level of the page that the map has, and hides the rest.</summary>
    public void SetButtons()
    {
        if (StartLevelNum <= 0)
            return;

        var (count, padding) = (LevelScrollCtrl.levelCount, LevelScrollCtrl.addPadCount);
        for (var i = 0; i < BtnList.Count; i++)
        {
            var (button, level) = (BtnList[i], StartLevelNum + i);
            var shown = level <= count && !(padding > 0 && level > count - padding);
            button.Object.SetActive(shown);
            var place = MapPath.OnPage(level, StartLevelNum);
            button.At(Anchors.BottomLeft, place.X, place.Y);
            if (shown)
                button.SetLevel(level);
        }
    }

    public void SetAvatar(int level)
    {
        if (LevelScrollCtrl.Inst is { } map && GetButton(level) is { } button)
            map.PutAvatarAbove(button);
    }

    public void Hide() => Object.SetActive(false);

    // The stones run from the foot of the page to its top, where the next page's stones go on.
    void LayRoad()
    {
        var (first, end) = (StartLevelNum - MapPath.BottomMargin, LevelScrollCtrl.levelCount - LevelScrollCtrl.addPadCount);
        for (var i = 0; i < stones.Length; i++)
        {
            var level = first + (i + 0.5f) / MapPath.StonesPerLevel;
            var place = MapPath.OnPage(level, StartLevelNum);
            stones[i].At(Anchors.BottomLeft, place.X, place.Y);
            stones[i].Object.SetActive(level < end);
        }
    }

    // Landmarks stand in the bends, on the side that the path has left free, and take turns through the region's kinds.
    void PlaceLandmarks(MapRegion region)
    {
        for (var i = 0; i < landmarks.Length; i++)
        {
            var level = StartLevelNum + 2.5f + i * 5;
            var side = MapPath.FreeSide(level);
            var name = region.Landmarks[(MapPath.PageOf(StartLevelNum) + i) % region.Landmarks.Length];
            var sprite = Sprite.Named(name);
            var landmark = landmarks[i];
            landmark.Sprite = sprite;
            landmark.Rect.Sized(sprite.Size.X, sprite.Size.Y).Pivoted(sprite.Pivot)
                .At(Anchors.BottomLeft, side < 0 ? LandmarkInset : MapPath.PageWidth - LandmarkInset, MapPath.OnPage(level, StartLevelNum).Y);
        }
    }
}
