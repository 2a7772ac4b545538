/*
 * Offers two ways to regain lives, a full refill for coins or one life for a watched
 * advertisement, both carried out by the scene's CheckForFreeLives. OnStart fills the labels and
 * disables the refill when lives are already at the maximum. A refill that the coins don't cover
 * goes to the coin shop instead, which opens this dialog again when it closes.
 */
namespace Orbwright;

/// <summary>Lives for the special stages: all of them back for coins, or one for an advertisement.</summary>
public sealed partial class BuyLivesPopup : Popup
{
    static GameConfiguration GameConfig => GameInfoMgr.Instance.GameConfig;
    static CheckForFreeLives? Lives => Scene.Find<CheckForFreeLives>();

    public void OnRefillButtonPressed()
    {
        if (IsClosing)
            return;

        if (!GameInfoMgr.Instance.CoinsSystem.CanAfford(GameConfig.LivesRefillCost))
        {
            if (ParentScreen is not { } screen)
                return;

            Close();
            // The callback holds the screen rather than this dialog, which is already closing by
            // then, so a new one is opened.
            screen.OpenPopup<BuyCoinsPopup>(shop => shop.OnClose += () => screen.OpenPopup<BuyLivesPopup>());
            return;
        }

        if (Lives is { } lives)
        {
            lives.RefillLives();
            Close();
        }
    }

    public void OnAdButtonPressed() => WatchRewardAd(() =>
    {
        if (Lives is not { } lives)
            return;

        lives.AddLife();
        Close();
    });

    public void DisableRefillButton() => refillButton.Interactable = false;

    protected override void OnStart()
    {
        base.OnStart();
        if (UserInfoMgr.UserInfo.num_lives >= GameConfig.MaxLives)
            DisableRefillButton();
        refillCostText.Text = $"{GameConfig.LivesRefillCost:n0}";
        // A negative count shows as zero: with a maximum of 5, a count of -1 reads 0/5.
        livesText.Text = $"{Math.Max(0, UserInfoMgr.UserInfo.num_lives)}/{GameConfig.MaxLives}";
    }
}
