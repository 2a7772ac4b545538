/*
 * Checks the three standing missions: how progress waits, is applied and starts again, and which
 * wins give any. Progress gathers in change_mission_infos until SetMissionCount adds it to the
 * stored mission_infos, and CheckMissionChange tells whether any is waiting. MissionTests calls
 * the manager directly on a bare device, while MissionWinTests has a bot win a small level.
 */
namespace Orbwright.Tests;

public sealed class MissionTests : IDisposable
{
    readonly TestDevice device = new();
    readonly MissionMgr missions;

    public MissionTests()
    {
        missions = MissionMgr.Instance;
        missions.InitMission();
    }

    static Dictionary<string, int> Stored => UserInfoMgr.UserInfo.mission_infos;

    /// <summary>
    /// The key ends in a colour that changes, so it is looked up afresh each time. Single throws
    /// unless exactly one colour mission is stored.
    /// </summary>
    string ColorKey => Stored.Keys.Single(key => key.StartsWith(MissionMgr.ColorMissionPrefix, StringComparison.Ordinal));

    public void Dispose() => device.Dispose();

    [Fact]
    public void A_fresh_record_gets_three_missions_at_nothing()
    {
        Assert.Equal(["First_Star", ColorKey, "Third_Item"], Stored.Keys);
        Assert.Matches("^Second_(Blue|Green|Pink|Sky|Red|Yellow)$", ColorKey);
        Assert.All(Stored.Values, value => Assert.Equal(0, value));
        Assert.Equal(Stored.Keys, missions.change_mission_infos.Keys);
        Assert.False(missions.CheckMissionChange());
    }

    /// <summary>
    /// What goes past a goal is dropped, not carried over: 18 + 3 stars leave 0. The item goal is
    /// 200, as 199 + 1 starts again while 150 + 49 stays at 199.
    /// </summary>
    [Theory]
    [InlineData("First_Star", 18, 3, 0)]
    [InlineData("First_Star", 10, 3, 13)]
    [InlineData("Third_Item", 199, 1, 0)]
    [InlineData("Third_Item", 150, 49, 199)]
    [InlineData("Second_", 1400, 50, 1450)]
    public void Pending_progress_is_added_and_a_goal_reached_starts_again(string mission, int stored, int pending, int after)
    {
        var key = mission == MissionMgr.ColorMissionPrefix ? ColorKey : mission;
        (Stored[key], missions.change_mission_infos[key]) = (stored, pending);
        Assert.True(missions.CheckMissionChange());

        missions.SetMissionCount();
        Assert.Equal(after, Stored[key]);
        Assert.False(missions.CheckMissionChange());
    }

    [Fact]
    public void A_finished_colour_mission_gives_way_to_one_of_another_colour()
    {
        // A single round could get another colour by luck; thirty in a row make a repeated colour
        // very likely to show.
        for (var round = 0; round < 30; round++)
        {
            var finished = ColorKey;
            (Stored[finished], missions.change_mission_infos[finished]) = (1400, 150);
            missions.SetMissionCount();

            Assert.NotEqual(finished, ColorKey);
            Assert.Equal(0, Stored[ColorKey]);
            // Replacing a key may change the order, so only the set of keys is compared.
            Assert.Equal(Stored.Keys.Order(), missions.change_mission_infos.Keys.Order());
        }
    }

    /// <summary>
    /// Stored and pending stars count together against a goal of 20, before anything is applied: 18
    /// + 2 is enough, 18 + 1 is not. The same stars give no reward at next level 19.
    /// </summary>
    [Theory]
    [InlineData(20, 18, 2, true)]
    [InlineData(20, 18, 1, false)]
    [InlineData(19, 18, 2, false)]
    public void The_map_knows_ahead_whether_a_mission_has_reached_its_goal(int nextLevel, int stored, int pending, bool reward)
    {
        (Stored[MissionMgr.StarMission], missions.change_mission_infos[MissionMgr.StarMission]) = (stored, pending);
        Assert.Equal(reward, LevelScreen.isHaveReward(nextLevel));
    }

    [Fact]
    public void Stars_and_boosters_of_a_won_level_wait_until_they_are_applied()
    {
        // Pending stars add up over several wins, 3 + 2 making 5, and the stored count stays
        // untouched meanwhile.
        missions.SetStarMissionChange(3);
        missions.SetStarMissionChange(2);
        Assert.Equal(5, missions.GetChangeCount(MissionMgr.StarMission));
        Assert.Equal(0, Stored[MissionMgr.StarMission]);

        missions.SetMissionCount();
        Assert.Equal(5, Stored[MissionMgr.StarMission]);
    }
}

public sealed class MissionWinTests : IDisposable
{
    readonly HeadlessHost game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Only_the_first_win_of_a_level_counts_towards_the_missions()
    {
        var first = Win();
        Assert.InRange(first, 1, 3);
        Assert.Equal(first, MissionMgr.Instance.GetChangeCount(MissionMgr.StarMission));

        // The second win earns the same stars, so the unchanged count cannot come from a win
        // without any.
        Assert.Equal(first, Win());
        Assert.Equal(first, MissionMgr.Instance.GetChangeCount(MissionMgr.StarMission));
    }

    int Win()
    {
        var level = LevelSession.Open(game, """
            shots 10
            stars 10 20 30
            colors R
            goal clear
            launcher R
            board
            R R . . . . . . . . .
            """);
        // A fixed seed makes both plays alike, which the comparison of their stars relies on.
        Assert.Equal(Outcome.Won, new Bot(level, seed: 1).Play());
        return level.Screen.Stars;
    }
}
