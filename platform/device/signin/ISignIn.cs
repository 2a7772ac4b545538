namespace Orbwright.Device;

/// <summary>The player's account with the platform's game service, which the game server knows them by across devices.</summary>
public interface ISignIn
{
    /// <summary>The player signed in now; null when nobody is.</summary>
    GamePlayer? Player { get; }

    /// <summary>The profiles that were used on this device, to choose from.</summary>
    IReadOnlyList<GamePlayer> Profiles { get; }

    GamePlayer SignIn(string name);

    void SignOut();
}

public sealed record GamePlayer(string Id, string Name);
