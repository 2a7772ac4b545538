/*
 * Plays the end of a level in a headless game and checks what reaches the player's saved record.
 * Apart from the last test, a test opens a numbered level through LevelEnd, wins it, loses it or
 * jumps to a named moment, then clicks buttons by their label and runs game time until the next
 * dialog or screen appears. Setup values are written to the live Player after the level is open,
 * and results are mostly read back from Saved.Record. Waiting for a dialog before the next click
 * matters, because one label can occur on two dialogs in a row.
 */
namespace Orbwright.Tests;

/// <summary>A player's way through the end of a level, by pointer, with what the saved record shows after each step.</summary>
public sealed class LevelJourneyTests
{
    /// <summary>
    /// Read anew at each use, so a test gets the player of its own session rather than one held
    /// from an earlier test.
    /// </summary>
    static UserInfo Player => LevelEnd.Player;

    [Fact]
    public void A_first_win_fills_the_piggy_bank_counts_the_stars_and_Next_plays_the_following_level()
    {
        using var end = LevelEnd.Open(5, LevelEnd.OneShotWin);
        // The bank goes from 200 to 290 below, so this win has to pay 90 coins into it.
        Player.PiggyBankCoin = 200;

        // Shooting directly instead of calling Win lets the test stop at the piggy bank popup that
        // comes before the win dialog.
        end.Level.Shoot(end.Level.AngleFor(new(0, 2)));
        end.Game.RunUntil(() => Scene.Find<WinPiggyBankPopup>() is not null, seconds: 10);
        var bank = Scene.Find<WinPiggyBankPopup>()!;
        // The wait is on the number shown and the assert on the number saved, so display and
        // record have to agree at 290.
        end.Game.RunUntil(() => bank.ShownCoin == 290);
        Assert.Equal(290, Saved.Record.PiggyBankCoin);

        end.Game.WaitForDialog<WinPopup>();
        end.Game.Run(3);
        Assert.NotNull(end.Game.FindLabel("Level 5"));
        Assert.NotNull(end.Game.FindLabel($"{end.Level.Rules.GameState.Score}"));
        Assert.Equal((6, 3), (Saved.Record.next_level, Saved.Record.GetLevelStar(5)));

        end.Game.Click("Next");
        Assert.True(end.TakeGiftBox());
        var start = end.Game.WaitForDialog<StartGamePopup>();
        Assert.Equal(6, start.numLevel);
        Assert.Equal(6, ExtendPrefs.GetInt(LevelScreen.NextLevelPopKey));

        end.Game.Click("Play");
        end.Game.RunUntil(() => end.Level.IsReady, seconds: 30);
        Assert.Equal(6, end.Level.Rules.LevelInfo.Number);
        // Starting level 6 must leave the progress, the stars of level 5 and the bank as the win
        // left them.
        Assert.Equal((6, 3, 290), (Saved.Record.next_level, Saved.Record.GetLevelStar(5), Saved.Record.PiggyBankCoin));
    }

    [Theory]
    [InlineData(1, "JsnLevels", nameof(LevelScreen))]
    [InlineData(GameplayConstants.SpecialStageStartLevel, "etc/JsnEventLevels", nameof(EventLevelScreen))]
    public void Next_after_the_last_level_of_a_map_goes_back_to_it(int first, string folder, string map)
    {
        // Finds the last level as the first number whose successor has no file: with files 1 to
        // 50, number 50 is the first for which 51 is missing. The host used for the lookup is
        // disposed before LevelEnd opens the level.
        int last;
        using (new HeadlessHost())
            last = Enumerable.Range(first, 10_000).First(number => !FileUtils.FileExists($"{folder}/{number + 1}"));

        using var end = LevelEnd.Open(last, LevelEnd.OneShotWin);
        end.Win();
        // Secures the premise: if the loader found a level after this one, Next would have
        // somewhere to go.
        Assert.Null(FileUtils.LoadJsonTextLevel(last + 1));

        end.Game.Click("Next");
        end.TakeGiftBox();
        // Compares the exact type name, so a screen derived from the map would not count, and
        // waits for the transition to end before looking for a start dialog.
        end.Game.RunUntil(() => BaseScreen.currBaseScreen?.GetType().Name == map && !Transition.IsIng, seconds: 5);
        Assert.Null(Scene.Find<StartGamePopup>());
    }

