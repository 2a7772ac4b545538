/*
 * Runs a booster slot from press to payment. OnButtonPressed filters the press, swaps out a
 * booster that is already armed, then either arms this one or opens the shop. Arm asks the screen
 * to apply the booster; the undo is settled there at once, while the others wait for OnShoot,
 * which spends the gauge or the stock and saves. Gauges fill on ScrollComplete or through
 * GuageFull, and the active state of activateParticle marks them full. Listeners are tagged with
 * InstanceId, so OnDestroy can drop them together.
 */
namespace Orbwright;

/// <summary>
/// One launcher booster on the bar: what the player owns of it, whether the level allows it, and its gauge. A press arms the
/// booster; it is paid for, or its full gauge spent, only when it is fired.
/// </summary>
public sealed partial class InGameBoosterButton : Component, IBoosterButton
{
    public const string MoreBubblesTemplate = "Popups/MoreBubblesPopup";

    const float GaugeTime = 0.5f;

    GameScreen? gameScreen;
    PlayerBubbles? playerBubbles;
    BoosterBumper? bumper;

    public PurchasableBoosterBubbleType boosterBubbleType { get; }

    public bool IsAvailable { get; private set; }

    /// <summary>A full gauge gives one use for free.</summary>
    public bool IsGaugeFull => activateParticle.ActiveSelf;

    public float Gauge => fillImage.FillAmount;

    /// <summary>
    /// Read from the player's data each time, with a missing entry counting as zero.
    /// </summary>
    public int Amount => UserInfoMgr.UserInfo.num_boosters.GetValueOrDefault(Name);

    /// <summary>
    /// The key of this booster in num_boosters, so renaming the enum member would cut it off from
    /// counts already stored.
    /// </summary>
    new string Name => boosterBubbleType.ToString();
    GameLogic? Rules => gameScreen?.GameLogic;
    /// <summary>
    /// Zero until Initialize supplies a screen with rules, so the free undo level can't match
    /// before then.
    /// </summary>
    int LevelNumber => Rules?.LevelInfo.Number ?? 0;

    public void Initialize(GameScreen screen, PlayerBubbles bubbles, Sprite boosterSprite, int amount, bool available)
    {
        (gameScreen, playerBubbles, IsAvailable) = (screen, bubbles, available);
        // Initialize can run more than once. A second bumper would keep its own list of struck
        // bubbles and pay the same bubble again.
        if (bumper is null)
            screen.Object.With(bumper = BoosterBumper.Build(screen, Rect));
        boosterImage.Sprite = boosterSprite;
        fillImage.Object.SetActive(false);
        lockedBackgroundImage.Object.SetActive(!available);
        boosterImage.Object.SetActive(available);
        // The extra shots have no stock to show, and a closed slot shows none, so both hide the
        // number and the plus.
        var counted = available && boosterBubbleType != PurchasableBoosterBubbleType.MoreBubble;
        ShowAmount(counted ? amount : 0, counted);
        InfinityImage.Object.SetActive(counted && IsFreeUndoLevel);
        // Comes after ShowAmount, which may just have switched the number on; here the infinity
        // sign stands in its place.
        if (IsFreeUndoLevel)
            amountImage.Object.SetActive(false);

        // The check keeps a repeated Initialize from adding a second listener, which would count
        // one scroll as two steps of the streak, and from clearing a streak in progress.
        if (boosterBubbleType == PurchasableBoosterBubbleType.FireBall && !ZoqEventManager.isHaveEventListener(GameEvents.ScrollComplete, InstanceId))
        {
            ExtendPrefs.SetInt(FireBallStreakKey, 0);
            ZoqEventManager.addEventListener(GameEvents.ScrollComplete, _ => FillFireBallGauge(), InstanceId);
        }
        else if (boosterBubbleType == PurchasableBoosterBubbleType.Bomb && !ZoqEventManager.isHaveEventListener(GameEvents.ScrollComplete, InstanceId))
        {
            ZoqEventManager.addEventListener(GameEvents.ScrollComplete, _ => FillBombGauge(), InstanceId);
        }
    }

