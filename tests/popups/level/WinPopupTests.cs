/*
 * Checks what follows a won level: the win dialog's gift bar, the box handed out on Next, the
 * shortcut past it, and the piggy bank. The gift bar and piggy bank tests pop their dialog on an
 * empty screen. The box and next-step tests win a real level through LevelEnd. Both of those start
 * from level 5, so a box is due, and they differ in whether LevelClearRewardKey is still set
 * afterwards.
 */
namespace Orbwright.Tests;

/// <summary>The win dialog's bar towards the next gift box, with the shipped level table: a box on every fifth level.</summary>
public sealed class WinPopupTests
{
    /// <summary>
    /// Level 7 is two past the box at 5, so it shows 2/5. Level 5 itself counts as a full 5/5, not
    /// as 0/5. The last row wins level 3 again while the player is already at 9, which counts
    /// towards no box and shows 0/1 with the plain icon.
    /// </summary>
    [Theory]
    [InlineData(3, 4, "3/5", "rewards/box1")]
    [InlineData(5, 6, "5/5", "rewards/box1")]
    [InlineData(7, 8, "2/5", "rewards/box2")]
    [InlineData(11, 12, "1/5", "rewards/box1")]
    [InlineData(3, 9, "0/1", "icons/gift")]
    public void The_gift_bar_counts_the_levels_from_the_last_box_to_the_next(int won, int nextLevel, string shown, string box)
    {
        using var game = new HeadlessHost();
        EmptyScreen.Load();
        // The dialog is told only the level won, so the player's own progress has to be in the
        // record before Pop.
        UserInfoMgr.UserInfo.next_level = nextLevel;
        WinPopup.Pop(popup => popup.SetLevel(won));
        game.WaitForDialog<WinPopup>();

        Assert.NotNull(game.FindLabel(shown));
        Assert.NotNull(game.FindLabel($"Level {won}"));
        // Single also fails the test if there is no image named Box, or more than one.
        Assert.Equal(box, Scene.FindAll<Image>().Single(image => image.Object.Name == "Box").Sprite?.Name);
    }
}

/// <summary>A level that earns a gift box hands it out on Next, before the next level's start.</summary>
public sealed class WinGiftBoxTests
{
    const int BoxLevel = 5;

    [Fact]
    public void Next_opens_the_box_that_the_first_win_earned_and_then_the_next_level()
    {
        using var end = LevelEnd.Open(BoxLevel, LevelEnd.OneShotWin);
        var coins = LevelEnd.Player.num_coins;
        end.Win();
        end.Game.Click("Next");

        end.Game.WaitForDialog<GiftBoxPopup>();
        var reward = end.Game.WaitForDialog<RewardPopup>(seconds: 10);
        Assert.NotEmpty(reward.Tiles);
        // The key marks a box still owed. Opening it here must clear it, or the map would have a
        // box to give again.
        Assert.False(ExtendPrefs.HasKey(LevelScreen.LevelClearRewardKey));
        end.Game.Click("Collect");

        var start = end.Game.WaitForDialog<StartGamePopup>(seconds: 10);
        Assert.Equal(BoxLevel + 1, start.numLevel);
        Assert.Single(end.Screen.CurrentPopups);
        // The box may hold no coins, so either the coins have risen or a tile of another kind must
        // account for the gift.
        Assert.True(LevelEnd.Player.num_coins > coins || reward.Tiles.Any(tile => tile.type != "Gold"));

        end.Game.Click("Play");
        Assert.True(end.Level.WaitForTurn());
    }
}

