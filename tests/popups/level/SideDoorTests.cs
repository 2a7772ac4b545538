/*
 * Checks the side offers around the end dialogs and that the dialog underneath comes back intact.
 * Most tests bring a level to a named moment with LevelEnd, change the live Player, press a side
 * button twice and then look at the dialog stack and the saved record. The package test instead
 * pops end dialogs on an empty screen, and the rating test follows a win through its questions.
 */
namespace Orbwright.Tests;

/// <summary>The piggy bank, free coins and lucky wheel below the end dialogs, the package they offer, and the rating question.</summary>
public sealed class SideDoorTests
{
    static UserInfo Player => LevelEnd.Player;

    [Theory]
    [InlineData("won")]
    [InlineData("lost")]
    [InlineData("out of shots")]
    public void A_full_piggy_bank_pays_out_once_for_one_advert_however_fast_it_is_pressed(string moment)
    {
        using var end = LevelEnd.At(moment, 5);
        // The rewarded advert must be loaded before the bank is pressed, since the payout depends
        // on watching it.
        end.Game.RunUntil(() => MaxAdvertisementMgr.Instance.reward_state == MAD_STATE.LOADED);
        end.Reach(moment);
        // The bank and the coins are set only once the dialog is up, so that what the end of the
        // level itself pays in cannot change the sums below.
        end.Game.Run(2);
        (Player.PiggyBankCoin, Player.num_coins) = (GameplayConstants.MaxPiggyBankCoin, 100);
        var dialog = end.Screen.GetTop()!;
        // Found by its ending, because the count before the slash is about to change. The same
        // label is read again later to show that it was refreshed.
        var label = dialog.Object.GetAllInChildren<Label>().First(found => found.Text.EndsWith($"/{GameplayConstants.MaxPiggyBankCoin}"));

        end.DoublePress("Piggy bank");
        end.Game.WatchAd();
        end.Game.Run(1);
        end.Collect();
        end.Game.Run(1);
        // A second payout from the double press would leave more than the 100 coins plus one full
        // bank.
        Assert.Equal((0, 100 + GameplayConstants.MaxPiggyBankCoin), (Saved.Record.PiggyBankCoin, Saved.Record.num_coins));
        Assert.Equal($"0/{GameplayConstants.MaxPiggyBankCoin}", label.Text);
        Assert.Same(dialog, end.Screen.GetTop());
        Assert.False(end.Screen.IsInputLocked);
    }

    [Fact]
    public void A_bank_not_yet_full_opens_to_show_itself_and_the_count_follows_it_when_it_closes()
    {
        using var end = LevelEnd.At("out of shots", 5);
        end.Reach("out of shots");
        Player.PiggyBankCoin = 120;

        end.DoublePress("Piggy bank");
        end.Game.WaitForDialog<PiggyBankAccounPopup>();
        Assert.Single(end.Screen.CurrentPopups, popup => popup is PiggyBankAccounPopup);
        // Changed while the popup is open, so the count on the dialog below is right only if it is
        // read again on closing; a value taken at opening would still say 120.
        Player.PiggyBankCoin = 150;
        end.Game.PressBack();
        end.Game.Run(1);
        Assert.IsType<OutOfBubblesPopup>(end.Screen.GetTop());
        Assert.NotNull(end.Game.FindLabel($"150/{GameplayConstants.MaxPiggyBankCoin}"));
    }

    [Theory]
    [InlineData(5, "OutOfBubblesPopup")]
    [InlineData(10, "RoulettePopup")]
    public void The_lucky_wheel_opens_from_its_level_on_and_free_coins_open_without_their_do_not_show_mark(int nextLevel, string wheel)
    {
        using var end = LevelEnd.At("out of shots", nextLevel);
        end.Reach("out of shots");

        end.DoublePress("Lucky Wheel");
        // Below the unlock level the press opens nothing, so the out-of-shots dialog is still on
        // top and its wheel button shows a lock.
        Assert.Equal(wheel, end.Screen.GetTop()?.GetType().Name);
        Assert.Equal(nextLevel < SideDoors.WheelUnlockLevel, end.Screen.GetTop()!.Object.GetAllInChildren<Image>()
            .Any(image => image.Sprite?.Name == "icons/lock" && image.Object.IsActive));
        // An opened wheel covers the end dialog and has to be closed before Free coins can be
        // pressed.
        if (wheel == "RoulettePopup")
        {
            end.Game.PressBack();
            end.Game.Run(1);
        }

        end.DoublePress("Free coins");
        var free = end.Game.WaitForDialog<FreeCoinPopup>();
        Assert.Single(end.Screen.CurrentPopups, popup => popup is FreeCoinPopup);
        Assert.Null(free.Object.GetAllInChildren<Label>().FirstOrDefault(label => label.Term == "Do not show today" && label.Object.IsActive));
    }