    public void OnButtonPressed()
    {
        if (gameScreen is null || playerBubbles is null)
            return;

        // Must come before RefusesPress, which turns away every unavailable slot and would swallow
        // the explanation.
        if (IsUntaught && !gameScreen.IsLockInput())
        {
            NoticePopup.Show(BoosterLocks.OpensAt(BoosterLocks.TaughtAt(boosterBubbleType)));
            return;
        }

        if (RefusesPress())
            return;

        // Holds only while the fallen count equals the free bomb's count exactly; at any other
        // count the press carries on as usual.
        if (boosterBubbleType == PurchasableBoosterBubbleType.Bomb && IsNukeBombLesson
            && Rules?.fallBubbleCount == gameScreen.GameConfig.FreeCircleBombCount)
        {
            Object.Shake(new Vector2(20, 0), 0.5f).Delayed(0.3f);
            return;
        }

        // Returns before the armed booster is looked at, so opening this popup leaves that one
        // loaded.
        if (boosterBubbleType == PurchasableBoosterBubbleType.MoreBubble)
        {
            gameScreen.OpenPopup<Popup>(MoreBubblesTemplate);
            return;
        }

        // Pressing the armed booster again puts it away; pressing another swaps to it. Only this
        // button's own OnShoot listener is removed, so swapping away and back doesn't leave two
        // that would each charge. The other button's listener stays until the next shot, where its
        // type check ignores it.
        if (playerBubbles.CurrentBubble is PurchasableBoosterBubble armed)
        {
            playerBubbles.CancelPurchasableBoosterBubble();
            ZoqEventManager.removeEventListenerByTag(GameEvents.OnShoot, InstanceId);
            if (armed.Type == boosterBubbleType)
                return;
        }

        // A full gauge is enough even when none are owned.
        if (Amount > 0 || IsGaugeFull)
        {
            Arm();
            return;
        }

        ShowAmount(0, counted: true);
        // Passing this button gives the shop Press and UpdateAmount through IBoosterButton.
        gameScreen.OpenPopup<BuyBoostersPopup>(shop => shop.Initialize(boosterBubbleType, this));
    }

    void IBoosterButton.Press() => OnButtonPressed();

    void IBoosterButton.UpdateAmount() => UpdateAmount(Amount);

    /// <summary>Fills the gauge, which gives one free use, and announces it if asked to.</summary>
    public void GuageFull(bool showEffect)
    {
        // The picture takes GaugeTime to fill, but the free use counts from the moment
        // activateParticle is on.
        fillImage.Object.SetActive(true);
        fillImage.FillTo(1, GaugeTime);
        activateParticle.SetActive(true);
        if (showEffect && Rules is { GameWon: false, GameLost: false } && Banner is { } banner)
            SpineImagePopup.Show(banner);

        // Nothing on the board fills the nuke bomb's gauge: only a tutorial does, and it waits to hear of it.
        if (boosterBubbleType == PurchasableBoosterBubbleType.NukeBomb)
            ZoqEventManager.dispatchEvent(GameEvents.OnActivateNukeBomb);
    }

    /// <summary>
    /// Ends the free use. A negative fillValue leaves the gauge picture alone, zero drains it, and
    /// values above 1 are cut to 1.
    /// </summary>
    public void EffectOff(float fillValue)
    {
        activateParticle.SetActive(false);
        if (fillValue >= 0)
            fillImage.FillTo(Math.Min(fillValue, 1), GaugeTime);
    }

    /// <summary>
    /// Greys the picture and blocks the press without touching IsAvailable; RefusesPress tests
    /// both.
    /// </summary>
    public void Disable(bool isLock)
    {
        boosterImage.Color = isLock ? new Color(0.5f, 0.5f, 0.5f, 1) : Color.White;
        button.Interactable = !isLock;
    }

    public bool isEnable() => button.Interactable;

    /// <summary>
    /// Changes the display only; Store is what writes the count.
    /// </summary>
    public void UpdateAmount(int newAmount) => ShowAmount(newAmount, counted: true);

    public void SetAvailable(bool available)
    {
        IsAvailable = available;
        lockedBackgroundImage.Object.SetActive(!available);
        boosterImage.Object.SetActive(available);
        Disable(!available);
    }

    protected override void OnCreate()
    {
        activateParticle.SetActive(false);
        InfinityImage.Object.SetActive(false);
        fillImage.FillAmount = 0;
        ZoqEventManager.addEventListener(GameEvents.RestartGame, _ => OnRestart(), InstanceId);
        if (boosterBubbleType != PurchasableBoosterBubbleType.Undo)
            return;

        // Adds an entry only if there is none, so an owned count is kept. The undo then starts
        // disabled and waits for UndoEnable.
        UserInfoMgr.UserInfo.num_boosters.TryAdd(Name, 0);
        Disable(true);
        ZoqEventManager.addEventListener(GameEvents.UndoEnable, _ => OnUndoEnabled(), InstanceId);
        ZoqEventManager.addEventListener(GameEvents.UndoDisable, _ => OnUndoDisabled(), InstanceId);
    }

