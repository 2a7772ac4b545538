namespace Orbwright;

public sealed partial class GameLogic
{
    const float GuidePanelAlpha = 0.2734375f;
    const float SpotlightDelay = 0.5f;
    const float FingerTurn = 25;
    const int SwipeLevel = 1;
    const int BankShotLevel = 2;
    const int SwapLevel = 3;
    const int BombLevel = 6;

    static readonly Vector2 spotlightScale = new(1.5f, 1.5f);
    static readonly string[] lessonEvents = [GameEvents.PopupDestroy, GameEvents.OnActivateBomb, GameEvents.OnActivateFireBall,
        GameEvents.OnActivateNukeBomb, GameEvents.OnReadyBoost];

    InGameBoostersWidget? Boosters => InGameBoostersWidget.Inst;

    /// <summary>Opens the level's lesson, if it has one, and lets play begin when the lesson says so.</summary>
    void OpenTutorial()
    {
        switch (LevelInfo.Number)
        {
            case SwipeLevel:
                StartAfterNextDialog<TutorialSwipePopup>();
                GameScreen.OpenPopup<TutorialSwipePopup>(Popup.PathOf<TutorialSwipePopup>(), defaultBackAlpha: GuidePanelAlpha);
                break;
            case BankShotLevel:
                StartAfterNextDialog<TutorialReflectPopup>();
                GameScreen.OpenPopup<TutorialReflectPopup>(Popup.PathOf<TutorialReflectPopup>(), defaultBackAlpha: GuidePanelAlpha);
                break;
            case SwapLevel when Launcher.SecondaryBubble is not null:
                StartAfterNextDialog<TutorialBubbleSwap>();
                GameScreen.Open<TutorialBubbleSwap>(Popup.PathOf<TutorialBubbleSwap>());
                break;
            case BombLevel:
                BeginPlay();
                Once(GameEvents.OnActivateBomb, () => WhenBoardIsIdle(TeachBomb));
                break;
            default:
                if (LevelInfo.Number is not (SwipeLevel or BankShotLevel or SwapLevel) && TutorialPopInfo.Instance.GetInfo(LevelInfo.Number) is { } info)
                    OpenTutorialPopup(info, () => AfterLesson(info.title));
                else
                    BeginPlay();
                break;
        }
    }

    /// <summary>Readies the picture of the lesson that the level will open, while the level is being built.</summary>
    public static void PrefetchLesson(int level)
    {
        if (level is not (SwipeLevel or BankShotLevel or SwapLevel) && TutorialPopInfo.Instance.GetInfo(level) is { } info)
            TutorialPopup.PictureOf(info)?.Texture.Prefetch();
    }

    void OpenTutorialPopup(tutorialInfo info, Action onClose) =>
        GameScreen.OpenPopup<TutorialPopup>(Popup.PathOf<TutorialPopup>(), popup => popup.Initialize(info, onClose));

    void AfterLesson(string title)
    {
        switch (title)
        {
            case TutorialPopup.FireBall:
                BeginPlay();
                Once(GameEvents.OnActivateFireBall, () => WhenBoardIsIdle(() => Spotlight(PurchasableBoosterBubbleType.FireBall)));
                break;
            case TutorialPopup.NukeBomb:
                BeginPlay();
                FillGauge(PurchasableBoosterBubbleType.Bomb);
                fallBubbleCount = GameConfig.FreeCircleBombCount;

                // The nuke bomb's gauge shares the bomb's free use, and filling it is what calls the spotlight.
                Once(GameEvents.OnActivateNukeBomb, () => WhenBoardIsIdle(() => Spotlight(PurchasableBoosterBubbleType.NukeBomb)));
                FillGauge(PurchasableBoosterBubbleType.NukeBomb);
                break;
            case TutorialPopup.HorizontalBomb:
                FillGauge(PurchasableBoosterBubbleType.FireBall);
                FillGauge(PurchasableBoosterBubbleType.HorizontalBomb);
                if (!Spotlight(PurchasableBoosterBubbleType.HorizontalBomb, BeginPlay))
                    BeginPlay();
                break;
            default:
                BeginPlay();
                break;
        }
    }

