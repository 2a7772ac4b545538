namespace Orbwright;

/// <summary>The launcher: the bubble to be fired, the one after it, and the count of shots left.</summary>
public sealed partial class PlayerBubbles : MonoSingle<PlayerBubbles>
{
    const float SwapTime = 0.2f;
    const float MoveUpDelay = 0.4f;
    const float MoveUpTime = 0.2f;

    readonly GameScreen gameScreen;
    LevelInfo? currentLevelInfo;
    ColorBubbleType? lastShotColor;
    Routine? recoloring;
    bool swappingBubbles;
    bool spawningNextBubbles;
    int shownShots;

    public ColorBubble? PrimaryBubble { get; private set; }

    /// <summary>None while fewer than two shots are left.</summary>
    public ColorBubble? SecondaryBubble { get; private set; }

    /// <summary>What the next shot fires: the primary bubble or a booster in front of it. None just after a shot.</summary>
    public Bubble? CurrentBubble { get; private set; }

    public int NumBubblesLeft { get; private set; }
    public bool IsSpecialBubbleActive { get; private set; }
    public bool isProcessing => swappingBubbles || spawningNextBubbles;
    public bool HasBubblesLeftToShoot => PrimaryBubble is not null;

    public Bubble? LastShotBubble { get; private set; }
    public Vector2 LastShotDir { get; private set; }

    /// <summary>The score before the last shot.</summary>
    public int LastScore { get; private set; }

    /// <summary>The diamonds collected before the last shot; none unless that event is running.</summary>
    public int? LastCollectItemCount { get; private set; }

    GameLogic Rules => gameScreen.GameLogic;

    /// <summary>Loads the launcher for a level. It stays hidden until <see cref="Reveal"/>.</summary>
    public void Initialize(LevelInfo levelInfo)
    {
        StopRoutines();
        currentLevelInfo = levelInfo;
        (IsSpecialBubbleActive, isPlayingEndGameSequence, LastShotBubble) = (false, false, null);
        Load(levelInfo.NumBubbles);
        SetShown(false);
    }

    public void Reveal()
    {
        SetShown(true);
        SoundPlayer.PlaySoundFx("Explode");
        foreach (var bubble in new[] { PrimaryBubble, SecondaryBubble }.OfType<ColorBubble>())
        {
            bubble.ShowExplosionFx(gameScreen.FxPool);
            gameScreen.FxPool.Firework(bubble.Object.Position);
        }
    }

    public void OnGameContinued(int numBubble) => Load(numBubble);

    public void AddBubble(int numBubble)
    {
        if (!HasBubblesLeftToShoot)
        {
            Load(numBubble);
            return;
        }

        SetShots(NumBubblesLeft + numBubble);
        if (SecondaryBubble is null && !spawningNextBubbles && NumBubblesLeft > 1)
            SecondaryBubble = MakeBubble(secondaryBubblePos);
    }

    /// <summary>Changes what the counter shows, not the count.</summary>
    public void SetBubbleNumText(int numBubble)
    {
        shownShots = numBubble;
        numBubblesText.Text = $"{Math.Max(0, numBubble)}";
    }

    public void ShowOneMoreShot() => SetBubbleNumText(shownShots + 1);

    public bool Holds(Bubble? bubble) => bubble is not null && (bubble == PrimaryBubble || bubble == SecondaryBubble || bubble == CurrentBubble);

    /// <summary>A tap on the swap icon or on one of the launcher's bubbles: it swaps them, or takes an armed booster back.</summary>
    public void ProcessInput(SceneObject go)
    {
        var bubble = go.GetInParents<Bubble>();
        if (bubble is not null && (bubble == PrimaryBubble || bubble == SecondaryBubble))
            SwapBubbles();
        else if ((bubble is not null && bubble == CurrentBubble) || go == SwapBubblesIcon.Object)
            SwapOrTakeBack();
    }

    // An armed booster goes back through its own button, which stops waiting for it to be fired.
    void SwapOrTakeBack()
    {
        if (CurrentBubble is not PurchasableBoosterBubble booster)
            SwapBubbles();
        else if (InGameBoostersWidget.Inst?.GetBtn(booster.Type) is { } button)
            button.OnButtonPressed();
        else
            CancelPurchasableBoosterBubble();
    }

    public void SwapBubbles()
    {
        if (!isProcessing && !IsSpecialBubbleActive && !isPlayingEndGameSequence && (PrimaryBubble, SecondaryBubble) is ({ } first, { } second))
            Run(Swap(first, second));
    }

    /// <summary>Fires the current bubble along the aim, and answers whether it could.</summary>
    public bool ShootBubble(Vector2 shootDir, Vector2 hitPoint, AimInfo aimInfo)
    {
        if (CurrentBubble is not { } shot || isProcessing || gameScreen.IsInputLocked || gameScreen.GameScroll.isScroll())
            return false;

        Rules.SaveCurrentState();
        ZOQ.Log("Shoot!!!!");
        SoundPlayer.PlaySoundFx("Shoot_Bubble_SFX");
        CountShot();
        RememberForUndo(shot, shootDir);
        shot.Shoot(shootDir, aimInfo);

        CurrentBubble = null;
        if (!IsSpecialBubbleActive)
            SpendShot();
        ZoqEventManager.dispatchEvent(GameEvents.OnShoot, new ZEvent(shot));
        return true;
    }

    /// <summary>Gives a waiting bubble whose colour has left the board one that is still there.</summary>
    public void CheckAvailableColors_()
    {
        if (recoloring is not { IsDone: false })
            recoloring = Run(RecolorWhenStill());
    }