    protected override void OnDestroy() => ZoqEventManager.removeEventListenerByTag(InstanceId);

    // The mega bomb's lesson lends the bomb's free use to the mega bomb: until that is fired the bomb only wobbles.
    bool IsNukeBombLesson => TutorialPopInfo.Instance.GetInfo(LevelNumber)?.title == TutorialPopup.NukeBomb;

    // Locked until the level that teaches it, rather than by this level's choice.
    bool IsUntaught => !IsAvailable && !BoosterLocks.IsTaught(boosterBubbleType, LevelNumber);

    bool IsFreeUndoLevel => boosterBubbleType == PurchasableBoosterBubbleType.Undo && LevelNumber == FreeUndoLevel;

    SpineImagePopType? Banner => boosterBubbleType switch
    {
        PurchasableBoosterBubbleType.Bomb => SpineImagePopType.BombActivate,
        PurchasableBoosterBubbleType.NukeBomb => SpineImagePopType.NukeBombActivate,
        PurchasableBoosterBubbleType.HorizontalBomb => SpineImagePopType.LineBombActivate,
        PurchasableBoosterBubbleType.FireBall => SpineImagePopType.FireBallActivate,
        _ => null,
    };

    /// <summary>
    /// Relies on OnButtonPressed having ruled out a null screen and null bubbles first.
    /// </summary>
    bool RefusesPress() => gameScreen!.IsLockInput() || !IsAvailable || !button.Interactable || playerBubbles!.isProcessing
        || playerBubbles.isPlayingEndGameSequence || gameScreen.AimLine.isShow();

    void Arm()
    {
        if (playerBubbles!.IsSpecialBubbleActive)
            return;

        amountImage.Object.SetActive(!IsFreeUndoLevel);
        moreImage.Object.SetActive(false);
        // A refused booster leaves here, before any listener is added or anything is charged.
        if (!gameScreen!.ApplyBooster(boosterBubbleType))
            return;

        ZoqEventManager.dispatchEvent(GameEvents.OnReadyBoost);
        // Other boosters can still be cancelled or swapped, so they are charged on the shot. The
        // undo has already acted by now and is paid for below.
        if (boosterBubbleType != PurchasableBoosterBubbleType.Undo)
        {
            ZoqEventManager.addEventListener(GameEvents.OnShoot, OnShoot, InstanceId);
            return;
        }

        // With two undos owned, a full gauge stores 2 again and an empty one stores 1.
        var free = IsGaugeFull;
        var count = free ? Amount : Amount - 1;
        if (!free && IsFreeUndoLevel)
            EffectOff(0);
        Store(count);
        Rules!.UndoCount++;
    }

    void OnShoot(ZEvent e)
    {
        // Removed before anything else, so one arming is charged at most once, whatever was shot.
        ZoqEventManager.removeEventListener(e);
        // An ordinary bubble, or a booster swapped in for this one, also raises this event and
        // must cost nothing here.
        if (e._data is not PurchasableBoosterBubble shot || shot.Type != boosterBubbleType)
            return;

        // Only the booster that was fired counts as used, not one that was armed and then swapped for it.
        AnalyticsMgr.LogEvent("ItemUse", "Purchasible", Name);

        // Read before SpendGauge, which switches off the very state that IsGaugeFull reads. With
        // three owned, a free shot keeps 3 and a paid one leaves 2.
        var free = IsGaugeFull;
        var count = free ? Amount : Amount - 1;
        if (free)
        {
            fillImage.FillTo(0, GaugeTime);
            SpendGauge();
        }

        Count(Rules!);
        Store(count);
    }

    // A free use of one booster takes the gauge of its partner with it.
    void SpendGauge()
    {
        // Bomb pairs with NukeBomb, and HorizontalBomb with FireBall. The fired button passes -1
        // because OnShoot has already started draining its picture; the partner passes 0 to drain
        // its own.
        var bar = InGameBoostersWidget.Inst;
        switch (boosterBubbleType)
        {
            case PurchasableBoosterBubbleType.Bomb:
                EffectOff(-1);
                bar?.GetBtn(PurchasableBoosterBubbleType.NukeBomb)?.EffectOff(0);
                break;
            case PurchasableBoosterBubbleType.NukeBomb:
                EffectOff(-1);
                bar?.GetBtn(PurchasableBoosterBubbleType.Bomb)?.EffectOff(0);
                break;
            case PurchasableBoosterBubbleType.HorizontalBomb:
                EffectOff(-1);
                // The stored streak must go as well as the picture, or the next scroll would carry
                // on from the old number and could fill the fire ball's gauge again.
                ExtendPrefs.SetInt(FireBallStreakKey, 0);
                bar?.GetBtn(PurchasableBoosterBubbleType.FireBall)?.EffectOff(0);
                break;
            case PurchasableBoosterBubbleType.FireBall:
                ExtendPrefs.SetInt(FireBallStreakKey, 0);
                bar?.GetBtn(PurchasableBoosterBubbleType.HorizontalBomb)?.EffectOff(0);
                EffectOff(-1);
                break;
        }
    }

