namespace Orbwright.Tests;

static class LobbyOffers
{
    const int Frames = 180;

    /// <summary>Closes whatever the lobby offers on arrival, one dialog after the other, as a player in a hurry would.</summary>
    public static void WaveAway(HeadlessHost game)
    {
        for (var frame = 0; frame < Frames; frame++)
        {
            BaseScreen.currBaseScreen?.GetTop()?.Close();
            game.Step();
        }
    }
}