/// <summary>The way on past the box: straight to the next level's start.</summary>
public sealed class WinNextStepTests
{
    [Fact]
    public void Next_step_offers_the_next_level_and_leaves_the_box_for_the_map()
    {
        using var end = LevelEnd.Open(5, LevelEnd.OneShotWin);
        end.Win();
        // NextStep is called directly instead of pressing Next, which is the way that opens the
        // box.
        end.Game.WaitForDialog<WinPopup>().NextStep();

        var start = end.Game.WaitForDialog<StartGamePopup>();
        Assert.Equal(6, start.numLevel);
        Assert.Equal([start], end.Screen.CurrentPopups);
        Assert.True(ExtendPrefs.HasKey(LevelScreen.LevelClearRewardKey));
    }

    [Fact]
    public void The_goals_of_the_level_can_stand_on_the_score_plate_each_ticked_when_met()
    {
        using var end = LevelEnd.Open(5, LevelEnd.OneShotWin);
        end.Win();
        var win = end.Game.WaitForDialog<WinPopup>();
        var logic = end.Screen.GameLogic;
        win.SetGoals(logic.LevelInfo.Goals, logic.GameState, LevelGoalsWidget.Inst!);
        end.Game.Step();

        var rows = win.Object.GetAllInChildren<EndGameGoalWidget>();
        Assert.Equal(logic.LevelInfo.Goals.Count, rows.Count());
        // The filter lets crosses through as well, so an unmet goal would add a second entry and
        // fail the comparison.
        Assert.Equal(["icons/check"], win.Object.GetAllInChildren<Image>().Where(image => image.Object.IsActive && image.Sprite?.Name is "icons/check" or "icons/cross")
            .Select(image => image.Sprite!.Name));
        Assert.Null(end.Game.FindLabel("Score"));
    }
}

/// <summary>The stars of a first win drop their coins into the piggy bank; a bank that shows full sends them back.</summary>
public sealed class WinPiggyBankTests
{
    /// <summary>
    /// Each star is worth 30 here: 200 + 3 × 30 = 290 fits. 280 + 90 would be 370, so the count
    /// stops at 300 and the coins come back.
    /// </summary>
    [Theory]
    [InlineData(200, 3, 290, false)]
    [InlineData(280, 3, 300, true)]
    [InlineData(300, 2, 300, true)]
    public void The_coins_go_into_the_bank_and_come_back_out_once_it_is_full(int current, int stars, int shown, bool sentBack)
    {
        using var game = new HeadlessHost();
        EmptyScreen.Load();
        Assert.Equal((shown, sentBack), Watch(game, popup => popup.SetData(stars, current), stars));
    }

    [Fact]
    public void Opened_away_from_a_level_without_a_win_it_shows_three_stars_into_a_full_bank()
    {
        using var game = new HeadlessHost();
        EmptyScreen.Load();
        Assert.Equal((500, true), Watch(game, _ => { }, stars: 3));
    }

    /// <summary>
    /// Tells the two directions apart by the most coins seen at once: three stars give a peak of 1
    /// going in and 3 coming back. With a single star both peaks would be 1, so callers need at
    /// least two.
    /// </summary>
    static (int Shown, bool SentBack) Watch(HeadlessHost game, Action<WinPiggyBankPopup> fill, int stars)
    {
        WinPiggyBankPopup? bank = null;
        // The dialog is caught here even when fill does nothing, because the assignment runs
        // before fill is called.
        WinPiggyBankPopup.Pop(popup => fill(bank = popup));

        // On the way in one coin flies at a time and goes into the pig; on the way back they stay out together.
        var mostInSight = 0;
        var lastShown = 0;
        game.RunUntil(() =>
        {
            if (bank.IsAlive())
            {
                // Read on each pass while the dialog lives, so the last value before it closes is
                // the one returned.
                lastShown = bank!.ShownCoin;
                mostInSight = Math.Max(mostInSight, bank.Object.GetAllInChildren<Image>()
                    .Count(image => image.Object.IsActive && image.Sprite?.Name == "icons/coin"));
            }

            // Without the null test the run could end before the dialog has been created.
            return bank is not null && !bank.IsAlive();
        }, seconds: 10);

        return (lastShown, mostInSight == stars);
    }
}
