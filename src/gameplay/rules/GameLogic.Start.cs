namespace Orbwright;

public sealed partial class GameLogic
{
    const float IntroSpeed = 5;
    const int MostStreakJolts = 3;
    const int JoltsForAnAdvert = 2;
    const int CollectItemsPerLevel = 3;
    const float JoltPlacementGap = 0.1f;
    const string FirstGameEnterKey = "FirstGameEnter";

    /// <summary>Pans from the top of the board down to the launcher, places the starting jolts, and then teaches or lets play begin.</summary>
    public void StartGame(START_TYPE type)
    {
        WebConnector.Instance.CountFirstTime(FirstGameEnterKey, WebConnector.ADD_COUNT_TYPE.FirstGameStart);
        ExtendPrefs.SetInt(InGameStartKey, 1);
        ExtendPrefs.SetInt(UserInfoMgr.NextPlayingLevelKey, LevelInfo.Number);
        UpdateLevelStartLog();

        ForgetLessons();

        // A level that starts again in the same scene takes a fresh look at what its boosters may do.
        if (type != START_TYPE.ST_NORMAL)
            InGameBoostersWidget.Inst?.Initialize(GameConfig, LevelInfo);

        Run(Intro(delay: type == START_TYPE.ST_NORMAL ? 0.8f : 0.1f));
    }

    /// <summary>Puts the starting jolts and the event's diamonds on random bubbles in view. Input waits until they are all placed.</summary>
    public IEnumerator<Wait> eMakeJoltNcollectItem(int rainbow, int flash)
    {
        GameScreen.LockInput();
        try
        {
            var visible = Level.VisibleBubbles<ColorBubble>().ToList();
            var uncovered = visible.FindAll(bubble => bubble.CoverType == CoverType.None);
            var covered = visible.FindAll(bubble => bubble.CoverType != CoverType.None);
            var items = UserInfoMgr.isSpecialStage || !SrvInfo.isActivated(EVENT_TYPE.ET_COLLECT_ITEM, checkLevel: true) ? 0 : CollectItemsPerLevel;

            while (uncovered.Count < rainbow + flash + items && covered.Count > 0)
            {
                var stripped = TakeRandom(covered);
                RemoveCover(stripped, immediately: true);
                uncovered.Add(stripped);
            }

            foreach (var jolt in Enumerable.Repeat(CoverType.RainbowJolt, rainbow).Concat(Enumerable.Repeat(CoverType.FlashJolt, flash)))
            {
                if (uncovered.Count == 0)
                    break;

                var bubble = TakeRandom(uncovered);
                bubble.ShowExplosionFx(Fx);
                Fx.Firework(bubble.HangPosition);
                SoundPlayer.PlaySoundFx("Explode");
                Factory.AddCover(bubble, jolt);
                yield return Wait.Seconds(JoltPlacementGap);
            }

            for (var i = 0; i < items && uncovered.Count > 0; i++)
                TakeRandom(uncovered).CollectType = COLLECT_TYPE.Diamond;
        }
        finally
        {
            GameScreen.UnlockInput();
        }
    }

    IEnumerator<Wait> Intro(float delay)
    {
        var camera = GameScreen.MainCamera.Object;
        yield return camera.MoveTo(Vector2.Zero, camera.Position.Length() / IntroSpeed).Delayed(delay).Eased(Ease.InOutSine);

        Launcher.Reveal();
        GameScreen.GameScroll.PerformScroll(null, false, -1);
        var streak = StreakJolts();
        ZoqEventManager.dispatchEvent(GameEvents.StartCameraScrollComplete);
        var (rainbow, flash) = StartingJolts(streak);
        Run(eMakeJoltNcollectItem(rainbow, flash));
        OpenTutorial();
    }

    /// <summary>The jolts that the streak event gives for levels won one after the other.</summary>
    int StreakJolts()
    {
        if (LevelInfo.Number >= GameplayConstants.SpecialStageStartLevel || !SrvInfo.isActivated(EVENT_TYPE.ET_JOLT_STREAK, checkLevel: true)
            || Player.next_level != LevelInfo.Number)
        {
            Player.joltEventLevel = 0;
            return 0;
        }

        return Math.Clamp(Player.joltEventLevel, 0, MostStreakJolts);
    }

    /// <summary>Adds the jolts that the player chose to take along, and those that an advert paid for, to the streak's.</summary>
    static (int Rainbow, int Flash) StartingJolts(int streak)
    {
        var (rainbow, flash) = (streak + Bought(CoverType.RainbowJolt), streak + Bought(CoverType.FlashJolt));
        if (ExtendPrefs.GetInt(StartGamePopup.StartingBoostersAdKey, 0) == 1)
        {
            ExtendPrefs.SetInt(StartGamePopup.StartingBoostersAdKey, 0);
            (rainbow, flash) = (rainbow + JoltsForAnAdvert, flash + JoltsForAnAdvert);
        }

        return (rainbow, flash);
    }

    static int Bought(CoverType jolt)
    {
        var owned = Player.num_starting_boosters;
        if (ExtendPrefs.GetInt(StartingBoosterButton.KeyOf(jolt), 0) != 1 || owned.GetValueOrDefault(jolt.ToString()) <= 0)
            return 0;

        owned[jolt.ToString()]--;
        UserInfoMgr.saveLocal();
        return 1;
    }

    static ColorBubble TakeRandom(List<ColorBubble> bubbles)
    {
        var index = Chance.Game.Next(bubbles.Count);
        var bubble = bubbles[index];
        bubbles.RemoveAt(index);
        return bubble;
    }

    void BeginPlay()
    {
        GameStarted = true;
        ZoqEventManager.dispatchEvent(GameEvents.GameStart);
    }
}
