/*
 * Pictures the dialogs around a level: before its start, on pause, and after a win or a loss. The
 * exhibits write the player's record first and open the dialog afterwards, so that it is built
 * from the new values. Scores and stars are set in the callback given to Pop, so no level has to
 * be played to its end. Where a level stands behind the dialogs, Open provides it.
 */
namespace Orbwright.Dev;

static class LevelDialogExhibits
{
    [Exhibit]
    static void StartOfLevel(Studio studio)
    {
        studio.Stage();
        // With level 5 next, level 4 counts as already won, and the two stars belong to it.
        UserInfoMgr.UserInfo.next_level = 5;
        UserInfoMgr.UserInfo.SetLevelStar(4, 2);
        StartGamePopup.Pop(4);
        studio.Shoot(nameof(StartGamePopup));

        UserInfoMgr.UserInfo.joltEventLevel = 2;
        studio.Game.Click(Localization.Translate("Play"));
        studio.Game.Run(1);
        // Opens on whichever screen is current a second after the click; without one nothing
        // opens, and the picture would lack the dialog.
        BaseScreen.currBaseScreen?.OpenPopup<StartGameJoltPopup>(popup => popup.LoadLevelData(5));
        studio.Shoot(nameof(StartGameJoltPopup), after: 0.9f);

        var level = Open(studio);
        level.Screen.OpenLevelGoalsPopup(GameLogic.START_TYPE.ST_RESTART);
        studio.Shoot(nameof(LevelGoalsPopup), after: 0.9f);
    }

    [Exhibit]
    static void StartingBoostersOnTheStart(Studio studio)
    {
        studio.Stage();
        // Two of one booster and none of the other, so that the picture shows a button in both
        // states.
        var owned = UserInfoMgr.UserInfo.num_starting_boosters;
        (owned["RainbowJolt"], owned["FlashJolt"]) = (2, 0);
        ExtendPrefs.SetInt(StartingBoosterButton.KeyOf(CoverType.RainbowJolt), 1);
        const int Level = 20;
        // Published before the dialog opens, so that level 20 is this small board when the dialog
        // asks for it.
        LevelSession.Publish(Level, "shots 20\ncolors R B\ngoal friends 4\nboard\nR B Rwg B R");
        UserInfoMgr.UserInfo.next_level = Level;
        StartGamePopup.Pop(Level);
        studio.Shoot($"{nameof(StartGamePopup)}.Boosters");

        studio.Game.PressBack();
        studio.Game.Run(1);
        // The player now stands exactly at the level of the lesson, which the dialog then shows.
        UserInfoMgr.UserInfo.next_level = StartGamePopup.FlashJoltLevel;
        StartGamePopup.Pop(StartGamePopup.FlashJoltLevel);
        studio.Shoot($"{nameof(StartGamePopup)}.Lesson", after: 1.2f);
    }

    [Exhibit]
    static void EndOfLevel(Studio studio)
    {
        Open(studio);
        WinPiggyBankPopup.Pop(bank => bank.SetData(3, 150));
        studio.Shoot(nameof(WinPiggyBankPopup), after: 1.4f);
        studio.Game.Run(3);

        // A first win, which brings the player to the next level and the box ahead into view.
        UserInfoMgr.UserInfo.next_level = 7;
        WinPopup.Pop(popup =>
        {
            popup.SetLevel(6);
            popup.SetScore(12_480);
            popup.SetStars(2);
        });
        // Taken 1.1 seconds after the dialog opens, while the stars are being stamped; the next
        // follows at 3.6 seconds, when it has come to rest.
        studio.Shoot($"{nameof(WinPopup)}.Stamping", after: 1.1f);
        studio.Shoot(nameof(WinPopup), after: 2.5f);
        studio.Game.PressBack();
        studio.Game.Run(2);

        var level = Open(studio);
        // Must follow Open, which turns this flag off.
        UserInfoMgr.SrvInfo.UseMRecAD_AOS = true;
        // Level 20 is next and the dialog is for level 3, so this is a level won again, unlike the
        // first win above.
        UserInfoMgr.UserInfo.next_level = 20;
        WinPopup.Pop(popup =>
        {
            popup.SetLevel(3);
            popup.SetScore(8_200);
            popup.SetStars(3);
        });
        studio.Shoot("WinPopupWithMrec", after: 3);
        // The win dialog is closed first, or it would still stand under the lost one.
        level.Screen.GetTop()?.Close();
        LosePopup.Pop(popup =>
        {
            popup.SetLevel(3);
            popup.SetScore(4_210);
        });
        studio.Shoot("LosePopupWithMrec", after: 2);
    }

