/*
 * Shows one kind of starting jolt with its amount and a tick, and keeps the player's choice in the
 * preferences. Initialize fills the button from the user's amounts and the stored choice; a press
 * then turns the tick, or opens the shop when nothing is owned. The tick's visibility is itself
 * the selection, which StoreChoice writes out, at the latest when the button is destroyed.
 * SetForTutorial and SetLock must follow Initialize, which would show again what they hide.
 */
namespace Orbwright;

/// <summary>
/// A jolt to take into the next attempt, on the start dialog of a level. The choice is kept when the dialog closes, and the rules
/// read it when the level starts.
/// </summary>
public sealed class StartingBoosterButton : Component, IBoosterButton
{
    // A player who has never been given jolts is given this many on first sight of them.
    const int FirstGrant = 3;

    readonly Image boosterImage = Kit.Picture("orbs/yellow", 96, 96);
    readonly Image coverImage = Kit.Picture("covers/flash-jolt", 106, 106);
    readonly Image moreImage = Kit.Picture("booster-bar/more");
    readonly Image amountImage = Kit.Picture("ui/badge", 64, 64);
    readonly Label amountText = Kit.Heading("", 38, Palette.Night, width: 60);
    readonly Image checkImage = Kit.Picture("icons/check", 64, 64);
    readonly Image LockImage = Kit.Picture("icons/lock", 80, 80);
    readonly AnimatedButton button;

    public StartingBoosterButton()
    {
        checkImage.Color = Palette.Go;
        button = Kit.Pressable(Kit.Picture("booster-bar/slot", InGameBoosterButton.Size, InGameBoosterButton.Size).With(boosterImage.With(coverImage), LockImage.Hidden()),
            OnButtonPressed);
        Kit.Area(InGameBoosterButton.Size, InGameBoosterButton.Size).Named("StartingBooster").And(this).With(
            button,
            amountImage.With(amountText.At(0, 2)).At(Anchors.TopRight, -16, -16),
            moreImage.At(Anchors.TopRight, -16, -16),
            checkImage.At(Anchors.BottomRight, -16, 16));
    }

    public CoverType boosterBubbleType { get; private set; } = CoverType.FlashJolt;
    public bool isSetForTutorial { get; private set; }
    public bool IsSelected => checkImage.Object.ActiveSelf;

    int Amount => UserInfoMgr.UserInfo.num_starting_boosters.GetValueOrDefault(boosterBubbleType.ToString());

    /// <summary>
    /// The key holds the enum's number, so renumbering CoverType would detach the choices already
    /// stored.
    /// </summary>
    public static string KeyOf(CoverType type) => $"starting_boosters_{(int)type}";

    public void Initialize(CoverType type)
    {
        boosterBubbleType = type;
        boosterImage.Sprite = Sprite.Named(type == CoverType.RainbowJolt ? "orbs/sky" : "orbs/yellow");
        coverImage.Sprite = Sprite.Named($"covers/{type.ArtName()}");
        var owned = UserInfoMgr.UserInfo.num_starting_boosters;
        // The default of -1 tells a missing entry from a spent one: a player with no entry gets 3,
        // saved at once, while one with 0 left stays at 0.
        if (owned.GetValueOrDefault(type.ToString(), -1) == -1)
        {
            owned[type.ToString()] = FirstGrant;
            UserInfoMgr.saveLocal();
        }

        var count = owned[type.ToString()];
        // A stored 1 counts only while jolts are owned. With 0 left the tick stays off, and the
        // next step sets the stored choice back to 0.
        var selected = count > 0 && ExtendPrefs.GetInt(KeyOf(type), 0) == 1;
        if (count <= 0 || !ExtendPrefs.HasKey(KeyOf(type)))
            ExtendPrefs.SetInt(KeyOf(type), 0);
        UpdateAmount(count);
        checkImage.Object.SetActive(selected);
    }

    /// <summary>
    /// In the tutorial a press turns the tick even when none are owned, and reports the click
    /// through OnClickJolt.
    /// </summary>
    public void SetForTutorial()
    {
        isSetForTutorial = true;
        amountImage.Object.SetActive(false);
        moreImage.Object.SetActive(false);
        checkImage.Object.SetActive(false);
    }

    /// <summary>
    /// Hiding the tick also drops the choice: IsSelected becomes false, so StoreChoice writes 0.
    /// </summary>
    public void SetLock()
    {
        LockImage.Object.SetActive(true);
        boosterImage.Object.SetActive(false);
        amountImage.Object.SetActive(false);
        moreImage.Object.SetActive(false);
        checkImage.Object.SetActive(false);
        button.Interactable = false;
    }

    public void OnButtonPressed()
    {
        if (Amount <= 0 && !isSetForTutorial)
        {
            UpdateAmount(0);
            BaseScreen.currBaseScreen?.OpenPopup<BuyStartBoostersPopup>(shop => shop.Initialize(boosterBubbleType, this));
            return;
        }

        checkImage.Object.SetActive(!checkImage.Object.ActiveSelf);
        // A tick that appears grows from nothing, so its scale has to be 0 before the tween to 1
        // starts.
        if (checkImage.Object.ActiveSelf)
            checkImage.Object.LocalScale = Vector2.Zero;
        checkImage.Object.ScaleTo(1, 0.25f).Eased(Ease.OutBack);
        if (isSetForTutorial)
            ZoqEventManager.dispatchEvent(GameEvents.OnClickJolt);
    }

    /// <summary>
    /// Goes straight to the action, without AnimatedButton's delay, sound or Interactable check.
    /// </summary>
    void IBoosterButton.Press() => OnButtonPressed();

    void IBoosterButton.UpdateAmount() => UpdateAmount(Amount);

    public void UpdateAmount(int newAmount)
    {
        amountText.Text = $"{newAmount}";
        // The badge and the plus share a corner, so exactly one of them shows: the badge from 1
        // upwards, the other at 0 or below.
        amountImage.Object.SetActive(newAmount > 0);
        moreImage.Object.SetActive(newAmount <= 0);
    }

    protected override void OnCreate() => checkImage.Object.SetActive(false);

    /// <summary>Keeps the choice for the next start of a level.</summary>
    public void StoreChoice() => ExtendPrefs.SetInt(KeyOf(boosterBubbleType), IsSelected ? 1 : 0);

    protected override void OnDestroy() => StoreChoice();
}
