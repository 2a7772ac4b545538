namespace Orbwright.Tests;

public sealed class RemoveAdsButtonTests : IDisposable
{
    readonly TestDevice device;
    bool reachable = true;

    public RemoveAdsButtonTests() => device = new TestDevice(reachable: () => reachable);

    public void Dispose() => device.Dispose();

    [Theory]
    [InlineData(true, false, nameof(CoinShopPopup), true)]
    [InlineData(false, false, nameof(CoinShopPopup), false)]
    [InlineData(true, true, nameof(CoinShopPopup), false)]
    [InlineData(true, false, nameof(LevelGoalsPopup), false)]
    public void The_button_shows_only_where_removing_ads_can_be_bought(bool connected, bool adsRemoved, string dialog, bool shown)
    {
        (reachable, UserInfoMgr.UserInfo.remove_ad) = (connected, adsRemoved);
        var button = Scene.Add(new SceneObject("NoAD")).Add<NoAD_Button>();
        Popup popup = dialog == nameof(LevelGoalsPopup) ? new LevelGoalsPopup() : new CoinShopPopup();
        new SceneObject(dialog).Add(popup);

        ZoqEventManager.dispatchEvent(GameEvents.PopupAwake, new ZEvent(popup));
        Assert.Equal(shown, button.Object.ActiveSelf);

        ZoqEventManager.dispatchEvent(GameEvents.PopupDestroy, new ZEvent(popup));
        Assert.False(button.Object.ActiveSelf);
    }

    // Stand-ins, known to the button by their names alone.
    sealed class LevelGoalsPopup : Popup;

    sealed class CoinShopPopup : Popup;
}