    void Count(GameLogic rules)
    {
        _ = boosterBubbleType switch
        {
            PurchasableBoosterBubbleType.Bomb => rules.circleBombCount++,
            PurchasableBoosterBubbleType.NukeBomb => rules.nukeBombCount++,
            PurchasableBoosterBubbleType.HorizontalBomb => rules.HorizeBombCount++,
            PurchasableBoosterBubbleType.FireBall => rules.FireBallCount++,
            _ => rules.UndoCount++,
        };
    }

    /// <summary>
    /// The one place where a use changes the stock: it keeps the count from going below zero, shows
    /// it, and saves after the new value is in place.
    /// </summary>
    void Store(int count)
    {
        UserInfoMgr.UserInfo.num_boosters[Name] = Math.Max(0, count);
        ShowAmount(Math.Max(0, count), counted: !IsFreeUndoLevel);
        UserInfoMgr.saveLocal();
    }

    /// <summary>
    /// The number and the plus are never on together: a positive count shows the number, zero or
    /// less the plus, and an uncounted slot neither.
    /// </summary>
    void ShowAmount(int amount, bool counted)
    {
        amountText.Text = $"{amount}";
        amountImage.Object.SetActive(counted && amount > 0);
        moreImage.Object.SetActive(counted && amount <= 0);
    }

    void FillFireBallGauge()
    {
        // While the gauge is full the streak stands still until the free use is spent.
        if (!IsAvailable || IsGaugeFull || Rules is not { } rules)
            return;

        // A scroll with fewer than two popped bubbles breaks the streak back to zero.
        var streak = rules.popBubbleCount >= 2 ? ExtendPrefs.GetInt(FireBallStreakKey, 0) + 1 : 0;
        ExtendPrefs.SetInt(FireBallStreakKey, streak);
        fillImage.Object.SetActive(true);
        // The cast avoids integer division, which would give 0 until the last step. If
        // FreeFireBallCount were 5, a streak of 3 would fill 0.6 and a streak of 5 would announce
        // the free use.
        var fill = Math.Min(streak / (float)gameScreen!.GameConfig.FreeFireBallCount, 1);
        fillImage.FillTo(fill, GaugeTime);
        if (fill >= 1)
            Announce(SpineImagePopType.FireBallActivate, GameEvents.OnActivateFireBall);
    }

    void FillBombGauge()
    {
        // This gauge has no partial fill: below FreeCircleBombCount nothing changes, and at or
        // above it the gauge fills whole.
        if (!IsAvailable || IsGaugeFull || Rules is not { } rules || rules.fallBubbleCount < gameScreen!.GameConfig.FreeCircleBombCount)
            return;

        fillImage.Object.SetActive(true);
        fillImage.FillTo(1, GaugeTime);
        Announce(SpineImagePopType.BombActivate, GameEvents.OnActivateBomb);
    }

    void Announce(SpineImagePopType banner, string eventName)
    {
        // Switched on before the event goes out, so a listener that checks IsGaugeFull already
        // finds it true.
        activateParticle.SetActive(true);
        gameScreen?.FxPool.Firework(gameScreen.MainCamera.ScreenToWorld(Rect.ScreenBounds.Center));
        SpineImagePopup.Show(banner);
        ZoqEventManager.dispatchEvent(eventName);
    }

    /// <summary>
    /// Takes back what the last attempt earned: the streak, the free use and the gauge. It also
    /// lets bubbles pay at the bumper again.
    /// </summary>
    void OnRestart()
    {
        if (boosterBubbleType == PurchasableBoosterBubbleType.FireBall)
            ExtendPrefs.SetInt(FireBallStreakKey, 0);
        activateParticle.SetActive(false);
        fillImage.FillAmount = 0;
        bumper?.Forget();
    }

    void OnUndoEnabled()
    {
        Disable(false);
        // Each UndoEnable fills the gauge anew on this level, which is what keeps its undo free.
        if (IsFreeUndoLevel)
            GuageFull(showEffect: false);
    }

    void OnUndoDisabled()
    {
        Disable(true);
        if (IsFreeUndoLevel)
            activateParticle.SetActive(false);
    }
}
