namespace Orbwright;

/// <summary>
/// Opens as a level is built, and shows what it asks for as banners, one for each kind of goal. When the first banner has
/// played it closes and lets play begin. Dismissed sooner, it lets play begin all the same.
/// </summary>
public sealed partial class LevelGoalsPopup : Popup
{
    public const float BackAlpha = 100 / 255f;

    bool started;

    public GameLogic.START_TYPE startType { get; private set; }

    public static void Pop(LevelInfo levelInfo, GameLogic.START_TYPE startType) =>
        BaseScreen.currBaseScreen?.OpenPopup<LevelGoalsPopup>(Popup.PathOf<LevelGoalsPopup>(), popup => popup.SetGoals(levelInfo, startType),
            defaultBackAlpha: BackAlpha);

    public void SetGoals(LevelInfo levelInfo, GameLogic.START_TYPE startType)
    {
        this.startType = startType;
        foreach (var kind in levelInfo.Goals.Select(BannerOf))
        {
            if (!SpineImagePopup.isSet(kind))
                SpineImagePopup.Show(kind, null, reserve: true);
        }
    }

    /// <summary>Readies the banners of the level's goals while the level is still being built.</summary>
    public static void PrefetchBanners(LevelInfo levelInfo)
    {
        foreach (var kind in levelInfo.Goals.Select(BannerOf).Distinct())
            SpineImagePopup.Prefetch(kind);
    }

    static SpineImagePopType BannerOf(LevelGoal goal) => goal switch
    {
        ClearAllBubbleGoal => SpineImagePopType.GameStartPopAll,
        CollectCollectablesGoal => SpineImagePopType.GameStartPopCollect,
        _ => SpineImagePopType.GameStartPopTarget,
    };

    protected override void OnStart()
    {
        base.OnStart();
        Run(CloseAfterFirstBanner());
    }

    IEnumerator<Wait> CloseAfterFirstBanner()
    {
        yield return Wait.EndOfFrame;
        var banner = SpineImagePopup.Inst;
        while (banner.IsAlive())
            yield return Wait.Frame;
        Close();
    }

    protected override void PerformClose()
    {
        base.PerformClose();
        StartPlay();
    }

    // A restart starts the rules by itself; a level that has just been entered waits for this dialog.
    void StartPlay()
    {
        if (started || startType != GameLogic.START_TYPE.ST_NORMAL || ParentScreen is not GameScreen screen)
            return;

        started = true;
        screen.GameLogic.StartGame(GameLogic.START_TYPE.ST_NORMAL);
    }
}
