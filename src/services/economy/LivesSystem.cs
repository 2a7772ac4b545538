namespace Orbwright;

/// <summary>Keeps the count of lives between none and the cap.</summary>
public sealed class LivesSystem
{
    public void AddLife(GameConfiguration config) => SetLives(Math.Min(UserInfoMgr.UserInfo.num_lives + 1L, config.MaxLives));

    public void RemoveLife(GameConfiguration config) => SetLives(Math.Max(UserInfoMgr.UserInfo.num_lives - 1L, 0));

    /// <summary>A full set of lives, which the server hears of at once, as of every purchase.</summary>
    public void Refill(GameConfiguration config)
    {
        UserInfoMgr.UserInfo.num_lives = config.MaxLives;
        UserInfoMgr.save();
    }

    /// <summary>Lives given back for the time that has passed, never more than the cap.</summary>
    public void SetLives(long lives, GameConfiguration config) => SetLives(Math.Min(lives, config.MaxLives));

    static void SetLives(long lives)
    {
        UserInfoMgr.UserInfo.num_lives = (int)Math.Max(lives, 0);
        UserInfoMgr.saveLocal();
    }
}
