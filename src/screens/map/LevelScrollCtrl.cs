namespace Orbwright;

/// <summary>
/// The endless level map: a recycling list of pages, level 1 at the bottom. It works out the pages from the level table,
/// scrolls to a level, finds the live button of a level and keeps the player's avatar and the mark of the next level.
/// </summary>
public sealed class LevelScrollCtrl : MonoSingle<LevelScrollCtrl>
{
    public const int levelCountPerPrefab = MapPath.LevelsPerPage;

    /// <summary>Ground below the first page, so that the first levels can be scrolled clear of the lobby's lower buttons.</summary>
    public const float FootHeight = 330;

    // Where a level that the map scrolls to comes to rest, as a share of the view's height from its top.
    const float RestingHeight = 0.6f;

    static readonly RunLocal<int> levels = new(() => 1100);
    static readonly RunLocal<int> padding = new();

    readonly UILoop list;
    readonly ScrollView view;
    LevelAvatar? levelAvatar;

    LevelScrollCtrl(UILoop list, ScrollView view) => (this.list, this.view) = (list, view);

    /// <summary>The levels of the map, with the fillers that give a full last page an empty one above it.</summary>
    public static int levelCount => levels.Value;

    /// <summary>The filler levels at the end of the map, which are never shown.</summary>
    public static int addPadCount => padding.Value;

    /// <summary>The number of pages.</summary>
    public int Count { get; private set; } = 10;

    public UILoop InfiniteScroll => list;

    /// <summary>True once the list has its pages, so that scrolling sticks.</summary>
    public bool IsReady => list.GetFirstItemCell() is not null;

    public ScrollView View => view;

    /// <summary>The glow under the button of the level to play next.</summary>
    public CurrentLevelMark CurLevelIndicator { get; } = CurrentLevelMark.Build();

    /// <summary>The map as a view that fills its parent.</summary>
    public static LevelScrollCtrl Build()
    {
        var content = new UiRect("Contents");
        var list = content.Add(new UILoop
        {
            m_Cell = Templates.Get("Map/LevelPage"),
            m_Page = (1, 1),
            direction = UILoop.Direction.Vertical,
            m_BufferNo = 2,
            m_EndSpace = FootHeight,
        });
        content.With(Foot());
        var scroller = Kit.Scroller(MapPath.PageWidth, MapPath.PageHeight, content);
        scroller.Rect.Stretched();
        var map = new LevelScrollCtrl(list, scroller);
        scroller.Object.Named("LevelMap").And(map).With(map.CurLevelIndicator).Add(new ScrollEventRaiser { View = scroller });
        return map;
    }

    // The first page's ground, mirrored, so that it runs on below the page without a seam and past any overscroll.
    static Image Foot()
    {
        var ground = Kit.Picture(MapRegion.All[0].Background, MapPath.PageWidth, MapPath.PageHeight).Named("Foot");
        ground.Rect.Pivoted(Anchors.Bottom).At(Anchors.Bottom, 0, FootHeight).LocalScale = new(1, -1);
        return ground;
    }

    /// <summary>Works out the pages for a number of levels: a last page that is full or nearly so gets an empty page above it.</summary>
    public static (int LevelCount, int Padding, int Pages) Layout(int tableRows)
    {
        var remainder = tableRows % levelCountPerPrefab;
        var (count, pad) = remainder switch
        {
            0 => (tableRows + 1, 1),
            >= 20 => (tableRows - remainder + 25, 25 - remainder),
            _ => (tableRows, 0),
        };
        return (count, pad, (int)MathF.Ceiling(count / (float)levelCountPerPrefab));
    }

    /// <summary>Builds the map for the levels in the table; the map shows at least one page.</summary>
    public void SetLevels(int tableRows)
    {
        int pages;
        (levels.Value, padding.Value, pages) = Layout(Math.Max(1, tableRows));
        Count = Math.Max(1, pages);
        list.m_ItemsCount = Count;
    }

    /// <summary>The live button of a level; null while its page is out of view.</summary>
    public LevelButton? GetLevelButton(int btnNum)
    {
        foreach (var page in LivePages())
        {
            if (page.GetButton(btnNum) is { } button)
                return button;
        }

        return null;
    }

    /// <summary>Scrolls so that the level is in view, a little below the middle.</summary>
    public void MovePositionAtButton(int btnNum)
    {
        ZOQ.Log($"target button : {btnNum} {MapPath.PageOf(btnNum)}");
        var level = Math.Clamp(btnNum, 1, levelCount);
        view.ScrollTo(new(0, -view.Rect.Size.Y * RestingHeight - ContentPlaceOf(level).Y));
    }

    /// <summary>Scrolls to a level chosen at random.</summary>
    public void MovePositionAtButton() => MovePositionAtButton(Chance.Effects.Next(1, Math.Max(2, levelCount)));

    public LevelAvatar GetAvatar()
    {
        if (levelAvatar is null)
        {
            levelAvatar = LevelAvatar.Build();
            levelAvatar.Object.SetParent(list.Object);
        }

        return levelAvatar;
    }

    public void SetVIPImage(bool active)
    {
        if (levelAvatar is not null)
            levelAvatar.VIPImage.Object.SetActive(active);
    }

    /// <summary>Puts the avatar over a level's button.</summary>
    public void PutAvatarAbove(LevelButton button) => GetAvatar().Rect.AnchoredPosition = AvatarPlaceAbove(button);

    /// <summary>The avatar's place over a level's button, in the content's terms.</summary>
    public Vector2 AvatarPlaceAbove(LevelButton button) => ContentPlaceOf(button.NumLevel) + new Vector2(0, LevelAvatar.Lift);

    /// <summary>Every live page builds its buttons again, as after the record has changed.</summary>
    public void UpdateContents()
    {
        foreach (var page in LivePages())
            page.StartLevelNum = -1;
        list.m_ItemsCount = Count;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        list.onUpdate = (item, cell) => cell.Require<LevelScrollItem>().UpdateItemData(new(MapPath.PageStart(PageOfItem(item))));
        SetLevels(LevelBasicInfoMgr.Instance.GetCount());
    }

    // The list counts its items from the top, and the map its pages from the bottom.
    int PageOfItem(int item) => Count - 1 - item;

    /// <summary>The centre of a level's button, from the top left of the content.</summary>
    Vector2 ContentPlaceOf(int level)
    {
        var page = MapPath.PageOf(level);
        var onPage = MapPath.OnPage(level, MapPath.PageStart(page));
        return new(onPage.X, onPage.Y - (Count - page) * MapPath.PageHeight);
    }

    IEnumerable<LevelScrollItem> LivePages() => list.Object.Children
        .Where(child => child.ActiveSelf)
        .Select(child => child.Get<LevelScrollItem>())
        .OfType<LevelScrollItem>();
}
