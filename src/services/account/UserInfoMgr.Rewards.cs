namespace Orbwright;

public static partial class UserInfoMgr
{
    static readonly string[] startingBoosters = ["FlashJolt", "RainbowJolt"];
    static readonly string[] launcherBoosters = ["Bomb", "NukeBomb", "HorizontalBomb", "FireBall", "Undo"];

    /// <summary>Adds a reward to the record by the name of its kind. A kind that the record has no place for adds nothing.</summary>
    public static void AddItemUserInfo(string type, int amount, bool save)
    {
        if (type == "Gold")
        {
            GameInfoMgr.Instance.CoinsSystem.ShowCoinUpdateStop(true);
            GameInfoMgr.Instance.CoinsSystem.BuyCoins(amount, false);
        }
        else if (startingBoosters.Contains(type))
        {
            AddBoosters(UserInfo.num_starting_boosters, type, amount);
        }
        else if (launcherBoosters.Contains(type))
        {
            AddBoosters(UserInfo.num_boosters, type, amount);
        }

        if (save)
            saveLocal();
    }

    // A count that was never set has yet to receive its first grant, and a reward on top of -1 would swallow one of it.
    static void AddBoosters(Dictionary<string, int> counts, string type, int amount)
    {
        var count = counts.GetValueOrDefault(type);
        counts[type] = (count == -1 ? InitialBoosterGrant : count) + amount;
    }
}
