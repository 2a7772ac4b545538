using System.Text;
using Orbwright.Bake;

namespace Orbwright.Tests;

/// <summary>A level reached from the special stages' map, which costs a life and gives it back when it is won.</summary>
public sealed class SpecialStageTests : IDisposable
{
    const int Drawn = 9999;

    readonly HeadlessHost game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_special_stage_won_with_its_last_shot_gives_back_the_life_that_it_took()
    {
        var level = Open("""
            shots 1
            colors R
            launcher R
            goal R 3
            board
            R R
            """);
        Assert.True(UserInfoMgr.isSpecialStage);
        Assert.Equal(4, UserInfoMgr.UserInfo.num_lives);

        level.Shoot(level.AngleFor(new(0, 2)));
        Assert.True(level.WaitForTurn());
        Assert.True(level.Rules.GameWon);
        game.WaitForDialog<WinPopup>();

        Assert.Equal(5, UserInfoMgr.UserInfo.num_lives);
    }

    [Fact]
    public void The_level_table_of_the_special_stages_is_read_only_while_one_is_played()
    {
        Assert.Null(LevelBasicInfoMgr.GetInfo(100002));
        Open("""
            shots 5
            colors R
            goal clear
            board
            R
            """);
        Assert.Equal(100002, LevelBasicInfoMgr.GetInfo(100002)?.lv);
    }

    [Fact]
    public void The_tools_walk_to_a_shipped_special_stage_plays_that_stage()
    {
        // The bot's seeds and the stages' shots and stars are found through this walk, so it must not fall back to the campaign.
        var level = LevelSession.OpenStage(game, 100003);
        game.RunUntil(() => level.IsReady, seconds: 30);

        Assert.True(UserInfoMgr.isSpecialStage);
        Assert.Equal(100003, level.Rules.LevelInfo.Number);
    }

    /// <summary>Comes to the level from the special stages' map.</summary>
    LevelSession Open(string text)
    {
        Templates.Register($"Scenes/{nameof(EventLevelScreen)}", () => new EventLevelScreen());
        Scene.Load(nameof(EventLevelScreen));
        game.Step();
        BaseScreen.currBaseScreen!.Object.Add(new ScreenTransition { Scene = nameof(EventLevelScreen) }).PerformTransition(0, 0);
        game.Run(0.5f);

        // The special stages' levels come with the other downloaded data.
        UserInfoMgr.UserInfo.event_last_selected_level = Drawn;
        AssetBundleManager.Instance.AddBundle("etc", [new($"{Drawn}.json", Encoding.UTF8.GetBytes(LevelText.ToJson(Drawn, text)))]);
        var level = LevelSession.Open(game, text);
        game.RunUntil(() => SpineImagePopup.Inst is null && level.IsReady, seconds: 30);
        return level;
    }

    sealed class EventLevelScreen() : BaseScreen(music: "Map");
}
