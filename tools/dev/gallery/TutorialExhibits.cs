/*
 * Pictures the lessons that teach the game, and the booster controls in their various states. Some
 * exhibits open a dialog directly on an empty stage; others open a level through LevelSession and
 * drive it with waits and clicks until the lesson appears. Player records and preferences are
 * written before the level or control that reads them is created. Several shots take longer than
 * the default 0.6 seconds, to let motion get further before the picture.
 */
namespace Orbwright.Dev;

static class TutorialExhibits
{
    /// <summary>
    /// Opens two levels one after the other in the same game, with lessons left on, and gives each
    /// 1.5 seconds to bring up its own guide.
    /// </summary>
    [Exhibit]
    static void GuidedAim(Studio studio)
    {
        LevelSession.Open(studio.Game, 1, passLessons: false);
        studio.Shoot(nameof(TutorialSwipePopup), after: 1.5f);
        LevelSession.Open(studio.Game, 2, passLessons: false);
        studio.Shoot(nameof(TutorialReflectPopup), after: 1.5f);
    }

    [Exhibit]
    static void Swap(Studio studio)
    {
        LevelSession.Open(studio.Game, 3, passLessons: false);
        studio.Shoot(nameof(TutorialBubbleSwap), after: 1);
    }

    [Exhibit]
    static void Lessons(Studio studio)
    {
        // Rows without a positive stage are left out. The stage ends the picture's name, so it has
        // to be unique among the rest, or Shoot throws.
        foreach (var lesson in TutorialPopInfo.Instance.infos.Where(row => row.stage > 0))
        {
            studio.Stage().OpenPopup<TutorialPopup>(popup => popup.Initialize(lesson, null));
            studio.Shoot($"{nameof(TutorialPopup)}.{lesson.stage}");
        }
    }

    [Exhibit]
    static void Spotlight(Studio studio)
    {
        var session = LevelSession.Open(studio.Game, 12, passLessons: false);
        session.Game.WaitForDialog<TutorialPopup>();
        // Click looks for a label with exactly this text, so the word is first translated to the
        // language the game is running in.
        session.Game.Click(Localization.Translate("Play"));
        // While there is no mask the comparison with true gives false, so the wait goes on instead
        // of failing on null.
        session.Game.RunUntil(() => TutorialUnmaskMgr.Instance.Mask?.Object.IsActive == true);
        studio.Shoot(nameof(TutorialUnmask));
    }

    /// <summary>The fire ball's lesson points at it once good shots in a row have filled its gauge.</summary>
    [Exhibit]
    static void FireBallSpotlight(Studio studio)
    {
        var session = LevelSession.Open(studio.Game, 7, passLessons: false);
        session.Game.WaitForDialog<TutorialPopup>();
        session.Game.Click(Localization.Translate("Play"));
        session.WaitForTurn();
        // Stands in for real shots: each turn sets a count of two popped bubbles, announces that
        // the scroll is complete, and gives the game 0.6 seconds to respond. The number of turns
        // comes from the level's configuration, so it follows a change there.
        for (var turn = 0; turn < session.Screen.GameConfig.FreeFireBallCount; turn++)
        {
            session.Rules.popBubbleCount = 2;
            ZoqEventManager.dispatchEvent(GameEvents.ScrollComplete);
            session.Game.Run(0.6f);
        }
        // Waits for the mask and also for SpineImagePopup to be gone, so that the popup is not in
        // the picture.
        session.Game.RunUntil(() => TutorialUnmaskMgr.Instance.Mask?.Object.IsActive == true && SpineImagePopup.Inst is null);
        studio.Shoot($"{nameof(TutorialUnmask)}.FireBall", after: 0.5f);
    }

    [Exhibit]
    static void JoltStreak(Studio studio)
    {
        UserInfoMgr.UserInfo.joltEventLevel = 2;
        studio.Stage().OpenPopup<JoltTutorialPopup>(popup =>
            popup.Initialize(TutorialPopInfo.Instance.GetInfoByName("Jolt Streak") ?? throw new InvalidOperationException("No streak lesson."), null));
        studio.Shoot(nameof(JoltTutorialPopup), after: 0.9f);
    }

    [Exhibit]
    static void BoosterBar(Studio studio)
    {
        // Stocked before the level opens, so that its booster bar is built with these counts.
        foreach (var type in new[] { "Bomb", "NukeBomb", "FireBall" })
            UserInfoMgr.UserInfo.num_boosters[type] = 2;
        var session = LevelSession.Open(studio.Game, LevelSession.EveryBooster, 16);
        // Fills this gauge without its effect, so that the picture has a full gauge beside the
        // pressed bomb button.
        session.Screen.Boosters.GetBtn(PurchasableBoosterBubbleType.HorizontalBomb)?.GuageFull(showEffect: false);
        session.Game.Click(session.Screen.Boosters.GetBtn(PurchasableBoosterBubbleType.Bomb)!.Button);
        studio.Shoot(nameof(InGameBoostersWidget), after: 1);
    }

    /// <summary>Early in the campaign the boosters still to be taught are locked, and a press on one says when it opens.</summary>
    [Exhibit]
    static void LockedBoosters(Studio studio)
    {
        var session = LevelSession.Open(studio.Game, LevelSession.EveryBooster, 6);
        session.Game.Click(session.Screen.Boosters.GetBtn(PurchasableBoosterBubbleType.NukeBomb)!.Button);
        studio.Shoot($"{nameof(InGameBoostersWidget)}.Locked", after: 0.8f);
    }

    [Exhibit]
    static void StartingBoosters(Studio studio)
    {
        // Both values are written before Initialize runs on the buttons: none of FlashJolt in
        // stock, and the preference for RainbowJolt switched on.
        UserInfoMgr.UserInfo.num_starting_boosters["FlashJolt"] = 0;
        ExtendPrefs.SetInt(StartingBoosterButton.KeyOf(CoverType.RainbowJolt), 1);
        StartingBoosterButton[] buttons = [new(), new(), new()];
        var stage = studio.Stage(Kit.Row(60, [.. buttons]).At(0, 0));
        buttons[0].Initialize(CoverType.RainbowJolt);
        buttons[1].Initialize(CoverType.FlashJolt);
        // The same booster as the button before it, then locked, so that the two states can be
        // compared side by side.
        buttons[2].Initialize(CoverType.FlashJolt);
        buttons[2].SetLock();
        studio.Shoot(nameof(StartingBoosterButton));
    }
}
