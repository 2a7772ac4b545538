/*
 * Covers extra shots sold in mid-play, what the start dialog tells about a level, and the event
 * diamond on an orb. The first test works on an open level through LevelEnd, the second pops the
 * start dialog on an empty screen, and the third plays a small board.
 */
namespace Orbwright.Tests;

public sealed class ShotsAndStartTests
{
    [Fact]
    public void Extra_shots_bought_during_play_land_in_the_launcher_and_the_back_key_only_closes()
    {
        using var end = LevelEnd.Open(3, LevelEnd.OneShotLoss);
        var config = end.Screen.GameConfig;
        // Holds exactly the price, so a single sale must bring the balance to 0.
        LevelEnd.Player.num_coins = config.MoreBubblesCost;
        var told = 0;
        ZoqEventManager.addEventListener(GameEvents.MoreBubbleComplete, _ => told++);

        MoreBubblesPopup.Pop(end.Screen);
        end.Game.WaitForDialog<MoreBubblesPopup>();
        end.Game.PressBack();
        end.Game.Run(0.5f);
        // Closing by the back key must sell nothing: no event, still one shot, and the coins
        // untouched.
        Assert.Equal((0, 1, config.MoreBubblesCost), (told, end.Level.Launcher.NumBubblesLeft, LevelEnd.Player.num_coins));

        MoreBubblesPopup.Pop(end.Screen);
        end.Game.WaitForDialog<MoreBubblesPopup>();
        end.Hammer($"{config.MoreBubblesCost}");
        end.Game.Run(2);
        // The bought shots are added to the one still in the launcher, unlike an offer made when
        // it is empty.
        Assert.Equal((1, 1 + config.NumExtraBubbles, 0), (told, end.Level.Launcher.NumBubblesLeft, Saved.Record.num_coins));
        Assert.True(end.Level.IsReady);
    }

    [Theory]
    [InlineData(5, 2, "", "TutorialAllPopBubbles_Mirelow")]
    [InlineData(10, 0, "Super hard", "ObjectRescueFriends_Mirelow")]
    [InlineData(3, 0, "", "ObjectTargetBubbles_Mirelow")]
    public void The_start_of_a_level_shows_its_stars_or_else_how_hard_it_is_and_what_it_asks(int level, int stars, string badge, string goal)
    {
        using var game = new HeadlessHost();
        LevelSession.Publish(level, level switch
        {
            5 => "shots 5\ncolors R\ngoal clear\nboard\nR R",
            10 => "shots 5\ncolors R\ngoal friends 1\nboard\nR Rwg",
            _ => "shots 5\ncolors R\ngoal R 2\nboard\nR R",
        });
        // The stars have to be set before the dialog is popped, since it is opened only once here.
        UserInfoMgr.UserInfo.SetLevelStar(level, stars);
        EmptyScreen.Load();
        StartGamePopup.Pop(level);
        var start = game.WaitForDialog<StartGamePopup>();

        Assert.Equal(stars, Scene.FindAll<Image>().Count(image => image.Sprite?.Name == "icons/star" && image.Object.IsActive));
        Assert.Equal(badge != "", badge != "" && game.FindLabel(badge) is { Object.IsActive: true });
        Assert.Equal(Localization.Translate(goal), game.FindLabel(Localization.Translate(goal))?.Text);
        Assert.Equal(level, start.numLevel);
    }

    [Fact]
    public void An_event_diamond_shows_on_its_orb_and_is_collected_when_the_orb_pops()
    {
        using var play = Play.Board("R R B B", launcher: "R");
        var (carrier, plain) = (play.At<ColorBubble>(0, 0), play.At<ColorBubble>(0, 2));
        carrier.CollectType = COLLECT_TYPE.Diamond;
        // The plain orb gives null rather than false, because it has no Diamond child at all.
        Assert.Equal((true, null), (carrier.Object.Find("Diamond")?.IsActive, plain.Object.Find("Diamond")?.IsActive));

        // The shot adds a third R to the two in the top row, which pops the group and the
        // diamond's carrier with it.
        play.ShootAt(1, 0);
        play.Game.Run(2);
        Assert.Equal(1, Saved.Record.collectItemCount);
        Assert.Null(Scene.FindAll<ColorBubble>().FirstOrDefault(bubble => bubble.Object.Find("Diamond")?.IsActive == true));
    }
}
