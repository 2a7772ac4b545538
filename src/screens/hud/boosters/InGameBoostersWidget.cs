/*
 * Decides which boosters a level offers and when their columns are in view. Initialize gives the
 * buttons their amounts and availability, and the listeners from OnCreate then drive the slides as
 * the game reports its state. The listeners carry InstanceId as their tag, by which OnDestroy
 * removes them together.
 */
namespace Orbwright;

/// <summary>The launcher boosters of a level, in four groups that slide in and out with the state of play.</summary>
public sealed partial class InGameBoostersWidget : MonoSingle<InGameBoostersWidget>
{
    const int ShotsLeftWarning = 10;

    GameScreen? gameScreen;
    /// <summary>
    /// False until Initialize has run with a game screen, so undo events before that move nothing.
    /// </summary>
    bool undoAvailable;
    bool warnedOfLastShots;

    public InGameBoosterButton? GetBtn(PurchasableBoosterBubbleType type) => buttons[(int)type];

    public void Initialize(GameConfiguration gameConfig, LevelInfo levelInfo)
    {
        // Found once and then kept. When neither the parents nor the current screen give a
        // GameScreen, the buttons stay as they were.
        gameScreen ??= Object.GetInParents<GameScreen>() ?? BaseScreen.currBaseScreen as GameScreen;
        if (gameScreen is null)
            return;

        foreach (var button in buttons)
        {
            var type = button.boosterBubbleType;
            var allowed = type switch
            {
                PurchasableBoosterBubbleType.Bomb => levelInfo.IsCircleBombAvailable,
                PurchasableBoosterBubbleType.NukeBomb => levelInfo.IsNukeBombAvailable,
                PurchasableBoosterBubbleType.HorizontalBomb => levelInfo.IsHorizontalBombAvailable,
                PurchasableBoosterBubbleType.FireBall => levelInfo.IsFireBallBombAvailable,
                PurchasableBoosterBubbleType.Undo => true,
                _ => false,
            };
            // Both must agree: the level permits the booster, and the player has been taught it.
            // MoreBubble falls to the default case, so it starts unavailable and waits for
            // WarnOfLastShots.
            var available = allowed && BoosterLocks.IsTaught(type, levelInfo.Number);
            // Amounts are keyed by the enum member's name, and a missing key counts as 0.
            var amount = type == PurchasableBoosterBubbleType.MoreBubble ? 0 : UserInfoMgr.UserInfo.num_boosters.GetValueOrDefault(type.ToString());
            button.Initialize(gameScreen, gameScreen.PlayerBubbles, Sprite.Named(InGameBoosterButton.ArtOf(type)), amount, available);
            if (type == PurchasableBoosterBubbleType.MoreBubble)
                button.Disable(true);
        }

        undoAvailable = BoosterLocks.IsTaught(PurchasableBoosterBubbleType.Undo, levelInfo.Number);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        ZoqEventManager.addEventListener(GameEvents.StartCameraScrollComplete, _ => Slide(show: true, leftGroup, rightGroup), InstanceId);
        ZoqEventManager.addEventListener(GameEvents.EndGame, _ => Slide(show: false, leftGroup, rightGroup), InstanceId);
        // A restart can come while undo or the extra shots are in view, so it takes those back
        // too, which EndGame does not.
        ZoqEventManager.addEventListener(GameEvents.RestartGame, _ => Slide(show: false, leftGroup, rightGroup, undoGroup, moreBubbleGroup), InstanceId);
        ZoqEventManager.addEventListener(GameEvents.UndoEnable, _ => SlideUndo(true), InstanceId);
        ZoqEventManager.addEventListener(GameEvents.UndoDisable, _ => SlideUndo(false), InstanceId);
        // The columns ignore the pointer while the event's data is true. False, null or data of
        // another type lets them take it again.
        ZoqEventManager.addEventListener(GameEvents.ShowAimLine, e => TakesPointer(e._data is not true), InstanceId);
        ZoqEventManager.addEventListener(GameEvents.MoreBubbleComplete, _ => OnMoreBubbleComplete(), InstanceId);
        ZoqEventManager.addEventListener(GameEvents.ScrollComplete, WarnOfLastShots, InstanceId);
    }

    protected override void OnDestroy()
    {
        ZoqEventManager.removeEventListenerByTag(InstanceId);
        base.OnDestroy();
    }

    void SlideUndo(bool show)
    {
        if (undoAvailable)
            Slide(show, undoGroup);
    }

    // Once for the level screen: a restart in the same scene does not warn again.
    void WarnOfLastShots(ZEvent e)
    {
        // Passes at exactly 10 shots left. Without a game screen the left side is null, which also
        // differs from 10, so the method returns.
        if (gameScreen?.PlayerBubbles.NumBubblesLeft != ShotsLeftWarning || warnedOfLastShots)
            return;

        warnedOfLastShots = true;
        ZoqEventManager.removeEventListener(e);
        SpineImagePopup.Show(SpineImagePopType.ShotLeft10);

        // Extra shots are sold by their own dialog; without it the button would have nothing to offer.
        if (Templates.Find(InGameBoosterButton.MoreBubblesTemplate) is null)
            return;

        var more = buttons[(int)PurchasableBoosterBubbleType.MoreBubble];
        more.SetAvailable(true);
        Slide(show: true, moreBubbleGroup);
    }

    /// <summary>
    /// Takes the offer back. As the warning comes once, this widget does not slide the button in
    /// again.
    /// </summary>
    void OnMoreBubbleComplete()
    {
        var more = buttons[(int)PurchasableBoosterBubbleType.MoreBubble];
        more.SetAvailable(false);
        Slide(show: false, moreBubbleGroup);
    }
}