    // A lesson's gift goes only to a slot that is open: a locked one keeps its lock.
    void FillGauge(PurchasableBoosterBubbleType type)
    {
        if (Boosters?.GetBtn(type) is { IsAvailable: true } button)
            button.GuageFull(showEffect: false);
    }

    // The bomb's gauge has just filled in play: point at the bomb, and say what it does over the spotlight.
    void TeachBomb()
    {
        if (TutorialPopInfo.Instance.GetInfo(BombLevel) is not { } info || Boosters?.GetBtn(PurchasableBoosterBubbleType.Bomb) is not { IsAvailable: true } bomb
            || !IsStillPlaying)
            return;

        bomb.GuageFull(showEffect: false);
        TutorialUnmaskMgr.Instance.SetTarget(bomb.Button.Rect, showfinger: true, spotlightScale, SpotlightDelay);
        TutorialUnmaskMgr.Instance.SetFingerRot(FingerTurn);
        OpenTutorialPopup(info, () => Once(GameEvents.OnReadyBoost, () => TutorialUnmaskMgr.Instance.Show(false)));
    }

    /// <summary>
    /// Points at a booster until it is armed. A booster that the level locks, or a level that is over, gets no spotlight, so that
    /// the player is never left with nothing to press; the answer says whether it was shown.
    /// </summary>
    bool Spotlight(PurchasableBoosterBubbleType type, Action? onArmed = null)
    {
        if (Boosters?.GetBtn(type) is not { IsAvailable: true } button || !IsStillPlaying)
            return false;

        TutorialUnmaskMgr.Instance.SetTarget(button.Button.Rect, showfinger: true, spotlightScale, SpotlightDelay);
        TutorialUnmaskMgr.Instance.SetFingerRot(FingerTurn);
        Once(GameEvents.OnReadyBoost, () =>
        {
            TutorialUnmaskMgr.Instance.Show(false);
            onArmed?.Invoke();
        });
        return true;
    }

    bool IsStillPlaying => !GameWon && !GameLost && Launcher.NumBubblesLeft > 0;

    // Waits for the flights to land and for the goals to be weighed: a spotlight on a level that has just ended would point at nothing.
    void WhenBoardIsIdle(Action action) => CheckExcute.Subscribe(() => !IsCollecting && goalCheck is not { IsDone: false }, action, tag: InstanceId);

    // Another dialog, such as the question that the back key asks, may close in the meantime: only the lesson's own end counts.
    // The swap step is no dialog, and says that it is done without naming itself.
    void StartAfterNextDialog<T>() where T : Component
    {
        ZoqEventManager.addEventListener(GameEvents.PopupDestroy, OnClosed, InstanceId);

        void OnClosed(ZEvent e)
        {
            if (e._data is not (null or T))
                return;

            ZoqEventManager.removeEventListener(e);
            if (IsRunning)
                BeginPlay();
        }
    }

    /// <summary>Drops the lessons of an earlier attempt, which would otherwise still be listening.</summary>
    void ForgetLessons()
    {
        foreach (var eventName in lessonEvents)
            ZoqEventManager.removeEventListenerByTag(eventName, InstanceId);
        CheckExcute.RemoveByTag(InstanceId);
        TutorialUnmaskMgr.CloseAny();
    }

    // A lesson hears its event once. The tag lets the rules take it along when they go.
    // A lesson's dialog that goes with the scene ends after the rules have gone, and what it asks for then has no one to hear it.
    void Once(string eventName, Action action)
    {
        if (!this.IsAlive())
            return;

        ZoqEventManager.addEventListener(eventName, OnEvent, InstanceId);

        void OnEvent(ZEvent e)
        {
            ZoqEventManager.removeEventListener(e);
            if (IsRunning)
                action();
        }
    }
}