    [Exhibit]
    static void EndOfLevelWithAFullBank(Studio studio)
    {
        var level = Open(studio);
        (UserInfoMgr.UserInfo.PiggyBankCoin, UserInfoMgr.UserInfo.next_level) = (300, 13);
        WinPopup.Pop(popup =>
        {
            popup.SetLevel(12);
            popup.SetScore(15_300);
            popup.SetStars(3);
        });
        studio.Shoot($"{nameof(WinPopup)}.FullBank", after: 2.5f);
        // Nothing is called in between: the sequence follows the win dialog by itself and is in
        // view about 3.7 seconds after it opened.
        studio.Shoot("RateUpSequence", after: 1.2f);
        level.Game.Click(Localization.Translate("LoveIt"));
        studio.Shoot("RateUpSequence.Review", after: 0.8f);
    }

    [Exhibit]
    static void Diamonds(Studio studio)
    {
        var level = Open(studio);
        level.Game.RunUntil(() => level.IsReady, seconds: 30);
        // Picks the bubbles at index 3, 10, 17 and so on, which spreads the diamonds over the
        // board and chooses the same ones each time.
        foreach (var bubble in level.Rules.Level.VisibleBubbles<ColorBubble>().Where((_, index) => index % 7 == 3))
            bubble.CollectType = COLLECT_TYPE.Diamond;
        studio.Shoot("CollectItemDiamonds");
    }

    [Exhibit]
    static void LostLevel(Studio studio)
    {
        var level = Open(studio);
        level.Screen.OpenOutOfBubblesPopup();
        studio.Shoot(nameof(OutOfBubblesPopup));
        // The dialog and the top canvas both have to go before the lost dialog is pictured.
        level.Screen.GetTop()?.Close();
        level.Screen.CloseTopCanvas();

        LosePopup.Pop(popup =>
        {
            popup.SetLevel(3);
            popup.SetScore(4_210);
        });
        studio.Shoot(nameof(LosePopup), after: 2);
        level.Screen.GetTop()?.Close();

        MoreBubblesPopup.Pop(level.Screen);
        studio.Shoot(nameof(MoreBubblesPopup));
    }

    [Exhibit]
    static void PausedLevel(Studio studio)
    {
        var level = Open(studio);
        // Set before the pause dialog opens, so that it is built with the music at 0.
        ExtendPrefs.SetInt(SoundSystem.MusicKey, 0);
        level.Screen.OnPauseButtonPressed();
        studio.Shoot(nameof(PausePopup));

        // The button is found by its translated text, so the click works in whichever language the
        // gallery runs.
        studio.Game.Click(Localization.Translate("Restart"));
        studio.Shoot(nameof(ReStartPopup));
    }

    /// <summary>
    /// Opens level 3 with the flag for the medium rectangle off and waits for the opening banner,
    /// which would otherwise cover the dialogs. An exhibit that wants the flag on must set it after
    /// this call.
    /// </summary>
    static LevelSession Open(Studio studio)
    {
        UserInfoMgr.SrvInfo.UseMRecAD_AOS = false;
        return LevelSession.Open(studio.Game, 3).WaitForBanner();
    }
}
