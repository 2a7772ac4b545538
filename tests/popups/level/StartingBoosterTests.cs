/*
 * Follows the starting jolts from the start dialog to the board. StartOf wins the level before and
 * takes Next, for tests that go on to play; the others pop the start dialog on an empty screen
 * under their own host. Buttons finds the two jolt buttons on the dialog and OnBoard counts the
 * orbs that carry a jolt. Choosing a jolt only marks it, and the owned number falls when the level
 * is started.
 */
namespace Orbwright.Tests;

/// <summary>The jolts that a player takes into a level from its start dialog: chosen, bought, taught, and placed on the board.</summary>
public sealed class StartingBoosterTests
{
    /// <summary>
    /// The colours alternate, so there is no group to begin with, and the six orbs leave room for
    /// both jolts.
    /// </summary>
    const string SixOrbs = """
        shots 5
        colors R B
        goal clear
        board
        R B R B R B
        """;

    static UserInfo Player => LevelEnd.Player;

    /// <summary>
    /// Single throws if a button is missing or present twice, as it would be with two start dialogs
    /// open at once.
    /// </summary>
    static (StartingBoosterButton Rainbow, StartingBoosterButton Flash) Buttons()
    {
        var buttons = Scene.FindAll<StartingBoosterButton>();
        return (buttons.Single(button => button.boosterBubbleType == CoverType.RainbowJolt),
            buttons.Single(button => button.boosterBubbleType == CoverType.FlashJolt));
    }

    /// <summary>
    /// Counts only the orbs in view, by the cover they carry.
    /// </summary>
    static int OnBoard(LevelEnd end, CoverType jolt) => end.Screen.GameLogic.Level.VisibleBubbles<ColorBubble>().Count(bubble => bubble.CoverType == jolt);

    /// <summary>Wins the level before <paramref name="level"/>, and takes Next to that level's start dialog.</summary>
    static LevelEnd StartOf(int level)
    {
        var end = LevelEnd.Open(level - 1, LevelEnd.OneShotWin);
        // Must be published before Next is pressed, so that the start dialog and the level played
        // use this board.
        LevelSession.Publish(level, SixOrbs);
        end.Win();
        end.Game.Click("Next");
        end.TakeGiftBox();
        end.Game.WaitForDialog<StartGamePopup>();
        return end;
    }

    [Fact]
    public void A_jolt_is_armed_disarmed_and_bought_on_the_start_and_goes_onto_the_board_when_it_is_played()
    {
        using var end = StartOf(21);
        Player.num_coins = 5000;
        var (rainbow, flash) = Buttons();
        // The player owns three of a kind at this point, which the sums in this test and the next
        // rely on.
        Assert.Equal(3, Player.num_starting_boosters["RainbowJolt"]);

        end.Game.Click(rainbow);
        end.Game.Click(flash);
        end.Game.Run(0.6f);
        Assert.Equal((true, true), (rainbow.IsSelected, flash.IsSelected));
        end.Game.Click(flash);
        end.Game.Run(0.6f);
        Assert.False(flash.IsSelected);

        // With none of a kind left, its button sells some, and arms one of them.
        Player.num_starting_boosters["FlashJolt"] = 0;
        end.Game.Click(flash);
        end.Game.WaitForDialog<BuyStartBoostersPopup>();
        var (price, amount) = (BuyStartBoostersPopup.GetBoosterCost(CoverType.FlashJolt), BuyStartBoostersPopup.GetBoosterAmount(CoverType.FlashJolt));
        // The button is found by its price with group separators, so 1200 is looked up as 1,200 in
        // a culture that writes it so. Hammering it must still charge once.
        end.Hammer($"{price:n0}");
        // The full amount is still owned although one is armed, because arming does not use it up.
        Assert.Equal((5000 - price, amount, true), (Saved.Record.num_coins, Player.num_starting_boosters["FlashJolt"], flash.IsSelected));

        end.Game.Click("Play");
        Assert.True(end.Level.WaitForTurn());
        Assert.Equal(21, end.Level.Rules.LevelInfo.Number);
        Assert.Equal((1, 1), (OnBoard(end, CoverType.RainbowJolt), OnBoard(end, CoverType.FlashJolt)));
        // One of each is spent on starting: the rainbow goes from 3 to 2, and the flash from the
        // bought amount to one less.
        Assert.Equal((2, amount - 1), (Saved.Record.num_starting_boosters["RainbowJolt"], Saved.Record.num_starting_boosters["FlashJolt"]));
    }

    [Fact]
    public void The_choice_is_kept_for_the_next_start_and_a_jolt_left_unchosen_stays_owned()
    {
        using var end = StartOf(21);
        var (rainbow, _) = Buttons();
        end.Game.Click(rainbow);
        end.Game.Run(0.6f);
        end.Game.Click("Play");
        Assert.True(end.Level.WaitForTurn());

        end.Reach("asked to restart");
        end.Game.Click("Restart");
        Assert.True(end.Level.WaitForTurn());
        Assert.Equal((1, 0), (OnBoard(end, CoverType.RainbowJolt), OnBoard(end, CoverType.FlashJolt)));
        // The rainbow is spent on the first start and again on the restart, 3 to 2 to 1, while the
        // flash was never chosen and stays at 3.
        Assert.Equal((1, 3), (Saved.Record.num_starting_boosters["RainbowJolt"], Saved.Record.num_starting_boosters["FlashJolt"]));
    }

