namespace Orbwright.Tests;

/// <summary>The player record as the preferences hold it, which is what the next start would play, to hold the game to what it says.</summary>
static class Saved
{
    public static UserInfo Record => Records.Read<UserInfo>(ExtendPrefs.GetString(UserInfoMgr.RecordKey))!;

    /// <summary>The same, or null while nothing has been saved.</summary>
    public static UserInfo? RecordIfAny => ExtendPrefs.HasKey(UserInfoMgr.RecordKey) ? Record : null;
}
