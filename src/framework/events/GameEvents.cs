namespace Orbwright;

/// <summary>Every name on the event bus. An event carries no data unless its comment says so.</summary>
public static class GameEvents
{
    // The clock and the application
    public const string SecTimer = "SecTimer"; // the whole seconds of game time that have passed, as an int
    public const string SecTimerUnScaled = "SecTimerUnScaled"; // the whole seconds of real time that have passed, as an int
    public const string ApplicationPause = "ApplicationPause";
    public const string ApplicationActive = "ApplicationActive";
    public const string PatchCompleted = "PatchCompleted";
    public const string PatchFailed = "PatchFailed";

    // A level
    public const string GameStart = "GameStart";
    public const string RestartGame = "RestartGame";
    public const string EndGame = "EndGame";
    public const string FailGame = "failGame";
    public const string StartCameraScrollComplete = "StartCameraScrollComplete";
    public const string ScrollComplete = "ScrollComplete";
    public const string OnEventItemCollected = "onEventItemCollected"; // the name of the item
    public const string UndoEnable = "undo_enable";
    public const string UndoDisable = "undo_disable";
    public const string MoreBubbleComplete = "MoreBubbleComplete";
    public const string TutorialMaskSet = "tutoriaalMaskSet";

    // Aiming and shooting
    public const string OnTouchStart = "OnTouchStart";
    public const string OnTouchEnd = "OnTouchEnd";
    public const string OnCancelTouch = "OnCancelTouch";
    public const string ShowAimLine = "ShowAimLine"; // whether the line is shown, as a bool
    public const string OnShoot = "OnShoot"; // the bubble that was shot
    public const string OnSetShootBubble = "OnSetShootBubble"; // the bubble that is now ready

    // Boosters
    public const string OnReadyBoost = "OnReadyBoost";
    public const string OnActivateBomb = "OnActivateBomb";
    public const string OnActivateFireBall = "OnActivateFireBall";
    public const string OnActivateNukeBomb = "OnActivateNukeBomb";
    public const string OnClickJolt = "OnClickJolt";

    // Purchases and the account
    public const string PurchaseStart = "PurchaseStart"; // the product id
    public const string PurchaseSuccess = "PurchaseSuccess"; // the product id
    public const string PurchaseFail = "PurchaseFail"; // the product id
    public const string RemoveAdsPurchased = "RemoveADsPurchased";
    public const string CheckRewardBridgeState = "check_reward_bridge_state";
    public const string OnUserData = "OnUserData";

    // Screens
    public const string ScreenAwake = "ScreenAwake"; // the screen
    public const string ScreenStart = "ScreenStart"; // the screen
    public const string ScreenTransition = "ScreenTransition"; // the transition component
    public const string ScreenTransitionComplete = "ScreenTransitionComplete";
    public const string LevelScrollStart = "levelScrollStart"; // the pointer data of the drag
    public const string LevelScrollEnd = "levelScrollEnd"; // the pointer data of the drag
    public const string LanguageChanged = "LanguageChanged";

    // Dialogs
    public const string PopupAwake = "PopupAwake"; // the dialog
    public const string PopupDestroy = "PopupDestroy"; // the dialog, or nothing
    public const string GamePlayButtonPressed = "GamePlatButtonPressed";
    public const string UpdateEvtTimer = "UpdateEvtTimer"; // the kind of the timed event
    public const string UpdatePiggyBank = "UpdatePiggyBank";
    public const string WinPiggyBankPopupDestroy = "WinPiggyBankPopupDestroy";
}
