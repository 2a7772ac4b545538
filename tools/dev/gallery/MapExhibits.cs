namespace Orbwright.Dev;

static class MapExhibits
{
    [Exhibit]
    static void LevelMapStart(Studio studio)
    {
        Progress(next: 2, stars: [3]);
        UserInfoMgr.SrvInfo.events = [new() { name = "ET_SPECIAL_STAGE", start = "2027-02-01 00:00:00", until = "2027-04-01 00:00:00", level = 1 }];
        OpenMap(studio.Game);
        studio.Shoot(nameof(LevelScreen), after: 1);
    }

    [Exhibit]
    static void LevelMapMiddle(Studio studio)
    {
        Progress(next: 9, stars: [3, 2, 1, 3, 0, 2, 3, 1]);
        OpenMap(studio.Game);
        studio.Shoot($"{nameof(LevelScreen)}.Middle", after: 1);
    }

    // Each region of the valley, on a long map, with the player half way up its first page.
    [Exhibit]
    static void LevelMapRegions(Studio studio)
    {
        Progress(next: 2, stars: []);
        var map = OpenMap(studio.Game).Map;
        map.SetLevels(1000);
        foreach (var (region, page) in MapRegion.All.Select((region, page) => (region, page)))
        {
            var level = MapPath.PageStart(page) + 10;
            Progress(next: level, stars: [.. Enumerable.Range(0, level - 1).Select(i => 1 + i % 3)]);
            map.UpdateContents();
            map.MovePositionAtButton(level);
            studio.Game.Step(2);
            map.PutAvatarAbove(map.GetLevelButton(level)!);
            studio.Shoot($"{nameof(LevelScreen)}.{region.Background.Split('/')[^1]}", after: 0.5f);

            // The seam between this page and the next, where one region gives way to the other.
            map.MovePositionAtButton(MapPath.PageStart(page + 1));
            studio.Shoot($"{nameof(LevelScreen)}.{region.Background.Split('/')[^1]}.Top", after: 0.3f);
        }
    }

    [Exhibit]
    static void SpecialStageMap(Studio studio)
    {
        UserInfoMgr.UserInfo.event_next_level = GameplayConstants.SpecialStageStartLevel + 6;
        for (var stage = 0; stage < 6; stage++)
            UserInfoMgr.UserInfo.SetLevelStar(GameplayConstants.SpecialStageStartLevel + stage, 1 + stage % 3);
        Scene.Load(nameof(EventLevelScreen));
        studio.Shoot(nameof(EventLevelScreen), after: 1);
    }

    static LevelScreen OpenMap(HeadlessHost game)
    {
        Scene.Load(nameof(LevelScreen));
        game.Step();
        var screen = (LevelScreen)BaseScreen.currBaseScreen!;
        game.Run(1);
        return screen;
    }

    static void Progress(int next, int[] stars)
    {
        var user = UserInfoMgr.UserInfo;
        user.next_level = next;
        for (var level = 1; level <= stars.Length; level++)
            user.SetLevelStar(level, stars[level - 1]);
        UserInfoMgr.saveLocal();
    }
}
