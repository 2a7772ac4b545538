/*
 * Plays a one-shot level until its shots run out, passes through the dialog and its advert to the
 * wheel, and checks that the level resumes with the shot count of the sector the wheel stopped on.
 * The draw is either fixed through PickPrize or left to the wheel, which starts without a click.
 */
namespace Orbwright.Tests;

public sealed class BubbleWheelTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(null)]
    public void Out_of_shots_the_wheel_spins_by_itself_and_the_level_goes_on_with_the_shots_under_its_pointer(int? draw)
    {
        using var game = Play.Board("R R G G", launcher: "B", shots: 1);
        game.Game.RunUntil(() => MaxAdvertisementMgr.Instance.reward_state == MAD_STATE.LOADED);
        game.Shoot(90);

        // The out-of-bubbles dialog opens the wheel once its advert has been watched to the end.
        game.Game.WaitForDialog<OutOfBubblesPopup>();
        game.Game.Click("Spin for shots");
        game.Game.WatchAd();
        var wheel = game.Game.WaitForDialog<BubbleRoulettePopup>(seconds: 1);
        wheel.PickPrize = draw is { } fixedDraw ? () => fixedDraw : null;
        // Back is pressed once before the spin and once during it, and the wheel must still be
        // open when it stops.
        game.Game.PressBack();
        game.Game.RunUntil(() => wheel.isSpining, seconds: 1);
        game.Game.PressBack();
        game.Game.RunUntil(() => !wheel.isSpining);

        var under = wheel.SectorUnderPointer();
        var shots = ((BubbleRoulettePie)wheel.Pies[under]).info!.count;
        // A null draw compares the sector with itself, so this binds only the fixed draws.
        Assert.Equal(draw ?? under, under);
        Assert.False(wheel.IsClosing);

        game.Game.RunUntil(() => game.Rules.GameStarted);
        Assert.True(wheel.IsClosing);
        Assert.Equal((shots, $"{shots}", false), (game.Launcher.NumBubblesLeft, game.Launcher.Object.GetAllInChildren<Label>()[0].Text, game.Screen.IsLockInput()));
        game.Game.RunUntil(() => game.Session.IsReady);
    }
}
