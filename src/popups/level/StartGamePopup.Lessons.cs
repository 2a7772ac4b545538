namespace Orbwright;

// The lessons that the start dialog gives: Play on the very first start, and each starting booster at the level that teaches it.
public partial class StartGamePopup
{
    const float LessonDelay = 0.4f;
    const float SpotlightDelay = 0.2f;

    BaseScreen? heldScreen;
    bool spotlightOpen;

    // The screen holds still for a moment, so that nothing is pressed before a lesson's spotlight is up.
    void TeachSoon()
    {
        EndLessonWait();
        heldScreen = ParentScreen ?? BaseScreen.currBaseScreen;
        heldScreen?.LockInput();
        Run(TeachLater());
    }

    IEnumerator<Wait> TeachLater()
    {
        yield return Wait.Seconds(LessonDelay);
        EndLessonWait();
        if (IsClosing)
            yield break;

        if (Player.next_level <= 1 && ExtendPrefs.GetInt(UserInfoMgr.NextPlayingLevelKey, 0) <= 1)
        {
            Spotlight(playButton.Face.Rect, Vector2.Zero);
            TutorialUnmaskMgr.Instance.SetRect(true);
            ListenOnce(GameEvents.GamePlayButtonPressed, CloseSpotlight);
        }
        else if (numLevel == FlashJoltLevel)
        {
            TeachJolt(flashBoost);
        }
        else if (numLevel == RainbowJoltLevel)
        {
            TeachJolt(rainbowBoost);
        }
    }

    /// <summary>Points at a starting booster; the first press of it takes one along, given free if the player has none.</summary>
    void TeachJolt(StartingBoosterButton button)
    {
        Spotlight(button.Rect, new Vector2(2));
        button.SetForTutorial();
        ListenOnce(GameEvents.OnClickJolt, () =>
        {
            var owned = Player.num_starting_boosters;
            var name = button.boosterBubbleType.ToString();
            if (owned.GetValueOrDefault(name) <= 0)
            {
                owned[name] = 1;
                UserInfoMgr.saveLocal();
            }

            button.UpdateAmount(owned[name]);
            CloseSpotlight();
        });
    }

    void Spotlight(UiRect target, Vector2 scale)
    {
        spotlightOpen = true;
        TutorialUnmaskMgr.Instance.SetTarget(target, showfinger: true, scale, SpotlightDelay);
    }

    void CloseSpotlight()
    {
        if (!spotlightOpen)
            return;

        spotlightOpen = false;
        TutorialUnmaskMgr.CloseAny();
    }

    void ListenOnce(string eventName, Action action) => ZoqEventManager.addEventListener(eventName, e =>
    {
        ZoqEventManager.removeEventListener(e);
        action();
    }, InstanceId);

    void EndLessonWait()
    {
        if (heldScreen.IsAlive())
            heldScreen!.UnlockInput();
        heldScreen = null;
    }
}
