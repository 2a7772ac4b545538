namespace Orbwright.Tests;

public sealed class RemoveAdsButtonTests : IDisposable
{
    readonly TestDevice device;
    bool reachable = true;

    /// <summary>
    /// The lambda reads the field at each call, so a test can change the connection after the
    /// device has been built.
    /// </summary>
    public RemoveAdsButtonTests() => device = new TestDevice(reachable: () => reachable);

    public void Dispose() => device.Dispose();

    /// <summary>
    /// Only the first row meets all the conditions; each row after it spoils just one: the
    /// connection, the ads still being there, or the kind of dialog.
    /// </summary>
    [Theory]
    [InlineData(true, false, nameof(CoinShopPopup), true)]
    [InlineData(false, false, nameof(CoinShopPopup), false)]
    [InlineData(true, true, nameof(CoinShopPopup), false)]
    [InlineData(true, false, nameof(LevelGoalsPopup), false)]
    [InlineData(true, false, nameof(TutorialPopup), false)]
    public void The_button_shows_only_where_removing_ads_can_be_bought(bool connected, bool adsRemoved, string dialog, bool shown)
    {
        (reachable, UserInfoMgr.UserInfo.remove_ad) = (connected, adsRemoved);
        var button = Scene.Add(new SceneObject("NoAD")).Add<NoAD_Button>();
        Popup popup = dialog switch
        {
            nameof(LevelGoalsPopup) => new LevelGoalsPopup(),
            nameof(TutorialPopup) => new Lesson(),
            _ => new CoinShopPopup(),
        };

        ZoqEventManager.dispatchEvent(GameEvents.PopupAwake, new ZEvent(popup));
        Assert.Equal(shown, button.Object.ActiveSelf);

        ZoqEventManager.dispatchEvent(GameEvents.PopupDestroy, new ZEvent(popup));
        // Closing the dialog hides the button again, and leaves it hidden where it never showed.
        Assert.False(button.Object.ActiveSelf);
    }

    // Stand-ins, known to the button by their names alone.
    sealed class LevelGoalsPopup : Popup;

    sealed class CoinShopPopup : Popup;

    /// <summary>
    /// Its own name is not that of the tutorial dialog, so the button has to know it through its
    /// base class.
    /// </summary>
    sealed class Lesson : TutorialPopup;
}

/// <summary>The button as the map carries it: over whatever dialog opens, and gone with the advertisements once bought.</summary>
public sealed class RemoveAdsButtonOnTheMapTests : IDisposable
{
    /// <summary>
    /// The folder outlives the game: the test's using closes the game before Dispose removes the
    /// files.
    /// </summary>
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void It_stands_above_an_open_dialog_and_buys_the_end_of_advertisements()
    {
        using var game = new HeadlessHost(new() { DataFolder = folder.Path });
        var player = UserInfoMgr.UserInfo;
        (player.next_level, player.attendant, player.lastDailyRecvTime, player.lastWheelSpinTime) = (25, 0, Records.WriteDate(UserInfo.Now), Records.WriteDate(UserInfo.Now));
        UserInfoMgr.saveLocal();
        game.EnterLobby(settle: false);
        var (button, screen) = (NoAD_Button.Current!, BaseScreen.currBaseScreen!);

        // The lobby comes with an offer of its own.
        game.RunUntil(() => screen.GetTop() is not null);
        game.Run(0.5f);
        Assert.True(button.Object.IsActive);
        Assert.Same(screen.Root.Parent, button.Object.Parent);
        // Of two children of one parent the later stands above, so the button must come after the
        // screen's root to lie over its dialogs.
        Assert.True(button.Object.Parent!.Children.ToList().IndexOf(button.Object) > button.Object.Parent.Children.ToList().IndexOf(screen.Root));

        game.Click(button.Object.GetInChildren<AnimatedButton>()!);
        game.Run(0.6f);
        // The button makes way for the purchase dialog it has opened, before anything is bought.
        Assert.False(button.Object.ActiveSelf);
        // The buy button is found by its label, which falls back to the English word where the
        // translation is empty.
        game.Click(Localization.Translate("Buy") is { Length: > 0 } buy ? buy : "Buy");
        game.RunUntil(() => player.Remove_ad);

        screen.GetTop()!.Close();
        // The next dialog must open on a screen that is empty and idle, or the check below could
        // see a state left by the purchase.
        game.RunUntil(() => screen.CurrentPopups.Count == 0 && !LevelScreen.IsBusy);
        // A newly opened dialog is what would bring the button back, so its staying hidden shows
        // that the purchase counts.
        screen.OpenPopup<SettingsPopup>();
        game.WaitForDialog<SettingsPopup>();
        Assert.False(button.Object.ActiveSelf);
    }
}
