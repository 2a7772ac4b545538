namespace Orbwright.Dev;

static class TutorialExhibits
{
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
        foreach (var level in new[] { 4, 7, 10 })
        {
            LevelSession.Open(studio.Game, level, passLessons: false);
            studio.Game.WaitForDialog<TutorialPopup>();
            studio.Shoot($"{nameof(TutorialPopup)}.{level}");
        }

        var session = LevelSession.Open(studio.Game, 9, passLessons: false);
        session.Game.WaitForDialog<TutorialPopup>();
        session.Game.Click(Localization.Translate("Play"));
        session.Game.RunUntil(() => TutorialUnmaskMgr.Instance.Mask?.Object.IsActive == true);
        studio.Shoot(nameof(TutorialUnmask));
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
        foreach (var type in new[] { "Bomb", "NukeBomb", "FireBall" })
            UserInfoMgr.UserInfo.num_boosters[type] = 2;
        var session = LevelSession.Open(studio.Game, 12);
        session.Screen.Boosters.GetBtn(PurchasableBoosterBubbleType.HorizontalBomb)?.GuageFull(showEffect: false);
        session.Game.Click(session.Screen.Boosters.GetBtn(PurchasableBoosterBubbleType.Bomb)!.Button);
        studio.Shoot(nameof(InGameBoostersWidget), after: 1);
    }
}