    /// <summary>
    /// The flash jolt opens first: both are locked at 6, only the rainbow at 8, and neither at 16.
    /// </summary>
    [Theory]
    [InlineData(6, true, true)]
    [InlineData(8, true, false)]
    [InlineData(16, false, false)]
    public void A_jolt_is_locked_until_the_level_that_teaches_it(int level, bool rainbowLocked, bool flashLocked)
    {
        using var game = new HeadlessHost(QuietServer.Options);
        LevelSession.Publish(level, SixOrbs);
        Player.next_level = level;
        EmptyScreen.Load();
        StartGamePopup.Pop(level);
        game.WaitForDialog<StartGamePopup>();
        var (rainbow, flash) = Buttons();

        game.Click(rainbow);
        game.Click(flash);
        game.Run(1);
        Assert.Equal((!rainbowLocked, !flashLocked), (rainbow.IsSelected, flash.IsSelected));
        // A press on a locked jolt must not open the shop over the start dialog either.
        Assert.IsType<StartGamePopup>(BaseScreen.currBaseScreen!.GetTop());
    }

    [Theory]
    [InlineData(StartGamePopup.FlashJoltLevel, "FlashJolt")]
    [InlineData(StartGamePopup.RainbowJoltLevel, "RainbowJolt")]
    public void The_start_that_teaches_a_jolt_points_at_it_and_gives_one_to_a_player_who_has_none(int level, string jolt)
    {
        using var game = new HeadlessHost(QuietServer.Options);
        LevelSession.Publish(level, SixOrbs);
        Player.next_level = level;
        Player.num_starting_boosters[jolt] = 0;
        EmptyScreen.Load();
        StartGamePopup.Pop(level);
        game.WaitForDialog<StartGamePopup>();
        game.RunUntil(() => TutorialUnmaskMgr.Instance.Mask?.Object.IsActive == true, seconds: 2);
        var button = Scene.FindAll<StartingBoosterButton>().Single(found => found.boosterBubbleType.ToString() == jolt);
        // The spotlight's hole has to lie over the centre of the jolt's button, since the click
        // below goes through the hole.
        Assert.True(TutorialUnmaskMgr.Instance.Mask!.Hole.ScreenBounds.Contains(button.Rect.ScreenBounds.Center));

        game.Click(TutorialUnmaskMgr.Instance.Mask.Hole.ScreenBounds.Center);
        game.Run(0.5f);
        Assert.False(TutorialUnmaskMgr.IsShown);
        Assert.True(button.IsSelected);
        // The player had none, so the one owned is the lesson's gift; it is selected but not yet
        // spent.
        Assert.Equal(1, Saved.Record.num_starting_boosters[jolt]);
    }

    [Fact]
    public void A_jolt_lesson_torn_down_with_its_scene_gives_no_jolt_later()
    {
        // Declared before the host and therefore disposed after it, so the server file exists for
        // as long as the game runs. Its event list is empty.
        using var folder = new TempFolder();
        File.WriteAllText(folder.PathOf("server.json"), """{ "events": [] }""");
        using var game = new HeadlessHost(new() { ServerConfiguration = folder.PathOf("server.json") });
        const int level = StartGamePopup.FlashJoltLevel;
        LevelSession.Publish(level, SixOrbs);
        Player.next_level = level;
        Player.num_starting_boosters["FlashJolt"] = 0;
        EmptyScreen.Load();
        StartGamePopup.Pop(level);
        game.RunUntil(() => TutorialUnmaskMgr.IsShown, seconds: 2);

        // The scene goes with the dialog and its lesson still open; a jolt pressed on a later start dialog is that one's own.
        EmptyScreen.Load();
        game.Step();
        // Sent by hand in place of a press. A listener left over from the lesson would answer it
        // with a gift and make the count 1.
        ZoqEventManager.dispatchEvent(GameEvents.OnClickJolt);
        Assert.Equal(0, Player.num_starting_boosters["FlashJolt"]);
    }

    [Fact]
    public void The_very_first_start_points_at_Play_and_the_back_key_leaves_neither_spotlight_nor_lock()
    {
        using var game = new HeadlessHost(QuietServer.Options);
        EmptyScreen.Load();
        StartGamePopup.Pop(1);
        var start = game.WaitForDialog<StartGamePopup>();
        game.RunUntil(() => TutorialUnmaskMgr.Instance.Mask?.Object.IsActive == true, seconds: 2);
        // On the first level the lesson is about Play itself, so the hole has to cover that label.
        Assert.True(TutorialUnmaskMgr.Instance.Mask!.Hole.ScreenBounds.Contains(game.FindLabel("Play")!.Rect.ScreenBounds.Center));

        game.PressBack();
        game.Run(1);
        Assert.True(start.IsClosing);
        Assert.False(TutorialUnmaskMgr.IsShown);
        // The lesson is left without its click here, so closing the dialog has to take down the
        // spotlight and the input lock as well.
        Assert.False(BaseScreen.currBaseScreen!.IsLockInput());
    }
}
