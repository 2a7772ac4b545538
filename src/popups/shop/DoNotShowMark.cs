namespace Orbwright;

/// <summary>A player's "don't show this again" on an offer, which lapses a day and an hour later on the game clock.</summary>
public sealed class DoNotShowMark(string key)
{
    static readonly TimeSpan lasts = TimeSpan.FromHours(25);

    /// <summary>True while a mark holds; a mark that has lapsed is taken away.</summary>
    public bool Holds()
    {
        if (!ExtendPrefs.HasKey(key))
            return false;

        if (Records.ReadDate(ExtendPrefs.GetString(key)) is { } set && UserInfo.Now - set < lasts)
            return true;

        ExtendPrefs.DeleteKey(key);
        return false;
    }

    public void Set() => ExtendPrefs.SetString(key, Records.WriteDate(UserInfo.Now));
}
