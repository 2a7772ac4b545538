namespace Orbwright;

/// <summary>Keeps the count of lives between none and the cap.</summary>
public sealed class LivesSystem
{
    public void AddLife(GameConfiguration config) => SetLives(UserInfoMgr.UserInfo.num_lives + 1, config);

    public void RemoveLife(GameConfiguration config) => SetLives(UserInfoMgr.UserInfo.num_lives - 1, config);

    public void Refill(GameConfiguration config) => SetLives(config.MaxLives, config);

    public void SetLives(long lives, GameConfiguration config)
    {
        UserInfoMgr.UserInfo.num_lives = (int)Math.Clamp(lives, 0, config.MaxLives);
        UserInfoMgr.saveLocal();
    }
}