    [Fact]
    public void Next_after_a_special_stage_offers_the_next_special_stage()
    {
        using var end = LevelEnd.Open(100003, LevelEnd.OneShotWin);
        // The following stage has to be published before Next is pressed, so that there is one to
        // offer.
        LevelSession.Publish(100004, LevelEnd.OneShotWin);
        end.Win();
        // The label drops the 100000 that marks these numbers, so 100003 reads as Level 3, while
        // numLevel keeps the full number.
        Assert.NotNull(end.Game.FindLabel("Level 3"));

        end.Game.Click("Next");
        var start = end.Game.WaitForDialog<StartGamePopup>();
        Assert.Equal(100004, start.numLevel);
        Assert.NotNull(end.Game.FindLabel("Level 4"));
    }

    [Theory]
    [InlineData("lost", "Try again")]
    [InlineData("offered the next level", "Play")]
    public void Without_a_life_a_special_stage_opens_the_lives_shop_and_the_dialog_waits_behind_it(string moment, string press)
    {
        using var end = LevelEnd.Open(100003, moment == "lost" ? LevelEnd.OneShotLoss : LevelEnd.OneShotWin);
        LevelSession.Publish(100004, LevelEnd.OneShotWin);
        end.Reach(moment);
        // Lives are taken away only once the dialog is up, so that the lack of them cannot affect
        // the way there.
        Player.num_lives = 0;
        var dialog = end.Screen.GetTop();

        end.DoublePress(press);
        end.Game.WaitForDialog<BuyLivesPopup>();
        Assert.Single(end.Screen.CurrentPopups, popup => popup is BuyLivesPopup);
        end.Game.PressBack();
        end.Game.Run(1);
        // Checks for the very same dialog object, since one closed and opened again would also
        // have the right type.
        Assert.Same(dialog, end.Screen.GetTop());
        Assert.False(end.Screen.IsInputLocked);
    }

    [Fact]
    public void Out_of_shots_a_player_goes_on_for_coins_and_later_gives_up()
    {
        using var end = LevelEnd.Open(3, LevelEnd.OneShotLoss);
        var config = end.Screen.GameConfig;
        // The 100 coins on top of the price must be left after the purchase, which shows that the
        // price was charged exactly once.
        Player.num_coins = config.ExtraBubblesCost + 100;

        end.Lose();
        Assert.NotNull(end.Game.FindLabel($"+ {config.NumExtraBubbles}"));
        end.Game.Click($"{config.ExtraBubblesCost}");
        end.Game.RunUntil(() => end.Level.IsReady, seconds: 10);
        // The launcher was empty when the offer came, so its whole content now is what was bought.
        Assert.Equal((100, config.NumExtraBubbles), (Saved.Record.num_coins, end.Level.Launcher.NumBubblesLeft));

        // Uses up the bought shots at angles of 65 and 115 degrees in turn. The result of
        // WaitForTurn is not read, because the last shot leads to the out-of-shots dialog instead
        // of another turn.
        for (var shot = 0; shot < config.NumExtraBubbles; shot++)
        {
            end.Level.Shoot(90 + (shot % 2 == 0 ? -25 : 25));
            end.Level.WaitForTurn();
        }

        end.Game.WaitForDialog<OutOfBubblesPopup>();
        end.Game.Click("Give up");
        end.Game.WaitForDialog<LosePopup>();
        Assert.NotNull(end.Game.FindLabel("So close!"));
        Assert.Equal((100, 3, 0), (Saved.Record.num_coins, Saved.Record.next_level, Saved.Record.joltEventLevel));
        // The player runs out of shots twice, yet one purchase and one failure are logged, in that
        // order: the failure is told on giving up, not when the offer appears.
        Assert.Equal([$"CoinUse {{\"OutOfBubble\":{config.ExtraBubblesCost}}}", "LevelFailure {\"level\":3}"],
            end.Analytics().Where(line => line.StartsWith("CoinUse") || line.StartsWith("LevelFailure")));

        end.Game.Click("Try again");
        end.Game.RunUntil(() => end.Level.IsReady, seconds: 30);
        // A new try starts with the level's own single shot, so bought shots do not carry over.
        Assert.Equal((0, 1), (end.Level.Rules.GameState.Score, end.Level.Launcher.NumBubblesLeft));
    }

    [Fact]
    public void Without_the_coins_the_shots_stay_unsold_and_the_coin_shop_leads_back_to_them()
    {
        using var end = LevelEnd.Open(3, LevelEnd.OneShotLoss);
        // One coin short of the price, the closest case in which the sale must be refused.
        Player.num_coins = end.Screen.GameConfig.ExtraBubblesCost - 1;
        end.Lose();

        end.Game.Click($"{end.Screen.GameConfig.ExtraBubblesCost}");
        end.Game.WaitForDialog<BuyCoinsPopup>();
        var seen = new List<string>();
        // Notes the dialog on top before closing it. The first back key reveals FreeCoinPopup and
        // the second the offer, which ends the loop; the limit of three keeps a dialog that will
        // not close from hanging the test.
        for (var step = 0; step < 3 && end.Screen.GetTop() is not OutOfBubblesPopup; step++)
        {
            seen.Add(end.Screen.GetTop()?.GetType().Name ?? "nothing");
            end.Game.PressBack();
            end.Game.Run(1);
        }

        Assert.Equal(["BuyCoinsPopup", "FreeCoinPopup"], seen);
        Assert.IsType<OutOfBubblesPopup>(end.Screen.GetTop());
        Assert.Equal(end.Screen.GameConfig.ExtraBubblesCost - 1, Player.num_coins);
        Assert.False(end.Level.Rules.GameStarted);
    }

