namespace Orbwright.Tests;

/// <summary>The ways into the lobby and through what it offers on arrival, as a player takes them.</summary>
static class LobbyVisit
{
    const int Frames = 180;

    /// <summary>
    /// Presses Play on the title, as someone who agreed to the terms long ago, and waits for the map. Settled, the lobby has
    /// placed the avatar and holds no lock.
    /// </summary>
    public static LevelScrollCtrl EnterLobby(this HeadlessHost game, bool settle = true)
    {
        ExtendPrefs.SetInt(HomeScreen.ReadContractKey, 1);
        game.Click("Play");
        game.RunUntil(() => BaseScreen.currBaseScreen is LevelScreen && LevelScrollCtrl.Inst is not null && !Transition.IsIng, seconds: 20);
        if (settle)
            game.RunUntil(() => BaseScreen.currBaseScreen is LevelScreen { LockCount: 0 } && LevelScrollCtrl.Current.GetAvatar().Object.ActiveSelf);
        return LevelScrollCtrl.Current;
    }

    /// <summary>Closes whatever the lobby offers on arrival, one dialog after the other, as a player in a hurry would.</summary>
    public static void WaveAwayOffers(this HeadlessHost game)
    {
        for (var frame = 0; frame < Frames; frame++)
        {
            BaseScreen.currBaseScreen?.GetTop()?.Close();
            game.Step();
        }
    }
}
