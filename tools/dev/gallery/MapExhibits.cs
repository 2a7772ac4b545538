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

    // Missions under way, a full piggy bank, and the progress of a won level filling the bars.
    [Exhibit]
    static void LevelMapMissions(Studio studio)
    {
        Progress(next: 27, stars: [.. Enumerable.Range(0, 26).Select(i => 1 + i % 3)]);
        var user = UserInfoMgr.UserInfo;
        user.PiggyBankCoin = GameplayConstants.MaxPiggyBankCoin;
        user.mission_infos = new() { [MissionMgr.StarMission] = 17, ["Second_Pink"] = 940, [MissionMgr.ItemMission] = 51 };
        MissionMgr.Instance.InitMission();
        MissionMgr.Instance.SetStarMissionChange(3);
        Scene.Load(nameof(LevelScreen));
        studio.Game.RunUntil(() => Scene.Find<MissionWidget>() is { IsOpenMissions: true });
        studio.Shoot($"{nameof(LevelScreen)}.Missions", after: 0.6f);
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
        var screen = OpenMap(studio.Game);
        var map = screen.Map;
        map.SetLevels(1000);
        screen.MissionWdgt.Lock(false, GameplayConstants.MissionStartStage);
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

    // The day's gift and spin are taken, so that the lobby opens with nothing on top of it.
    static void Progress(int next, int[] stars)
    {
        var user = UserInfoMgr.UserInfo;
        user.next_level = next;
        (user.attendant, user.lastDailyRecvTime, user.lastWheelSpinTime) = (0, Records.WriteDate(UserInfo.Now), Records.WriteDate(UserInfo.Now));
        for (var level = 1; level <= stars.Length; level++)
            user.SetLevelStar(level, stars[level - 1]);
        UserInfoMgr.saveLocal();
    }
}
