/*
 * Follows the scene's CheckForFreeLives: OnStart shows the stored count and subscribes three
 * handlers, and OnDestroy takes them off again. Both countdown handlers set the time text and then
 * pass the count to ShowLives, which decides what is visible. The plus button only opens the shop
 * dialog; OnBuyLife just plays the sparkle.
 */
namespace Orbwright;

/// <summary>
/// The lives counter at the top of a map. Lives are spent on the special stages alone: there it counts them and the time to
/// the next, and sells more; elsewhere it shows that play is unlimited.
/// </summary>
public sealed class BuyLivesWidget : Component
{
    const float Width = 340;
    const float Height = 110;

    readonly Label numLivesText = Kit.Heading("", 50, Tone.Stop.Outline, 80);
    readonly Label timeToNextLifeText = Kit.Heading("", 44, Tone.Plain.Outline, 150);
    readonly Image lifeImage = Kit.Picture("icons/heart", 100, 100);
    readonly Image infinityIcon = Kit.Picture("shop/infinity", 120, 70);
    readonly Image livesParticles = Kit.Picture("ui/sparkle", 160, 160);
    readonly AnimatedButton buyButton;

    /// <summary>
    /// Stays null when the scene holds no such component; the counter then keeps the count it
    /// showed at the start.
    /// </summary>
    CheckForFreeLives? freeLivesChecker;

    /// <summary>Shown on the special-stage map, where lives count.</summary>
    public bool OnSpecialStage { get; }

    static GameConfiguration GameConfig => GameInfoMgr.Instance.GameConfig;
    static int Lives => UserInfoMgr.UserInfo.num_lives;

    BuyLivesWidget(bool onSpecialStage)
    {
        OnSpecialStage = onSpecialStage;
        livesParticles.Color = Palette.Stop;
        Kit.Picture("ui/inset", Width, Height).Named("Lives").With(
            livesParticles.Hidden().At(Anchors.Left, 40, 0),
            lifeImage.With(numLivesText.At(0, -2)).At(Anchors.Left, 40, 0),
            infinityIcon.At(10, 0),
            timeToNextLifeText.At(20, 0),
            buyButton = Kit.IconButton("plus", OnBuyButtonPressed, Tone.Go).At(Anchors.Right, -10, 0)).And(this);
    }

    /// <summary>The counter, laid out as it stands on a map.</summary>
    public static BuyLivesWidget Build(bool onSpecialStage) => new(onSpecialStage);

    public void OnBuyButtonPressed()
    {
        // Lives are read afresh at the press, as the count may have changed since the button was
        // last drawn. The popup check keeps a second shop from opening over the first.
        if (Lives < GameConfig.MaxLives && BaseScreen.currBaseScreen is { } screen && !screen.CurrentPopups.Any(popup => popup is BuyLivesPopup))
            screen.OpenPopup<BuyLivesPopup>();
    }

    public void OnLivesCountdownUpdated(TimeSpan timeSpan, int lives)
    {
        // Total minutes are used so that hours are not lost: 75 minutes and 5 seconds reads 75:05,
        // where the Minutes property would give 15:05.
        timeToNextLifeText.Text = OnSpecialStage ? $"{(int)timeSpan.TotalMinutes:D2}:{timeSpan.Seconds:D2}" : "";
        ShowLives(lives);
    }

    public void OnLivesCountdownFinished(int lives)
    {
        timeToNextLifeText.Text = OnSpecialStage ? Localization.TranslateOrKey("Full") : "";
        ShowLives(lives);
    }

    public void OnBuyLife()
    {
        livesParticles.Object.SetActive(true);
        // Set back to small each time, because the last run left it at 1.4 and the growth would
        // not show again.
        livesParticles.Object.LocalScale = new(0.3f);
        livesParticles.Object.ScaleTo(1.4f, 0.5f).Eased(Ease.OutQuad).OnComplete(() => livesParticles.Object.SetActive(false));
    }

    protected override void OnStart()
    {
        freeLivesChecker = Scene.Find<CheckForFreeLives>();
        // Shown before subscribing, so the counter is filled without waiting for a first callback.
        ShowLives(Lives);
        freeLivesChecker?.Subscribe(OnLivesCountdownUpdated, OnLivesCountdownFinished, OnBuyLife);
    }

    protected override void OnDestroy() => freeLivesChecker?.Unsubscribe(OnLivesCountdownUpdated, OnLivesCountdownFinished, OnBuyLife);

    void ShowLives(int lives)
    {
        // A negative count is shown as 0.
        numLivesText.Text = $"{Math.Max(0, lives)}";
        numLivesText.Object.SetActive(OnSpecialStage);
        infinityIcon.Object.SetActive(!OnSpecialStage);
        timeToNextLifeText.Object.SetActive(OnSpecialStage);
        // The empty heart appears only on the special stage at zero lives or fewer; elsewhere play
        // is unlimited, so the heart stays full whatever the count.
        lifeImage.Sprite = Sprite.Named(lives > 0 || !OnSpecialStage ? "icons/heart" : "shop/heart-empty");
        buyButton.Object.SetActive(OnSpecialStage);
        // Uses the same limit as OnBuyButtonPressed, so a full player sees a disabled button.
        buyButton.Interactable = lives < GameConfig.MaxLives;
    }
}