    [Fact]
    public void Pause_restarts_the_level_when_asked_twice_and_quits_it_to_the_map()
    {
        using var end = LevelEnd.Open(3, LevelEnd.OneShotLoss);
        // Starts at 2 so that the reset to 0 by the restart can be seen.
        Player.joltEventLevel = 2;

        end.Reach("asked to restart");
        end.Game.Click("Restart");
        end.Game.RunUntil(() => end.Level.IsReady, seconds: 30);
        Assert.Equal(0, Saved.Record.joltEventLevel);

        end.Reach("paused");
        end.Game.Click("Quit");
        // Both dialogs have a Quit button, so the second click must wait until the confirmation is
        // up.
        end.Game.WaitForDialog<MessageBoxPopup>();
        end.Game.Click("Quit");
        end.Game.RunUntil(() => BaseScreen.isScreen<LevelScreen>() && !Transition.IsIng, seconds: 5);
        Assert.Equal(3, Saved.Record.next_level);
    }

    [Fact]
    public void A_booster_fired_from_the_bar_is_told_as_used_and_one_only_armed_is_not()
    {
        using var end = LevelEnd.Open(13, """
            shots 5
            colors R B
            goal clear
            boosters bomb fire
            board
            R B R B R B R B R B R
            """);
        (Player.num_boosters["Bomb"], Player.num_boosters["FireBall"]) = (1, 1);
        var bar = end.Screen.Boosters;

        // The fire ball is armed first and the bomb after it, so the shot goes out with the bomb
        // and the fire ball must stay owned.
        end.Game.Click(bar.GetBtn(PurchasableBoosterBubbleType.FireBall)!.Button);
        end.Game.Run(0.6f);
        end.Game.Click(bar.GetBtn(PurchasableBoosterBubbleType.Bomb)!.Button);
        end.Game.Run(0.6f);
        end.Level.Shoot(90);
        Assert.True(end.Level.WaitForTurn());

        Assert.Equal(["ItemUse {\"Purchasible\":\"Bomb\"}"], end.Analytics().Where(line => line.StartsWith("ItemUse")));
        Assert.Equal((0, 1), (Saved.Record.num_boosters["Bomb"], Saved.Record.num_boosters["FireBall"]));
    }

    [Fact]
    public void The_pause_switches_turn_the_music_and_the_sound_off_and_on()
    {
        using var end = LevelEnd.Open(3, LevelEnd.OneShotLoss);
        end.Screen.OnPauseButtonPressed();
        var pause = end.Game.WaitForDialog<PausePopup>();

        pause.OnMusicButtonPressed();
        pause.OnSoundButtonPressed();
        // A stored 0 means switched off and 1 switched on.
        Assert.Equal((0, 0), (ExtendPrefs.GetInt(SoundSystem.MusicKey), ExtendPrefs.GetInt(SoundSystem.SoundKey)));
        Assert.True(BackgroundMusic.Inst!.Source.Mute);

        pause.OnMusicButtonPressed();
        Assert.Equal(1, ExtendPrefs.GetInt(SoundSystem.MusicKey));
        Assert.False(BackgroundMusic.Inst!.Source.Mute);
    }

    [Fact]
    public void The_back_key_on_the_goals_starts_the_level_all_the_same_and_only_once()
    {
        using var game = new HeadlessHost();
        LevelSession.Publish(3, LevelEnd.OneShotLoss);
        var starts = 0;
        // The listener must be in place before the scene loads, or an early start would go
        // uncounted.
        ZoqEventManager.addEventListener(GameEvents.GameStart, _ => starts++);
        UserInfoMgr.LastSelectedLevel = 3;
        Scene.Load(nameof(GameScreen));
        game.WaitForDialog<LevelGoalsPopup>();

        // The second press comes with no game time in between, where a start tied to each press
        // would count two.
        game.PressBack();
        game.PressBack();
        game.Run(5);
        var screen = Scene.Find<GameScreen>()!;
        Assert.Equal(1, starts);
        Assert.True(screen.CanPlayerShoot());
    }
}
