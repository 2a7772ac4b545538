namespace Orbwright.Tests;

/// <summary>What the saved record holds of each reward kind, to hold a dialog to what it says it has given.</summary>
static class Holdings
{
    /// <summary>Empties the player's pockets and saves, so that every count starts from nothing.</summary>
    public static void StartFromNothing()
    {
        var user = UserInfoMgr.UserInfo;
        user.num_coins = 0;
        foreach (var counts in new[] { user.num_boosters, user.num_starting_boosters })
            foreach (var kind in counts.Keys.ToList())
                counts[kind] = 0;
        UserInfoMgr.saveLocal();
    }

    public static Dictionary<string, int> Stored()
    {
        var stored = Saved.Record;
        return new Dictionary<string, int>(stored.num_boosters.Concat(stored.num_starting_boosters)) { ["Gold"] = stored.num_coins };
    }

    /// <summary>The kinds whose count has changed, by how much.</summary>
    public static Dictionary<string, int> Gained(Dictionary<string, int> before) =>
        Stored().Where(kind => kind.Value != before.GetValueOrDefault(kind.Key)).ToDictionary(kind => kind.Key, kind => kind.Value - before.GetValueOrDefault(kind.Key));

    /// <summary>What the tiles of these dialogs show, added up by kind.</summary>
    public static Dictionary<string, int> Shown(IEnumerable<RewardPopup> popups) => popups.SelectMany(popup => popup.Tiles)
        .GroupBy(tile => tile.type).ToDictionary(kind => kind.Key, kind => kind.Sum(tile => tile.amount));
}