    /// <summary>For an undo: the two bubbles get the colours they had before the last shot.</summary>
    public void TakeBackColors()
    {
        if (lastShotColor is not { } fired || PrimaryBubble is null)
            return;

        if (SecondaryBubble is not null)
            ColorBubble.ChangeBubbleColor(SecondaryBubble, PrimaryBubble.Type);
        ColorBubble.ChangeBubbleColor(PrimaryBubble, fired);
        MakeCurrent(CurrentBubble);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        ZoqEventManager.addEventListener(GameEvents.ShowAimLine, e => SwapBubblesIcon.RaycastTarget = e._data is not true, InstanceId);
    }

    protected override void OnDestroy()
    {
        ZoqEventManager.removeEventListenerByTag(InstanceId);
        base.OnDestroy();
    }

    void Load(int shots)
    {
        swappingBubbles = spawningNextBubbles = false;
        SetShots(shots);
        gameScreen.Shooter.Object.Position = PrimaryPosInUI;
        PrimaryBubble = shots > 0 ? MakeBubble(PrimaryPosInUI) : null;
        SecondaryBubble = shots > 1 ? MakeBubble(secondaryBubblePos) : null;
        MakeCurrent(PrimaryBubble);
    }

    void SetShown(bool shown)
    {
        foreach (var part in new ISceneItem?[] { SwapBubblesIcon, numBubblesText, PrimaryBubble, SecondaryBubble })
            part?.Object.SetActive(shown);
    }

    void SetShots(int shots)
    {
        NumBubblesLeft = shots;
        SetBubbleNumText(shots);
    }

    void MakeCurrent(Bubble? bubble)
    {
        CurrentBubble = bubble;
        if (bubble is not null)
            ZoqEventManager.dispatchEvent(GameEvents.OnSetShootBubble, new ZEvent(bubble));
    }

    /// <summary>A level may dictate its first colours; after those they are random.</summary>
    ColorBubble MakeBubble(Vector2 position)
    {
        ColorBubble bubble;
        if (currentLevelInfo?.ReserveColorBubType is [var reserved, ..] reserve)
        {
            reserve.RemoveAt(0);
            bubble = gameScreen.BubbleFactory.CreateColorBubble((ColorBubbleType)reserved);
        }
        else
        {
            bubble = gameScreen.BubbleFactory.CreateRandomColorBubble();
        }

        (bubble.Row, bubble.Column) = (-1, -1);
        bubble.PlaceAt(position);
        return bubble;
    }

    void CountShot()
    {
        Rules.popBubbleCount = Rules.fallBubbleCount = 0;
        Rules.totalShootCount++;
        if (!IsSpecialBubbleActive)
            Rules.normalShootCount++;
    }

    void RememberForUndo(Bubble shot, Vector2 direction)
    {
        (LastShotBubble, LastShotDir, lastShotColor, LastScore) = (shot, direction, (shot as ColorBubble)?.Type, Rules.GameState.Score);
        LastCollectItemCount = GameUi.IsCollectEventRunning ? UserInfoMgr.UserInfo.collectItemCount : null;
    }

    void SpendShot()
    {
        SetShots(NumBubblesLeft - 1);
        if (NumBubblesLeft > 0)
            Run(SpawnNextBubbles(MoveUpDelay, MoveUpTime));
        else
            PrimaryBubble = null;
    }

    IEnumerator<Wait> Swap(ColorBubble first, ColorBubble second)
    {
        swappingBubbles = true;
        SoundPlayer.PlaySoundFx("Button");
        swapAnimator.SetTrigger("Pressed");
        TurnWheel(SwapTime);
        first.Object.MoveTo(secondaryBubblePos, SwapTime);
        yield return second.Object.FollowPath([secondaryBubblePos, RimPoint(45), PrimaryPosInUI], SwapTime);

        (PrimaryBubble, SecondaryBubble, swappingBubbles) = (second, first, false);
        MakeCurrent(second);
    }

    /// <summary>The next bubble rides up the wheel, and a new one rises behind it.</summary>
    IEnumerator<Wait> SpawnNextBubbles(float delay, float spawnTime)
    {
        spawningNextBubbles = true;
        if (delay > 0)
            yield return Wait.Seconds(delay);

        var next = SecondaryBubble ?? MakeBubble(secondaryBubblePos);
        TurnWheel(2 * spawnTime);
        yield return next.Object.FollowPath([next.Object.Position, RimPoint(45), PrimaryPosInUI], spawnTime);

        (PrimaryBubble, SecondaryBubble) = (next, null);
        MakeCurrent(next);
        if (NumBubblesLeft > 1)
        {
            // The new orb's colour is drawn once the turn is over, after whatever the turn drew itself: drawn sooner, it would
            // take its turn in the draws at a moment that depends on the frame rate, and a seed would deal other orbs.
            yield return Wait.Until(() => Rules.GameWon || Rules.GameLost || Rules.IsTurnOver);
            SecondaryBubble = MakeBubble(RimPoint(-90));
            yield return SecondaryBubble.Object.FollowPath([RimPoint(-90), RimPoint(-50), secondaryBubblePos], spawnTime);
        }

        spawningNextBubbles = false;
    }

    IEnumerator<Wait> RecolorWhenStill()
    {
        while (isProcessing)
            yield return Wait.Frame;

        if (Rules.GameWon || Rules.GameLost)
            yield break;

        if (Recolor(PrimaryBubble))
            MakeCurrent(CurrentBubble);
        Recolor(SecondaryBubble);
    }

    bool Recolor(ColorBubble? bubble)
    {
        var offered = gameScreen.BubbleFactory.ShootingAvailableColor;
        if (bubble is not { IsBeingDestroyed: false } || offered.Count == 0 || offered.Contains(bubble.Type))
            return false;

        ColorBubble.ChangeBubbleRandomColor(bubble);
        return true;
    }
}