    /// <summary>
    /// A dialog laid out without room for the rectangle, as when the server was away as it opened, has none to bring back even
    /// once the server's leave has come.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_medium_rectangle_makes_way_for_a_dialog_opened_over_an_end_dialog_and_comes_back_after_it(bool laidOutForOne)
    {
        using var end = LevelEnd.At("won", 10);
        // The setting counts at the moment the dialog is laid out. It is switched on for both
        // cases straight after, so the false case shows that a late permission does not bring a
        // rectangle.
        UserInfoMgr.SrvInfo.UseMRecAD_AOS = laidOutForOne;
        end.Reach("won");
        UserInfoMgr.SrvInfo.UseMRecAD_AOS = true;
        var win = Assert.IsType<WinPopup>(end.Screen.GetTop());
        Assert.Equal(laidOutForOne, AdvertisementMgr.Instance.isShowMRecAd);
        // Kept before anything covers the dialog, to measure the shift and later the return to the
        // same place.
        var (place, panel) = (win.Rect.AnchoredPosition.X, win.BackPanel!.Rect.AnchoredPosition.X);

        // While the other dialog is up, an end dialog with a rectangle and its panel stand out of view.
        end.DoublePress("Free coins");
        end.Game.WaitForDialog<FreeCoinPopup>();
        Assert.False(AdvertisementMgr.Instance.isShowMRecAd);
        // Only a dialog with a rectangle is moved aside, to the left by CoveredShift; without one
        // it stays where it is.
        var shift = laidOutForOne ? BaseScreen.CoveredShift : 0;
        Assert.Equal((place - shift, panel - shift), (win.Rect.AnchoredPosition.X, win.BackPanel.Rect.AnchoredPosition.X));
        end.Game.PressBack();
        end.Game.Run(1.5f);
        Assert.IsType<WinPopup>(end.Screen.GetTop());
        Assert.Equal(laidOutForOne, AdvertisementMgr.Instance.isShowMRecAd);
        Assert.Equal((place, panel), (win.Rect.AnchoredPosition.X, win.BackPanel.Rect.AnchoredPosition.X));

        // An end dialog that goes with its scene, unclosed, takes its rectangle along, or it would lie over the next scene's dialogs.
        EmptyScreen.Load();
        end.Game.Run(0.5f);
        Assert.False(AdvertisementMgr.Instance.isShowMRecAd);
    }

    [Fact]
    public void The_end_dialogs_of_a_run_offer_the_packages_in_turn()
    {
        using var game = new HeadlessHost();
        UserInfoMgr.SrvInfo.UseMRecAD_AOS = false;
        EmptyScreen.Load();
        var offered = new List<string>();
        // Win and lose dialogs alternate, so the packages come in order only if both kinds share
        // one turn.
        for (var end = 0; end < 5; end++)
        {
            if (end % 2 == 0)
                WinPopup.Pop(popup => popup.SetLevel(3));
            else
                LosePopup.Pop(popup => popup.SetLevel(3));
            game.Run(1);
            var dialog = BaseScreen.currBaseScreen!.GetTop()!;
            offered.Add(dialog.Object.GetInChildren<PurchasableItem>()!.cachedItem!.StoreId);
            dialog.Close();
            game.Run(1);
        }

        var packages = GameInfoMgr.Instance.GameConfig.IapItems.Where(item => item.Package).Select(item => item.StoreId).ToList();
        // Five ends against the package list plus its first entry: this holds with four packages,
        // where the fifth end wraps round to the first.
        Assert.Equal([.. packages, packages[0]], offered);
    }

    /// <summary>
    /// Level 12 is a milestone and 11 is not, and a player who has already rated is not asked even
    /// at 12.
    /// </summary>
    [Theory]
    [InlineData(12, false, true)]
    [InlineData(12, true, false)]
    [InlineData(11, false, false)]
    public void A_milestone_win_asks_a_player_who_has_not_rated_and_a_yes_is_kept(int level, bool rated, bool asked)
    {
        using var end = LevelEnd.Open(level, LevelEnd.OneShotWin);
        Player.isRateGame = rated;
        end.Win();
        end.Game.Run(4);
        Assert.Equal(asked, end.Game.FindLabel(Localization.Translate("HavingFun")) is not null);
        if (!asked)
            return;

        end.Game.Click(Localization.Translate("LoveIt"));
        end.Game.Run(1);
        end.Game.Click(Localization.Translate("Sure"));
        end.Game.Run(1);
        // The answer is already saved before the closing Ok is pressed.
        Assert.True(Saved.Record.isRateGame);
        end.Game.Click(Localization.Translate("Ok"));
        end.Game.Run(0.6f);
        Assert.IsType<WinPopup>(end.Screen.GetTop());
    }
}
